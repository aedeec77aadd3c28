using Flagfall.Host.Graphics;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Graphics;

public sealed class TextureUploadsTests
{
    // Each case: the textures queued (width x height), and how many are made in each frame after.
    public static TheoryData<int[], int[], int[]> Cases => new()
    {
        // 720 KB each: one frame's share is one of them.
        { [600, 600, 600], [300, 300, 300], [1, 1, 1] },
        // 40 KB each: all in the first frame.
        { [100, 100, 100, 100, 100], [100, 100, 100, 100, 100], [5, 0] },
        // A texture larger than a frame's share still goes, alone; the small one after it waits a frame.
        { [1024, 64], [1024, 64], [1, 1] },
        // Small ones go together until the share would be passed; the large one after them has a frame of its own.
        { [256, 256, 512, 600], [256, 256, 512, 300], [2, 1, 1] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Queued_textures_go_up_in_order_within_a_frames_share(int[] widths, int[] heights, int[] perFrame)
    {
        using var test = new TestHost();
        var uploads = test.Host.Uploads;
        var made = new List<int>();
        for (int i = 0; i < widths.Length; i++)
        {
            int index = i;
            uploads.Enqueue(widths[i], heights[i], new byte[widths[i] * heights[i] * 4], texture =>
            {
                Assert.NotEqual(0, texture);
                made.Add(index);
            });
        }
        Assert.Empty(made);

        int total = 0;
        foreach (int count in perFrame)
        {
            test.Step();
            total += count;
            Assert.Equal(total, made.Count);
        }
        Assert.Equal(Enumerable.Range(0, widths.Length), made);
        Assert.True(uploads.IsIdle);
    }

    [Fact]
    public void A_cancelled_upload_is_never_made_and_does_not_hold_the_queue()
    {
        using var test = new TestHost();
        var uploads = test.Host.Uploads;
        var made = new List<string>();
        var dropped = uploads.Enqueue(600, 600, new byte[600 * 600 * 4], _ => made.Add("dropped"));
        uploads.Enqueue(600, 600, new byte[600 * 600 * 4], _ => made.Add("kept"));
        dropped.Cancel();

        Assert.False(dropped.IsPending);
        test.Step();
        Assert.Equal(["kept"], made);
        Assert.True(uploads.IsIdle);

        var last = uploads.Enqueue(8, 8, new byte[8 * 8 * 4], _ => made.Add("last"));
        last.Cancel();
        Assert.True(uploads.IsIdle, "a queue of cancelled uploads holds nothing back");
    }

    [Fact]
    public void A_busy_frame_leaves_the_queue_to_the_next_but_a_run_of_busy_frames_holds_it_back_only_so_long()
    {
        using var test = new TestHost();
        var uploads = test.Host.Uploads;
        var made = new List<int>();
        uploads.Enqueue(8, 8, new byte[8 * 8 * 4], made.Add);
        uploads.Enqueue(8, 8, new byte[8 * 8 * 4], made.Add);

        for (int frame = 0; frame < TextureUploads.BusyFramesWaited; frame++)
        {
            uploads.Step(test.Backend, busy: true);
            Assert.Empty(made);
        }
        uploads.Step(test.Backend, busy: true);
        Assert.Equal(2, made.Count);

        // The count starts again after a frame that uploaded: a frame with room uploads at once.
        uploads.Enqueue(8, 8, new byte[8 * 8 * 4], made.Add);
        uploads.Step(test.Backend, busy: true);
        Assert.Equal(2, made.Count);
        uploads.Step(test.Backend);
        Assert.Equal(3, made.Count);
    }

    [Fact]
    public void A_frame_past_its_share_of_build_time_waits_then_sends_one_texture_and_leaves_the_rest()
    {
        // No share at all: every frame is past it, as the frame a scene starts in is.
        using var test = new TestHost(sceneBuildBudget: TimeSpan.Zero);
        var uploads = test.Host.Uploads;
        var made = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            uploads.Enqueue(8, 8, new byte[8 * 8 * 4], made.Add);
        }

        test.Step(TextureUploads.BusyFramesWaited);
        Assert.Empty(made);
        test.Step();
        Assert.Single(made);
        test.Step(TextureUploads.BusyFramesWaited + 1);
        Assert.Equal(2, made.Count);
    }

    [Fact]
    public void Once_the_frame_is_full_the_textures_after_the_first_wait_for_the_next()
    {
        using var test = new TestHost();
        var uploads = test.Host.Uploads;
        var made = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            uploads.Enqueue(8, 8, new byte[8 * 8 * 4], made.Add);
        }

        uploads.Step(test.Backend, full: () => made.Count >= 2);
        Assert.Equal(2, made.Count);
        uploads.Step(test.Backend, full: static () => true);
        Assert.Equal(3, made.Count);
        uploads.Step(test.Backend);
        Assert.Equal(4, made.Count);
        Assert.True(uploads.IsIdle);
    }
}
