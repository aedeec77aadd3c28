using Flagfall.Game.Ads;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.LevelBonus;

/// <summary>
/// Offers the next bonus level with its icon: free the first time (with a hint), for a rewarded ad afterwards.
/// Starting it sets the Bonus mode and reloads the play scene behind the curtain.
/// </summary>
public sealed class UIPopupLevelBonus : UIPopup
{
    /// <summary>Ad location and reward name of a bonus level paid with an ad.</summary>
    public const string AdsLocation = "Bonus Popup";
    public const string AdsReward = "Level_Bonus";

    [Required]
    [SerializeField] internal GameObject? objLabelNextLevel;
    [Required]
    [SerializeField] internal GameObject? btnFree;
    [Required]
    [SerializeField] internal GameObject? btnAds;
    [Required]
    [SerializeField] internal Image? iconLevelBonus;
    [Required]
    [SerializeField] internal GameObject? canvasTutorial;
    [Required]
    [SerializeField] internal SODataFrameLevelBonus? dataFrameBonus;
    [Required]
    [SerializeField] internal Text? labelBonusNumber;

    private bool _loading;

    public override void Open(Transform? parent, object[] sender)
    {
        base.Open(parent, sender);
        _loading = false;
        objLabelNextLevel?.SetActive(false);
        if (btnClose != null)
        {
            btnClose.Interactable = false;
        }
        Util.DelayAction(this, delayAnimationOpen, () =>
        {
            objLabelNextLevel?.SetActive(true);
            if (btnClose != null)
            {
                btnClose.Interactable = true;
            }
        });
        var controller = LevelBonusController.Instance;
        int current = controller?.CurrentLevelBonus ?? 1;
        bool first = current == 1;
        canvasTutorial?.SetActive(first);
        btnFree?.SetActive(first);
        btnAds?.SetActive(!first);
        if (labelBonusNumber != null)
        {
            labelBonusNumber.Value = "BONUS " + (controller?.CurrentLevelBonusReality() ?? current).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (iconLevelBonus != null)
        {
            var icon = controller is null ? null : dataFrameBonus?.GetIconBonus(controller.CurrentBonusLevel());
            iconLevelBonus.Sprite = icon;
            iconLevelBonus.Enabled = icon is not null;
            if (icon is not null)
            {
                iconLevelBonus.SetNativeSize();
            }
        }
    }

    public void PlayLevelBonusNormal()
    {
        if (_loading)
        {
            return;
        }
        GameConstant.ModeGame = EModeGame.Bonus;
        LoadLevel();
    }

    /// <summary>A failed or skipped ad leaves the popup as it was.</summary>
    public void PlayLevelBonusAds()
    {
        if (_loading)
        {
            return;
        }
        HandleAds.ShowReward((completed, _, _) =>
        {
            if (completed && !_loading)
            {
                GameConstant.ModeGame = EModeGame.Bonus;
                LoadLevel();
            }
        }, AdsLocation, AdsReward);
    }

    public void LoadLevel()
    {
        _loading = true;
        if (UISceneGameplay.Current is { } screen && !screen.IsSkipAds() && PlayerInfo.Existing is { } player)
        {
            player.LocationPlay = ELocationPlay.Level_Bonus;
        }
        // The played template is released by the level loader when the next one takes its place.
        SceneFlow.Current.ToPlay();
    }

    public override void ClosePopup() => SceneWindows.Close(this);

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAllRoutines();
    }
}
