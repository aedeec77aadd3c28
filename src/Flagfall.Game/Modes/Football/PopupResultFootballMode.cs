using Flagfall.Game.Ads;
using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.Football;

/// <summary>
/// The end of a football run: one dot per answer, green for right and red for wrong, a replay for a rewarded ad,
/// and (after three seconds) the way back to the normal game.
/// </summary>
public sealed class PopupResultFootballMode : UIPopup
{
    /// <summary>Ad location and reward name of a replay.</summary>
    public const string ReplayAdsLocation = "Replay Football Mode";

    /// <summary>Seconds before the way back shows, so the result is seen first.</summary>
    public const float CloseButtonDelay = 3f;

    [Required]
    [SerializeField] internal Sprite? sprDotTrue;
    [Required]
    [SerializeField] internal Sprite? sprDotFalse;
    [SerializeField] internal List<Image> lstDotResult = [];
    [Required]
    [SerializeField] internal GameObject? buttonClose;
    [Required]
    [SerializeField] internal Text? labelScore;

    private bool _leaving;

    public override void Open(Transform? parent, object[] sender)
    {
        base.Open(parent, sender);
        _leaving = false;
        PlayerInfo.Existing?.Firebase?.NextUserLevel();
        foreach (var dot in lstDotResult)
        {
            dot.GameObject.SetActive(false);
        }
        buttonClose?.SetActive(false);
        Util.DelayAction(this, CloseButtonDelay, () => buttonClose?.SetActive(true));
        var answers = UISceneGameManager.Instance?.GetUIPopup<PopupFootballMode>()?.GetResultQuest() ?? [];
        int right = 0;
        for (int i = 0; i < answers.Count && i < lstDotResult.Count; i++)
        {
            var dot = lstDotResult[i];
            dot.GameObject.SetActive(true);
            dot.Sprite = answers[i] ? sprDotTrue : sprDotFalse;
        }
        foreach (bool answer in answers)
        {
            right += answer ? 1 : 0;
        }
        if (labelScore != null)
        {
            labelScore.Value = right.ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " + answers.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        EventTracking.football_ending(right);
    }

    /// <summary>A new run for a rewarded ad; a failed or skipped ad leaves the popup as it was.</summary>
    public void ReplayGame()
    {
        if (_leaving)
        {
            return;
        }
        EventTracking.football_replay_click();
        HandleAds.ShowReward((completed, _, _) =>
        {
            if (!completed || _leaving)
            {
                return;
            }
            _leaving = true;
            EventTracking.football_replay_success();
            GameConstant.ModeGame = EModeGame.FootballMode;
            SceneFlow.Current.ToPlay();
        }, ReplayAdsLocation, ReplayAdsLocation);
    }

    public void CloseGameplay()
    {
        if (_leaving)
        {
            return;
        }
        _leaving = true;
        EventTracking.football_replay_close();
        GameConstant.ModeGame = EModeGame.Normal;
        SceneFlow.Current.BackFromMode();
    }

    /// <summary>Left empty: the run's result closes only by its own buttons.</summary>
    public override void ClosePopup()
    {
    }

    /// <summary>The back key leaves the result open: its buttons are the ways on.</summary>
    public override bool BlocksBack => true;

    protected override void OnDisable()
    {
        StopAllRoutines();
        base.OnDisable();
    }
}
