/*
 * Times the host's bare loop with nothing but callbacks, transforms and waiting routines in the
 * scene. Run creates the Spinners, starts the endless Loop routines on them, warms up and then
 * measures. A Spinner turns itself in Update and also lends its routines the condition they wait
 * on. The figures are printed without a limit, so a completed run returns 0.
 */
using System.Collections;
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Platform;

namespace Flagfall.Bench;

/// <summary>
/// The host's steady-state frame: 2,000 behaviours with an update callback and 500 routines that wait a frame,
/// a scaled time or a condition in turn, stepped headless at a fixed frame time. Each update turns its transform.
/// </summary>
internal static class HostFrameBench
{
    public static int Run(string[] args)
    {
        var components = 2000;
        var routines = 500;
        var warmup = 600;
        var frames = 5000;
        BenchHost.ReadIntOptions(args, (name, value) =>
        {
            switch (name)
            {
                case "--components": components = value; break;
                case "--routines": routines = value; break;
                case "--frames": frames = value; break;
                case "--warmup": warmup = value; break;
            }
        });

        using var backend = new HeadlessBackend(1.0 / 60.0);
        using var bench = new BenchHost(backend, "flagfall-bench-", logToStderr: true);
        var host = bench.Host;
        var parent = new GameObject("bench");
        for (var i = 0; i < components; i++)
        {
            var go = new GameObject("c" + i, parent.Transform);
            go.AddComponent<Spinner>();
        }
        var owners = parent.GetComponentsInChildren<Spinner>();
        for (var i = 0; i < routines; i++)
        {
            // Deals the routines out in turn: 500 over 2,000 spinners puts one on each of the
            // first 500, and more routines than spinners wrap round. At least one spinner is
            // needed, as the length is the divisor.
            var owner = owners[i % owners.Length];
            owner.StartRoutine(Loop(owner, i));
        }

        bench.WarmUp(warmup);
        var stats = bench.MeasureFrames(frames);
        Console.WriteLine($"host: {components} components, {routines} routines ({host.RoutineCount} running)");
        Console.WriteLine("host: " + stats.Summary());
        return 0;
    }

    /// <summary>
    /// Never ends by itself. The seed spreads the scaled wait over seven lengths from 0.05 to 0.11
    /// s (seed 8 gives 0.06), which keeps the routines from resuming in step.
    /// </summary>
    private static IEnumerator Loop(Spinner owner, int seed)
    {
        // Each routine cycles through the common waits; the instructions are made once and reused.
        var shortWait = new WaitForSeconds(0.05f + seed % 7 * 0.01f);
        var realWait = new WaitForSecondsRealtime(0.03f);
        var until = new WaitUntil(owner.IsEven);
        while (true)
        {
            yield return null;
            yield return shortWait;
            yield return until;
            yield return realWait;
            owner.Ticks++;
        }
    }

    private sealed class Spinner : Behaviour
    {
        public int Ticks;
        private float _angle;
        private Func<bool>? _isEven;

        /// <summary>
        /// Cached so that routines on the same spinner share one delegate. It is true on even frame
        /// numbers, so a wait on it is short.
        /// </summary>
        public Func<bool> IsEven => _isEven ??= () => (Time.FrameCount & 1) == 0;

        protected override void Update()
        {
            _angle += Time.DeltaTime * 90f;
            // A frame of 1/60 s adds 1.5 degrees, so this wraps about every 240 frames (361.5
            // becomes 1.5). One subtraction is enough while a frame adds less than a full turn.
            if (_angle > 360f)
            {
                _angle -= 360f;
            }
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * (MathF.PI / 180f));
        }
    }
}
