namespace Flagfall.Game.Framework.Timer;

/// <summary>Listeners of the clock's static events, held per host.</summary>
internal sealed class TimerEvents
{
    public Action? NewDays;
    public Action? LoadSuccess;
    public Action<float>? UpdateTimer;
}
