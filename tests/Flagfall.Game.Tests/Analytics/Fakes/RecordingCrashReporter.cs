/*
 * Collects logged exceptions in call order, so tests can inspect them afterwards.
 */
using Flagfall.Game.Platform;

namespace Flagfall.Game.Tests.Analytics.Fakes;

public sealed class RecordingCrashReporter : ICrashReporter
{
    public List<Exception> Reports { get; } = new();

    public void LogException(Exception exception) => Reports.Add(exception);
}
