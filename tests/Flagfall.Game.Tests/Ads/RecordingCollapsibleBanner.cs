/*
 * Adds each call to a list the test supplies, recording nothing while that list is null.
 */
using Flagfall.Game.Ads.BannerCollapsible;

namespace Flagfall.Game.Tests.Ads;

internal sealed class RecordingCollapsibleBanner : BannerCollapsibleNetwork
{
    public List<string>? Calls;

    /// <summary>
    /// Takes the position from the inherited property, since no argument brings one.
    /// </summary>
    public override void Initialize() => Calls?.Add("collapsible.Initialize " + Position);

    public override void Load(BannerCollapsiblePosition position, bool hideAfterLoad) => Calls?.Add("collapsible.Load");

    public override void Show(BannerCollapsiblePosition position) => Calls?.Add("collapsible.Show");

    public override void Hide() => Calls?.Add("collapsible.Hide");
}
