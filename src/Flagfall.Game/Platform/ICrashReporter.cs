namespace Flagfall.Game.Platform;

/// <summary>The crash reporter's non-fatal report call.</summary>
public interface ICrashReporter
{
    void LogException(Exception exception);
}
