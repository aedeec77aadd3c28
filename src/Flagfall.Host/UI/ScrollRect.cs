/*
 * Turns drags, wheel notches and normalized positions into moves of the content's anchored
 * position, which only SetContentPosition writes. The pointer handlers place the content at once;
 * LateUpdate then runs the glide and the spring back, or samples the speed while a drag is on, and
 * raises OnValueChanged. Limits come from CalculateOffset, which measures the content in the
 * viewport's space on each call, so a changed layout needs no notice. OnDrag has no effect until
 * OnBeginDrag has found the content and a pointer position.
 */
using System.Numerics;

namespace Flagfall.Host.UI;

/// <summary>
/// A scroll view: its <see cref="Content"/> moves inside the <see cref="Viewport"/> (which clips it) when dragged or
/// when the wheel turns over it, horizontally and/or vertically, keeps gliding after a flick, and stays within
/// its ends (<see cref="MovementType"/>). Content smaller than the viewport rests at the top (or left) end.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>What scrolls.</summary>
    public RectTransform? Content;

    /// <summary>The visible window (this object's rectangle when empty).</summary>
    public RectTransform? Viewport;

    /// <summary>Scroll sideways.</summary>
    public bool Horizontal = true;

    /// <summary>Scroll up and down.</summary>
    public bool Vertical = true;

    /// <summary>What happens at the ends.</summary>
    public MovementType MovementType = MovementType.Elastic;

    /// <summary>Time (seconds, roughly) an elastic pull takes to spring back.</summary>
    public float Elasticity = 0.1f;

    /// <summary>Keep moving after a drag ends.</summary>
    public bool Inertia = true;

    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float DecelerationRate = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity = 80f;

    /// <summary>
    /// Sampled from the content's movement during a drag, then used up by the glide or the spring
    /// in LateUpdate.
    /// </summary>
    private Vector2 _velocity;
    private bool _dragging;
    /// <summary>
    /// Pointer in the viewport's local space and the content's anchored position, both as they were
    /// when the drag began.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// Content position at the end of the last LateUpdate; refreshed outside drags too, so the
    /// first speed sample of a drag spans one frame.
    /// </summary>
    private Vector2 _prevPosition;
    /// <summary>
    /// NaN equals nothing, so the first LateUpdate that has content raises OnValueChanged.
    /// </summary>
    private Vector2 _lastNormalized = new(float.NaN, float.NaN);

    /// <summary>Runs with <see cref="NormalizedPosition"/> whenever the content moves.</summary>
    public HostEvent<Vector2> OnValueChanged = new();

    /// <summary>Glide speed in canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>Scroll position: 0 at the left / bottom end, 1 at the right / top end, per axis.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            // Each setter measures the content again and stops the glide on both axes.
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    /// <summary>Horizontal scroll position (0 left end, 1 right end).</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>Vertical scroll position (0 bottom end, 1 top end).</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>
    /// Without a Viewport the cast requires this object to have a RectTransform.
    /// </summary>
    private RectTransform ViewRect => Viewport is { } v && v != null ? v : (RectTransform)Transform;

    /// <summary>Stops any glide.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    /// <inheritdoc/>
    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out _pointerStart))
        {
            return;
        }
        // Drags are worked out from these start values, not summed frame by frame, so the
        // resistance at the ends does not build up and the content returns exactly with the
        // pointer.
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out Vector2 local))
        {
            return;
        }
        Vector2 position = _contentStart + (local - _pointerStart);
        // The correction that brings the wanted position back within the ends; zero while it is
        // inside them.
        Vector2 offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        // With the correction already added, the content sits at its end; elastic then gives back
        // a softened part of the pull. In a viewport 400 units high, a pull 100 past the end shows
        // as about 48. Clamped keeps the full correction.
        if (MovementType == MovementType.Elastic)
        {
            Vector2 view = ViewRect.Rect.Size;
            if (offset.X != 0)
            {
                position.X -= RubberDelta(offset.X, view.X);
            }
            if (offset.Y != 0)
            {
                position.Y -= RubberDelta(offset.Y, view.Y);
            }
        }
        else if (MovementType == MovementType.Unrestricted)
        {
            position -= offset;
        }
        SetContentPosition(position);
    }

    /// <inheritdoc/>
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <inheritdoc/>
    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }
        float wheel = eventData.ScrollDelta.Y;
        // Turning the wheel away from the user moves the content down, showing what lies above.
        // Sideways scrolling gets the wheel only when Vertical is off.
        Vector2 delta = Vertical ? new Vector2(0, -wheel) : new Vector2(wheel, 0);
        if (Horizontal && Vertical)
        {
            delta = new Vector2(0, -wheel);
        }
        Vector2 position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType == MovementType.Clamped || MovementType == MovementType.Elastic)
        {
            // The wheel never pulls past an end.
            position += CalculateOffset(position - Content.AnchoredPosition);
        }
        // A glide left running would carry the content on from where the wheel put it.
        _velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        // A drag flag left set would keep LateUpdate from springing back or gliding once the view
        // is enabled again.
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (Content is null || Content == null)
        {
            return;
        }
        float dt = GameHost.Require().Time.UnscaledDeltaTime;
        // How far the content is out of bounds now, before this frame's step.
        Vector2 offset = CalculateOffset(Vector2.Zero);
        Vector2 position = Content.AnchoredPosition;
        // A running drag owns the position, so nothing else moves it here. The test on dt also
        // guards the division in SmoothDamp.
        if (!_dragging && dt > 0 && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            for (int axis = 0; axis < 2; axis++)
            {
                float o = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? _velocity.X : _velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                // The spring comes before inertia, so an elastic view returns to its end even with
                // Inertia off.
                if (MovementType == MovementType.Elastic && o != 0)
                {
                    p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    // The spring only creeps up on its target, so the last half unit is jumped
                    // once the movement is slow.
                    if (MathF.Abs(v) < 1f && MathF.Abs(o) < 0.5f)
                    {
                        p += o;
                        v = 0;
                    }
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the slowdown independent of the frame rate: at
                    // 0.135, a speed of 1000 falls to 135 after one second. Below 1 unit per
                    // second it stops.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0;
                    }
                    p += v * dt;
                }
                else
                {
                    v = 0;
                }
                if (axis == 0)
                {
                    position.X = p;
                    _velocity.X = v;
                }
                else
                {
                    position.Y = p;
                    _velocity.Y = v;
                }
            }
            // The glide step may have run past an end, so the new position is checked before it is
            // written.
            if (MovementType == MovementType.Clamped)
            {
                position += CalculateOffset(position - Content.AnchoredPosition);
            }
            SetContentPosition(position);
        }
        if (_dragging && Inertia && dt > 0)
        {
            Vector2 speed = (Content.AnchoredPosition - _prevPosition) / dt;
            // Blends in a share of the newest speed, a fifth at dt 0.02, so one uneven frame does
            // not decide the flick, and holding the pointer still lets the speed die away.
            _velocity = Vector2.Lerp(_velocity, speed, MathF.Min(1f, dt * 10f));
        }
        _prevPosition = Content.AnchoredPosition;
        Vector2 normalized = NormalizedPosition;
        // Compared once a frame after the movement, so drags, wheel, glides and position setters
        // all report here, as does a change of content or viewport size that shifts the value.
        if (normalized != _lastNormalized)
        {
            _lastNormalized = normalized;
            OnValueChanged.Invoke(normalized);
        }
    }

    /// <summary>
    /// How far the content must move (canvas units of the viewport) so that, after moving it by <paramref name="delta"/>,
    /// it stays within its ends on the axes that scroll.
    /// </summary>
    public Vector2 CalculateOffset(Vector2 delta)
    {
        if (Content is null)
        {
            return Vector2.Zero;
        }
        (Vector2 cMin, Vector2 cMax) = ContentBounds();
        // The delta is added unconverted, so anchored units of the content must match the
        // viewport's local units.
        cMin += delta;
        cMax += delta;
        RectF view = ViewRect.Rect;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            offset.X = AxisOffset(cMin.X, cMax.X, view.XMin, view.XMax, startAtMin: true);
        }
        if (Vertical)
        {
            offset.Y = AxisOffset(cMin.Y, cMax.Y, view.YMin, view.YMax, startAtMin: false);
        }
        return offset;
    }

    /// <summary>
    /// Correction for one axis. With a window from 0 to 200, content from 30 to 330 gives -30,
    /// content from -150 to 150 gives 50, and content from -50 to 250 gives 0.
    /// </summary>
    private static float AxisOffset(float cMin, float cMax, float vMin, float vMax, bool startAtMin)
    {
        if (cMax - cMin <= vMax - vMin)
        {
            // Shorter than the window: rest at the start (left, or top).
            return startAtMin ? vMin - cMin : vMax - cMax;
        }
        // Content longer than the window can leave a gap at one end only, so the order of these
        // two tests does not matter.
        if (cMin > vMin)
        {
            return vMin - cMin;
        }
        if (cMax < vMax)
        {
            return vMax - cMax;
        }
        return 0f;
    }

    // Content corners in the viewport's local space.
    private (Vector2 Min, Vector2 Max) ContentBounds()
    {
        // Callers have checked that Content is set. Going through world space lets the content be
        // nested or scaled differently from the viewport, and taking the extremes of four corners
        // gives an upright box even if it is turned.
        Span<Vector3> corners = stackalloc Vector3[4];
        Content!.GetWorldCorners(corners);
        Matrix4x4.Invert(ViewRect.LocalToWorldMatrix, out Matrix4x4 toView);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            Vector3 p = Vector3.Transform(corners[i], toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (min, max);
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
        {
            return 0f;
        }
        (Vector2 cMin, Vector2 cMax) = ContentBounds();
        RectF view = ViewRect.Rect;
        float contentSize = axis == 0 ? cMax.X - cMin.X : cMax.Y - cMin.Y;
        float viewSize = axis == 0 ? view.Width : view.Height;
        float viewMin = axis == 0 ? view.XMin : view.YMin;
        float min = axis == 0 ? cMin.X : cMin.Y;
        float room = contentSize - viewSize;
        // Nothing to scroll: report the resting end, left or top, and avoid dividing by zero.
        if (room <= 0)
        {
            return axis == 0 ? 0f : 1f;
        }
        // With content 500 and window 200 the room is 300; a lower edge 150 below the window's
        // gives 0.5. A pull past an end gives values outside 0 to 1.
        return (viewMin - min) / room;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
        {
            return;
        }
        (Vector2 cMin, Vector2 cMax) = ContentBounds();
        RectF view = ViewRect.Rect;
        float contentSize = axis == 0 ? cMax.X - cMin.X : cMax.Y - cMin.Y;
        float viewSize = axis == 0 ? view.Width : view.Height;
        float viewMin = axis == 0 ? view.XMin : view.YMin;
        float min = axis == 0 ? cMin.X : cMin.Y;
        float room = MathF.Max(0, contentSize - viewSize);
        // The inverse of GetNormalized: with 300 units of room, 0.25 puts the content's lower edge
        // 75 before the window's. The value is not clamped; unless movement is unrestricted,
        // LateUpdate brings an excess back.
        float wantedMin = viewMin - value * room;
        Vector2 position = Content.AnchoredPosition;
        if (axis == 0)
        {
            position.X += wantedMin - min;
        }
        else
        {
            position.Y += wantedMin - min;
        }
        _velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null)
        {
            return;
        }
        Vector2 current = Content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }
        if (!Vertical)
        {
            position.Y = current.Y;
        }
        Content.AnchoredPosition = position;
    }

    // The farther the pull, the less the content follows.
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? overStretching : (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// One step of a critically damped spring; needs dt above zero. With smoothTime 0.1 and dt
    /// 0.02, content at rest 100 units away ends the step about 94 away, and velocity carries the
    /// gathered speed to the next call.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Keeps an Elasticity of zero from dividing by zero; the spring then arrives practically
        // at once.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Approximates e to the power of -x and stays between 0 and 1 for any positive x, so a
        // long frame cannot make the spring blow up.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // True when the step reached or crossed the target from either side; it then lands on the
        // target and the velocity becomes zero.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }
}
