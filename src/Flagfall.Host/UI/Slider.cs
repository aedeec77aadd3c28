using System.Numerics;

namespace Flagfall.Host.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked by pressing or dragging along the
/// control. The fill rectangle spans from the minimum end to the value and the handle sits at the value, both by
/// their anchors inside their parents.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    [SerializeField] private float _value;
    [SerializeField] private float _minValue;
    [SerializeField] private float _maxValue = 1f;
    [SerializeField] private bool _wholeNumbers;

    /// <summary>The part that grows with the value.</summary>
    public RectTransform? FillRect;

    /// <summary>The knob that sits at the value.</summary>
    public RectTransform? HandleRect;

    /// <summary>Which way the value grows.</summary>
    public SliderDirection Direction = SliderDirection.LeftToRight;

    /// <summary>Runs with the new value after every change.</summary>
    public HostEvent<float> OnValueChanged = new();

    /// <summary>The lowest value.</summary>
    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, true);
        }
    }

    /// <summary>The highest value.</summary>
    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, true);
        }
    }

    /// <summary>Round the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
        }
    }

    /// <summary>The value, clamped to the range (and rounded with <see cref="WholeNumbers"/>).</summary>
    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        get => MathF.Abs(_maxValue - _minValue) < 1e-12f ? 0f : (_value - _minValue) / (_maxValue - _minValue);
        set => Value = _minValue + (_maxValue - _minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value without running the listeners.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    /// <inheritdoc/>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    /// <inheritdoc/>
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void SetFromPointer(Vector2 screen)
    {
        RectTransform area = (FillRect?.ParentRect ?? HandleRect?.ParentRect) ?? (RectTransform)Transform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, screen, out Vector2 local))
        {
            return;
        }
        RectF r = area.Rect;
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        float t = vertical
            ? (r.Height > 0 ? (local.Y - r.Y) / r.Height : 0f)
            : (r.Width > 0 ? (local.X - r.X) / r.Width : 0f);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
        {
            t = 1f - t;
        }
        NormalizedValue = Math.Clamp(t, 0f, 1f);
    }

    private void Set(float value, bool notify)
    {
        float lo = MathF.Min(_minValue, _maxValue), hi = MathF.Max(_minValue, _maxValue);
        float v = Math.Clamp(float.IsNaN(value) ? lo : value, lo, hi);
        if (_wholeNumbers)
        {
            v = MathF.Round(v);
        }
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        float t = Math.Clamp(NormalizedValue, 0f, 1f);
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        bool reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        int axis = vertical ? 1 : 0;
        if (FillRect is { } fill && fill != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (reverse)
            {
                Set(ref min, axis, 1f - t);
            }
            else
            {
                Set(ref max, axis, t);
            }
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }
        if (HandleRect is { } handle && handle != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            float at = reverse ? 1f - t : t;
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            handle.AnchorMin = min;
            handle.AnchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }
}
