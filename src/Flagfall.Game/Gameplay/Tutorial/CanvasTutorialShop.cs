/*
 * Shows the shop tutorial a short delay after the component is enabled, if IsDue allows it. Show
 * opens the step objects, records the tutorial as shown and switches the tap-to-fill object off; a
 * click on the shop button switches it on again. The _listening flag keeps the click listener from
 * being added twice, and OnDisable removes it.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Gameplay.Tutorial;

/// <summary>Points an early player at the shop once per install.</summary>
public sealed class CanvasTutorialShop : Behaviour
{
    public const float DelayShow = 0.5f;

    [Required]
    [SerializeField] internal BoolVariable? variableTutorial;
    [SerializeField] internal GameObject? canvasTutorial;
    [Required]
    [SerializeField] internal GameObject? canvasStepShop;
    [Required]
    [SerializeField] internal GameObject? canvasTitleTutorialShop;
    [SerializeField] internal Button? buttonShop;

    private bool _listening;

    protected override void OnEnable() => Util.DelayAction(this, DelayShow, Show);

    protected override void OnDisable()
    {
        StopAllRoutines();
        if (_listening && buttonShop != null)
        {
            buttonShop.OnClick.RemoveListener(OnShopClicked);
        }
        _listening = false;
    }

    /// <summary>Only for players whose first install is this version's shop release or older.</summary>
    public static bool IsDue(bool shown)
    {
        // A missing remote config counts as switched off.
        if (!(RemoteConfig.Instance?.EnableTutorialShop ?? false) || shown)
        {
            return false;
        }
        // Without stored user data the running version stands for the first installed one.
        string first = PlayerInfo.Existing?.GetUserData()?.GetFirsrtVersion() ?? Application.Version;
        return ConfigData.CompareVersion(GameConstant.VersionUnlockTutorialShop, first) is ECompare.Equal or ECompare.Greater;
    }

    private void Show()
    {
        if (!IsDue(variableTutorial?.Value ?? false))
        {
            return;
        }
        canvasStepShop?.SetActive(true);
        canvasTitleTutorialShop?.SetActive(true);
        canvasTutorial?.SetActive(true);
        // Recorded on showing, not on the click, so a player who ignores the shop button does not
        // see it again.
        if (variableTutorial is not null)
        {
            variableTutorial.Value = true;
        }
        UISceneGameplay.Current?.ActiveObjectTapToFill(false);
        if (buttonShop != null && !_listening)
        {
            _listening = true;
            buttonShop.OnClick.AddListener(OnShopClicked);
        }
    }

    private void OnShopClicked() => UISceneGameplay.Current?.ActiveObjectTapToFill(true);
}
