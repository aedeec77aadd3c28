/*
 * Init fills the popup with one reward, and closing it emits the event on which a listening wheel
 * popup flies won coins and refreshes its coin counter.
 */
using Flagfall.Game.Framework.UI;
using Flagfall.Host;
using Flagfall.Host.Events;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.LuckyWheel;

/// <summary>Shows one received reward: its icon and, for coins, the amount.</summary>
public sealed class UIPopupShowRewards : UIPopup
{
    public const string EVENT_CLOSE_POPUP_SHOW_REWARDS = "EVENT_CLOSE_POPUP_SHOW_REWARDS";

    [Required]
    [SerializeField] internal Image? imgSprite;
    [Required]
    [SerializeField] internal Text? labelAmout;

    public void Init(Sprite? sprite, string message)
    {
        if (imgSprite != null)
        {
            imgSprite.Sprite = sprite;
        }
        if (labelAmout != null)
        {
            // Written even when empty, so an item's blank message replaces any amount left from an
            // earlier coin reward.
            labelAmout.Value = message ?? "";
        }
    }

    public override void ClosePopup()
    {
        SceneWindows.Close(this);
        EventBus.Emit(EVENT_CLOSE_POPUP_SHOW_REWARDS);
    }
}
