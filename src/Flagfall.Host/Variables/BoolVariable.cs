using Flagfall.Host.Store;

namespace Flagfall.Host.Variables;

/// <summary>A shared variable holding a switch (stored as 1 or 0).</summary>
public sealed class BoolVariable : Variable<bool>
{
    /// <summary>Creates the asset with its store key, first value and persistence switch.</summary>
    public BoolVariable(string key, bool initialValue = default, bool persist = false) : base(key, initialValue, persist)
    {
    }

    /// <inheritdoc />
    protected override bool Read(KeyValueStore store, string key) => store.GetInt(key) != 0;

    /// <inheritdoc />
    protected override void Write(KeyValueStore store, string key, bool value) => store.SetInt(key, value ? 1 : 0);
}
