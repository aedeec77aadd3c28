using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Tweening;
using Flagfall.Host.UI;

namespace Flagfall.Game.Gameplay.UI;

/// <summary>
/// Closes the gap the used rewarded-ad offer leaves on the win card: the card's bottom comes up by the offer's
/// height while its top stays, the parts above keep their place and the parts below (Next, Replay, the hint) rise.
/// </summary>
internal sealed class WinCardCollapse : Behaviour
{
    public const float Seconds = 0.3f;

    [SerializeField] internal UIPopupWinLevelGame? popup;
    [SerializeField] internal RectTransform? panel;
    [SerializeField] internal List<RectTransform> above = [];
    [SerializeField] internal List<RectTransform> below = [];

    /// <summary>Card units the offer takes up, from the top of its bar to the top of Next.</summary>
    [SerializeField] internal float height;

    private bool _listening;

    protected override void OnEnable()
    {
        if (popup != null && !_listening)
        {
            popup.RewardsOfferHidden += Collapse;
            _listening = true;
        }
    }

    protected override void OnDisable()
    {
        if (popup != null && _listening)
        {
            popup.RewardsOfferHidden -= Collapse;
            _listening = false;
        }
    }

    public void Collapse()
    {
        if (panel == null || height <= 0)
        {
            return;
        }
        // Shorter by the gap with its top in place: its middle rises by half of it, and so would every part on it.
        panel.TweenSizeDelta(panel.SizeDelta - new Vector2(0, height), Seconds);
        panel.TweenAnchorPosY(panel.AnchoredPosition.Y + (height / 2f), Seconds);
        foreach (var rect in above)
        {
            rect.TweenAnchorPosY(rect.AnchoredPosition.Y - (height / 2f), Seconds);
        }
        foreach (var rect in below)
        {
            rect.TweenAnchorPosY(rect.AnchoredPosition.Y + (height / 2f), Seconds);
        }
    }
}
