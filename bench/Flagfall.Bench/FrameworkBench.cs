/*
 * Measures host frames in which many hub components do a small, fixed amount of framework work.
 * Run sets up the services and the timer manager first, then the hubs, each with a Counter of its
 * own in its update list. In a frame a Hub's event listener makes a log call and looks its Counter
 * up by type. The result is only printed; no limit is checked, so the exit code is 0 whenever the
 * run completes.
 */
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Interface;
using Flagfall.Game.Framework.Services;
using Flagfall.Game.Framework.Timer;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;
using Flagfall.Host.Platform;

namespace Flagfall.Bench;

/// <summary>
/// The framework's steady state: hub components running their update lists and events, the game clock
/// ticking the feature service once a second, and silent framework log calls, stepped headless.
/// </summary>
internal static class FrameworkBench
{
    public static int Run(string[] args)
    {
        var components = 1000;
        var frames = 6000;
        BenchHost.ReadIntOptions(args, (name, value) =>
        {
            switch (name)
            {
                case "--components": components = value; break;
                case "--frames": frames = value; break;
            }
        });

        using var backend = new HeadlessBackend(1.0 / 60.0);
        using var bench = new BenchHost(backend, "flagfall-bench-fw-", logToStderr: true);
        var host = bench.Host;
        var services = new GameObject("Services");
        services.AddComponent<ServiceLocator>();
        services.AddComponent<FeatureService>();
        // The value is dropped; the read is there to have the timer manager in place before the
        // hubs are built and warmed up.
        _ = TimerManager.Instance;
        var parent = new GameObject("hubs");
        for (var i = 0; i < components; i++)
        {
            var hub = new GameObject("h" + i, parent.Transform).AddComponent<Hub>();
            // OnFrame looks this Counter up, so without it each hub would take the warning path in
            // each frame.
            hub.AddAction(new Counter());
        }

        bench.WarmUp(600);
        var stats = bench.MeasureFrames(frames);
        Console.WriteLine($"framework: {components} hub components, clock at {TimerManager.Instance.vtcOffsetTime:0} counted seconds");
        Console.WriteLine("framework: " + stats.Summary());
        return 0;
    }

    private sealed class Hub : HBehaviour
    {
        private int _frames;

        protected override void OnEnable() => EventUpdate.AddListener(OnFrame);

        private void OnFrame()
        {
            _frames++;
            LogCustom.Log("[Hub]", "frame", _frames);
            // The lookup itself is part of the measured load; the branch is not taken while the
            // Counter stays registered.
            if (Get<Counter>() is null)
            {
                LogCustom.LogWarning("[Hub] no counter registered", _frames);
            }
        }
    }

    private sealed class Counter : IUpdate
    {
        public int Count;

        public void OnUpdate() => Count++;

        public void Dispose()
        {
        }
    }
}
