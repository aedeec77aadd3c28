namespace Flagfall.Host.UI;

/// <summary>Told when a drag ends.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>The drag ended.</summary>
    void OnEndDrag(PointerEventData eventData);
}
