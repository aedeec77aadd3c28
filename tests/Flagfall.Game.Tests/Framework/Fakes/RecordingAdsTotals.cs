using Flagfall.Game.Framework.Interface;

namespace Flagfall.Game.Tests.Framework.Fakes;

/// <summary>Records the totals the counters record forwards to analytics.</summary>
public sealed class RecordingAdsTotals : IAdsTotalsReporter
{
    public List<string> Calls { get; } = new();

    public void SendTotal_InterAds_Finish() => Calls.Add("inter");

    public void SendTotal_VideoAds_Finish() => Calls.Add("video");
}
