using Flagfall.Host.Store;

namespace Flagfall.Host.Variables;

/// <summary>A shared variable holding a single-precision number.</summary>
public sealed class FloatVariable : Variable<float>
{
    /// <summary>Creates the asset with its store key, first value and persistence switch.</summary>
    public FloatVariable(string key, float initialValue = default, bool persist = false) : base(key, initialValue, persist)
    {
    }

    /// <inheritdoc />
    protected override float Read(KeyValueStore store, string key) => store.GetFloat(key);

    /// <inheritdoc />
    protected override void Write(KeyValueStore store, string key, float value) => store.SetFloat(key, value);
}
