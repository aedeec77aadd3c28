using Flagfall.Host.Raylib;

namespace Flagfall.App.Tests;

public class FramePacerTests
{
    [Theory]
    [InlineData(60, 144, 60)]
    [InlineData(240, 144, 144)]
    [InlineData(30, 60, 30)]
    [InlineData(0, 75, 75)]
    [InlineData(-1, 120, 120)]
    [InlineData(300, 0, 60)]
    public void The_requested_rate_is_capped_at_the_refresh(int requested, int refresh, int expected)
    {
        Assert.Equal(expected, FramePacer.Cap(requested, refresh));
    }

    [Fact]
    public void Short_frames_sleep_the_rest_of_the_interval()
    {
        var pacer = new FramePacer();
        double now = 10;
        double total = 0;
        for (int i = 0; i < 60; i++)
        {
            now += 0.004; // work done this frame
            double wait = pacer.NextWait(now, 60);
            Assert.InRange(wait, 0, 1.0 / 60 + 1e-9);
            now += wait;
            total += wait;
        }
        // The schedule starts as the first frame ends, after its 4 ms of work, with no sleep of its own.
        Assert.Equal(10.004 + (59.0 / 60), now, 6);
        Assert.True(total > 0.7, $"slept only {total}s of a second of short frames");
    }

    [Fact]
    public void An_early_wake_is_made_up_by_the_next_frame_so_the_rate_holds()
    {
        var pacer = new FramePacer();
        double now = 0;
        pacer.NextWait(now, 50);
        Assert.Equal(0.02, pacer.NextWait(now, 50), 6);
        now += 0.018; // woke 2 ms early
        double wait = pacer.NextWait(now, 50);

        Assert.Equal(0.022, wait, 6);
    }

    [Fact]
    public void The_first_frame_is_not_followed_by_a_sleep()
    {
        var pacer = new FramePacer();

        // However long it took, the first frame has no earlier one to be paced against: the next comes at once.
        Assert.Equal(0, pacer.NextWait(0.45, 60));
        Assert.Equal(1.0 / 60, pacer.NextWait(0.45, 60), 6);
    }

    [Fact]
    public void A_frame_far_behind_resets_the_schedule_instead_of_racing()
    {
        var pacer = new FramePacer();
        pacer.NextWait(0, 60);
        double late = 1.0; // a long stall

        // The next frame starts at once, then the rate holds from there: no burst of catch-up frames.
        Assert.Equal(0, pacer.NextWait(late, 60), 6);
        Assert.Equal(1.0 / 60 - 0.004, pacer.NextWait(late + 0.004, 60), 6);
        Assert.Equal(1.0 / 60 - 0.004, pacer.NextWait(late + 1.0 / 60 + 0.004, 60), 6);
    }

    [Theory]
    [InlineData(0.020)] // a little over one interval
    [InlineData(0.034)] // twice the interval
    [InlineData(2.500)] // a scene's build
    public void ALongFrameIsNotStretchedByASleep(double longFrame)
    {
        var pacer = new FramePacer();
        double now = pacer.NextWait(0, 60);
        now += longFrame;

        Assert.Equal(0, pacer.NextWait(now, 60));
    }
}
