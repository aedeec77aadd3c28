namespace Flagfall.Host.Variables;

/// <summary>A shared event carrying a bool.</summary>
public sealed class BoolEventChannel : EventChannel<bool>
{
    /// <summary>Creates a channel with a name for logs and lookups.</summary>
    public BoolEventChannel(string name = "") : base(name)
    {
    }
}
