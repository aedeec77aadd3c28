using System.Collections;
using System.Text;
using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Platform;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.Rate;

/// <summary>
/// The rate-us popup: stars fill and empty in a loop until the player taps one. Five stars open the store review;
/// fewer lead to a feedback box, then thanks. Either way the player is asked only once.
/// </summary>
public sealed class UI_RateAndFeedback : UIPopup
{
    public const string KEY_SAVE_USER_RATED = "RateAndFeedback_KEY_SAVE_USER_RATED";

    /// <summary>Sent as the message when the feedback box is left empty.</summary>
    public const string NoComment = "NO_COMMENT";

    /// <summary>The longest feedback kept: the analytics service's text limit, so what the player types is what is sent.</summary>
    public const int MaxFeedbackLength = AnalyticsFileService.MaxTextLength;

    /// <summary>Seconds between two steps of the star loop.</summary>
    public const float LoopStep = 0.3f;

    [Required]
    [SerializeField] internal GameObject? objRate;
    [Required]
    [SerializeField] internal GameObject? objFeedback;
    [Required]
    [SerializeField] internal GameObject? objThanks;
    [SerializeField] internal List<GameObject> allStars = [];
    [Required]
    [SerializeField] internal Button? btnRate;
    [Required]
    [SerializeField] internal Button? btnOnClickFeedback;
    [Required]
    [SerializeField] internal InputField? inputField;
    [Required]
    [SerializeField] internal Button? btnCloseUI;
    [Required]
    [SerializeField] internal GameObject? objTitleClose;
    [SerializeField] internal float delayTimeShow = 2f;

    [SerializeField] internal int amountStar;
    [SerializeField] internal RoutineHandle? coLooping;

    private bool _wired;

    // The back key waits for the close button, as the player's finger does.
    public override bool BlocksBack => btnCloseUI is { Interactable: false };

    /// <summary>Whether the player may still be asked: the remote switch is on and they have not rated.</summary>
    public static bool IsAvailableForShowRate() =>
        (RemoteConfig.Instance?.configRateGame.isActive ?? new ConfigRateGame().isActive) && !CPrefs.HasKey(KEY_SAVE_USER_RATED);

    /// <summary>
    /// Feedback as it may be stored: control characters other than line breaks dropped, surrounding space trimmed,
    /// at most <see cref="MaxFeedbackLength"/> characters (never splitting a character in two).
    /// </summary>
    public static string CleanFeedback(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }
        var clean = new StringBuilder(Math.Min(text.Length, MaxFeedbackLength));
        foreach (char c in text)
        {
            if (!char.IsControl(c) || c == '\n')
            {
                clean.Append(c);
            }
        }
        string trimmed = clean.ToString().Trim();
        if (trimmed.Length <= MaxFeedbackLength)
        {
            return trimmed;
        }
        int cut = MaxFeedbackLength;
        if (char.IsHighSurrogate(trimmed[cut - 1]))
        {
            cut--;
        }
        return trimmed[..cut];
    }

    public override void Open(Transform? parent, object[] sender)
    {
        base.Open(parent, sender);
        EventTracking.rate_us_show();
        objTitleClose?.SetActive(false);
        if (btnCloseUI != null)
        {
            btnCloseUI.Interactable = false;
        }
        Util.DelayAction(this, delayTimeShow, () =>
        {
            objTitleClose?.SetActive(true);
            if (btnCloseUI != null)
            {
                btnCloseUI.Interactable = true;
            }
        });
        StartLayer();
    }

    public override void ClosePopup() => UISceneGameManager.Instance?.CloseUI(this);

    public void StartLayer()
    {
        if (!_wired)
        {
            // Wired once: a kept popup opens many times.
            _wired = true;
            btnRate?.OnClick.AddListener(OnClickRate);
            btnOnClickFeedback?.OnClick.AddListener(OnClickFeedback);
        }
        objRate?.SetActive(true);
        objFeedback?.SetActive(false);
        objThanks?.SetActive(false);
        amountStar = 3;
        StopRoutine(coLooping);
        coLooping = StartRoutine(Looping());
    }

    /// <summary>A star's tap (0 for the first): the loop stops and the rating is that many stars.</summary>
    public void SetStarIndex(int index)
    {
        StopRoutine(coLooping);
        coLooping = null;
        LoopingStar(index);
        amountStar = index + 1;
        if (btnRate != null && !btnRate.GameObject.ActiveSelf)
        {
            btnRate.GameObject.SetActive(true);
        }
    }

    /// <summary>Shows stars 0 to <paramref name="index"/> and hides the rest.</summary>
    public void LoopingStar(int index)
    {
        for (int i = 0; i < allStars.Count; i++)
        {
            allStars[i].SetActive(i <= index);
        }
    }

    public void OnClickRate()
    {
        if (amountStar == 5)
        {
            RateManager.Instance?.TriggerShowReview();
            ClosePopup();
        }
        else
        {
            objRate?.SetActive(false);
            objFeedback?.SetActive(true);
        }
        EventTracking.rate_us_select_star(amountStar);
        CPrefs.SetInt(KEY_SAVE_USER_RATED, 1);
    }

    public void OnClickFeedback()
    {
        string message = CleanFeedback(inputField?.Value);
        EventTracking.rate_us_mess(message.Length == 0 ? NoComment : message);
        objFeedback?.SetActive(false);
        objThanks?.SetActive(true);
    }

    public void ShowLayer()
    {
    }

    /// <summary>The last star shown at step <paramref name="counter"/> (from 0) of the loop: 0, 1, 2, 3, 4, 3, 2, 1, 0, 1, ...</summary>
    public static int LoopIndex(int counter) => 4 - Math.Abs((counter % 8) - 4);

    private IEnumerator Looping()
    {
        btnRate?.GameObject.SetActive(false);
        for (int counter = 0; ; counter++)
        {
            yield return new WaitForSeconds(LoopStep);
            LoopingStar(LoopIndex(counter));
        }
    }
}
