namespace Flagfall.Host;

/// <summary>
/// Objects made in parts over several frames that wake together, as one <see cref="GameHost.DeferActivation"/> would
/// wake them: the behaviours each part adds wait (no Awake or OnEnable) until <see cref="Wake"/>, then wake in the
/// order they were added, while the frames between the parts run as usual.
/// </summary>
public sealed class HeldActivation
{
    private readonly GameHost _host;
    private readonly ObjectSystem _objects;
    private readonly List<Behaviour> _held = [];
    private bool _woken;

    internal HeldActivation(GameHost host)
    {
        _host = host;
        _objects = host.Objects;
    }

    /// <summary>
    /// Runs one part: what it adds waits with what the parts before it added. Run inside another deferral, the part's
    /// behaviours wait for that one's end instead.
    /// </summary>
    public void Run(Action part)
    {
        ArgumentNullException.ThrowIfNull(part);
        ObjectDisposedException.ThrowIf(_woken, this);
        _objects.ResumeDeferral(_held);
        try
        {
            part();
        }
        finally
        {
            if (!_objects.HoldDeferral(_held))
            {
                _objects.EndDeferral();
            }
        }
    }

    /// <summary>
    /// Wakes every behaviour the parts added, in the order they were added; a second call does nothing. With
    /// <paramref name="startNextFrame"/> the Start calls due this frame wait for the next frame's start pass, as a
    /// scene's build spread over frames starts in the frame after it wakes, so waking and starting are not one frame;
    /// with a frame budget they go on over the frames after, a frame's share at a time, in their order, and what they
    /// start joins the update passes once the last has started.
    /// </summary>
    public void Wake(bool startNextFrame = false)
    {
        if (_woken)
        {
            return;
        }
        _woken = true;
        _objects.ResumeDeferral(_held);
        _objects.EndDeferral();
        if (startNextFrame)
        {
            _objects.HoldStartsIn(_host.Time.FrameCount, spread: true);
        }
    }
}
