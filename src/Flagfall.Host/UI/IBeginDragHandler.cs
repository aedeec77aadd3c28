namespace Flagfall.Host.UI;

/// <summary>Told when a drag starts (the pointer moved far enough while held).</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    /// <summary>The drag started.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
