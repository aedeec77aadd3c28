using Flagfall.Game.Ads;

namespace Flagfall.Game.Tests.Framework.Fakes;

/// <summary>An ads manager's app-open permission that remembers being turned off.</summary>
public sealed class RecordingAppOpenAdSwitch : IAppOpenAdSwitch
{
    public bool CanShowAppOpenAd { get; private set; } = true;

    public int DisableCalls { get; private set; }

    public void DisableAppOpenAds()
    {
        CanShowAppOpenAd = false;
        DisableCalls++;
    }
}
