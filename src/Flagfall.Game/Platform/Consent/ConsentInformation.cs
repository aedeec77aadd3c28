using Flagfall.Host;
using Flagfall.Host.Store;

namespace Flagfall.Game.Platform.Consent;

/// <summary>
/// The consent SDK's state on this machine. Whether consent applies to the player is a setting of the run
/// (<see cref="ConsentApplies"/>, as a phone's region would decide); the player's choice is stored in the typed
/// store, so a player who chose once is not asked again on the next run.
/// </summary>
public sealed class ConsentInformation
{
    /// <summary>The stored choice: "personalised" or "non_personalised"; absent until the player chose.</summary>
    public const string ChoiceKey = "CONSENT_CHOICE";

    public const string Personalised = "personalised";
    public const string NonPersonalised = "non_personalised";

    /// <summary>The consent information of the running host.</summary>
    public static ConsentInformation Of() => GameHost.Require().Registry.GetOrAdd(static () => new ConsentInformation());

    /// <summary>Consent applies to this player (a regulated region). Off unless the run says so.</summary>
    public bool ConsentApplies { get; set; }

    public ConsentStatus ConsentStatus { get; private set; } = ConsentStatus.Unknown;

    /// <summary>The player's stored choice, or null.</summary>
    public static string? StoredChoice => PlayerPrefs.HasKey(ChoiceKey) ? PlayerPrefs.GetString(ChoiceKey) : null;

    /// <summary>A form exists for the player once an update has found that consent applies.</summary>
    public bool IsConsentFormAvailable() => ConsentStatus is ConsentStatus.Required or ConsentStatus.Obtained;

    /// <summary>Ads may be requested once consent is obtained or not required.</summary>
    public bool CanRequestAds() => ConsentStatus is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    /// <summary>Reads the player's status afresh; the answer comes on a later frame, as the SDK's does.</summary>
    public void Update(ConsentRequestParameters parameters, Action<FormError?> done)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        ArgumentNullException.ThrowIfNull(done);
        ConsentStatus = !ConsentApplies ? ConsentStatus.NotRequired
            : StoredChoice is null ? ConsentStatus.Required
            : ConsentStatus.Obtained;
        ConsentDialog.Later(() => done(null));
    }

    internal void Record(string choice)
    {
        PlayerPrefs.SetString(ChoiceKey, choice);
        PlayerPrefs.Save();
        ConsentStatus = ConsentStatus.Obtained;
    }
}
