namespace Flagfall.Host.UI;

/// <summary>Told when the pointer leaves the object.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    /// <summary>The pointer left.</summary>
    void OnPointerExit(PointerEventData eventData);
}
