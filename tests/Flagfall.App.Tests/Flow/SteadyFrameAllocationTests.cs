using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Tutorial;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>
/// A player looking at a settled screen of the real game: its frames must make no garbage (the GC pauses of a long
/// session start as a few bytes a frame). The headless host does not rasterise, so this holds the game's logic,
/// its ad stand-ins and the UI's walk to it; the window benchmark holds the drawing.
/// </summary>
public sealed class SteadyFrameAllocationTests
{
    private const int Frames = 120;

    [Fact]
    public void Frames_with_the_win_popup_open_and_settled_allocate_nothing()
    {
        using var test = Boot();
        var popup = PlayFlowRig.PlayToWin(test);
        // The card grows in, Next becomes usable and the offer's arrow sweeps through every multiplier a few times.
        test.RunUntil(() => popup.btnNextLevel!.Interactable, "Next to become usable");
        test.Step(1200);

        Assert.Equal((0, 0), Count(test, Frames));
    }

    [Fact]
    public void Frames_of_the_first_level_waiting_on_the_tutorial_s_first_tap_allocate_nothing_per_frame()
    {
        using var test = Boot();
        test.RunUntil(() => HostObject.FindObjectOfType<TutorialController>() is { indexStep: 0 }, "the tutorial's first step");
        test.Step(600);
        Assert.Equal(EGameState.Running, Game.Gameplay.Flow.GameplayManager.Instance!.State);

        // The guidance runs on real time, so on a loaded machine a list of the frame may still grow once to its
        // largest here; anything made per frame shows in every frame.
        var (_, allocating) = Count(test, Frames);
        Assert.True(allocating <= 1, $"{allocating} of {Frames} frames allocated");
    }

    private static TestHost Boot()
    {
        var test = new TestHost();
        // Every ad fills, so none is being retried while the frames are counted.
        SimulatedAdsSettings.Current = new SimulatedAdsSettings { Seed = 3, Formats = AdsFlowTests.AllFill() };
        PlayFlowRig.Boot(test);
        return test;
    }

    // The bytes the frames allocated on this thread, and how many of them allocated any.
    private static (long Bytes, int Allocating) Count(TestHost test, int frames)
    {
        long total = 0;
        int allocating = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            test.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            allocating += bytes > 0 ? 1 : 0;
        }
        return (total, allocating);
    }
}
