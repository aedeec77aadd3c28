namespace Flagfall.Game.Ads;

/// <summary>
/// The wait before a full-screen unit loads again after a load that failed or never answered: the first wait, doubled
/// after each further failure in a row up to the cap, and the first wait again once a load succeeds. A unit keeps
/// trying for the whole run, online or offline, without asking the network every few seconds for ever.
/// </summary>
internal sealed class LoadRetryBackoff
{
    private readonly Func<float> _first;
    private readonly float _max;
    private float _next = -1;

    /// <param name="first">The first wait in seconds (read at each first failure, so a changed setting applies).</param>
    /// <param name="max">The longest wait in seconds.</param>
    public LoadRetryBackoff(Func<float> first, float max)
    {
        _first = first;
        _max = max;
    }

    /// <summary>The wait before the next load; each call counts one more failure.</summary>
    public float Next()
    {
        float wait = _next < 0 ? Math.Max(0, _first()) : _next;
        wait = Math.Min(wait, _max);
        _next = Math.Min(wait * 2, _max);
        return wait;
    }

    /// <summary>A load succeeded: the next failure waits the first wait again.</summary>
    public void Reset() => _next = -1;
}
