namespace Flagfall.Host.UI;

/// <summary>Told when the pointer goes down on an object that could be dragged.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>A drag may follow.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
