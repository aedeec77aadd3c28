using Flagfall.Host;
using Flagfall.Host.Logging;

namespace Flagfall.Game.Gameplay;

/// <summary>
/// Levels made ready ahead of the scene that plays them: reading and drawing a level's art and tracing its rims took
/// tens of milliseconds (hundreds on the first level of a run) in the frame the play scene came in. A scene before it
/// (the loading screen, the world map, a curtain closing over a level) asks for the level it leads to; the art is made
/// on a worker when the host runs work in the background, and at once when it does not (tests). The template's load
/// takes what was made, or makes it then as before. The play scene is not let in while a level is being made for it
/// (<see cref="IsPreparing"/>), so the curtain stays down until the level can go in whole.
/// </summary>
public sealed class LevelPrefetch
{
    // Each template's plan, read where the art is asked for (the main thread): the work it returns may run on a worker.
    private readonly Dictionary<string, Func<Func<PreparedLevel>>> _makers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<PreparedLevel>> _work = new(StringComparer.Ordinal);

    private LevelPrefetch(bool onWorkers) => OnWorkers = onWorkers;

    /// <summary>The prefetch of the running host.</summary>
    public static LevelPrefetch Current => GameHost.Require().Registry.GetOrAdd(static () => new LevelPrefetch(GameHost.Require().Options.BackgroundWork));

    /// <summary>True to make the art on a worker (the host's <see cref="HostOptions.BackgroundWork"/>); false makes it where asked.</summary>
    public bool OnWorkers { get; set; }

    /// <summary>True while a level asked for ahead is still being made.</summary>
    public bool IsPreparing
    {
        get
        {
            foreach (var work in _work.Values)
            {
                if (!work.IsCompleted)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>True when the art of <paramref name="path"/> was asked for and is held or under way.</summary>
    public bool IsRequested(string path) => _work.ContainsKey(path);

    /// <summary>True while the art of <paramref name="path"/> is still being made (taking it now would wait for it).</summary>
    public bool IsUnderWay(string path) => _work.TryGetValue(path, out var work) && !work.IsCompleted;

    /// <summary>How the art of the template under <paramref name="path"/> is made, or null when none is registered.</summary>
    public Func<PreparedLevel>? MakerOf(string path) => _makers.TryGetValue(path, out var plan) ? plan() : null;

    /// <summary>Says how the art of the template under <paramref name="path"/> is made (host-free: it may run on a worker).</summary>
    public void Register(string path, Func<PreparedLevel> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        _makers[path] = () => make;
    }

    /// <summary>
    /// Says how the art of the template under <paramref name="path"/> is made at a density of pixels per world unit
    /// that <paramref name="density"/> gives: it is read where the art is asked for, so art made after the window was
    /// resized is made for the new size, and <paramref name="make"/> may run on a worker with it.
    /// </summary>
    public void Register(string path, Func<float> density, Func<float, PreparedLevel> make)
    {
        ArgumentNullException.ThrowIfNull(density);
        ArgumentNullException.ThrowIfNull(make);
        _makers[path] = () =>
        {
            float at = density();
            return () => make(at);
        };
    }

    /// <summary>
    /// Starts making the art of the template under <paramref name="path"/>, unless its template is loaded already or
    /// its art is held or under way; what was made for other templates and not taken is let go. Unknown paths are
    /// ignored (their load reports them).
    /// </summary>
    public void Request(string path) => Request([path]);

    /// <summary>As <see cref="Request(string)"/> for several templates at once (a quiz's flags), made side by side.</summary>
    public void Request(IReadOnlyCollection<string> paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        foreach (string other in _work.Keys.ToArray())
        {
            if (!paths.Contains(other) && _work[other].IsCompleted)
            {
                _work.Remove(other);
            }
        }
        var resources = GameHost.Require().Resources;
        foreach (string path in paths)
        {
            if (_makers.TryGetValue(path, out var plan) && !resources.IsLoaded(path) && !_work.ContainsKey(path))
            {
                var make = plan();
                _work[path] = OnWorkers ? Task.Run(make) : Inline(make);
            }
        }
    }

    /// <summary>
    /// Builds the templates of <paramref name="paths"/> (asked for with <see cref="Request(IReadOnlyCollection{string})"/>)
    /// one a frame on the main thread, each once its art is made: a quiz's five flags built in the frame it came in
    /// took that frame past its budget. A path whose art is no longer held (taken by a load, let go) is passed over; a
    /// template that cannot be built is left to the load that needs it, which reports it.
    /// </summary>
    public void BuildAhead(IReadOnlyCollection<string> paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        var host = GameHost.Require();
        var waiting = new Queue<string>(paths);
        void Next()
        {
            while (waiting.TryPeek(out string? path) && !_work.ContainsKey(path))
            {
                waiting.Dequeue();
            }
            if (!waiting.TryPeek(out string? ready))
            {
                return;
            }
            if (_work[ready].IsCompleted)
            {
                waiting.Dequeue();
                try
                {
                    host.Resources.Load<GameObject>(ready);
                }
                catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
                {
                    // The load that puts the level on screen meets the same fault and reports it as an error.
                    Log.Warning($"[LevelPrefetch] \"{ready}\" could not be built ahead: {e.Message}");
                }
            }
            host.Post(Next);
        }
        host.Post(Next);
    }

    /// <summary>
    /// The art made for <paramref name="path"/>, waited for when still under way; made here when it was not asked for.
    /// A failure of the work ahead is raised here, as if the art had been made here.
    /// </summary>
    public PreparedLevel Take(string path)
    {
        if (_work.Remove(path, out var work))
        {
            // The work's own exception, not an aggregate: the load handles it as it handles its own.
            return work.GetAwaiter().GetResult();
        }
        if (!_makers.TryGetValue(path, out var plan))
        {
            throw new InvalidDataException($"no level is registered under \"{path}\"");
        }
        return plan()();
    }

    private static Task<PreparedLevel> Inline(Func<PreparedLevel> make)
    {
        try
        {
            return Task.FromResult(make());
        }
        catch (Exception e)
        {
            return Task.FromException<PreparedLevel>(e);
        }
    }
}
