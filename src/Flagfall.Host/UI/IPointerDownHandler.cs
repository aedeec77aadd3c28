namespace Flagfall.Host.UI;

/// <summary>Told when the pointer goes down on the object.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>The pointer went down here.</summary>
    void OnPointerDown(PointerEventData eventData);
}
