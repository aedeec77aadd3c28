using System.Numerics;
using Flagfall.Game.Gameplay.Tutorial;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

public sealed class BannerClearanceFlowTests
{
    /// <summary>
    /// The first level's guidance line and the HUD's invitation both sit at the bottom edge; a banner
    /// strip there must not hide them (at 540x960 the strip is 85 px high).
    /// </summary>
    [Fact]
    public void The_lines_at_the_bottom_of_the_first_level_stay_above_a_bottom_banner()
    {
        using var test = new TestHost();
        SimulatedAdsSettings.Current = new SimulatedAdsSettings { Seed = 3, Formats = AdsFlowTests.AllFill() };
        PlayFlowRig.Boot(test);
        test.RunUntil(() => BannerStrips.Of().AnyAtBottom, "a banner at the bottom", maxFrames: 900);
        test.RunUntil(() => Line(TutorialBuilder.FirstGuidance).GameObject.ActiveInHierarchy, "the first guidance line", maxFrames: 300);
        test.Step(2);

        float strip = BannerStripArt.Height * 540f / 1080f;
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var text in new[] { TutorialBuilder.FirstGuidance, "Tap a piece to fill the flag" })
        {
            ((RectTransform)Line(text).Transform).GetWorldCorners(corners);
            Assert.True(corners[0].Y >= strip, $"\"{text}\" reaches down to {corners[0].Y} px, under the {strip} px banner");
        }
    }

    private static Flagfall.Host.UI.Text Line(string value) =>
        HostObject.FindObjectsOfType<Flagfall.Host.UI.Text>(true).Single(t => t.Value == value);
}
