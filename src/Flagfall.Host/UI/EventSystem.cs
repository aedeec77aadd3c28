using System.Numerics;
using Flagfall.Host.Logging;

namespace Flagfall.Host.UI;

/// <summary>
/// Turns the pointer into UI events each frame: it casts a ray into the UI at the pointer, and sends enter and
/// exit, down, up, click (down and up on the same control with no drag between), drag and wheel events to the
/// first object up the hierarchy from the topmost hit that handles them; it keeps the selected object (the one
/// that takes the keyboard). The first enabled canvas makes one on a persistent object when none exists.
/// </summary>
public sealed class EventSystem : Behaviour
{
    private readonly PointerEventData _data = new();
    private GameObject? _hovered;
    private GameObject? _press;
    private GameObject? _clickTarget;
    private GameObject? _drag;
    private GameObject? _selected;
    private Vector2 _lastPosition = new(float.NaN, float.NaN);
    private UiSystem? _ui;

    /// <summary>How far (pixels) the pointer must move while held before a drag starts.</summary>
    public float PixelDragThreshold = 10f;

    /// <summary>The current host's event system, or null when no canvas has been enabled yet.</summary>
    public static EventSystem? Current => GameHost.Current?.Registry.Get<EventSystem>();

    /// <summary>The object that takes the keyboard, or null.</summary>
    public GameObject? CurrentSelectedGameObject => _selected == null ? null : _selected;

    /// <summary>The pointer's state as last sent to handlers.</summary>
    public PointerEventData PointerData => _data;

    /// <summary>True when the pointer is over a graphic that catches ray casts (the pointer-over-UI test).</summary>
    public bool IsPointerOverGameObject() => Ui.IsPointOverUi(GameHost.Require().Input.PointerPosition);

    /// <summary>Fills <paramref name="results"/> with the UI hits at a framebuffer point, top first.</summary>
    public int RaycastAll(Vector2 screenPoint, List<RaycastResult> results) => Ui.Raycast(screenPoint, results);

    /// <summary>Makes an object the selected one (null deselects), telling the old and the new one.</summary>
    public void SetSelectedGameObject(GameObject? selected)
    {
        if (selected == null)
        {
            selected = null;
        }
        if (ReferenceEquals(selected, _selected))
        {
            return;
        }
        GameObject? old = _selected;
        _selected = selected;
        if (old != null)
        {
            Send<IDeselectHandler>(old, static (h, d) => h.OnDeselect(d));
        }
        if (selected != null)
        {
            Send<ISelectHandler>(selected, static (h, d) => h.OnSelect(d));
        }
    }

    internal static void Ensure(GameHost host)
    {
        if (host.Registry.Get<EventSystem>() is not null)
        {
            return;
        }
        var go = new GameObject("EventSystem");
        go.AddComponent<EventSystem>();
        DontDestroyOnLoad(go);
    }

    private UiSystem Ui => _ui ??= UiSystem.Of(GameHost.Require());

    /// <inheritdoc/>
    protected override void Awake()
    {
        GameHost host = GameHost.Require();
        if (host.Registry.Get<EventSystem>() is { } other && other != this)
        {
            Log.Warning("A second EventSystem was made; the first one stays in charge.");
            Enabled = false;
            return;
        }
        host.Registry.Set(this);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        GameHost? host = GameHost.Current;
        if (host?.Registry.Get<EventSystem>() == this)
        {
            host.Registry.Set<EventSystem>(null);
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        InputState input = GameHost.Require().Input;
        Vector2 position = input.PointerPosition;
        bool moved = position != _lastPosition;
        _lastPosition = position;
        bool down = input.PointerDown, up = input.PointerUp;
        float wheel = input.Wheel;
        _data.Position = position;
        _data.Delta = input.PointerDelta;
        _data.ScrollDelta = new Vector2(0, wheel);

        if (moved || down || up || wheel != 0 || _press != null || _hovered != null)
        {
            RaycastResult top = Ui.RaycastTop(position);
            _data.PointerCurrentRaycast = top;
            GameObject? hit = top.IsValid ? top.GameObject : null;
            UpdateHover(hit);
            if (down)
            {
                PointerDown(hit, top, position);
            }
            if (_press != null || _drag != null)
            {
                HeldStep(position);
            }
            if (up)
            {
                PointerUp(hit);
            }
            if (wheel != 0 && FindHandler<IScrollHandler>(hit) is { } scroll)
            {
                _data.Reset();
                Send<IScrollHandler>(scroll, static (h, d) => h.OnScroll(d));
            }
        }

        if (_selected != null && _selected.ActiveInHierarchy)
        {
            Send<IUpdateSelectedHandler>(_selected, static (h, d) => h.OnUpdateSelected(d));
        }
        else if (_selected is not null)
        {
            SetSelectedGameObject(null);
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (_press != null)
        {
            Send<IPointerUpHandler>(_press, static (h, d) => h.OnPointerUp(d));
        }
        _press = null;
        _drag = null;
        _clickTarget = null;
        _data.Dragging = false;
    }

    private void PointerDown(GameObject? hit, RaycastResult top, Vector2 position)
    {
        _data.Reset();
        _data.PressPosition = position;
        _data.PointerPressRaycast = top;
        _data.EligibleForClick = true;
        _data.Dragging = false;
        _clickTarget = FindHandler<IPointerClickHandler>(hit);
        _press = FindHandler<IPointerDownHandler>(hit) ?? _clickTarget;
        _data.PointerPress = _press;
        if (_press != null)
        {
            Send<IPointerDownHandler>(_press, static (h, d) => h.OnPointerDown(d));
        }
        _drag = FindHandler<IDragHandler>(hit);
        _data.PointerDrag = _drag;
        if (_drag != null)
        {
            Send<IInitializePotentialDragHandler>(_drag, static (h, d) => h.OnInitializePotentialDrag(d));
        }
        SetSelectedGameObject(FindHandler<ISelectHandler>(hit));
    }

    private void HeldStep(Vector2 position)
    {
        if (_drag == null)
        {
            return;
        }
        if (!_data.Dragging && Vector2.Distance(position, _data.PressPosition) >= PixelDragThreshold)
        {
            _data.Dragging = true;
            _data.EligibleForClick = false;
            Send<IBeginDragHandler>(_drag, static (h, d) => h.OnBeginDrag(d));
        }
        if (_data.Dragging && _data.Delta != Vector2.Zero && _drag != null)
        {
            Send<IDragHandler>(_drag, static (h, d) => h.OnDrag(d));
        }
    }

    private void PointerUp(GameObject? hit)
    {
        GameObject? press = _press, drag = _drag, click = _clickTarget;
        bool dragging = _data.Dragging;
        _press = null;
        _drag = null;
        _clickTarget = null;
        if (press != null)
        {
            Send<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
        }
        if (_data.EligibleForClick && click != null && ReferenceEquals(FindHandler<IPointerClickHandler>(hit), click))
        {
            Send<IPointerClickHandler>(click, static (h, d) => h.OnPointerClick(d));
        }
        if (dragging && drag != null)
        {
            Send<IEndDragHandler>(drag, static (h, d) => h.OnEndDrag(d));
        }
        _data.Dragging = false;
        _data.EligibleForClick = false;
        _data.PointerPress = null;
        _data.PointerDrag = null;
    }

    private void UpdateHover(GameObject? hit)
    {
        if (ReferenceEquals(hit, _hovered))
        {
            return;
        }
        GameObject? old = _hovered == null ? null : _hovered;
        _hovered = hit;
        // Exit the old branch and enter the new one up to the ancestor they share.
        Transform? common = null;
        if (old is not null && hit is not null)
        {
            for (Transform? a = old.Transform; a is not null && common is null; a = a.Parent)
            {
                if (hit.Transform.IsChildOf(a))
                {
                    common = a;
                }
            }
        }
        for (Transform? t = old?.Transform; t is not null && t != common; t = t.Parent)
        {
            Send<IPointerExitHandler>(t.GameObject, static (h, d) => h.OnPointerExit(d));
        }
        for (Transform? t = hit?.Transform; t is not null && t != common; t = t.Parent)
        {
            Send<IPointerEnterHandler>(t.GameObject, static (h, d) => h.OnPointerEnter(d));
        }
    }

    /// <summary>The first object from <paramref name="start"/> up that has an enabled handler of the kind.</summary>
    internal static GameObject? FindHandler<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        for (Transform? t = start?.Transform; t is not null; t = t.Parent)
        {
            GameObject go = t.GameObject;
            for (int i = 0; i < go.ComponentCount; i++)
            {
                if (go.GetComponentAt(i) is T && IsHandling(go.GetComponentAt(i)))
                {
                    return go;
                }
            }
        }
        return null;
    }

    private void Send<T>(GameObject target, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (target == null || !target.ActiveInHierarchy)
        {
            return;
        }
        for (int i = 0; i < target.ComponentCount; i++)
        {
            Component c = target.GetComponentAt(i);
            if (c is T handler && IsHandling(c))
            {
                try
                {
                    call(handler, _data);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"UI event {typeof(T).Name} on {target.Name}");
                }
            }
        }
    }

    private static bool IsHandling(Component c) => c is not Behaviour b || b.IsActiveAndEnabled;
}
