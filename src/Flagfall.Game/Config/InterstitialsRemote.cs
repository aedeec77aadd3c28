namespace Flagfall.Game.Config;

/// <summary>The interstitial rules: the pause between interstitials and the first level that shows one.</summary>
public class InterstitialsRemote
{
    public List<InterstitialsData> InterstitialsAdsLogic = new();
    public int Interval;
    public int LevelShow = 3;

    /// <summary>The first entry for a position, or null.</summary>
    public InterstitialsData? GetData(InterstitialsPosition position) =>
        InterstitialsAdsLogic?.Find(d => d is not null && d.Position == position);
}
