namespace Flagfall.Game.Ads;

/// <summary>Stands in while no ads manager exists: there is nothing to switch off.</summary>
public sealed class NoAppOpenAdSwitch : IAppOpenAdSwitch
{
    public static readonly NoAppOpenAdSwitch Instance = new();

    public void DisableAppOpenAds()
    {
    }
}
