using Flagfall.Host;

namespace Flagfall.Game.Platform.Ads;

/// <summary>
/// Which banner views of the simulated SDKs have a strip on screen at the bottom edge, so the game can keep its
/// bottom controls clear of them. Views report every frame they draw.
/// </summary>
public sealed class BannerStrips
{
    private readonly HashSet<object> _atBottom = [];

    public bool AnyAtBottom => _atBottom.Count > 0;

    public static BannerStrips Of() => GameHost.Require().Registry.GetOrAdd(static () => new BannerStrips());

    /// <summary>A view that goes away (also while the host shuts down) no longer covers anything.</summary>
    public static void Forget(object view) => GameHost.Current?.Registry.Get<BannerStrips>()?.Report(view, false);

    public void Report(object view, bool shownAtBottom)
    {
        if (shownAtBottom)
        {
            _atBottom.Add(view);
        }
        else
        {
            _atBottom.Remove(view);
        }
    }
}
