namespace Flagfall.Host.UI;

/// <summary>Told every frame while the object is selected (to read the keyboard).</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    /// <summary>A frame passed while selected.</summary>
    void OnUpdateSelected(PointerEventData eventData);
}
