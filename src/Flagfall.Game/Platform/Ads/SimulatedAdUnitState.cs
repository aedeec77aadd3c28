namespace Flagfall.Game.Platform.Ads;

/// <summary>Where one simulated ad unit stands.</summary>
public enum SimulatedAdUnitState
{
    Idle = 0,
    Loading = 1,
    Ready = 2,
    Showing = 3,
}
