using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Host.Platform;
using Flagfall.Host.Tweening;

namespace Flagfall.Bench;

/// <summary>
/// 2,000 tweens on transforms running in steady state in a headless host (moves, jumps, shakes, spins,
/// joined sequences), plus 20 short scale tweens started every sixth frame that finish and hand their
/// pooled objects back. Reports bytes allocated per frame and frame-time percentiles, for the tween
/// step alone and for the whole host frame.
/// </summary>
internal static class TweenBench
{
    private const float FrameTime = 1f / 60f;

    public static int Run(string[] args)
    {
        int running = 2000;
        int churn = 20;
        int warmup = 600;
        int frames = 3000;
        BenchHost.ReadIntOptions(args, (name, value) =>
        {
            switch (name)
            {
                case "--tweens": running = value; break;
                case "--churn": churn = value; break;
                case "--frames": frames = value; break;
                case "--warmup": warmup = value; break;
                default: break;
            }
        });

        using var backend = new HeadlessBackend(FrameTime);
        using var bench = new BenchHost(backend, "flagfall-tween-bench-", logToStderr: true, randomSeed: 42);
        var host = bench.Host;
        var root = new GameObject("tweened");
        for (int i = 0; i < running; i++)
        {
            StartLooping(host.Tweens, new GameObject("t" + i, root.Transform).Transform, i);
        }

        var churned = new Transform[churn];
        for (int i = 0; i < churn; i++)
        {
            churned[i] = new GameObject("c" + i, root.Transform).Transform;
        }

        for (int frame = 0; frame < warmup; frame++)
        {
            Churn(churned, frame);
            host.RunFrame();
            host.Tweens.Update(FrameTime, FrameTime);
        }

        BenchHost.Settle();

        // First the tween step alone, then whole host frames (which step the tweens themselves).
        FrameStats tweenStats = Measure(frames, churned, warmup, () => host.Tweens.Update(FrameTime, FrameTime));
        FrameStats frameStats = Measure(frames, churned, warmup + frames, host.RunFrame);

        Console.WriteLine($"tweens: {host.Tweens.ActiveCount} running on transforms, {churn} short ones started every 6th frame, {frames} frames");
        Console.WriteLine("tweens: tween step  " + tweenStats.MedianSummary());
        Console.WriteLine("tweens: host frame  " + frameStats.MedianSummary());
        return tweenStats.TotalBytes == 0 && frameStats.TotalBytes == 0 ? 0 : 1;
    }

    private static FrameStats Measure(int frames, Transform[] churned, int firstFrame, Action step)
    {
        var stats = new FrameStats(frames);
        var churnedStep = new ChurnedStep(churned, step);
        Action run = churnedStep.Run;
        for (int frame = 0; frame < frames; frame++)
        {
            churnedStep.Frame = firstFrame + frame;
            stats.Measure(run);
        }
        return stats;
    }

    private static void Churn(Transform[] churned, int frame)
    {
        // Short pops that finish within a few frames, as buttons and pieces start tweens during play.
        if (frame % 6 == 0)
        {
            foreach (Transform t in churned)
            {
                t.TweenScale(1.2f, 0.05f).SetEase(EEaserType.OutBack);
            }
        }
    }

    private static void StartLooping(TweenManager tweens, Transform t, int i)
    {
        float duration = 0.5f + ((i % 7) * 0.1f);
        switch (i % 5)
        {
            case 0:
                t.TweenLocalMove(new Vector3(i * 0.01f, 1f, 2f), duration).SetEase(EEaserType.InOutQuad).SetLoops(-1, LoopType.Yoyo);
                break;
            case 1:
                t.TweenLocalJump(new Vector3(1f, 0f, i * 0.01f), 0.1f, 1, duration).SetLoops(-1, LoopType.Yoyo);
                break;
            case 2:
                t.TweenShakeRotation(duration, 3f).SetLoops(-1, LoopType.Restart).SetUnscaled();
                break;
            case 3:
                tweens.Sequence()
                    .Append(t.TweenLocalMove(new Vector3(0f, 0.02f, 0f), duration))
                    .Join(t.TweenLocalRotate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f), duration))
                    .Append(t.TweenScale(1.1f, duration * 0.5f))
                    .SetLoops(-1, LoopType.Yoyo);
                break;
            default:
                t.TweenLocalRotate(new Vector3(0f, 0f, -180f), duration, RotateMode.Relative)
                    .SetEase(EEaserType.InOutBounce).SetLoops(-1, LoopType.Incremental);
                break;
        }
    }

    /// <summary>One measured frame: the churn counts as part of it, as it would in play.</summary>
    private sealed class ChurnedStep(Transform[] churned, Action step)
    {
        public int Frame;

        public void Run()
        {
            Churn(churned, Frame);
            step();
        }
    }
}
