/*
 * Checks the bar on which an arrow sweeps over reward segments and picks a multiplier. The tests
 * build a bar in code, start it with Init, and either let frames move the arrow or pause it and
 * place it by hand. The segment index, the callbacks and the arrow position then show what was
 * picked.
 */
using System.Numerics;
using Flagfall.Game.Framework.UI;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.UI;

public sealed class ArrowRectRewardsEndGameTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    // A bar 1000 wide with segments of 20 %, 30 %, 30 % and 20 %.
    private static ArrowRectRewardsEndGame NewBar(float[] widths, float[] multipliers)
    {
        // The object stays inactive until the fields and segments are filled, so the bar first
        // becomes active with its setup complete.
        var go = new GameObject("Bar");
        go.SetActive(false);
        var bar = go.AddComponent<ArrowRectRewardsEndGame>();
        bar.isAutoInit = false;
        bar.timeAnimation = 1f;
        bar.parentRect = go.AddComponent<RectTransform>();
        bar.parentRect.SizeDelta = new Vector2(1000, 100);
        foreach (var w in widths)
        {
            var segment = new GameObject("Segment", go.Transform).AddComponent<RectTransform>();
            segment.SizeDelta = new Vector2(w, 100);
            bar.lstElement.Add(segment);
        }
        bar.indicator = new GameObject("Arrow", go.Transform).AddComponent<RectTransform>();
        bar.lstPercentMultiplier.AddRange(multipliers);
        go.SetActive(true);
        return bar;
    }

    /// <summary>
    /// The bar runs from -500 to 500, with right edges at -300, 0, 300 and 500. An arrow on an edge
    /// belongs to the segment left of it: 300 gives index 2, 300.5 gives index 3.
    /// </summary>
    [Theory]
    [InlineData(-500f, 0)]
    [InlineData(0f, 1)]
    [InlineData(300f, 2)]
    [InlineData(300.5f, 3)]
    [InlineData(500f, 3)]
    public void The_segment_under_the_arrow_is_the_first_whose_right_edge_is_not_left_of_it(float arrowX, int segment)
    {
        var bar = NewBar([200, 300, 300, 200], [2, 3, 4, 5]);
        bar.Init();
        // Stops the sweep, so that the position set by hand is the one UpdateStep reads.
        bar.Pause();
        var reported = new List<float>();
        // Attached after Init and Pause, so the list holds just the report of the manual update.
        bar.onSpinUpdateEvent = reported.Add;

        bar.indicator!.AnchoredPosition = new Vector2(arrowX, 0);
        bar.UpdateStep();

        Assert.Equal(segment, bar.GetCurrentIndex());
        // The multipliers are 2 to 5 in order, so each equals its index plus 2.
        Assert.Equal([segment + 2f], reported);
    }

    [Fact]
    public void Stop_holds_the_arrow_and_reports_the_multiplier_under_it_once()
    {
        var bar = NewBar([200, 300, 300, 200], [2, 3, 4, 5]);
        var ends = new List<float>();
        bar.onSpinEndEvent = ends.Add;
        bar.Init();
        _host.RunUntil(() => bar.GetCurrentIndex() == 2, "the arrow reaches the third segment");

        bar.Stop();
        float x = bar.indicator!.AnchoredPosition.X;
        _host.Step(10);

        Assert.Equal([4f], ends);
        Assert.Equal(x, bar.indicator.AnchoredPosition.X);
    }

    [Fact]
    public void The_arrow_sweeps_while_game_time_is_stopped()
    {
        var bar = NewBar([500, 500], [2, 3]);
        bar.Init();
        Time.TimeScale = 0;
        _host.Step(20);
        float x = bar.indicator!.AnchoredPosition.X;
        // Time scale is static, so it is put back before the assertion can fail and leave it at
        // zero.
        Time.TimeScale = 1;

        Assert.True(x > -500f, $"arrow at {x}");
    }

    [Fact]
    public void A_bar_without_segments_does_nothing()
    {
        var bar = NewBar([], []);
        int starts = 0;
        bar.onSpinStartEvent = () => starts++;

        bar.Init();
        _host.Step(10);
        bar.Stop();

        Assert.Equal(0, starts);
        Assert.False(bar.sequence.IsActive);
        Assert.True(_host.Logs.Contains("at least one segment"));
    }

    [Fact]
    public void With_fewer_multipliers_than_segments_the_last_multiplier_stands_for_the_rest()
    {
        var bar = NewBar([250, 250, 250, 250], [2, 3]);
        var ends = new List<float>();
        bar.onSpinEndEvent = ends.Add;
        bar.Init();
        bar.Pause();

        // Right edges are -250, 0, 250 and 500, so 400 falls in segment 3, which has no multiplier
        // of its own; the last one, 3, is reported.
        bar.indicator!.AnchoredPosition = new Vector2(400, 0);
        bar.UpdateStep();
        bar.Stop();

        Assert.Equal(3, bar.GetCurrentIndex());
        Assert.Equal([3f], ends);
    }
}
