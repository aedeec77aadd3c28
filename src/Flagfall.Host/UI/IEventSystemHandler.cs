namespace Flagfall.Host.UI;

/// <summary>Marks a component that takes UI events; the event system looks for the handler interfaces on the objects hit.</summary>
public interface IEventSystemHandler
{
}
