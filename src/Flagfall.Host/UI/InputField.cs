using System.Numerics;
using Flagfall.Host.Platform;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Host.UI;

/// <summary>
/// A single-line text field. A click selects it and puts the caret at the end; typed characters go in at the caret,
/// Backspace and Delete remove, Left, Right, Home and End move the caret, Enter (or a click elsewhere) ends the
/// edit. The text shows in <see cref="TextComponent"/> exactly as typed (tags are not read), scrolled sideways so
/// the caret stays in view; <see cref="Placeholder"/> shows while the field is empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler, IUpdateSelectedHandler
{
    [SerializeField] private string _text = "";
    private int _caret;
    private bool _focused;
    private double _blinkStart;
    private Image? _caretImage;

    /// <summary>Shows the text.</summary>
    public Text? TextComponent;

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder;

    /// <summary>Most characters the field takes (0: no limit).</summary>
    public int CharacterLimit;

    /// <summary>Colour of the caret.</summary>
    public Color CaretColor = new(0.2f, 0.24f, 0.35f, 1f);

    /// <summary>Width of the caret in canvas units.</summary>
    public float CaretWidth = 4f;

    /// <summary>Seconds per caret blink (on and off).</summary>
    public float CaretBlinkRate = 1.06f;

    /// <summary>Runs with the text after every change by typing.</summary>
    public HostEvent<string> OnValueChanged = new();

    /// <summary>Runs with the text when an edit ends.</summary>
    public HostEvent<string> OnEndEdit = new();

    /// <summary>True while the field takes the keyboard.</summary>
    public bool IsFocused => _focused;

    /// <summary>Caret position in characters.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>The text; setting it keeps the caret in range and runs no listener.</summary>
    public string Value
    {
        get => _text;
        set
        {
            value ??= "";
            if (CharacterLimit > 0 && value.Length > CharacterLimit)
            {
                value = value[..CharacterLimit];
            }
            _text = value;
            _caret = Math.Clamp(_caret, 0, _text.Length);
            ShowText();
        }
    }

    /// <summary>Takes the keyboard.</summary>
    public void ActivateInputField()
    {
        if (EventSystem.Current is { } es)
        {
            es.SetSelectedGameObject(GameObject);
        }
        else
        {
            Focus();
        }
    }

    /// <summary>Gives the keyboard back, ending the edit.</summary>
    public void DeactivateInputField()
    {
        if (EventSystem.Current is { } es && es.CurrentSelectedGameObject == GameObject)
        {
            es.SetSelectedGameObject(null);
        }
        else
        {
            EndEdit();
        }
    }

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData)
    {
    }

    /// <inheritdoc/>
    public void OnSelect(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            Focus();
        }
    }

    /// <inheritdoc/>
    public void OnDeselect(PointerEventData eventData) => EndEdit();

    /// <inheritdoc/>
    public void OnUpdateSelected(PointerEventData eventData)
    {
        if (!_focused)
        {
            return;
        }
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        InputState input = GameHost.Require().Input;
        bool changed = false;
        IReadOnlyList<char> typed = input.TypedCharacters;
        for (int i = 0; i < typed.Count; i++)
        {
            char c = typed[i];
            if (char.IsControl(c) || char.IsSurrogate(c))
            {
                continue;
            }
            if (CharacterLimit > 0 && _text.Length >= CharacterLimit)
            {
                break;
            }
            _text = _text.Insert(_caret, c.ToString());
            _caret++;
            changed = true;
        }
        InputFrame frame = input.Frame;
        for (int i = 0; i < frame.KeysPressed.Count; i++)
        {
            switch (frame.KeysPressed[i])
            {
                case HostKey.Backspace when _caret > 0:
                    _text = _text.Remove(_caret - 1, 1);
                    _caret--;
                    changed = true;
                    break;
                case HostKey.Delete when _caret < _text.Length:
                    _text = _text.Remove(_caret, 1);
                    changed = true;
                    break;
                case HostKey.Left:
                    _caret = Math.Max(0, _caret - 1);
                    break;
                case HostKey.Right:
                    _caret = Math.Min(_text.Length, _caret + 1);
                    break;
                case HostKey.Home:
                    _caret = 0;
                    break;
                case HostKey.End:
                    _caret = _text.Length;
                    break;
                case HostKey.Enter:
                    DeactivateInputField();
                    return;
            }
        }
        if (frame.KeysPressed.Count > 0 || changed)
        {
            _blinkStart = GameHost.Require().Time.UnscaledTime;
        }
        ShowText();
        if (changed)
        {
            OnValueChanged.Invoke(_text);
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        base.OnEnable();
        ShowText();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (_focused)
        {
            EndEdit();
        }
    }

    private void Focus()
    {
        if (_focused)
        {
            return;
        }
        _focused = true;
        _caret = _text.Length;
        _blinkStart = GameHost.Require().Time.UnscaledTime;
        ShowText();
    }

    private void EndEdit()
    {
        if (!_focused)
        {
            return;
        }
        _focused = false;
        ShowText();
        OnEndEdit.Invoke(_text);
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (_caretImage is not null && _focused)
        {
            double t = GameHost.Require().Time.UnscaledTime - _blinkStart;
            bool on = CaretBlinkRate <= 0 || t % CaretBlinkRate < CaretBlinkRate * 0.5;
            _caretImage.StateTint = on ? Color.White : Color.Clear;
        }
    }

    private void ShowText()
    {
        if (TextComponent is not { } text || text == null)
        {
            return;
        }
        text.RichTextEnabled = false;
        text.Wrap = false;
        text.Value = _text;
        if (Placeholder is { } ph && ph != null)
        {
            ph.StateTint = _text.Length == 0 && !_focused ? Color.White : Color.Clear;
        }

        // Scroll the text sideways so the caret stays inside the text area.
        RectTransform textRect = text.RectTransform;
        RectTransform? area = textRect.ParentRect;
        float areaWidth = area?.Rect.Width ?? textRect.Rect.Width;
        (float caretX, _) = text.CaretPosition(_caret);
        float scroll = textRect.AnchoredPosition.X;
        float visibleX = caretX + scroll;
        if (visibleX > areaWidth - CaretWidth)
        {
            scroll = areaWidth - CaretWidth - caretX;
        }
        else if (visibleX < 0)
        {
            scroll = -caretX;
        }
        scroll = MathF.Min(0f, scroll);
        if (!_focused)
        {
            scroll = 0f;
        }
        textRect.AnchoredPosition = new Vector2(scroll, textRect.AnchoredPosition.Y);

        EnsureCaret(textRect);
        if (_caretImage is { } caret)
        {
            caret.GameObject.SetActive(_focused);
            var crt = caret.RectTransform;
            crt.AnchoredPosition = new Vector2(caretX, 0f);
            caret.Color = CaretColor;
        }
    }

    private void EnsureCaret(RectTransform textRect)
    {
        if (_caretImage is not null && _caretImage != null)
        {
            return;
        }
        var go = new GameObject("Caret", textRect);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0f, 0.1f);
        rt.AnchorMax = new Vector2(0f, 0.9f);
        rt.Pivot = new Vector2(0f, 0.5f);
        rt.SizeDelta = new Vector2(CaretWidth, 0f);
        _caretImage = go.AddComponent<Image>();
        _caretImage.RaycastTarget = false;
        go.SetActive(false);
    }
}
