namespace Flagfall.Game.Platform.AudioAds;

/// <summary>What the audio-ad SDK reports of one impression.</summary>
public sealed record AudioImpressionData(string SessionId, string PlacementType, string PlacementId, string Country, double PayableAmount, string TransactionId, string CustomTag);
