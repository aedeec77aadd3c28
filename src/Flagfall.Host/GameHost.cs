using System.Diagnostics;
using Flagfall.Host.Assets;
using Flagfall.Host.Events;
using Flagfall.Host.Logging;
using Flagfall.Host.Platform;
using Flagfall.Host.Scenes;
using Flagfall.Host.Store;
using Flagfall.Host.Tweening;

namespace Flagfall.Host;

/// <summary>
/// The engine stand-in: owns the objects, scenes, routines, clocks, input, store, events, assets and log of one
/// run, and runs frames on a backend. One host is current per flow of execution (a thread and the tasks it
/// awaits or starts); the static facades (<see cref="Time"/>,
/// <see cref="Input"/>, <see cref="SceneManager"/>, <see cref="PlayerPrefs"/> ...) reach it through <see cref="Current"/>.
/// Disposing it destroys every object, saves the store and clears every registry.
/// </summary>
public sealed class GameHost : IDisposable
{
    // Flows with the caller's execution context: a test that awaits keeps its host even when it resumes on
    // another thread, and parallel tests each see their own.
    private static readonly AsyncLocal<GameHost?> _current = new();

    private readonly RenderFrame _frame = new();
    private readonly List<Action> _beforeUpdate = new();
    private readonly List<Action> _endOfFrame = new();
    private readonly System.Collections.Concurrent.ConcurrentQueue<Action> _posted = new();
    private readonly FileLogSink? _fileSink;
    private Func<bool>? _frameShareUsed;
    private bool _quitRequested;
    private bool _inFrame;
    private bool _disposed;

    /// <summary>Makes a host on a backend and makes it the current host of the calling flow.</summary>
    public GameHost(IHostBackend backend, HostOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(backend);
        if (_current.Value is not null)
        {
            throw new InvalidOperationException("A game host is already running here; dispose it first.");
        }
        Backend = backend;
        Platform.NativeHeap.KeepLargeBlocksApart();
        Options = options ?? new HostOptions();
        DataDirectory = DataPaths.ResolveDataDirectory(Options.DataDirectory);
        Directory.CreateDirectory(DataDirectory);

        Log = new HostLog { MinimumLevel = Options.MinimumLogLevel };
        if (Options.LogToStderr)
        {
            Log.AddSink(new StderrLogSink());
        }
        if (Options.LogToFile)
        {
            _fileSink = new FileLogSink(Path.Combine(DataDirectory, "flagfall.log"));
            Log.AddSink(_fileSink);
        }
        foreach (var sink in Options.LogSinks)
        {
            Log.AddSink(sink);
        }
        WallClock = Options.WallClock ?? new SystemWallClock();
        Time = new HostTime();
        Time.Reset(backend.RealTimeSeconds);
        Input = new InputState(Options.CanvasReferenceSize);
        Objects = new ObjectSystem(this);
        Routines = new RoutineRunner(Time);
#pragma warning disable RS0030 // This is the host's random source that the rest of the game is told to use.
        Random = Options.RandomSeed is int seed ? new Random(seed) : new Random();
#pragma warning restore RS0030
        Tweens = new TweenManager(Random);
        Rendering = new RenderSystem();
        Events = new EventHub();
        Resources = new ResourceRegistry();
        Registry = new HostRegistry();
        _current.Value = this;
        // The store logs while it loads, so it comes after the host is current.
        Prefs = new KeyValueStore(Path.Combine(DataDirectory, KeyValueStore.FileName), () => Backend.RealTimeSeconds, Options.BackgroundSaves);
        Scenes = new SceneSystem(this, Options.InitialSceneName);
        IsFocused = backend.IsFocused;
        IsPaused = backend.IsMinimized;
    }

    /// <summary>The running host of the calling flow, or null.</summary>
    public static GameHost? Current => _current.Value;

    /// <summary>The running host of the calling flow; throws when there is none.</summary>
    public static GameHost Require() => _current.Value ?? throw new InvalidOperationException("No game host is running here.");

    /// <summary>The window system (or the headless stand-in).</summary>
    public IHostBackend Backend { get; }

    /// <summary>The settings the host was made with.</summary>
    public HostOptions Options { get; }

    /// <summary>The resolved data folder.</summary>
    public string DataDirectory { get; }

    /// <summary>The host's logger.</summary>
    public HostLog Log { get; }

    /// <summary>The calendar clock.</summary>
    public IWallClock WallClock { get; }

    /// <summary>Frame clocks.</summary>
    public HostTime Time { get; }

    /// <summary>This frame's input.</summary>
    public InputState Input { get; }

    /// <summary>The persistent key-value store.</summary>
    public KeyValueStore Prefs { get; }

    /// <summary>String-named events.</summary>
    public EventHub Events { get; }

    /// <summary>Assets by path.</summary>
    public ResourceRegistry Resources { get; }

    /// <summary>Names of the object layers.</summary>
    public LayerTable Layers { get; } = new();

    /// <summary>Per-host singletons and services.</summary>
    public HostRegistry Registry { get; }

    /// <summary>Cameras, quads and draw passes.</summary>
    public RenderSystem Rendering { get; }

    /// <summary>Textures queued to go up a few a frame, at the end of the frame before drawing.</summary>
    public Graphics.TextureUploads Uploads { get; } = new();

    /// <summary>True while the window has focus.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>True while the application is paused (minimised). Paused frames run no updates or routines.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True once quit callbacks have run; the window loop stops.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Number of routines running or waiting.</summary>
    public int RoutineCount => Routines.Count;

    /// <summary>The frame last handed to the backend.</summary>
    public RenderFrame LastFrame => _frame;

    internal ObjectSystem Objects { get; }

    /// <summary>
    /// True once the running frame has used twice the frame's share of build time (<see cref="HostOptions.SceneBuildBudget"/>):
    /// work done ahead of need (an upload of a texture not shown yet) waits for a frame with room, so it does not make
    /// a long frame longer. Always false without a budget, so tests and headless runs count the same frames.
    /// </summary>
    public bool FrameIsBusy => Options.SceneBuildBudget is { } share && Stopwatch.GetElapsedTime(FrameStartTimestamp) >= share * 2;

    // Queued textures go up only while the frame is within its share of build time: the frame a scene starts in (its
    // wiring check, its first Start calls, then the canvases' first pass over what those Starts set) is long enough
    // without a megabyte of pixels on top. Always false without a budget.
    private bool FrameShareUsed => Options.SceneBuildBudget is { } share && Stopwatch.GetElapsedTime(FrameStartTimestamp) >= share;

    /// <summary>
    /// True while the behaviours of a scene or of parts woken together (<see cref="HeldActivation"/>) are still getting
    /// their Start calls over frames, with a frame budget: until then none of them updates, so what shows them to the
    /// player (the curtain's lift) waits.
    /// </summary>
    public bool IsStarting => Objects.IsSpreadingStarts;

    /// <summary>When the running frame began (<see cref="Stopwatch.GetTimestamp"/>): what a frame's share of work is measured from.</summary>
    internal long FrameStartTimestamp { get; private set; }

    internal SceneSystem Scenes { get; }

    internal RoutineRunner Routines { get; }

    /// <summary>The random source of host effects (shakes); seeded from <see cref="HostOptions.RandomSeed"/> when set.</summary>
    public Random Random { get; }

    /// <summary>The tweens of this run, stepped every frame after the routines.</summary>
    public TweenManager Tweens { get; }

    /// <summary>Raised when the host is disposed, after objects are destroyed and before registries are cleared.</summary>
    public event Action? Disposing;

    /// <summary>
    /// Raised after the host has logged an exception thrown by a component's lifecycle call or by one of its
    /// routines: the component, what it was doing ("Start", "Update", "Routine"...) and the exception. The frame
    /// goes on either way; a listener may steer the game out of a scene that can no longer go on.
    /// </summary>
    public event Action<Behaviour, string, Exception>? BehaviourFailed;

    /// <summary>
    /// Raised after the host has logged an exception thrown by a scene's builder: the scene's name and the
    /// exception. The scene loads with what was built before the exception.
    /// </summary>
    public event Action<string, Exception>? SceneBuildFailed;

    internal void ReportSceneBuildFailure(string scene, Exception exception)
    {
        try
        {
            SceneBuildFailed?.Invoke(scene, exception);
        }
        catch (Exception e)
        {
            Logging.Log.Exception(e, "Scene build failure listener");
        }
    }

    internal void ReportFailure(Behaviour behaviour, string what, Exception exception)
    {
        var listeners = BehaviourFailed;
        if (listeners is null)
        {
            return;
        }
        try
        {
            listeners(behaviour, what, exception);
        }
        catch (Exception e)
        {
            Logging.Log.Exception(e, "Failure listener");
        }
    }

    /// <summary>
    /// Runs one frame: input, pause and focus changes, scene loads, start, fixed updates, update, routines,
    /// late update, deferred destroys, the store's batched write, then drawing.
    /// </summary>
    public void RunFrame()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_inFrame)
        {
            throw new InvalidOperationException("RunFrame was called from inside a frame.");
        }
        if (HasQuit)
        {
            return;
        }
        _inFrame = true;
        try
        {
            RunFrameBody();
        }
        finally
        {
            _inFrame = false;
        }
    }

    private void RunFrameBody()
    {
        FrameStartTimestamp = Stopwatch.GetTimestamp();
        Input.Poll(Backend);
        var realNow = Backend.RealTimeSeconds;
        Time.SyncRealTime(realNow);
        TrackApplicationState();
        Time.BeginFrame(realNow, !IsPaused);
        if (!IsPaused)
        {
            Scenes.ProcessPending();
            Objects.RunStartPass();
            RaiseBeforeUpdate();
            RunFixedSteps();
            Objects.RunStartPass();
            Objects.RunUpdate();
            RunPosted();
            Routines.Step();
            Tweens.Update(Time.ScaledDeltaTime, Time.UnscaledDeltaTime);
            Objects.RunLateUpdate();
        }
        Objects.ProcessDestroys();
        if (_quitRequested || Backend.CloseRequested)
        {
            Quit();
        }
        RaiseSteps(_endOfFrame, "End-of-frame step");
        Prefs.SaveIfDue();
        Backend.Audio.Update();
        Uploads.Step(Backend, FrameShareUsed, _frameShareUsed ??= () => FrameShareUsed);
        Rendering.Build(_frame);
        Backend.Submit(_frame);
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            RunFrame();
        }
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> is true (checked before each frame) and returns the number of
    /// frames run; throws <see cref="HostTimeoutException"/> naming <paramref name="description"/> after <paramref name="maxFrames"/>.
    /// </summary>
    public int RunUntil(Func<bool> condition, int maxFrames, string description)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }
            RunFrame();
        }
        if (condition())
        {
            return maxFrames;
        }
        throw new HostTimeoutException($"Timed out after {maxFrames} frames waiting for: {description}");
    }

    /// <summary>
    /// Queues work for the main thread from any thread (completions of background tasks); it runs in the next
    /// frame, after the update pass and before routines, in the order posted.
    /// </summary>
    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        _posted.Enqueue(work);
    }

    /// <summary>
    /// Adds a step run each running frame after input, scene loads and the start pass, before fixed updates and
    /// updates: where pointer events are dispatched, so every update of the frame sees their outcome. Steps run in
    /// the order added; one that throws is logged and the others still run.
    /// </summary>
    public void AddBeforeUpdate(Action step)
    {
        ArgumentNullException.ThrowIfNull(step);
        _beforeUpdate.Add(step);
    }

    /// <summary>Removes a step added with <see cref="AddBeforeUpdate"/>.</summary>
    public void RemoveBeforeUpdate(Action step) => _beforeUpdate.Remove(step);

    /// <summary>
    /// Adds a step run at the end of every frame, paused ones included, after deferred destroys and the quit
    /// callbacks and before the store is written: where buffered output is flushed. Steps run in the order
    /// added; one that throws is logged and the others still run.
    /// </summary>
    public void AddEndOfFrame(Action step)
    {
        ArgumentNullException.ThrowIfNull(step);
        _endOfFrame.Add(step);
    }

    /// <summary>Removes a step added with <see cref="AddEndOfFrame"/>.</summary>
    public void RemoveEndOfFrame(Action step) => _endOfFrame.Remove(step);

    /// <summary>
    /// Holds Awake and OnEnable back until the returned scope is disposed, then runs them in the order the components
    /// were added: code that builds several objects and sets their values gets the same start as a scene loaded from
    /// data. Scene builders run inside such a scope already.
    /// </summary>
    public IDisposable DeferActivation()
    {
        Objects.BeginDeferral();
        return new DeferralScope(Objects);
    }

    /// <summary>
    /// Starts a set of objects made in parts over several frames that wake together once the last is made (see
    /// <see cref="HeldActivation"/>).
    /// </summary>
    public HeldActivation HoldActivation() => new(this);

    /// <summary>Adds a stage of drawing (see <see cref="IDrawPass"/>).</summary>
    public void AddDrawPass(IDrawPass pass) => Rendering.AddPass(pass);

    /// <summary>Asks the host to quit at the end of the current frame.</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>
    /// Reports a pause (true) or resume (false) to every active behaviour, as the window does on minimise and
    /// restore. A pause writes the store at once.
    /// </summary>
    public void ReportPause(bool paused)
    {
        if (paused)
        {
            Prefs.Save();
        }
        Objects.Broadcast(paused ? static b => b.InvokePause(true) : static b => b.InvokePause(false), "OnApplicationPause");
        if (paused)
        {
            // Save again: pause handlers are where the game writes its state.
            Prefs.Save();
        }
    }

    /// <summary>Reports gaining (true) or losing (false) focus to every active behaviour.</summary>
    public void ReportFocus(bool focused) =>
        Objects.Broadcast(focused ? static b => b.InvokeFocus(true) : static b => b.InvokeFocus(false), "OnApplicationFocus");

    internal void SetTargetFrameRate(int fps)
    {
        Time.TargetFrameRate = Math.Max(0, fps);
        Backend.SetTargetFrameRate(Time.TargetFrameRate);
    }

    /// <summary>Destroys every object, saves the store, clears registries and stops being current.</summary>
    /// <remarks>Dispose on the flow that made the host (tasks it started keep seeing it until they end).</remarks>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        try
        {
            Scenes.DestroyAll();
            Objects.ProcessDestroys();
            Routines.Clear();
            Tweens.KillAll();
            Prefs.Save();
            Disposing?.Invoke();
        }
        finally
        {
            Rendering.Clear();
            Uploads.Clear();
            Events.Clear();
            Resources.Clear();
            Registry.Clear();
            _disposed = true;
            if (ReferenceEquals(_current.Value, this))
            {
                _current.Value = null;
            }
            if (_fileSink is not null)
            {
                Log.RemoveSink(_fileSink);
                _fileSink.Dispose();
            }
        }
    }

    private void RaiseBeforeUpdate() => RaiseSteps(_beforeUpdate, "Before-update step");

    private void RaiseSteps(List<Action> steps, string what)
    {
        for (var i = 0; i < steps.Count; i++)
        {
            try
            {
                steps[i]();
            }
            catch (Exception e)
            {
                Log.Write(LogLevel.Error, $"{what}: {e.GetType().Name}: {e.Message}", e);
            }
        }
    }

    private void RunPosted()
    {
        // Only what was queued before this point runs now; work posted by this work waits for the next frame.
        var count = _posted.Count;
        for (var i = 0; i < count && _posted.TryDequeue(out var work); i++)
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                Log.Write(LogLevel.Error, $"Work posted to the main thread: {e.GetType().Name}: {e.Message}", e);
            }
        }
    }

    private void RunFixedSteps()
    {
        var step = Time.FixedDeltaTime;
        var steps = 0;
        Time.InFixedStep = true;
        try
        {
            while (Time.FixedAccumulator >= step - RoutineRunner.TimeEpsilon && steps < Options.MaxFixedStepsPerFrame)
            {
                Time.FixedAccumulator -= step;
                steps++;
                Objects.RunStartPass();
                Objects.RunFixedUpdate();
            }
        }
        finally
        {
            Time.InFixedStep = false;
        }
        if (steps == Options.MaxFixedStepsPerFrame && Time.FixedAccumulator > step)
        {
            // Too far behind: drop the backlog rather than run ever more steps per frame.
            Time.FixedAccumulator = 0;
        }
    }

    private bool _minimizeRequested;

    /// <summary>
    /// Minimises (true) or restores (false) the application as far as the game can tell, for a display without a
    /// window manager to do it (a virtual display in tests and screenshots): from the next frame it is reported and
    /// handled exactly as the window's own minimise and restore, focus and pause included.
    /// </summary>
    public void SimulateMinimize(bool minimized) => _minimizeRequested = minimized;

    private void TrackApplicationState()
    {
        var minimized = Backend.IsMinimized || _minimizeRequested;
        var focused = Backend.IsFocused && !_minimizeRequested;
        if (minimized && !IsPaused)
        {
            // Going away: focus first, then pause.
            if (IsFocused && !focused)
            {
                IsFocused = false;
                ReportFocus(false);
            }
            IsPaused = true;
            ReportPause(true);
        }
        else if (!minimized && IsPaused)
        {
            // Coming back: focus is reported before the un-pause.
            if (!IsFocused && focused)
            {
                IsFocused = true;
                ReportFocus(true);
            }
            IsPaused = false;
            Time.SkipGap(Backend.RealTimeSeconds);
            ReportPause(false);
        }
        if (focused != IsFocused)
        {
            IsFocused = focused;
            ReportFocus(focused);
        }
    }

    private void Quit()
    {
        if (HasQuit)
        {
            return;
        }
        Objects.Broadcast(static b => b.InvokeQuit(), "OnApplicationQuit");
        Objects.ProcessDestroys();
        Prefs.Save();
        HasQuit = true;
    }
}
