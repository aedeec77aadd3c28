using Flagfall.Host.Logging;

namespace Flagfall.Host.UI;

/// <summary>
/// A control's event (a click, a value change): listeners run in the order added. A listener may add or remove
/// listeners while it runs; the change takes effect from the next invocation. A listener that throws is logged
/// and the others still run. Copies of a template start with no listeners: wire them on the copy.
/// </summary>
public sealed class UiEvent
{
    private Action[] _listeners = [];

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Adds a listener (a listener added twice runs twice).</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Removes the last-added occurrence of a listener; unknown listeners are ignored.</summary>
    public void RemoveListener(Action listener)
    {
        int i = Array.LastIndexOf(_listeners, listener);
        if (i >= 0)
        {
            _listeners = [.. _listeners[..i], .. _listeners[(i + 1)..]];
        }
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Runs the listeners.</summary>
    public void Invoke()
    {
        Action[] listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e, "UI event listener");
            }
        }
    }
}
