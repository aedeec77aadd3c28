namespace Flagfall.Host.UI;

/// <summary>Told when the pointer comes over the object (or a child of it).</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    /// <summary>The pointer entered.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
