using Flagfall.Game.Platform.Consent;
using Flagfall.Host;
using Flagfall.Host.Logging;

namespace Flagfall.Game.Ads.Consent;

/// <summary>
/// Asks for the player's consent to personalised ads: at start it updates the consent information and, when
/// consent is required, shows the form; the form comes back after each dismissal for as long as consent stays
/// required. Nothing waits for it. The privacy button reloads the form through it to learn whether to show itself.
/// </summary>
public sealed class GDPRManager : Behaviour
{
    internal ConsentForm? _consentForm;

    /// <summary>Set by the privacy button (the last one that initialised); called after each reload of the form.</summary>
    public Action<bool>? onLoadedFormDone;

    /// <summary>Consent is required or obtained: the privacy options apply to this player.</summary>
    public static bool IsConsentReady => ConsentInformation.Of().ConsentStatus is ConsentStatus.Required or ConsentStatus.Obtained;

    /// <summary>The consent SDK's answer to whether ads may be requested (the audio-ad icon passes it on).</summary>
    public static bool CanRequestAds => ConsentInformation.Of().CanRequestAds();

    protected override void Start()
    {
        var parameters = new ConsentRequestParameters { TagForUnderAgeOfConsent = false };
        ConsentInformation.Of().Update(parameters, OnConsentInfoUpdated);
    }

    private void OnConsentInfoUpdated(FormError? error)
    {
        if (error is not null)
        {
            Log.Error("[GDPR] " + error.Message);
            return;
        }
        if (ConsentInformation.Of().IsConsentFormAvailable())
        {
            LoadConsentForm();
        }
    }

    public void LoadConsentForm() => ConsentForm.Load((form, error) =>
    {
        if (error is not null)
        {
            Log.Error("[GDPR] " + error.Message);
            return;
        }
        _consentForm = form;
        if (ConsentInformation.Of().ConsentStatus == ConsentStatus.Required)
        {
            form!.Show(OnFormDismissed);
        }
    });

    public void ShowConsentForm() => _consentForm?.Show(OnFormDismissed);

    /// <summary>
    /// Loads the form for the privacy button, which hears whether consent applies. A player to whom consent does not
    /// apply has no form: the button hears false at once and nothing is loaded or logged.
    /// </summary>
    public void ReloadPrivacyOption()
    {
        if (!ConsentInformation.Of().IsConsentFormAvailable())
        {
            onLoadedFormDone?.Invoke(false);
            return;
        }
        ConsentForm.Load((form, error) =>
        {
            if (error is not null)
            {
                Log.Error("[GDPR] " + error.Message);
                return;
            }
            _consentForm = form;
            Log.Info("Showing privacy options form.");
            onLoadedFormDone?.Invoke(IsConsentReady);
        });
    }

    private void OnFormDismissed(FormError? error)
    {
        if (error is not null)
        {
            Log.Error("[GDPR] " + error.Message);
            return;
        }
        LoadConsentForm();
    }
}
