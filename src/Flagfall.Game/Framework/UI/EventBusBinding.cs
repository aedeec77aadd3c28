using Flagfall.Host;
using Flagfall.Host.Events;

namespace Flagfall.Game.Framework.UI;

/// <summary>A scene binding: while enabled, runs <see cref="response"/> each time the named event is emitted.</summary>
internal sealed class EventBusBinding : Behaviour
{
    [Required]
    [SerializeField] internal string eventName = "";

    [Required]
    internal Action? response;

    protected override void OnEnable()
    {
        if (eventName.Length > 0)
        {
            EventBus.Listen(eventName, Respond);
        }
    }

    protected override void OnDisable()
    {
        if (eventName.Length > 0)
        {
            EventBus.StopListening(eventName, Respond);
        }
    }

    private void Respond() => response?.Invoke();
}
