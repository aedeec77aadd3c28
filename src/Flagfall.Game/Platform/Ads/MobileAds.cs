namespace Flagfall.Game.Platform.Ads;

/// <summary>
/// The simulated banner SDK of the collapsible banner: it makes banner views and delivers their callbacks on the
/// frame after they happen (never inside the call that caused them), as the real SDK's callback thread does.
/// Fills come from the same outcomes as the mediation network's, under the collapsible-banner format.
/// </summary>
public sealed class MobileAds
{
    public const double OfflineLatencySeconds = 0.5;

    private readonly Func<double> _clock;
    private readonly Func<long> _frames;
    private readonly Func<bool> _isOnline;
    private readonly List<BannerView> _views = [];
    private readonly List<(double Due, long Frame, Action Action)> _pending = [];
    private readonly List<Action> _due = [];

    public MobileAds(IAdOutcomes outcomes, Func<double> clock, Func<long> frames, Func<bool> isOnline)
    {
        Outcomes = outcomes;
        _clock = clock;
        _frames = frames;
        _isOnline = isOnline;
    }

    public IReadOnlyList<BannerView> Views => _views;

    internal IAdOutcomes Outcomes { get; }

    internal bool IsOnline => _isOnline();

    public BannerView CreateBannerView(string unitId, AdPosition position)
    {
        var view = new BannerView(this, unitId, position);
        _views.Add(view);
        return view;
    }

    public void Tick()
    {
        foreach (var view in _views)
        {
            view.Tick();
        }
        double now = _clock();
        long frame = _frames();
        _due.Clear();
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Frame < frame && _pending[i].Due <= now)
            {
                _due.Add(_pending[i].Action);
                _pending.RemoveAt(i--);
            }
        }
        foreach (var action in _due)
        {
            action();
        }
        _due.Clear();
    }

    internal void Enqueue(double delaySeconds, Action action) => _pending.Add((_clock() + Math.Max(0, delaySeconds), _frames(), action));

    internal void Forget(BannerView view) => _views.Remove(view);
}
