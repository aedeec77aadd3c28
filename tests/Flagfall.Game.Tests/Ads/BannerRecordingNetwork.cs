using Flagfall.Game.Ads;

namespace Flagfall.Game.Tests.Ads;

/// <summary>A mediation network that writes down what the manager asks of its banner.</summary>
internal sealed class BannerRecordingNetwork : AdNetwork
{
    public List<string> Calls { get; } = [];

    public override void ShowBanner() => Calls.Add("show");

    public override void HideBanner() => Calls.Add("hide");

    public override void SetBannerPosition(BannerPosition position) => Calls.Add("position " + position);
}
