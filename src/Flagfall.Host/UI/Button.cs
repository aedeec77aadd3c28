namespace Flagfall.Host.UI;

/// <summary>A control that runs <see cref="OnClick"/> when it is clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    private readonly UiEvent _onClick = new();

    /// <summary>Runs on every click.</summary>
    public UiEvent OnClick => _onClick;

    /// <inheritdoc/>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }
        _onClick.Invoke();
    }
}
