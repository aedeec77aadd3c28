namespace Flagfall.Host;

/// <summary>A value that makes its own copy when a hierarchy is instantiated, with references remapped.</summary>
internal interface IHostCopyable
{
    /// <summary>The copy; <paramref name="remap"/> turns an object of the original hierarchy into its copy (others pass through).</summary>
    object CopyForInstantiate(Func<HostObject, HostObject> remap);
}
