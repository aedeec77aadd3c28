/*
 * Fails on each report, simulating a reporter that cannot write.
 */
using Flagfall.Game.Platform;

namespace Flagfall.Game.Tests.Analytics.Fakes;

public sealed class ThrowingCrashReporter : ICrashReporter
{
    public void LogException(Exception exception) => throw new IOException("disk full");
}
