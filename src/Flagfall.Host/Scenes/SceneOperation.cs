namespace Flagfall.Host.Scenes;

/// <summary>
/// A scene load or unload in progress. It completes on a later frame than the one that asked for it; its
/// <see cref="Completed"/> callbacks are held here, so they run even when the caller has been destroyed by the load.
/// A routine can yield it to wait for its completion.
/// </summary>
public sealed class SceneOperation : CustomYieldInstruction
{
    private Action<SceneOperation>? _completed;

    internal SceneOperation(string sceneName, LoadSceneMode mode, bool unload, long requestFrame)
    {
        SceneName = sceneName;
        Mode = mode;
        IsUnload = unload;
        RequestFrame = requestFrame;
    }

    /// <summary>The scene loaded or unloaded.</summary>
    public string SceneName { get; }

    /// <summary>Single or additive (for loads).</summary>
    public LoadSceneMode Mode { get; }

    /// <summary>True for an unload.</summary>
    public bool IsUnload { get; }

    /// <summary>True once the operation has finished.</summary>
    public bool IsDone { get; private set; }

    /// <summary>0 while waiting, 0.9 while held back by <see cref="AllowSceneActivation"/>, 1 when done.</summary>
    public float Progress => IsDone ? 1f : AllowSceneActivation ? 0f : 0.9f;

    /// <summary>While false, a load waits (and later loads wait behind it) before building its scene.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The scene made by a load, once done.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>True until the operation is done (what a routine that yields it waits for).</summary>
    public override bool KeepWaiting => !IsDone;

    /// <summary>Runs when the operation completes; a handler added after completion runs at once.</summary>
    public event Action<SceneOperation>? Completed
    {
        add
        {
            if (IsDone)
            {
                value?.Invoke(this);
            }
            else
            {
                _completed += value;
            }
        }
        remove => _completed -= value;
    }

    internal long RequestFrame { get; }

    internal void Complete()
    {
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        if (handlers is null)
        {
            return;
        }
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action<SceneOperation>)d)(this);
            }
            catch (Exception e)
            {
                Logging.Log.Exception(e, $"Completion of the load of scene \"{SceneName}\"");
            }
        }
    }
}
