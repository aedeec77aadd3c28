using Flagfall.Game.Platform;
using Flagfall.Host;
using Flagfall.Host.Logging;

namespace Flagfall.Game.Analytics;

/// <summary>
/// A non-fatal error report: a swallowed error the game wants the crash reporter to see. Its stack
/// text is the stored one (the report's name), not a real trace.
/// </summary>
public class CustomException : Exception
{
    private readonly string _stackTrace;

    public CustomException(string message, string stackTrace)
        : base(message)
    {
        _stackTrace = stackTrace;
    }

    public override string StackTrace => _stackTrace;

    /// <summary>
    /// An extra listener for the running host's reports, besides the crash reporter of
    /// <see cref="AnalyticsPlatform"/> (tests watch reports through it).
    /// </summary>
    public static Action<CustomException>? Reporter
    {
        get => GameHost.Current?.Registry.Get<Action<CustomException>>();
        set => GameHost.Require().Registry.Set(value);
    }

    /// <summary>Files a non-fatal report: message <paramref name="name"/> + ": " + <paramref name="log"/>, stack text <paramref name="name"/>. Never throws.</summary>
    public static void Fire(string name, string log)
    {
        var report = new CustomException(name + ": " + log, name);
        if (GameHost.Current is null)
        {
            return;
        }
        Log.Warning("[NonFatal] " + report.Message);
        try
        {
            AnalyticsPlatform.Current.Crash.LogException(report);
            Reporter?.Invoke(report);
        }
        catch (Exception e)
        {
            // Reporting an error must never become one for the caller.
            Log.Error("[NonFatal] the crash reporter failed: " + e.Message);
        }
    }
}
