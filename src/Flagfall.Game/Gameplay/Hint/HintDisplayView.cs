/*
 * Shows the finished flag on a card that is hidden by opacity, not by deactivation: OnEnable sets
 * alpha to 0 and Show sets it to 1. Active waits DelayActive seconds before Show, and nothing here
 * lowers the alpha again until the next enable.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Gameplay.Hint;

/// <summary>The picture hint: the finished flag of the current level, shown on request.</summary>
public sealed class HintDisplayView : SceneSingleton<HintDisplayView>
{
    public const float DelayActive = 0.1f;

    [Required]
    [SerializeField] internal CanvasGroup? canvas;
    [Required]
    [SerializeField] internal Image? icon;
    [Required]
    [SerializeField] internal Image? bgIcon;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (canvas != null)
        {
            canvas.Alpha = 0f;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAllRoutines();
    }

    public void Active() => Util.DelayAction(this, DelayActive, Show);

    private void Show()
    {
        if (bgIcon != null)
        {
            // Bonus and Collection drop the card behind the flag; a mode not listed leaves the
            // background as it was.
            switch (GameConstant.ModeGame)
            {
                case EModeGame.Normal:
                    bgIcon.Enabled = true;
                    break;
                case EModeGame.Bonus or EModeGame.Collection:
                    bgIcon.Enabled = false;
                    break;
            }
        }
        if (canvas != null)
        {
            canvas.Alpha = 1f;
        }
        if (icon != null)
        {
            // Read at show time, so the picture is that of the level current then; with no level
            // the sprite is cleared.
            icon.Sprite = LevelItem.Instance?.sprIcon;
        }
    }
}
