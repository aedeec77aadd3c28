namespace Flagfall.Host.Variables;

/// <summary>A shared event carrying an int.</summary>
public sealed class IntEventChannel : EventChannel<int>
{
    /// <summary>Creates a channel with a name for logs and lookups.</summary>
    public IntEventChannel(string name = "") : base(name)
    {
    }
}
