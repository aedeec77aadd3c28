/*
 * Checks tweens that follow a shape rather than a plain line: jumps, punches, shakes, paths and a
 * turn that keeps adding up. Each test asks the manager for a tween on the probe or a local value,
 * advances time with Step and reads the result back, so nothing moves between Step calls. Final
 * values are mostly compared without tolerance, while values on the way are often only held within
 * bounds.
 */
using System.Numerics;
using Flagfall.Host.Easing;
using Flagfall.Host.Tweening;

namespace Flagfall.Host.Tests.Tweening;

public class MotionTests
{
    /// <summary>
    /// The fixed seed gives the shake the same random values on every run, so its bounds cannot
    /// pass once and fail the next time.
    /// </summary>
    private readonly TweenManager _tweens = new(new Random(7));
    private readonly Probe _probe = new();

    [Theory]
    [InlineData(EEaserType.Linear)]
    [InlineData(EEaserType.InOutQuad)]
    [InlineData(EEaserType.OutBack)]
    public void Jump_lands_exactly_on_the_target(EEaserType ease)
    {
        _probe.Position = new Vector3(0.3f, 0.1f, -0.7f);
        var target = new Vector3(1.1f, 0.02f, 2.9f);
        _tweens.Jump(_probe, Probe.PositionProperty, target, 0.1f, 1, 0.7f).SetEase(ease);
        // 43 frames of 1/60 s make about 0.717 s, just past the 0.7 s duration. With 42, rounding
        // in the summed time could leave the tween a hair short of its end.
        _tweens.Step(43, 1f / 60f);
        Assert.Equal(target, _probe.Position);
    }

    [Fact]
    public void Jump_rises_by_its_height_in_each_hop()
    {
        var target = new Vector3(4f, 0f, 0f);
        _tweens.Jump(_probe, Probe.PositionProperty, target, 0.5f, 2, 1f).SetEase(EEaserType.Linear);
        var samples = new List<Vector3>();
        for (int i = 0; i < 4; i++)
        {
            // The default step of 0.25 s is half of one hop, so under linear easing the samples
            // fall on the tops and the landings.
            _tweens.Step(1);
            samples.Add(_probe.Position);
        }

        // Tops of the two hops at a quarter and three quarters, on the ground between them.
        Assert.Equal(new Vector3(1f, 0.5f, 0f), samples[0]);
        Assert.Equal(new Vector3(2f, 0f, 0f), samples[1]);
        Assert.Equal(new Vector3(3f, 0.5f, 0f), samples[2]);
        Assert.Equal(target, samples[3]);
    }

    [Fact]
    public void Punch_swings_and_settles_on_the_start()
    {
        _probe.Position = Vector3.One;
        _tweens.Punch(_probe, Probe.PositionProperty, new Vector3(0.15f), 0.2f, 10, 1f).SetEase(EEaserType.OutBack);
        float largest = 0f;
        for (int i = 0; i < 12; i++)
        {
            _tweens.Step(1, 1f / 60f);
            largest = MathF.Max(largest, _probe.Position.X);
        }

        Assert.True(largest > 1.1f);
        Assert.Equal(Vector3.One, _probe.Position);
    }

    [Fact]
    public void Shake_stays_within_its_strength_and_returns_exactly()
    {
        Quaternion start = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.9f);
        _probe.Rotation = start;
        _tweens.ShakeRotation(_probe, Probe.RotationProperty, new Vector3(3f), 0.5f, 10, 90f, fadeOut: true);
        float largest = 0f;
        for (int i = 0; i < 30; i++)
        {
            _tweens.Step(1, 1f / 60f);
            largest = MathF.Max(largest, AngleDegrees(start, _probe.Rotation));
        }

        // Up to 3° on each of three axes combines to at most about 3 × √3 = 5.2°. The lower bound
        // fails if the rotation never moved.
        Assert.InRange(largest, 0.5f, 3f * MathF.Sqrt(3f) + 0.01f);
        Assert.Equal(start, _probe.Rotation);
    }

    [Fact]
    public void Shake_is_repeatable_from_the_same_seed()
    {
        float[] Run(int seed)
        {
            var tweens = new TweenManager(new Random(seed));
            var probe = new Probe();
            tweens.ShakeRotation(probe, Probe.RotationProperty, new Vector3(5f), 0.5f);
            var angles = new float[10];
            for (int i = 0; i < angles.Length; i++)
            {
                // Ten steps of 0.04 s reach 0.4 s, inside the 0.5 s shake, so no sample is the
                // settled end, which would be equal for every seed.
                tweens.Step(1, 0.04f);
                angles[i] = AngleDegrees(Quaternion.Identity, probe.Rotation);
            }

            return angles;
        }

        Assert.Equal(Run(3), Run(3));
        Assert.NotEqual(Run(3), Run(4));
    }

    [Fact]
    public void Path_passes_its_waypoints_and_ends_on_the_last()
    {
        var mid = new Vector3(1f, 2f, 0f);
        var end = new Vector3(2f, 0f, 0f);
        _tweens.Path(_probe, Probe.PositionProperty, [mid, end], 1f).SetEase(EEaserType.Linear);
        float closest = float.MaxValue;
        for (int i = 0; i < 100; i++)
        {
            _tweens.Step(1, 0.01f);
            closest = MathF.Min(closest, Vector3.Distance(_probe.Position, mid));
            Assert.True(_probe.Position.Y > -0.3f);
        }

        Assert.True(closest < 0.05f);
        // A hundred additions of 0.01f can sum to slightly less than 1, so one more step makes
        // sure the path has finished before the exact comparison.
        _tweens.Step(1, 0.01f);
        Assert.Equal(end, _probe.Position);
    }

    [Fact]
    public void Path_moves_at_even_speed()
    {
        // One long leg and one short one: equal time steps must cover equal distances.
        _tweens.Path(_probe, Probe.PositionProperty, [new Vector3(9f, 0f, 0f), new Vector3(10f, 0f, 0f)], 1f)
            .SetEase(EEaserType.Linear);
        _tweens.Step(1, 0.5f);
        // Half of the 10 units is 5. If each leg took half the time instead, X would be near 9
        // here.
        Assert.Equal(5f, _probe.Position.X, 0.2f);
    }

    [Fact]
    public void Incremental_spin_keeps_adding_the_turn()
    {
        // A relative turn of −180° per lap: after three laps the angle is −540°, past a full turn.
        float angle = 0f;
        _tweens.To(() => angle, a => angle = a, -180f, 1f).SetRelative().SetLoops(-1, LoopType.Incremental);
        _tweens.Step(12);
        Assert.Equal(-540f, angle, 1e-3f);
    }

    private static float AngleDegrees(Quaternion a, Quaternion b)
    {
        // A quaternion and its negation are the same rotation, hence Abs. Rounding can lift the
        // dot product of unit quaternions above 1, where Acos gives NaN, hence Min. For a quarter
        // turn the dot is 0.7071, Acos gives 45° and doubling gives 90°.
        float d = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return 2f * MathF.Acos(d) * (180f / MathF.PI);
    }
}
