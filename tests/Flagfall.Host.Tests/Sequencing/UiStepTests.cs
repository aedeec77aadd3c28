/*
 * Drives an AnimationSequencer frame by frame through a TestHost and checks what its UI steps
 * write to RectTransform, CanvasGroup, Image and Text. One test plays a sequence forwards and then
 * backwards, sampling it midway and at both ends. The other jumps straight to the end with
 * Complete, without playing any frames. With a frame of 0.25 s and linear easing, the expected
 * midway values can be worked out by hand.
 */
using System.Numerics;
using Flagfall.Host.Easing;
using Flagfall.Host.Sequencing;
using Flagfall.Host.UI;
using Flagfall.TestSupport;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Host.Tests.Sequencing;

public sealed class UiStepTests : IDisposable
{
    private readonly TestHost _test = new(frameDelta: 0.25);

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Ui_steps_move_resize_fade_and_colour_their_targets_and_play_back()
    {
        var panel = new GameObject("Panel");
        var rect = panel.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(100, 50);
        var group = panel.AddComponent<CanvasGroup>();
        var badge = new GameObject("Badge", panel.Transform);
        badge.AddComponent<RectTransform>();
        var image = badge.AddComponent<Image>();
        var seq = new GameObject("Anim").AddComponent<AnimationSequencer>();
        // The first three steps run together because the second and third use StepFlow.Join. The
        // colour step doesn't join, so it starts only when they end, at 1 s.
        seq.Add(new AnchoredMoveStep { Target = panel, UseFrom = true, From = new Vector2(0, -400), To = Vector2.Zero, Duration = 1, Ease = EEaserType.Linear })
           .Add(new SizeStep { Flow = StepFlow.Join, Target = panel, To = new Vector2(300, 150), Duration = 1, Ease = EEaserType.Linear })
           .Add(new FadeStep { Flow = StepFlow.Join, Target = panel, UseFrom = true, From = 0f, To = 1f, Duration = 1, Ease = EEaserType.Linear })
           .Add(new ColorStep { Target = badge, To = new Color(1f, 0f, 0f), Duration = 0.5f, Ease = EEaserType.Linear });
        _test.Step();

        seq.Play();
        // Two frames make 0.5 s, half of the joined steps: y goes from -400 to -200, size from
        // 100x50 to 200x100, alpha from 0 to 0.5. The badge is still white because its step has
        // not begun.
        _test.Step(2);
        Assert.Equal(new Vector2(0, -200), rect.AnchoredPosition);
        Assert.Equal(new Vector2(200, 100), rect.SizeDelta);
        Assert.Equal(0.5f, group.Alpha, 4);
        Assert.Equal(Color.White, image.Color);

        _test.RunUntil(() => !seq.IsPlaying, "the forward play ends");
        Assert.Equal(new Color(1f, 0f, 0f), image.Color);

        seq.PlayBackwards();
        _test.RunUntil(() => !seq.IsPlaying, "the backward play ends");
        Assert.Equal(new Vector2(0, -400), rect.AnchoredPosition);
        // SizeStep and ColorStep were given no From, so playing back must return to the values
        // their targets had before the play.
        Assert.Equal(new Vector2(100, 50), rect.SizeDelta);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void Fade_without_a_canvas_group_fades_the_graphic()
    {
        var label = new GameObject("Label");
        label.AddComponent<RectTransform>();
        var text = label.AddComponent<Text>();
        var seq = new GameObject("Anim").AddComponent<AnimationSequencer>();
        seq.Add(new FadeStep { Target = label, To = 0f, Duration = 0.5f });

        seq.Complete();

        Assert.Equal(0f, text.Color.A);
        Assert.Equal(1f, text.Color.R);
    }
}
