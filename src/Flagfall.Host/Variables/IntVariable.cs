using System.Globalization;
using Flagfall.Host.Logging;
using Flagfall.Host.Store;

namespace Flagfall.Host.Variables;

/// <summary>
/// A shared variable holding a whole number. A stored text holding a whole number reads as that number. A stored
/// value outside <see cref="Min"/>..<see cref="Max"/> is put right when loaded, with a log line naming the key: to the
/// nearest bound, or to the first value when <see cref="OutOfRangeIsInitial"/> is set; anything else reads as the
/// first value, with a line too.
/// </summary>
public sealed class IntVariable : Variable<int>
{
    /// <summary>Creates the asset with its store key, first value and persistence switch.</summary>
    public IntVariable(string key, int initialValue = default, bool persist = false) : base(key, initialValue, persist)
    {
    }

    /// <summary>The smallest value the store may hand back.</summary>
    public int Min { get; init; } = int.MinValue;

    /// <summary>The largest value the store may hand back.</summary>
    public int Max { get; init; } = int.MaxValue;

    /// <summary>A stored value out of range reads as the first value rather than the nearest bound (an index, say).</summary>
    public bool OutOfRangeIsInitial { get; init; }

    // Set by Read when the stored value is not a whole number, for Mend to say so and write the first value back.
    private bool _unreadable;

    /// <inheritdoc />
    protected override int Read(KeyValueStore store, string key)
    {
        _unreadable = !store.TryGetWhole(key, out var value);
        return _unreadable ? InitialValue : value;
    }

    /// <inheritdoc />
    protected override bool Mend(ref int value)
    {
        if (_unreadable)
        {
            _unreadable = false;
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"[Store] the saved value of \"{Key}\" is not a whole number; using {value}"));
            return true;
        }
        if (value >= Min && value <= Max)
        {
            return false;
        }
        int mended = OutOfRangeIsInitial ? InitialValue : Math.Clamp(value, Min, Max);
        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"[Store] the saved value of \"{Key}\" ({value}) is outside {Min}..{Max}; using {mended}"));
        value = mended;
        return true;
    }

    /// <inheritdoc />
    protected override void Write(KeyValueStore store, string key, int value) => store.SetInt(key, value);
}
