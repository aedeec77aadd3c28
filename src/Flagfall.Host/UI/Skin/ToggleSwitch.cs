using System.Numerics;
using Flagfall.Host.Easing;
using Flagfall.Host.Tweening;

namespace Flagfall.Host.UI.Skin;

/// <summary>Slides a switch's knob to the side its toggle is on, with a short eased move.</summary>
public sealed class ToggleSwitch : Behaviour
{
    /// <summary>The toggle followed.</summary>
    public Toggle? Toggle;

    /// <summary>The knob moved.</summary>
    public RectTransform? Knob;

    /// <summary>The knob's anchored x when off.</summary>
    public float OffX;

    /// <summary>The knob's anchored x when on.</summary>
    public float OnX;

    /// <summary>Seconds the slide takes.</summary>
    public float Duration = 0.15f;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        Toggle?.OnValueChanged.AddListener(Slide);
        if (Toggle is not null && Knob is not null)
        {
            Knob.AnchoredPosition = new Vector2(Toggle.IsOn ? OnX : OffX, Knob.AnchoredPosition.Y);
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Toggle?.OnValueChanged.RemoveListener(Slide);

    private void Slide(bool on)
    {
        if (Knob is null)
        {
            return;
        }
        Knob.TweenAnchorPosX(on ? OnX : OffX, Duration).SetEase(EEaserType.OutBack);
    }
}
