/*
 * Runs the flying reward icons frame by frame and checks their launch times, landing point,
 * callbacks, cancellation and restart. The constructor places a target on a canvas, and NewEffect
 * adds an inactive effect with a chosen number of hidden icons. MoveToTarget then starts a run,
 * and stepping the host moves it forward. Icon i launches 0.03 * i * (i + 1) / 2 seconds after the
 * start and flies for about 0.8 seconds, which is where the step counts in the tests come from.
 */
using System.Numerics;
using Flagfall.Game.Framework.UI;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.UI;

public sealed class VFXFlyRewardsSystemTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Created by its initializer, before the constructor body builds any game object.
    /// </summary>
    private readonly TestHost _host = new();
    private readonly RectTransform _target;

    public VFXFlyRewardsSystemTests()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        _target = new GameObject("Counter", canvas.Transform).AddComponent<RectTransform>();
        _target.SizeDelta = new Vector2(200, 80);
        _target.AnchoredPosition = new Vector2(300, 800);
        Canvas = canvas;
    }

    private GameObject Canvas { get; }

    public void Dispose() => _host.Dispose();

    private VFXFlyRewardsSystem NewEffect(int icons, bool withTarget = true)
    {
        var go = new GameObject("Fly Coins", Canvas.Transform);
        go.AddComponent<RectTransform>();
        // Switched off before the component is added, so the effect is inactive until MoveToTarget
        // turns it on. The test without a target relies on this to see that nothing was started.
        go.SetActive(false);
        var effect = go.AddComponent<VFXFlyRewardsSystem>();
        effect.parentVfx = new GameObject("Icons", go.Transform);
        effect.parentVfx.AddComponent<RectTransform>();
        for (int i = 0; i < icons; i++)
        {
            var icon = new GameObject("Coin " + i, effect.parentVfx.Transform);
            icon.AddComponent<RectTransform>().SizeDelta = new Vector2(64, 64);
            icon.AddComponent<Image>();
            // Icons begin hidden, so an active icon means it has been launched.
            icon.SetActive(false);
        }
        effect.rectTarget = withTarget ? _target : null;
        effect.SetOffsetX(-150, 150);
        effect.SetOffsetY(-100, 100);
        return effect;
    }

    /// <summary>
    /// Yields the icons in child order, hidden ones included, so the position in the sequence is
    /// the icon's launch index.
    /// </summary>
    private static IEnumerable<GameObject> Icons(VFXFlyRewardsSystem effect)
    {
        var t = effect.parentVfx!.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            yield return t.GetChild(i).GameObject;
        }
    }

    [Fact]
    public void Five_icons_launch_on_the_growing_schedule_and_the_action_runs_once_per_landing()
    {
        var effect = NewEffect(5);
        var landings = new List<double>();
        var launches = new double?[5];
        double start = Time.ScaledTime;
        effect.MoveToTarget(() => landings.Add(Time.ScaledTime - start));

        for (int frame = 0; frame < 120; frame++)
        {
            int i = 0;
            foreach (var icon in Icons(effect))
            {
                // Keeps only the first frame in which the icon is seen active. The check runs
                // before the step, so a launch can be noticed up to one frame late, which the
                // upper bound below allows for.
                if (icon.ActiveSelf && launches[i] is null)
                {
                    launches[i] = Time.ScaledTime - start;
                }
                i++;
            }
            _host.Step();
        }

        // The gaps grow by 0.03 each time: 0.03, 0.06, 0.09, 0.12. The last icon leaves at 0.30
        // and, after 0.8 seconds of flight, lands at about 1.1.
        float[] expected = [0f, 0.03f, 0.09f, 0.18f, 0.30f];
        for (int i = 0; i < 5; i++)
        {
            Assert.InRange(launches[i]!.Value, expected[i] - 1e-4, expected[i] + Frame + 1e-4);
        }
        Assert.Equal(5, landings.Count);
        Assert.InRange(landings[0], 0.8 - 1e-4, 0.8 + 2 * Frame);
        Assert.InRange(landings[4], 1.1 - Frame - 1e-4, 1.1 + 2 * Frame);
        Assert.All(Icons(effect), icon => Assert.Equal(Vector3.Zero, icon.Transform.LocalScale));
    }

    [Fact]
    public void Icons_land_on_the_middle_of_the_target()
    {
        var effect = NewEffect(1);
        // Moves the pivot to a corner, so the target's own position lies half its size, 100 by 40,
        // away from its middle. An icon flying to the pivot would miss by far more than 0.01.
        _target.Pivot = new Vector2(0, 1);
        // The canvas is placed on the screen in the first frame; the target point is taken at the start.
        _host.Step();
        effect.MoveToTarget(null);
        // 70 frames are about 1.17 seconds, enough for a single 0.8 second flight.
        _host.Step(70);

        var icon = Icons(effect).Single().Transform.Position;
        var centre = _target.TransformPoint(new Vector3(_target.Rect.Center, 0));
        Assert.True(Vector2.Distance(new Vector2(icon.X, icon.Y), new Vector2(centre.X, centre.Y)) < 0.01f, $"icon at {icon}, target at {centre}");
    }

    [Fact]
    public void Without_a_target_nothing_flies_and_an_error_is_logged()
    {
        var effect = NewEffect(3, withTarget: false);
        int calls = 0;

        effect.MoveToTarget(() => calls++);
        _host.Step(90);

        Assert.Equal(0, calls);
        Assert.False(effect.GameObject.ActiveSelf);
        Assert.All(Icons(effect), icon => Assert.False(icon.ActiveSelf));
        Assert.True(_host.Logs.Contains("no target"));
    }

    /// <summary>
    /// The action belongs to landings, not to the end of a run: with no icons the effect still
    /// becomes active, but nothing lands to trigger it.
    /// </summary>
    [Fact]
    public void An_effect_without_icons_never_calls_the_action()
    {
        var effect = NewEffect(0);
        int calls = 0;
        effect.MoveToTarget(() => calls++);
        _host.Step(90);

        Assert.True(effect.GameObject.ActiveSelf);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Disabling_half_way_hides_every_icon_and_no_action_comes_after()
    {
        var effect = NewEffect(5);
        int calls = 0;
        effect.MoveToTarget(() => calls++);
        // 55 frames are about 0.92 seconds. Landings are due near 0.80, 0.83, 0.89, 0.98 and 1.10,
        // so the effect is stopped with some icons home and others still in the air.
        _host.Step(55);
        int before = calls;

        effect.Enabled = false;
        _host.Step(120);

        Assert.Equal(before, calls);
        Assert.True(before < 5);
        Assert.All(Icons(effect), icon => Assert.False(icon.ActiveSelf));
    }

    [Fact]
    public void The_target_bounces_on_each_landing_and_ends_at_the_scale_it_had()
    {
        var effect = NewEffect(4);
        effect.animTargetScale = true;
        // A start scale other than 1 shows that the bounce returns to the scale the target had,
        // not to a fixed one. The four landings are 0.03 to 0.09 seconds apart, so the bounces
        // follow closely on each other.
        _target.LocalScale = new Vector3(1.2f);
        var scales = new List<float>();
        effect.MoveToTarget(() => scales.Add(_target.LocalScale.X));
        float peak = 0;
        for (int i = 0; i < 120; i++)
        {
            _host.Step();
            peak = MathF.Max(peak, _target.LocalScale.X);
        }

        Assert.Equal(4, scales.Count);
        Assert.True(peak > 1.25f, $"peak {peak}");
        Assert.Equal(1.2f, _target.LocalScale.X, 3);
    }

    [Fact]
    public void Once_launched_icons_keep_flying_while_game_time_is_stopped()
    {
        var effect = NewEffect(1);
        int calls = 0;
        effect.MoveToTarget(() => calls++);
        // Stopped only after the start, since the launch schedule itself follows scaled time. The
        // lone icon has no launch delay, and 60 frames outlast its flight.
        Time.TimeScale = 0;
        _host.Step(60);
        // Time scale is static, so it is put back before the assertion, where a failure would
        // otherwise leave time stopped.
        Time.TimeScale = 1;

        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_second_start_while_icons_are_on_their_way_relaunches_every_icon_and_each_lands_for_it()
    {
        var effect = NewEffect(5);
        int first = 0, second = 0;
        effect.MoveToTarget(() => first++);
        _host.Step(10);

        effect.MoveToTarget(() => second++);
        _host.Step(120);

        // Icons 0 to 2 were out when the second start came; each is re-placed and flies again for the second run.
        Assert.Equal(5, second);
        // At least the icons still in flight at the restart no longer count for the first action.
        Assert.True(first < 5, $"the first run landed {first} icons");
    }
}
