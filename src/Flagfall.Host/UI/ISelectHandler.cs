namespace Flagfall.Host.UI;

/// <summary>Told when the object becomes the selected one (it takes the keyboard).</summary>
public interface ISelectHandler : IEventSystemHandler
{
    /// <summary>Selected.</summary>
    void OnSelect(PointerEventData eventData);
}
