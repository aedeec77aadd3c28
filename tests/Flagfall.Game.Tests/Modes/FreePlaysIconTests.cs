/*
 * Checks the two ways the icon's label and ad badge are refreshed: ShowState when the feature's
 * state changes, and ShowTick while time passes. They differ in Coming, where a state change
 * empties the label but a tick offers the ad.
 */
using Flagfall.Game.Framework.Feature;
using Flagfall.Game.Modes;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Modes;

public sealed class FreePlaysIconTests : IDisposable
{
    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData(EStateFeature.Coming, "", true)]
    [InlineData(EStateFeature.Running, "3/5", false)]
    [InlineData(EStateFeature.Complete, "Ads", true)]
    public void A_state_change_shows_the_free_plays_left_nothing_or_the_ad(EStateFeature state, string label, bool badge)
    {
        var text = new GameObject("label").AddComponent<Text>();
        // Starting from a text no row expects proves that the empty label of Coming is really
        // written.
        text.Value = "x";
        var ads = new GameObject("ads");

        FreePlaysIcon.ShowState(state, text, ads, () => "3/5");

        Assert.Equal(label, text.Value);
        // Waiting for the next free play keeps the badge as it was (on here).
        Assert.Equal(badge, ads.ActiveSelf);
    }

    [Theory]
    [InlineData(EStateFeature.Coming, "Ads", true)]
    [InlineData(EStateFeature.Complete, "Ads", true)]
    [InlineData(EStateFeature.Running, "3/5", false)]
    public void Each_second_without_a_free_play_ready_the_button_offers_the_ad(EStateFeature state, string label, bool badge)
    {
        var text = new GameObject("label").AddComponent<Text>();
        text.Value = "3/5";
        var ads = new GameObject("ads");
        // Label and badge start as the Running row expects them, so that row shows a tick leaves
        // both as they are, while the other two must change both.
        ads.SetActive(false);

        FreePlaysIcon.ShowTick(state, text, ads);

        Assert.Equal(label, text.Value);
        Assert.Equal(badge, ads.ActiveSelf);
    }
}
