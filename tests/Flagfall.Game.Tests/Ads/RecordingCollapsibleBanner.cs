using Flagfall.Game.Ads.BannerCollapsible;

namespace Flagfall.Game.Tests.Ads;

internal sealed class RecordingCollapsibleBanner : BannerCollapsibleNetwork
{
    public List<string>? Calls;

    public override void Initialize() => Calls?.Add("collapsible.Initialize " + Position);
}
