namespace Flagfall.Game.Framework.Interface;

/// <summary>Stands in while no analytics catalogue is wired.</summary>
public sealed class NoAdsTotalsReporter : IAdsTotalsReporter
{
    public static readonly NoAdsTotalsReporter Instance = new();

    public void SendTotal_InterAds_Finish()
    {
    }

    public void SendTotal_VideoAds_Finish()
    {
    }
}
