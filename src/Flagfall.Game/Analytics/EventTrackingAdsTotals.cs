using Flagfall.Game.Framework.Interface;

namespace Flagfall.Game.Analytics;

/// <summary>Publishes the finished-ad totals of the counters record through the event catalogue.</summary>
public sealed class EventTrackingAdsTotals : IAdsTotalsReporter
{
    public static readonly EventTrackingAdsTotals Instance = new();

    public void SendTotal_InterAds_Finish() => EventTracking.SendTotal_InterAds_Finish();

    public void SendTotal_VideoAds_Finish() => EventTracking.SendTotal_VideoAds_Finish();
}
