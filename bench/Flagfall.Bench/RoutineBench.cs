using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Host.Platform;
using Flagfall.Routines;
using Flagfall.Routines.Sequences;
using Flagfall.Routines.Sequences.Kinds;

namespace Flagfall.Bench;

/// <summary>
/// Routines of the routine library running in steady state on 50 components: long property tweens, alone and
/// joined in parallel, in sequences and parallel groups, behind step conditions and feeding consumers, plus
/// frame counters, and 50 sequencers playing segment lists. Reports the host frame's time and the bytes its
/// routine steps allocate (0 expected).
/// </summary>
internal static class RoutineBench
{
    private const float FrameTime = 1f / 60f;

    // Long enough that nothing finishes while measured, so every frame steps the same routines.
    private const float Long = 100_000f;

    public static int Run(string[] args)
    {
        int count = 1000;
        int warmup = 300;
        int frames = 3000;
        int only = -1;
        BenchHost.ReadIntOptions(args, (name, value) =>
        {
            switch (name)
            {
                case "--routines": count = value; break;
                case "--frames": frames = value; break;
                case "--warmup": warmup = value; break;
                case "--only": only = value; break; // one kind of routine (0 to 4), to find an allocating one
                default: break;
            }
        });

        using var backend = new HeadlessBackend(FrameTime);
        using var bench = new BenchHost(backend, "flagfall-routine-bench-", logToStderr: true, randomSeed: 7);
        var runners = new Runner[50];
        for (int i = 0; i < runners.Length; i++)
        {
            runners[i] = new GameObject("runner" + i).AddComponent<Runner>();
        }
        bench.Host.Step(2);
        for (int i = 0; i < count; i++)
        {
            Build(new GameObject("tweened" + i).Transform, only >= 0 ? only : i).Start(runners[i % runners.Length]);
        }

        // Sequencers playing authored lists: a frame wait, then two long tweens side by side.
        for (int i = 0; i < runners.Length; i++)
        {
            var box = new GameObject("sequenced" + i).Transform;
            var sequencer = new GameObject("sequora" + i).AddComponent<Sequora>();
            sequencer.Add(new WaitFramesSegment { frames = 1 })
                .Add(new ParallelSegment()
                    .Add(new TransformMoveSegment { transform = box, target = Vector3.One, duration = Long })
                    .Add(new TransformLocalScaleSegment { transform = box, target = Vector3.One * 2f, duration = Long }));
            sequencer.Play();
        }

        bench.WarmUp(warmup);
        FrameStats stats = bench.MeasureFrames(frames);
        Console.WriteLine($"routines: {count} library routines on {runners.Length} components and {runners.Length} sequencers, {frames} frames");
        Console.WriteLine("routines: host frame  " + stats.MedianSummary());
        return stats.TotalBytes == 0 ? 0 : 1;
    }

    private static IRoutine Build(Transform t, int i)
    {
        var moved = new Vector3(i * 0.01f, 1f, 0f);
        switch (i % 5)
        {
            case 0:
                return URoutine.YieldValueTo(() => t.LocalPosition, p => t.LocalPosition = p, moved, URoutine.YieldTime(Long, Easers.InOutQuad));
            case 1:
                return URoutine.YieldValueTo(() => t.LocalScale, s => t.LocalScale = s, Vector3.One * 2f, URoutine.YieldTime(Long, Easers.OutBack))
                    .With(URoutine.YieldValueTo(() => t.LocalRotation, r => t.LocalRotation = r, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 2f), URoutine.YieldTime(Long, null)));
            case 2:
                return URoutine.YieldInSequence([
                    URoutine.YieldFrame(),
                    URoutine.YieldWhen(URoutine.YieldTime(Long).Into(v => { t.LocalPosition = new Vector3(v, 0f, 0f); }), () => t.GameObject.ActiveSelf),
                ]);
            case 3:
                return URoutine.YieldInParallel([
                    URoutine.YieldFrames(int.MaxValue),
                    URoutine.YieldDeltaTime(Long),
                    URoutine.YieldValueTo(() => t.LocalScale.X, x => t.LocalScale = new Vector3(x), 3f, URoutine.YieldRealtime(Long, Easers.InOutElastic)),
                ]);
            default:
                return URoutine.YieldInfinitely(() => URoutine.YieldTime(Long).Flipped(Long).Eased(Easers.Linear).Into(v => { t.LocalPosition = new Vector3(0f, v * 1e-5f, 0f); }));
        }
    }

    private sealed class Runner : Behaviour
    {
    }
}
