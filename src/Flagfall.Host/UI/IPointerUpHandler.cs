namespace Flagfall.Host.UI;

/// <summary>Told when the pointer that went down on the object is released (wherever it is then).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>The pointer was released.</summary>
    void OnPointerUp(PointerEventData eventData);
}
