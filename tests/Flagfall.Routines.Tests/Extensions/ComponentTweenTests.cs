/*
 * Checks component tweens step by step, mostly by building one, advancing it by hand and reading
 * the property it drives. The clock holds the frame time at 0.25 seconds, so a linear tween of one
 * second moves a quarter of the way per advance. Tests that need one chosen point of the curve
 * pass an easer that ignores its input and returns a constant. Between advances some tests change
 * the component themselves, to show which values a tween reads once and which it reads again at
 * each step. Physics bodies also need host frames, since their tweens only make requests.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Curves;
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;
using Flagfall.Host.Physics;
using Flagfall.Host.Rendering;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions;
using Flagfall.Routines.Extensions.Structs;
using Flagfall.Routines.Extensions.UI;
using static Flagfall.Routines.Tests.Clocked;

namespace Flagfall.Routines.Tests.Extensions;

/// <summary>The per-component tweens where they differ from a plain property tween.</summary>
public sealed class ComponentTweenTests : IDisposable
{
    private readonly Clocked _clock = new(0.25);

    public void Dispose() => _clock.Dispose();

    private static T Make<T>() where T : Component, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    [Fact]
    public void A_fade_moves_only_the_alpha_and_keeps_what_others_do_to_the_colour()
    {
        var sprite = Make<QuadRenderer>();
        sprite.Tint = new Color(1f, 0.5f, 0.25f, 1f).ToRgba32();
        var fade = sprite.CoFade(0f, 1f, Easers.Linear);
        Assert.True(fade.Advance());
        // Red is changed in the middle of the fade and must still be 0 at the end, so the tween
        // may not write back a colour it remembered from its start.
        sprite.Tint = sprite.Tint with { R = 0 };
        Run(fade);
        var end = Color.FromRgba32(sprite.Tint);
        Assert.Equal(0f, end.R);
        // The tint is stored in whole byte steps, so 0.5 and 0.25 come back only approximately.
        Assert.Equal(0.5f, end.G, 2);
        Assert.Equal(0.25f, end.B, 2);
        Assert.Equal(0f, end.A);
    }

    [Theory]
    [InlineData(1.2f, 0.75f, 1f)]
    [InlineData(-0.2f, 0.25f, 0f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    public void The_range_gradient_clamps_the_eased_time_and_the_plain_one_passes_it_on(float eased, float inRange, float plain)
    {
        var gradient = new Gradient();
        gradient.SetKeys([new GradientColorKey(Color.Black, 0f), new GradientColorKey(Color.White, 1f)], [new GradientAlphaKey(1f, 0f)]);
        var ranged = Make<Image>();
        var whole = Make<Image>();
        // The ranged form maps the clamped time into 0.25 to 0.75: 1.2 becomes 1 and gives 0.75,
        // -0.2 becomes 0 and gives 0.25. The plain form hands over 1.2 or -0.2 as it is, and the
        // gradient holds its end colours there.
        Assert.True(ranged.CoGradient(gradient, 0.25f, 0.75f, 1f, _ => eased).Advance());
        Assert.True(whole.CoGradient(gradient, 1f, _ => eased).Advance());
        Assert.Equal(inRange, ranged.Color.R, 4);
        Assert.Equal(plain, whole.Color.R, 4);
    }

    [Theory]
    [InlineData(0.5f, "Flagf")]
    [InlineData(0.01f, "F")]
    [InlineData(1f, "Flagfall!!")]
    [InlineData(1.3f, "Flagfall!!")]
    [InlineData(-0.4f, "")]
    public void The_typewriter_shows_the_rounded_up_share_of_the_text_and_never_more_or_less(float eased, string shown)
    {
        var text = Make<Text>();
        text.Value = "old";
        // The text has 10 characters. A time of 0.5 shows 5, 0.01 gives 0.1 and rounds up to 1,
        // 1.3 would give 13 and is held at 10, and -0.4 is held at 0.
        Assert.True(text.CoText("Flagfall!!", 1f, _ => eased).Advance());
        Assert.Equal(shown, text.Value);
    }

    [Fact]
    public void The_typewriter_with_an_overshooting_easer_runs_to_the_end_without_failing()
    {
        var text = Make<Text>();
        // This easer goes above 1 on its way, which would ask for more characters than the text
        // has.
        Run(text.CoText("Hello", 1f, Easers.OutElastic));
        Assert.Equal("Hello", text.Value);
    }

    [Theory]
    [InlineData(10, 13, 12)]
    [InlineData(10, 15, 12)]
    [InlineData(10, 17, 14)]
    public void The_font_size_moves_in_whole_steps_with_halves_to_even(int from, int to, int atHalf)
    {
        var text = Make<Text>();
        text.FontSize = from;
        // Halfway from 10 lies 11.5, 12.5 or 13.5, and rounding halves to even gives 12, 12 and
        // 14.
        Assert.True(text.CoFontSize(to, 1f, _ => 0.5f).Advance());
        Assert.Equal(atHalf, text.FontSize);
    }

    [Fact]
    public void One_axis_tweens_leave_the_other_axes_as_others_set_them()
    {
        var t = new GameObject("moved").Transform;
        var move = t.CoMoveX(4f, 1f, Easers.Linear);
        Assert.True(move.Advance());
        // Y and Z change after the tween has started; they survive because the tween takes them
        // from the current position at each step.
        t.Position = t.Position with { Y = 7f, Z = -3f };
        Run(move);
        Assert.Equal(new Vector3(4f, 7f, -3f), t.Position);

        var scroll = Make<ScrollRect>();
        scroll.Velocity = new Vector2(0f, 30f);
        var glide = scroll.CoHorizontalVelocity(100f, 1f, Easers.Linear);
        Assert.True(glide.Advance());
        scroll.Velocity = scroll.Velocity with { Y = 55f };
        Run(glide);
        Assert.Equal(new Vector2(100f, 55f), scroll.Velocity);
    }

    [Fact]
    public void Looking_at_the_own_position_turns_towards_no_direction_without_producing_nan()
    {
        var t = new GameObject("looker").Transform;
        t.Position = new Vector3(1f, 2f, 3f);
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        // The target is so close that no usable direction can be had from it. Normalising such a
        // tiny vector could give NaN, so the turn goes to the identity rotation instead.
        Run(t.CoLookAt(t.Position + new Vector3(0f, 0f, 0.000001f), 1f, Easers.Linear));
        Assert.False(float.IsNaN(t.Rotation.X + t.Rotation.Y + t.Rotation.Z + t.Rotation.W));
        Assert.Equal(Quaternion.Identity, t.Rotation);

        // Straight up runs along the usual up axis, the case in which a look rotation has no
        // unique sideways axis.
        Run(t.CoLookAt(t.Position + Vector3.UnitY, 1f, Easers.Linear));
        Assert.Equal(1f, Vector3.Dot(t.Forward, Vector3.UnitY), 4);
    }

    [Fact]
    public void A_2d_body_turns_from_350_back_to_10_through_180_by_move_requests()
    {
        var body = Make<Rigidbody2D>();
        body.Rotation = 350f;
        var turn = body.CoRotate(10f, 1f, Easers.Linear);
        Assert.True(turn.Advance());
        // The request waits for the physics step.
        Assert.Equal(350f, body.Rotation);
        var seen = new List<float>();
        var runner = Make<Runner>();
        // Start makes the second advance at once. From 350 to 10 is -340, or -85 per advance, so
        // the request waiting for the first frame is 350 - 170 = 180. The short way round would
        // pass through 0 and never come near 180.
        turn.Start(runner);
        for (var i = 0; i < 6; i++)
        {
            _clock.Host.Step();
            seen.Add(body.Rotation);
        }
        Assert.Contains(seen, angle => angle is > 170f and < 190f);
        Assert.Equal(10f, seen[^1], 3);
    }

    [Fact]
    public void A_2d_body_moving_on_x_asks_for_the_y_it_reports_at_each_step()
    {
        var body = Make<Rigidbody2D>();
        var move = body.CoMoveX(8f, 1f, Easers.Linear);
        Assert.True(move.Advance());
        // The Y is moved between two advances. The second request, X at half of 8 and Y as now
        // reported, replaces the first, so the physics step lands on (4, 5).
        body.Position = new Vector2(body.Position.X, 5f);
        Assert.True(move.Advance());
        _clock.Host.Step();
        Assert.Equal(new Vector2(4f, 5f), body.Position);
    }

    [Fact]
    public void By_offsets_add_to_the_value_at_the_first_step()
    {
        var t = new GameObject("scaled").Transform;
        t.LocalScale = new Vector3(2f);
        Run(t.CoLocalScaleBy(Vector3.One, 1f, Easers.Linear));
        Assert.Equal(new Vector3(3f), t.LocalScale);

        var rect = new GameObject("rect").AddComponent<RectTransform>();
        var slide = rect.CoAnchorMoveBy(new Vector2(10f, 0f), 1f, Easers.Linear);
        // Set after the tween is built but before its first advance, so the offset counts from 5
        // and ends at 15.
        rect.AnchoredPosition = new Vector2(5f, 5f);
        Run(slide);
        Assert.Equal(new Vector2(15f, 5f), rect.AnchoredPosition);
    }

    [Fact]
    public void A_move_towards_another_transform_ends_where_it_was_at_the_first_step()
    {
        var t = new GameObject("mover").Transform;
        var other = new GameObject("goal").Transform;
        other.Position = new Vector3(4f, 0f, 0f);
        var move = t.CoMove(other, 1f, Easers.Linear);
        Assert.True(move.Advance());
        // The goal was read in the first advance, so moving it now has no effect on the end point.
        other.Position = new Vector3(100f, 0f, 0f);
        Run(move);
        Assert.Equal(new Vector3(4f, 0f, 0f), t.Position);
    }

    [Fact]
    public void A_material_fade_by_id_leaves_the_main_colour_alone()
    {
        var material = new Material();
        int glow = Shader.PropertyToID("_Glow");
        material.SetColor(glow, new Color(0.2f, 0.4f, 0.6f, 1f));
        Run(material.CoFade(0f, glow, 1f, Easers.Linear));
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), material.GetColor(glow));
        Assert.Equal(Color.White, material.Color);
        Assert.Equal(material.Color, material.GetColor(Material.ColorId));
    }

    [Fact]
    public void The_preferred_size_writes_the_width_before_the_height()
    {
        var element = Make<LayoutElement>();
        element.PreferredWidth = 0f;
        element.PreferredHeight = 0f;
        Assert.True(element.CoPreferredSize(new Vector2(40f, 80f), 1f, _ => 0.5f).Advance());
        // An eased time of 0.5 from zero gives half of 40 by 80.
        Assert.Equal(new Vector2(20f, 40f), new Vector2(element.PreferredWidth, element.PreferredHeight));
    }

    [Fact]
    public void With_angle_y_of_no_turn_is_a_quarter_turn_about_y()
    {
        var q = Quaternion.Identity.WithAngleY(90f);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(q, expected)) > 0.99999f);
    }

    /// <summary>
    /// A duration of zero leaves no time to divide by. The end value is still written in a step
    /// that yields, so the tween takes one advance and not none.
    /// </summary>
    [Fact]
    public void A_zero_length_tween_writes_the_eased_end_at_once_and_ends_at_the_next_step()
    {
        var group = Make<CanvasGroup>();
        var fade = group.CoFade(0.2f, 0f, Easers.Linear);
        Assert.True(fade.Advance());
        Assert.Equal(0.2f, group.Alpha, 5);
        Assert.False(fade.Advance());
    }

    [Fact]
    public void The_time_scale_at_zero_holds_a_tween_on_the_same_value()
    {
        var light = Make<Light>();
        var dim = light.CoIntensity(0f, 1f, Easers.Linear);
        Assert.True(dim.Advance());
        Time.TimeScale = 0f;
        // The new time scale reaches the delta with the next frame. Until then an advance would
        // still add 0.25 seconds and move the light past 0.75.
        _clock.Host.Step();
        for (var i = 0; i < 5; i++)
        {
            Assert.True(dim.Advance());
            Assert.Equal(0.75f, light.Intensity, 5);
        }
    }
}
