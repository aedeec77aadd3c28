using Flagfall.Game.Analytics;

namespace Flagfall.Game.Tests.Config;

/// <summary>Collects the non-fatal reports of the running host.</summary>
internal sealed class RecordingCrashReports
{
    public RecordingCrashReports() => CustomException.Reporter = Reports.Add;

    public List<CustomException> Reports { get; } = new();
}
