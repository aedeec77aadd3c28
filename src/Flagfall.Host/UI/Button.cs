namespace Flagfall.Host.UI;

/// <summary>A control that runs <see cref="OnClick"/> when it is clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Runs on every click (scene-wired listeners first; a copy of a template keeps those).</summary>
    public HostEvent OnClick = new();

    /// <inheritdoc/>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }
        OnClick.Invoke();
    }
}
