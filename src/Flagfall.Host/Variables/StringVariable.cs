using Flagfall.Host.Store;

namespace Flagfall.Host.Variables;

/// <summary>A shared variable holding a text.</summary>
public sealed class StringVariable : Variable<string>
{
    /// <summary>Creates the asset with its store key, first value and persistence switch.</summary>
    public StringVariable(string key, string initialValue = "", bool persist = false) : base(key, initialValue, persist)
    {
    }

    /// <inheritdoc />
    protected override string Read(KeyValueStore store, string key) => store.GetString(key);

    /// <inheritdoc />
    protected override void Write(KeyValueStore store, string key, string value) => store.SetString(key, value);
}
