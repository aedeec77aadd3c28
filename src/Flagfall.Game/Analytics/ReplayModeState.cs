namespace Flagfall.Game.Analytics;

/// <summary>What a replayable mode reports for its replay-success event.</summary>
/// <param name="IsConfigActive">The mode's remote record exists and is switched on.</param>
/// <param name="IsFeatureActive">The mode is reached through its timed icon feature.</param>
/// <param name="IsMaxReceive">The feature's free uses are spent.</param>
/// <param name="CurrentCounter">The feature's count of free uses.</param>
/// <param name="IsNormalLevel">The mode stands in the normal level flow.</param>
public readonly record struct ReplayModeState(bool IsConfigActive, bool IsFeatureActive, bool IsMaxReceive, int CurrentCounter, bool IsNormalLevel);
