namespace Flagfall.Game.Platform.Ads;

/// <summary>The reward a rewarded ad reports when watched to the end.</summary>
public sealed record MediationReward(string Label, int Amount);
