using System.Numerics;
using Flagfall.Host.Graphics;

namespace Flagfall.Host.UI;

/// <summary>
/// Base of the controls: whether it takes input (its own switch and the canvas groups above it), and the look of
/// its state on its target graphic: a colour tint or sprite swap, a slight shrink while pressed and an optional
/// content offset (a label that sinks with the button face).
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    [SerializeField] private bool _interactable = true;

    /// <summary>The graphic that shows the state (usually the control's background image).</summary>
    public Graphic? TargetGraphic;

    /// <summary>How the state is shown.</summary>
    public Transition Transition = Transition.ColorTint;

    /// <summary>Tints of the states.</summary>
    public ColorBlock Colors = ColorBlock.Default;

    /// <summary>Sprites of the states, for <see cref="Transition.SpriteSwap"/>.</summary>
    public SpriteState SpriteState;

    /// <summary>Scale of the control while pressed (1 for none).</summary>
    public float PressedScale = 1f;

    /// <summary>A child moved by <see cref="PressedContentOffset"/> while pressed (the label on a button face).</summary>
    public RectTransform? PressedContent;

    /// <summary>How far <see cref="PressedContent"/> moves while pressed (canvas units, y up).</summary>
    public Vector2 PressedContentOffset;

    private bool _pointerInside;
    private bool _pointerDown;
    private bool _groupsAllow = true;
    private SelectionState _shown = (SelectionState)(-1);
    private Sprite? _restSprite;
    private bool _spriteSwapped;
    private Vector3 _restScale;
    private bool _scaled;
    private Vector2 _restContent;
    private bool _contentMoved;

    /// <summary>The control's own switch (the canvas groups above it may still refuse input).</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable != value)
            {
                _interactable = value;
                if (!value)
                {
                    _pointerDown = false;
                }
                Refresh();
            }
        }
    }

    /// <summary>The state the control shows now.</summary>
    public SelectionState CurrentState
    {
        get
        {
            if (!_interactable || !_groupsAllow)
            {
                return SelectionState.Disabled;
            }
            if (_pointerDown && _pointerInside)
            {
                return SelectionState.Pressed;
            }
            return _pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>True when the control takes input: enabled, its own switch on and every canvas group above it interactable.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.Resolve(Transform).Interactable;

    /// <inheritdoc/>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }
        _pointerDown = true;
        Refresh();
    }

    /// <inheritdoc/>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        Refresh();
    }

    /// <inheritdoc/>
    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        Refresh();
    }

    /// <inheritdoc/>
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        Refresh();
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Refresh();

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        Apply(SelectionState.Normal);
        _shown = (SelectionState)(-1);
    }

    /// <summary>Called by the draw pass with whether the canvas groups above allow input, so their changes show at once.</summary>
    internal void SyncState(bool groupsAllow)
    {
        _groupsAllow = groupsAllow;
        if (CurrentState != _shown)
        {
            Refresh();
        }
        OnSync();
    }

    /// <summary>Called once per drawn frame, for controls that keep other graphics in step with their state.</summary>
    protected virtual void OnSync()
    {
    }

    /// <summary>Shows the current state.</summary>
    protected void Refresh()
    {
        SelectionState state = CurrentState;
        if (state == _shown)
        {
            return;
        }
        _shown = state;
        Apply(state);
    }

    private void Apply(SelectionState state)
    {
        if (Transition != Transition.None && TargetGraphic is { } graphic && graphic != null)
        {
            graphic.StateTint = state switch
            {
                SelectionState.Highlighted => Colors.HighlightedColor,
                SelectionState.Pressed => Colors.PressedColor,
                SelectionState.Disabled => Colors.DisabledColor,
                _ => Colors.NormalColor,
            };
            if (Transition == Transition.SpriteSwap && graphic is Image image)
            {
                Sprite? swap = state switch
                {
                    SelectionState.Highlighted => SpriteState.HighlightedSprite,
                    SelectionState.Pressed => SpriteState.PressedSprite,
                    SelectionState.Disabled => SpriteState.DisabledSprite,
                    _ => null,
                };
                if (swap is not null)
                {
                    if (!_spriteSwapped)
                    {
                        _restSprite = image.Sprite;
                        _spriteSwapped = true;
                    }
                    image.Sprite = swap;
                }
                else if (_spriteSwapped)
                {
                    image.Sprite = _restSprite;
                    _spriteSwapped = false;
                }
            }
        }

        bool pressed = state == SelectionState.Pressed;
        if (PressedScale != 1f)
        {
            if (pressed && !_scaled)
            {
                _restScale = Transform.LocalScale;
                Transform.LocalScale = _restScale * PressedScale;
                _scaled = true;
            }
            else if (!pressed && _scaled)
            {
                Transform.LocalScale = _restScale;
                _scaled = false;
            }
        }
        if (PressedContent is { } content && content != null && PressedContentOffset != Vector2.Zero)
        {
            if (pressed && !_contentMoved)
            {
                _restContent = content.AnchoredPosition;
                content.AnchoredPosition = _restContent + PressedContentOffset;
                _contentMoved = true;
            }
            else if (!pressed && _contentMoved)
            {
                content.AnchoredPosition = _restContent;
                _contentMoved = false;
            }
        }
    }
}
