namespace Flagfall.Game.Platform;

/// <summary>The analytics service: typed events, user properties and its id for this install.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name, AnalyticsParameter[] parameters);

    void SetUserProperty(string name, string? value);

    /// <summary>The service's id of this install (the app-instance id); completes on a later frame, like the SDK's.</summary>
    Task<string> GetAnalyticsInstanceIdAsync();
}
