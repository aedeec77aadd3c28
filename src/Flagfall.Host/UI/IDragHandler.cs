namespace Flagfall.Host.UI;

/// <summary>Told each frame the pointer moves during a drag.</summary>
public interface IDragHandler : IEventSystemHandler
{
    /// <summary>The pointer moved during the drag.</summary>
    void OnDrag(PointerEventData eventData);
}
