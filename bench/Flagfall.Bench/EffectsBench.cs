/*
 * Builds one scene full of engine effects on a headless host and times whole frames over it. Run
 * reads the options and makes the backend and the host before any game object. A single Driver is
 * the source of change: its Update writes a rising number to the shared variable and the event
 * channel, and the watchers poll that same number. A shared Counter takes the callbacks, while a
 * Replayer per sequencer restarts it in the other direction whenever it finishes. After the
 * warm-up the frames are measured, and the exit code depends on whether the Counter heard any
 * change.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Host.Particles;
using Flagfall.Host.Platform;
using Flagfall.Host.Reactive;
using Flagfall.Host.Sequencing;
using Flagfall.Host.UI;
using Flagfall.Host.Variables;

namespace Flagfall.Bench;

/// <summary>
/// The engine effects in steady state: per-frame watchers and one-second intervals, looping particle systems
/// drawn in the world and on a UI canvas, sequencers replaying end to end, and shared variables and event channels changing every
/// frame with listeners, stepped headless at a fixed frame time.
/// </summary>
internal static class EffectsBench
{
    public static int Run(string[] args)
    {
        var watchers = 300;
        var intervals = 100;
        var particleSystems = 10;
        var sequencers = 50;
        var warmup = 600;
        var frames = 5000;
        // The lambda overwrites the defaults above, so this must run before anything is built from
        // them. A name it doesn't know is skipped, but its value must still parse as an integer.
        BenchHost.ReadIntOptions(args, (name, value) =>
        {
            switch (name)
            {
                case "--watchers": watchers = value; break;
                case "--intervals": intervals = value; break;
                case "--particles": particleSystems = value; break;
                case "--sequencers": sequencers = value; break;
                case "--frames": frames = value; break;
                case "--warmup": warmup = value; break;
            }
        });

        // Declared before the bench because disposal runs in reverse order: the host has to go
        // before the backend it runs on.
        using var backend = new HeadlessBackend(1.0 / 60.0);
        using var bench = new BenchHost(backend, "flagfall-bench-fx-", logToStderr: true, randomSeed: 1);
        var host = bench.Host;
        var root = new GameObject("bench");
        var counter = new Counter();
        var coins = new IntVariable("BENCH_COINS", 0, persist: false);
        var channel = new IntEventChannel("bench");
        coins.AddListener(counter.Add);
        channel.AddSceneListener(counter.Add);
        channel.AddListener(counter.Add);
        var driver = root.AddComponent<Driver>();
        // Both fields must be set before the first frame, since Driver.Update uses them without a
        // null check.
        driver.Coins = coins;
        driver.Channel = channel;

        for (var i = 0; i < watchers; i++)
        {
            // ReadValue hands each watcher the same cached delegate, so the watchers differ only
            // in their registration.
            Observe.EveryValueChanged(driver, driver.ReadValue, counter.Add);
        }
        for (var i = 0; i < intervals; i++)
        {
            Observe.Interval(driver, 1f, counter.Tick);
        }
        for (var i = 0; i < particleSystems; i++)
        {
            var go = new GameObject("ps" + i, root.Transform);
            var ps = go.AddComponent<ParticleSystem>();
            ps.Looping = true;
            // At 150 particles a second living at most 1.3 s, about 195 are alive at once, so
            // emission stays just under this cap and isn't cut off by it.
            ps.MaxParticles = 200;
            ps.RateOverTime = 150;
            ps.StartLifetime = new FloatRange(1f, 1.3f);
            ps.StartSpeed = new FloatRange(2f, 4f);
            ps.StartRotation = new FloatRange(0f, 360f);
            ps.AngularVelocity = new FloatRange(90f, 360f);
            ps.FlutterFrequency = new FloatRange(1f, 3f);
            ps.Gravity = new Vector3(0, 0, 9);
            ps.Drag = 0.5f;
            ps.StartColors.AddRange([new Rgba32(255, 80, 80), new Rgba32(80, 200, 255)]);
        }
        // The same systems again on a UI canvas, drawn with the UI.
        var canvas = new GameObject("canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < particleSystems; i++)
        {
            var go = new GameObject("ui-ps" + i, canvas.Transform);
            go.AddComponent<RectTransform>();
            var ps = go.AddComponent<ParticleSystem>();
            ps.Looping = true;
            ps.MaxParticles = 200;
            ps.RateOverTime = 150;
            ps.StartLifetime = new FloatRange(1f, 1.3f);
            ps.StartSpeed = new FloatRange(100f, 300f);
            ps.StartSize = new FloatRange(20f, 30f);
            ps.AngularVelocity = new FloatRange(90f, 360f);
            ps.Gravity = new Vector3(0, -400, 0);
            ps.FlattenAxis = ParticleAxis.Z;
            // Even indices get rectangles and odd ones dots, so the default ten systems split five
            // and five and both looks are drawn.
            ps.Look = i % 2 == 0 ? ParticleLook.Rectangle : ParticleLook.Dot;
            go.AddComponent<CanvasParticleRenderer>();
        }
        for (var i = 0; i < sequencers; i++)
        {
            var target = new GameObject("t" + i, root.Transform);
            var seq = new GameObject("seq" + i, root.Transform).AddComponent<AnimationSequencer>();
            // The scale step joins the move, so one pass takes about 0.4 + 0.5 = 0.9 s, or 54
            // frames, and each sequencer turns round many times while measured.
            seq.Add(new MoveStep { Target = target, To = new Vector3(1, 0, 0), Duration = 0.4f, Ease = EEaserType.OutBack })
               .Add(new ScaleStep { Target = target, Flow = StepFlow.Join, To = new Vector3(1.2f), Duration = 0.3f })
               .Add(new SetActiveStep { Target = target, Active = true })
               .Add(new RotateStep { Target = target, To = new Vector3(0, 0, 360), Duration = 0.5f });
            var replay = new Replayer(seq);
            // Subscribed before the first Play so that no finish is missed; without the replay the
            // sequencers would fall idle during the warm-up.
            seq.Finished += replay.Next;
            seq.Play();
        }

        // The default 600 frames are 10 s of simulated time: well past the longest particle life,
        // so the particle counts have levelled off, and long enough for the one-second intervals
        // to have fired repeatedly.
        bench.WarmUp(warmup);
        var stats = bench.MeasureFrames(frames);
        Console.WriteLine($"effects: {watchers} watchers, {intervals} intervals, {particleSystems} world and {particleSystems} canvas particle systems " +
            $"({host.LastFrame.Quads.Count} quads, {host.LastFrame.Commands.Count} UI commands drawn), {sequencers} sequencers");
        Console.WriteLine("effects: " + stats.Summary());
        // Checks only that callbacks arrived, not how fast the frames were. The variable and
        // channel listeners count too, so this holds even with no watchers.
        return counter.Changes > 0 ? 0 : 1;
    }

    private sealed class Counter
    {
        public long Changes;
        public long Ticks;

        /// <summary>
        /// Ignores the value and counts the call, which lets one method serve the watchers, the
        /// variable and the channel.
        /// </summary>
        public void Add(int value) => Changes++;

        public void Tick() => Ticks++;
    }

    /// <summary>Plays its sequencer forward and backward in turn, each time the last play ends.</summary>
    private sealed class Replayer(AnimationSequencer sequencer)
    {
        /// <summary>
        /// Direction of the next replay. It starts false because Run itself makes the first forward
        /// play, so the order is forward, backward, forward.
        /// </summary>
        private bool _forward;

        public void Next()
        {
            if (_forward)
            {
                sequencer.Play();
            }
            else
            {
                sequencer.PlayBackwards();
            }
            _forward = !_forward;
        }
    }

    private sealed class Driver : Behaviour
    {
        public IntVariable? Coins;
        public IntEventChannel? Channel;
        private int _value;
        private Func<int>? _read;

        /// <summary>
        /// Made on first use and then reused. The lambda captures the driver, not the number, so
        /// each call reads the current value.
        /// </summary>
        public Func<int> ReadValue => _read ??= () => _value;

        protected override void Update()
        {
            // Raised before it is published, so the variable and the channel carry a new number
            // each frame (1, 2, 3 and so on) and the change listeners have work to do.
            _value++;
            Coins!.Value = _value;
            Channel!.Raise(_value);
        }
    }
}
