using Flagfall.Host.Store;

namespace Flagfall.Host.Variables;

/// <summary>A shared variable holding a whole number.</summary>
public sealed class IntVariable : Variable<int>
{
    /// <summary>Creates the asset with its store key, first value and persistence switch.</summary>
    public IntVariable(string key, int initialValue = default, bool persist = false) : base(key, initialValue, persist)
    {
    }

    /// <inheritdoc />
    protected override int Read(KeyValueStore store, string key) => store.GetInt(key);

    /// <inheritdoc />
    protected override void Write(KeyValueStore store, string key, int value) => store.SetInt(key, value);
}
