namespace Flagfall.Game.Platform.Ads;

/// <summary>What one paid impression of the banner SDK earned, in millionths of the currency.</summary>
public readonly record struct AdValue(long ValueMicros, string CurrencyCode);
