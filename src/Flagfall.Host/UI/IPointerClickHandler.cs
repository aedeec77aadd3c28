namespace Flagfall.Host.UI;

/// <summary>Told when the pointer goes down and up on the object without a drag in between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>A click.</summary>
    void OnPointerClick(PointerEventData eventData);
}
