/*
 * Keeps the button invisible and untappable until the consent manager reports that it applies.
 * Init finds the manager and registers the callback; each enable then hides the button and
 * requests a reload, whose answer arrives through OnLoadedForm. A tap goes back to the manager to
 * show the form.
 */
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Ads.Consent;

/// <summary>
/// The privacy-options button: hidden until a reload of the consent form answers that consent applies
/// (required or obtained), then it reopens the form when tapped.
/// </summary>
public sealed class GDPRButton : Behaviour
{
    [SerializeField] internal Button? _privacyButton;
    [SerializeField] internal CanvasGroup? canvasGroup;
    [SerializeField] internal GDPRManager? manager;
    [SerializeField] internal bool isInitted;

    private bool _clickWired;

    public bool Init()
    {
        // Init runs again from OnEnable when Awake found no manager; without this flag the second
        // run would add the listener twice and one tap would ask for the form twice.
        if (_privacyButton != null && !_clickWired)
        {
            _privacyButton.OnClick.AddListener(UpdatePrivacyButton);
            _clickWired = true;
        }
        manager = FindObjectsOfType<GDPRManager>().FirstOrDefault();
        if (manager == null)
        {
            Flagfall.Host.Logging.Log.Error("Cant find GDPR Manager");
            return false;
        }
        manager.onLoadedFormDone = OnLoadedForm;
        isInitted = true;
        return true;
    }

    protected override void Awake()
    {
        if (!isInitted)
        {
            Init();
        }
        if (_privacyButton != null)
        {
            UpdateButtonShowState(false);
        }
    }

    protected override void OnEnable()
    {
        if (!isInitted && !Init())
        {
            return;
        }
        // Hide first: the reload can answer before it returns, and hiding afterwards would
        // overwrite that answer. If the form fails to load no answer comes, and the button stays
        // hidden.
        UpdateButtonShowState(false);
        manager!.ReloadPrivacyOption();
    }

    public void OnLoadedForm(bool ready) => UpdateButtonShowState(ready);

    public void UpdateButtonShowState(bool ready)
    {
        if (_privacyButton != null)
        {
            _privacyButton.Interactable = ready;
        }
        if (canvasGroup != null)
        {
            canvasGroup.Interactable = ready;
            canvasGroup.BlocksRaycasts = ready;
            canvasGroup.Alpha = ready ? 1 : 0;
        }
    }

    public void UpdatePrivacyButton()
    {
        if (isInitted)
        {
            manager!.ShowConsentForm();
        }
    }
}
