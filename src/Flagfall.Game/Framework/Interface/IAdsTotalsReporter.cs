namespace Flagfall.Game.Framework.Interface;

/// <summary>The analytics calls that publish the finished-ad totals as user properties.</summary>
public interface IAdsTotalsReporter
{
    void SendTotal_InterAds_Finish();

    void SendTotal_VideoAds_Finish();
}
