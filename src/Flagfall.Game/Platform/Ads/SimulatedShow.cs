namespace Flagfall.Game.Platform.Ads;

/// <summary>
/// A full-screen ad on screen (interstitial, rewarded or app-open). Its view calls <see cref="Click"/> and
/// <see cref="Close"/>; the network counts the time. A rewarded ad earns its reward only once it has run its whole
/// length; closed earlier, it earns nothing.
/// </summary>
public sealed class SimulatedShow
{
    private readonly SimulatedMediation _network;

    internal SimulatedShow(SimulatedMediation network, SimulatedAdUnit unit, MediationAdInfo ad, double closeDelay, double rewardDuration)
    {
        _network = network;
        Unit = unit;
        Ad = ad;
        CloseDelay = closeDelay;
        RewardDuration = rewardDuration;
    }

    public SimulatedAdUnit Unit { get; }

    public SimulatedAdFormat Format => Unit.Format;

    public MediationAdInfo Ad { get; }

    /// <summary>Seconds before a non-rewarded ad may be closed.</summary>
    public double CloseDelay { get; }

    /// <summary>Seconds a rewarded ad must run (0 for the other formats).</summary>
    public double RewardDuration { get; }

    public bool IsRewarded => Unit.Format == SimulatedAdFormat.Rewarded;

    /// <summary>On screen: from the frame after the show request until closed.</summary>
    public bool IsPresented { get; internal set; }

    public bool IsClosed { get; internal set; }

    public bool RewardEarned { get; internal set; }

    internal double OpenedAt;

    /// <summary>Seconds on screen so far.</summary>
    public double Elapsed => IsPresented ? Math.Max(0, _network.Now - OpenedAt) : 0;

    /// <summary>How far a rewarded ad has run, from 0 to 1.</summary>
    public double Progress => RewardDuration <= 0 ? 1 : Math.Clamp(Elapsed / RewardDuration, 0, 1);

    /// <summary>Seconds until the close button shows (non-rewarded formats); a rewarded ad may be closed at any time.</summary>
    public double CloseIn => IsRewarded ? 0 : Math.Max(0, CloseDelay - Elapsed);

    public bool CanClose => IsPresented && !IsClosed && CloseIn <= 0;

    /// <summary>The player clicked the ad.</summary>
    public void Click() => _network.ClickShow(this);

    /// <summary>The player pressed close; false (and nothing happens) while the close button is not there yet.</summary>
    public bool Close() => _network.CloseShow(this);
}
