namespace Flagfall.Host;

/// <summary>Static view of the current host's layer names (see <see cref="LayerTable"/>).</summary>
public static class LayerMask
{
    /// <summary>The layer of a name, or -1.</summary>
    public static int NameToLayer(string name) => GameHost.Require().Layers.NameToLayer(name);

    /// <summary>The name of a layer, or the empty text.</summary>
    public static string LayerToName(int layer) => GameHost.Require().Layers.LayerToName(layer);

    /// <summary>The bit mask of the named layers.</summary>
    public static int GetMask(params string[] names) => GameHost.Require().Layers.GetMask(names);
}
