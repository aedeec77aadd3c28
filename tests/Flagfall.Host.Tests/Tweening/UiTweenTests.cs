/*
 * Checks the tween shortcuts for UI components: anchored position, size, fades and colours. The
 * constructor builds a canvas with one panel, and each test starts tweens on the panel or on
 * components added to it. No manager is stepped directly; the tweens advance as the test host runs
 * frames of 0.25 s each.
 */
using System.Numerics;
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;
using Flagfall.Host.Tweening;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Tweening;

public sealed class UiTweenTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the game
    /// objects are made.
    /// </summary>
    private readonly TestHost _test = new(frameDelta: 0.25);
    private readonly RectTransform _rect;

    public UiTweenTests()
    {
        var canvas = new GameObject("canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var panel = new GameObject("panel", canvas.Transform);
        _rect = panel.AddComponent<RectTransform>();
        _rect.SizeDelta = new Vector2(100f, 40f);
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Anchored_axis_and_size_tweens_reach_their_targets()
    {
        _rect.AnchoredPosition = new Vector2(5f, 7f);
        _rect.TweenAnchorPosX(-50f, 0.5f);
        _rect.TweenSizeDelta(new Vector2(120f, 60f), 0.5f);
        // Four frames make 1 s, twice the tweens' length, so both have finished.
        _test.Step(4);
        Assert.Equal(new Vector2(-50f, 7f), _rect.AnchoredPosition);
        Assert.Equal(new Vector2(120f, 60f), _rect.SizeDelta);
    }

    [Fact]
    public void AY_axis_tween_leaves_x_to_others()
    {
        _rect.TweenAnchorPosY(30f, 1f).SetEase(EEaserType.Linear);
        _test.Step(1);
        // Changes X while the Y tween is running. The tween has to keep the current X whenever it
        // writes; restoring the one it started with would undo the 11.
        _rect.AnchoredPosition = _rect.AnchoredPosition with { X = 11f };
        _test.Step(5);
        Assert.Equal(new Vector2(11f, 30f), _rect.AnchoredPosition);
    }

    [Fact]
    public void Fades_and_colours()
    {
        CanvasGroup group = _rect.GameObject.AddComponent<CanvasGroup>();
        Image image = _rect.GameObject.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        group.TweenFade(0f, 0.5f);
        image.TweenFade(0.25f, 0.5f);
        _test.Step(4);
        Assert.Equal(0f, group.Alpha);
        // Fading an image moves only the alpha, so the other three channels keep their exact
        // values.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.Color);

        image.TweenColor(new Color(1f, 0f, 0f, 1f), 1f).SetEase(EEaserType.Linear);
        _test.Step(2);
        // Halfway, red should be near 0.2 + 0.8 × 0.5 = 0.6. The wide range only asks that it lies
        // between the two ends.
        Assert.True(image.Color.R is > 0.2f and < 1f);
        _test.Step(4);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), image.Color);
    }

    [Fact]
    public void Colour_overshoot_is_not_clamped()
    {
        Image image = _rect.GameObject.AddComponent<Image>();
        image.Color = new Color(0.5f, 0.5f, 0.5f, 1f);
        image.TweenColor(Color.White, 1f).SetEase(EEaserType.OutBack);
        float highest = 0f;
        for (int i = 0; i < 4; i++)
        {
            _test.Step(1);
            highest = MathF.Max(highest, image.Color.R);
        }

        // Out-back passes 1 before it settles. An eased value of 1.08, for example, gives 0.5 +
        // 0.5 × 1.08 = 1.04, which clamping to 1 would hide.
        Assert.True(highest > 1f);
        Assert.Equal(Color.White, image.Color);
    }
}
