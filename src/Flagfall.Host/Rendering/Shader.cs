namespace Flagfall.Host.Rendering;

/// <summary>Names of material properties as integer ids.</summary>
public static class Shader
{
    /// <summary>
    /// The id of a property name: a fixed hash of the name (FNV-1a over its UTF-16 units), so ids are the same in
    /// every run and need no table.
    /// </summary>
    /// <param name="name">The property's name, such as "_Color".</param>
    /// <returns>The id.</returns>
    public static int PropertyToID(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash = (hash ^ c) * 16777619;
        }
        return unchecked((int)hash);
    }
}
