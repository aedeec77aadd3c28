namespace Flagfall.Host.UI;

/// <summary>Told when the wheel turns over the object.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    /// <summary>The wheel turned (see PointerEventData.ScrollDelta).</summary>
    void OnScroll(PointerEventData eventData);
}
