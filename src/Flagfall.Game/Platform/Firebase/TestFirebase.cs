using Flagfall.Game.Analytics;
using Flagfall.Host;

namespace Flagfall.Game.Platform.Firebase;

/// <summary>Buttons of a test scene for the analytics path; nothing in the game's flow reaches it.</summary>
public sealed class TestFirebase : Behaviour
{
    public void LogMessage(string message) =>
        AnalyticHelper.LogEvent("Log", new Dictionary<string, object?> { ["message"] = message });

    public void FireEvent(string eventName, string message) =>
        AnalyticHelper.LogEvent(eventName, new Dictionary<string, object?> { ["msg"] = message });

    public void LogDeviceInfo() => AnalyticHelper.FireDeviceDetail();
}
