/*
 * Runs tweens through the host's real frame loop and checks their effect on transforms, cameras
 * and audio sources. Each Step advances 0.25 s, so a one-second tween needs four frames, and tests
 * step past that before they compare end values exactly. Several cases cover what surrounds the
 * motion: time scale, destroyed targets, throwing callbacks and the UTime accessors. Tweens made
 * through the extension methods and sequences made from Host.Tweens are run by the same manager.
 */
using System.Numerics;
using Flagfall.Host.Audio;
using Flagfall.Host.Easing;
using Flagfall.Host.Logging;
using Flagfall.Host.Tweening;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Tweening;

public sealed class HostTweenTests : IDisposable
{
    private readonly TestHost _test = new(frameDelta: 0.25);

    public void Dispose() => _test.Dispose();

    [Fact]
    public void The_host_frame_steps_tweens()
    {
        var piece = new GameObject("piece");
        Tween tween = piece.Transform.TweenLocalMoveX(4f, 1f).SetEase(EEaserType.Linear);
        _test.Step();
        float first = piece.Transform.LocalPosition.X;
        // One linear frame should give about 4 * 0.25 = 1; the range leaves room around it.
        Assert.InRange(first, 0.5f, 1.5f);
        _test.RunUntil(() => !tween.IsActive, "the move finishes", 10);
        Assert.Equal(4f, piece.Transform.LocalPosition.X);
    }

    [Fact]
    public void Scaled_tweens_freeze_at_time_scale_zero_while_unscaled_ones_run()
    {
        var game = new GameObject("game");
        var menu = new GameObject("menu");
        game.Transform.TweenLocalMoveX(4f, 1f).SetEase(EEaserType.Linear);
        menu.Transform.TweenLocalMoveX(4f, 1f).SetEase(EEaserType.Linear).SetUnscaled();
        // Scale zero stops scaled time altogether, while SetUnscaled makes the menu tween follow
        // real frame time.
        Time.TimeScale = 0f;
        _test.Step(2);
        Assert.Equal(0f, game.Transform.LocalPosition.X);
        Assert.True(menu.Transform.LocalPosition.X > 0f);
        Time.TimeScale = 1f;
        // Six frames are 1.5 s. The game tween needs its full second now, since it gained nothing
        // while frozen.
        _test.Step(6);
        Assert.Equal(4f, game.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_dies_silently()
    {
        var piece = new GameObject("piece");
        int updates = 0;
        int completes = 0;
        Tween tween = piece.Transform.TweenLocalMove(Vector3.One, 2f).OnUpdate(() => updates++).OnComplete(() => completes++);
        _test.Step();
        HostObject.Destroy(piece);
        _test.Step();
        // Counted after the frame that follows Destroy, so an update within that frame is
        // tolerated but none after it.
        int updatesAtDeath = updates;
        _test.Step(10);
        Assert.False(tween.IsActive);
        Assert.Equal(updatesAtDeath, updates);
        // Dying is not completing: listeners that expect the motion to have finished must not be
        // called.
        Assert.Equal(0, completes);
        Assert.Equal(0, _test.Host.Tweens.ActiveCount);
        Assert.Empty(_test.Logs.AtLeast(LogLevel.Warning));
    }

    [Fact]
    public void A_sequence_dies_silently_when_a_tween_it_has_not_reached_yet_loses_its_target()
    {
        var first = new GameObject("first");
        var later = new GameObject("later");
        bool completed = false;
        Sequence sequence = _test.Host.Tweens.Sequence()
            .Append(first.Transform.TweenLocalMoveX(1f, 0.5f))
            .Append(later.Transform.TweenLocalMoveX(1f, 0.5f))
            .OnComplete(() => completed = true);
        // The target is destroyed before the sequence has moved at all. The first half still plays
        // out, so first ends at 1, but completion must not be reported.
        HostObject.Destroy(later);
        _test.Step(8);
        Assert.False(sequence.IsActive);
        Assert.False(completed);
        Assert.Equal(1f, first.Transform.LocalPosition.X);
    }

    [Fact]
    public void Piece_placing_motion_ends_on_the_target_pose()
    {
        // Jump to the lifted target with a turn and a rescale joined, then drop; as a flag piece moves.
        var piece = new GameObject("piece");
        piece.Transform.LocalPosition = new Vector3(-3f, 0f, 1f);
        piece.Transform.LocalScale = new Vector3(0.8f);
        var target = new Vector3(0.4f, 0f, -0.2f);
        Quaternion turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.3f);
        const float lift = 0.02f;
        const float drop = 0.002f;
        var events = new List<string>();
        Sequence motion = _test.Host.Tweens.Sequence();
        // The joined jump (0.5 s), turn (0.75 s) and rescale (0.25 s) start together. The drop is
        // appended after the longest of them, at 0.75 s, and lasts 0.25 s, which gives the total
        // of 1 s. Hence "landed" at 0.5 s comes before "drop".
        motion.Append(piece.Transform.TweenLocalJump(target + new Vector3(0f, lift, 0f), 0.1f, 1, 0.5f)
                .SetEase(EEaserType.InOutQuad).OnComplete(() => events.Add("landed")))
            .Join(piece.Transform.TweenLocalRotate(turned, 0.75f).SetEase(EEaserType.OutBack))
            .Join(piece.Transform.TweenScale(1f, 0.25f).SetEase(EEaserType.OutQuad))
            .Append(piece.Transform.TweenLocalMoveY(lift - drop, 0.25f).OnStart(() => events.Add("drop")))
            .OnComplete(() => events.Add("placed"));
        Assert.Equal(1f, motion.Duration);
        _test.RunUntil(() => !motion.IsActive, "the piece is placed", 20);

        Assert.Equal(new[] { "landed", "drop", "placed" }, events);
        // The drop moves to an absolute height of 0.02 - 0.002 = 0.018, which equals the target
        // plus that offset only because the target's y is 0.
        Assert.Equal(target + new Vector3(0f, lift - drop, 0f), piece.Transform.LocalPosition);
        Assert.Equal(new Vector3(1f), piece.Transform.LocalScale);
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(turned, piece.Transform.LocalRotation)), 1e-5f);
    }

    [Fact]
    public void Camera_shake_restarts_from_the_resting_rotation()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        Quaternion rest = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f);
        camera.Transform.LocalRotation = rest;
        camera.Transform.TweenShakeRotation(1f, 2f, 10, 90f, fadeOut: true);
        _test.Step(2);
        Assert.NotEqual(rest, camera.Transform.LocalRotation);

        Assert.Equal(1, camera.Transform.KillTweens());
        // Killing leaves the camera tilted wherever the shake had it. A shake ends at the rotation
        // it started from, so without this reset the tilt would become the new resting pose.
        camera.Transform.LocalRotation = rest;
        camera.Transform.TweenShakeRotation(1f, 2f);
        _test.Step(6);
        Assert.Equal(rest, camera.Transform.LocalRotation);
    }

    [Fact]
    public void Relative_euler_spin_passes_a_full_turn()
    {
        var wheel = new GameObject("wheel");
        // Incremental loops start each lap where the last ended. If the second lap began from zero
        // instead, the wheel would be at -90° here, half a turn from the expected pose, and the
        // dot product would be 0.
        wheel.Transform.TweenLocalRotate(new Vector3(0f, 0f, -180f), 0.5f, RotateMode.Relative)
            .SetEase(EEaserType.Linear).SetLoops(3, LoopType.Incremental);
        _test.Step(3);

        // After 0.75 s (one and a half laps) the wheel has turned −270°, i.e. it faces +90°.
        Quaternion expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(expected, wheel.Transform.LocalRotation)), 1e-4f);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_frame_goes_on()
    {
        var piece = new GameObject("piece");
        piece.Transform.TweenLocalMoveX(1f, 0.25f).OnComplete(() => throw new InvalidOperationException("broken listener"));
        // The tween ends within the first frame or two, so its callback throws inside Step. The
        // exception must be caught and logged there and not reach the test.
        _test.Step(3);
        Assert.Equal(1f, piece.Transform.LocalPosition.X);
        Assert.True(_test.Logs.Contains("broken listener", LogLevel.Error));
    }

    [Fact]
    public void Time_settings_pass_through_unchanged()
    {
        UTime.SetTimeScale(0.5f);
        UTime.SetFixedDeltaTime(0.01f);
        UTime.SetMaximumDeltaTime(0.2f);
        UTime.SetMaximumParticleDeltaTime(0.05f);
        Assert.Equal(0.5f, UTime.GetTimeScale());
        Assert.Equal(0.01f, UTime.GetFixedDeltaTime());
        Assert.Equal(0.2f, UTime.GetMaximumDeltaTime());
        Assert.Equal(0.05f, UTime.GetMaximumParticleDeltaTime());
        // UTime and Time share one setting, so a value set through the first is visible through
        // the second.
        Assert.Equal(0.5f, Time.TimeScale);
    }

    [Fact]
    public void Music_cross_fade_moves_both_volumes()
    {
        var music = new GameObject("music");
        AudioSource fadingOut = music.AddComponent<AudioSource>();
        AudioSource fadingIn = music.AddComponent<AudioSource>();
        fadingOut.Volume = 0.8f;
        fadingIn.Volume = 0f;
        fadingOut.TweenVolume(0f, 1f).SetEase(EEaserType.Linear);
        fadingIn.TweenVolume(0.6f, 1f).SetEase(EEaserType.Linear);
        _test.Step(2);
        // After 0.5 s the volumes should be near 0.4 and 0.3. The ranges leave out both end
        // values, so a fade that has not started or has already jumped to its end fails.
        Assert.InRange(fadingOut.Volume, 0.01f, 0.79f);
        Assert.InRange(fadingIn.Volume, 0.01f, 0.59f);
        _test.Step(4);
        Assert.Equal((0f, 0.6f), (fadingOut.Volume, fadingIn.Volume));
    }
}
