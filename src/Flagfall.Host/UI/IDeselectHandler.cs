namespace Flagfall.Host.UI;

/// <summary>Told when the object stops being the selected one.</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    /// <summary>Deselected.</summary>
    void OnDeselect(PointerEventData eventData);
}
