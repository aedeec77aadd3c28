using Flagfall.Game.Ads;

namespace Flagfall.Game.Tests.Ads;

/// <summary>A mediation network that writes down every call the manager makes, with nothing loaded unless told.</summary>
internal sealed class RecordingAdNetwork : AdNetwork
{
    public List<string>? Calls;
    public List<SegmentCustomData>? Segments;

    public override void Init() => Calls?.Add("adn.Init");

    public override void SetSegmentCustomData(List<SegmentCustomData> segments) => Segments = segments;

    public override void LoadInterstitial() => Calls?.Add("adn.LoadInterstitial");

    public override void LoadRewardedVideo(string placement) => Calls?.Add("adn.LoadRewardedVideo");
}
