namespace Flagfall.Game.Platform.Consent;

/// <summary>What a consent information update tells the SDK about the player.</summary>
public sealed class ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent { get; init; }
}
