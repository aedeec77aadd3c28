namespace Flagfall.Game.Platform.Ads;

/// <summary>Decides what the simulated network does: drawn at random from the settings, or scripted by a test.</summary>
public interface IAdOutcomes
{
    AdLoadOutcome NextLoad(SimulatedAdFormat format);

    /// <summary>True when the next show of the format fails to display.</summary>
    bool NextDisplayFails(SimulatedAdFormat format);
}
