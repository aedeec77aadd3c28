/*
 * Reports clicks to its PanelTabSystem and shows the selected or unselected look that the system
 * sends back. OnClick changes nothing here itself: the system calls Selected or UnSelected on each
 * of its tabs, and both end in UpdateLook, which swaps the sprite and toggled objects at once and
 * tweens size and icon. The system's Awake supplies the sizes, so they must be set before the
 * first selection.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.Tweening;
using Flagfall.Host.UI;

namespace Flagfall.Game.Framework.Dormant.Tabs;

/// <summary>One tab button: its background, size, label and icon change with short tweens on selection.</summary>
public sealed class ButtonToggleTab : Behaviour
{
    public const float TweenSeconds = 0.1f;

    [SerializeField] internal PanelTabSystem? panelTabSystem;
    /// <summary>
    /// Compared with CurrentTab and with the region indices; the tab's place in the system's list
    /// plays no part.
    /// </summary>
    [SerializeField] internal int indexTabs;
    [SerializeField] internal RectTransform? rectButton;
    [SerializeField] internal Image? background;
    [SerializeField] internal Sprite? spriteSelected;
    [SerializeField] internal Sprite? spriteUnSelected;
    [SerializeField] internal Vector3 scaleUnSelect = Vector3.One;
    [SerializeField] internal Vector3 scaleSelect = Vector3.One;
    [SerializeField] internal GameObject? objLbName;
    [SerializeField] internal GameObject? objBGSelected;
    [SerializeField] internal RectTransform? rectIconButton;
    [SerializeField] internal float heightIconSelected;
    [SerializeField] internal float heightIconUnSelected;
    [SerializeField] internal string tweenSizeRect = "tweenSizeRect";
    [SerializeField] internal string tweenSizeIcon = "tweenSizeIcon";
    [SerializeField] internal string tweenScaleIcon = "tweenScaleIcon";
    [SerializeField] internal float widthSelected;
    [SerializeField] internal float heightSelected;
    [SerializeField] internal float widthUnSelected;
    [SerializeField] internal float heightUnSelected;
    [SerializeField] internal bool isSelected;

    // Tween ids are the button together with the id text: with the bare texts every button's update would kill
    // the tweens the buttons before it had just started in the same click.
    private (ButtonToggleTab, string) SizeRectId => (this, tweenSizeRect);

    /// <summary>
    /// The tuple is rebuilt on each read, so finding a running tween rests on equal contents: the
    /// id text must not change while a tween runs.
    /// </summary>
    private (ButtonToggleTab, string) SizeIconId => (this, tweenSizeIcon);

    private (ButtonToggleTab, string) ScaleIconId => (this, tweenScaleIcon);

    public void OnClick()
    {
        // A click on the current tab is dropped, so its tweens do not restart.
        if (panelTabSystem != null && panelTabSystem.CurrentTab != indexTabs)
        {
            panelTabSystem.OnClickTab(indexTabs);
        }
    }

    public void Init()
    {
    }

    public void Selected()
    {
        // Set first, because UpdateLook takes every choice from this flag.
        isSelected = true;
        UpdateLook();
    }

    public void UnSelected()
    {
        isSelected = false;
        UpdateLook();
    }

    /// <summary>
    /// Only stores the size; it shows at the next UpdateLook.
    /// </summary>
    public void SetSizeSelected(float width, float height)
    {
        widthSelected = width;
        heightSelected = height;
    }

    public void SetSizeUnSelected(float width, float height)
    {
        widthUnSelected = width;
        heightUnSelected = height;
    }

    public int GetIndexTab() => indexTabs;

    /// <summary>
    /// Keeps a disabled button from being resized by tweens still running.
    /// </summary>
    protected override void OnDisable() => KillOwnTweens();

    private void UpdateLook()
    {
        if (background != null)
        {
            background.Sprite = isSelected ? spriteSelected : spriteUnSelected;
        }
        // Old tweens go before new ones start; after quick clicks, two would otherwise write the
        // same size, position or scale.
        KillOwnTweens();
        var size = isSelected ? new Vector2(widthSelected, heightSelected) : new Vector2(widthUnSelected, heightUnSelected);
        rectButton?.TweenSizeDelta(size, TweenSeconds).SetId(SizeRectId);
        objLbName?.SetActive(isSelected);
        objBGSelected?.SetActive(isSelected);
        if (rectIconButton != null)
        {
            rectIconButton.TweenLocalMoveY(isSelected ? heightIconSelected : heightIconUnSelected, TweenSeconds).SetId(SizeIconId);
            rectIconButton.TweenScale(isSelected ? scaleSelect : scaleUnSelect, TweenSeconds).SetId(ScaleIconId);
        }
    }

    private void KillOwnTweens()
    {
        // Without a current host there is no tween service, hence nothing to kill.
        var tweens = GameHost.Current?.Tweens;
        if (tweens is null)
        {
            return;
        }
        tweens.KillById(SizeRectId);
        tweens.KillById(SizeIconId);
        tweens.KillById(ScaleIconId);
    }
}
