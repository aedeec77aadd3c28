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
    /// Where reports go for the running host; none (the default) drops them after the log line.
    /// The crash-report stand-in and test fakes install themselves here.
    /// </summary>
    public static Action<CustomException>? Reporter
    {
        get => GameHost.Current?.Registry.Get<Action<CustomException>>();
        set => GameHost.Require().Registry.Set(value);
    }

    /// <summary>Files a non-fatal report: message <paramref name="name"/> + ": " + <paramref name="log"/>, stack text <paramref name="name"/>.</summary>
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
            Reporter?.Invoke(report);
        }
        catch (Exception e)
        {
            // Reporting an error must never become one for the caller.
            Log.Error("[NonFatal] the reporter failed: " + e.Message);
        }
    }
}
