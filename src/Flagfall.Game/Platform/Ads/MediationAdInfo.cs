namespace Flagfall.Game.Platform.Ads;

/// <summary>The mediation SDK's description of one ad, passed with its callbacks.</summary>
public sealed record MediationAdInfo(
    string AdUnitIdentifier,
    string AdFormat,
    string NetworkName,
    string Placement,
    double Revenue,
    int Creative = 0);
