namespace Flagfall.Host.Assets;

/// <summary>Static view of the current host's assets by path (see <see cref="ResourceRegistry"/>).</summary>
public static class Resources
{
    private static ResourceRegistry Registry => GameHost.Require().Resources;

    /// <summary>The asset under a path, or null (with a log line) when missing or of another type.</summary>
    public static T? Load<T>(string path) where T : class => Registry.Load<T>(path);

    /// <summary>Registers a ready asset.</summary>
    public static void Register(string path, object asset) => Registry.Register(path, asset);

    /// <summary>Registers a factory run on the first load.</summary>
    public static void Register(string path, Func<object> factory) => Registry.Register(path, factory);

    /// <summary>Lets go of an asset a factory made; the next load makes it again (see <see cref="ResourceRegistry.Unload"/>).</summary>
    public static bool Unload(string path) => Registry.Unload(path);

    /// <summary>True when something is registered under the path.</summary>
    public static bool Contains(string path) => Registry.Contains(path);
}
