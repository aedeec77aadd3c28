using System.Diagnostics;
using System.Numerics;
using Flagfall.Host.Easing;
using Flagfall.Host.Tweening;

namespace Flagfall.Bench;

/// <summary>
/// 2,000 tweens running in steady state (position, scale, rotation, jumps, shakes, sequences),
/// plus a stream of short tweens finishing and being replaced every frame. Reports the bytes
/// allocated per frame by the tween step and the frame-time percentiles.
/// </summary>
internal static class TweenBench
{
    private const int Running = 2000;
    private const int ChurnPerFrame = 20;
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 3000;
    private const float FrameTime = 1f / 60f;

    public static int Run()
    {
        var tweens = new TweenManager(new Random(42));
        var bodies = new Body[Running];
        for (int i = 0; i < Running; i++)
        {
            bodies[i] = new Body();
            StartLooping(tweens, bodies[i], i);
        }

        var churnBodies = new Body[ChurnPerFrame];
        for (int i = 0; i < churnBodies.Length; i++)
        {
            churnBodies[i] = new Body();
        }

        for (int frame = 0; frame < WarmupFrames; frame++)
        {
            Frame(tweens, churnBodies, frame);
        }

        var times = new double[MeasuredFrames];
        long allocated = 0;
        long worstFrameBytes = 0;
        for (int frame = 0; frame < MeasuredFrames; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            Frame(tweens, churnBodies, WarmupFrames + frame);
            times[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += bytes;
            worstFrameBytes = Math.Max(worstFrameBytes, bytes);
        }

        Array.Sort(times);
        Console.WriteLine($"tweens: {tweens.ActiveCount} running (+{ChurnPerFrame} made and finished per frame), {MeasuredFrames} frames measured");
        Console.WriteLine($"tweens: allocated {allocated / (double)MeasuredFrames:F1} bytes/frame on average, {worstFrameBytes} bytes in the worst frame");
        Console.WriteLine($"tweens: update p50 {Percentile(times, 0.50):F3} ms, p99 {Percentile(times, 0.99):F3} ms, max {times[^1]:F3} ms");
        return allocated == 0 ? 0 : 1;
    }

    private static void Frame(TweenManager tweens, Body[] churnBodies, int frame)
    {
        // A short tween per churn body every 6th frame: they finish within the next frames and
        // their objects are reused, as when pieces and buttons start tweens during play.
        if (frame % 6 == 0)
        {
            foreach (Body body in churnBodies)
            {
                tweens.To(body, Body.ScaleProperty, new Vector3(1.2f), 0.05f).SetEase(EEaserType.OutBack);
            }
        }

        tweens.Update(FrameTime, FrameTime);
    }

    private static void StartLooping(TweenManager tweens, Body body, int i)
    {
        float duration = 0.5f + ((i % 7) * 0.1f);
        switch (i % 5)
        {
            case 0:
                tweens.To(body, Body.PositionProperty, new Vector3(i, 1f, 2f), duration)
                    .SetEase(EEaserType.InOutQuad).SetLoops(-1, LoopType.Yoyo);
                break;
            case 1:
                tweens.Jump(body, Body.PositionProperty, new Vector3(1f, 0f, i), 0.1f, 1, duration)
                    .SetLoops(-1, LoopType.Yoyo);
                break;
            case 2:
                tweens.ShakeRotation(body, Body.RotationProperty, new Vector3(3f), duration)
                    .SetLoops(-1, LoopType.Restart).SetUnscaled();
                break;
            case 3:
                tweens.Sequence()
                    .Append(tweens.To(body, Body.PositionProperty, new Vector3(0f, 0.02f, 0f), duration))
                    .Join(tweens.To(body, Body.RotationProperty, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f), duration))
                    .Append(tweens.To(body, Body.ScaleProperty, new Vector3(1.1f), duration * 0.5f))
                    .SetLoops(-1, LoopType.Yoyo);
                break;
            default:
                tweens.To(body, Body.ScaleProperty, new Vector3(-360f), duration)
                    .SetRelative().SetEase(EEaserType.InOutBounce).SetLoops(-1, LoopType.Incremental);
                break;
        }
    }

    private static double Percentile(double[] sorted, double p) =>
        sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];

    private sealed class Body
    {
        public static readonly TweenProperty<Vector3> PositionProperty = new PositionAccessor();
        public static readonly TweenProperty<Vector3> ScaleProperty = new ScaleAccessor();
        public static readonly TweenProperty<Quaternion> RotationProperty = new RotationAccessor();

        public Vector3 Position;
        public Vector3 Scale = Vector3.One;
        public Quaternion Rotation = Quaternion.Identity;

        private sealed class PositionAccessor : TweenProperty<Vector3>
        {
            public override Vector3 Get(object target) => ((Body)target).Position;

            public override void Set(object target, Vector3 value) => ((Body)target).Position = value;
        }

        private sealed class ScaleAccessor : TweenProperty<Vector3>
        {
            public override Vector3 Get(object target) => ((Body)target).Scale;

            public override void Set(object target, Vector3 value) => ((Body)target).Scale = value;
        }

        private sealed class RotationAccessor : TweenProperty<Quaternion>
        {
            public override Quaternion Get(object target) => ((Body)target).Rotation;

            public override void Set(object target, Quaternion value) => ((Body)target).Rotation = value;
        }
    }
}
