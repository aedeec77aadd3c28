using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Host.UI;

/// <summary>
/// An on/off control: a click flips <see cref="IsOn"/>, which shows or hides <see cref="Graphic"/> (a check mark,
/// the "on" face of a switch) and runs <see cref="OnValueChanged"/>.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField] private bool _isOn;

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? Graphic;

    /// <summary>Runs with the new state after every change.</summary>
    public HostEvent<bool> OnValueChanged = new();

    /// <summary>The state; setting it to a new value runs <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>Sets the state without running the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    /// <inheritdoc/>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsOn = !IsOn;
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
    }

    /// <inheritdoc/>
    protected override void OnSync() => ShowGraphic();

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            ShowGraphic();
            return;
        }
        _isOn = value;
        ShowGraphic();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowGraphic()
    {
        if (Graphic is { } g && g != null)
        {
            g.StateTint = _isOn ? Color.White : Color.Clear;
        }
    }
}
