namespace Flagfall.Game.Ads;

/// <summary>
/// The ads manager's permission to show app-open ads, as the player state needs it: a player who
/// bought no-ads never gets one. Implemented by the ads manager; absent manager, nothing to switch.
/// </summary>
public interface IAppOpenAdSwitch
{
    /// <summary>Stops app-open ads for the rest of the run (the manager's <c>canShowAppOpenAd</c> becomes false).</summary>
    void DisableAppOpenAds();
}
