using System.Collections;

namespace Flagfall.Host;

/// <summary>
/// A component with an enabled switch and the per-frame callbacks. Game components derive from it and
/// override the callbacks they need; the host calls only the overridden per-frame ones.
/// <para>Order: <see cref="Awake"/> when the object first becomes active, <see cref="OnEnable"/> each time it
/// becomes active and enabled, <see cref="Start"/> before its first update, then <see cref="FixedUpdate"/>
/// (at the fixed step), <see cref="Update"/> and <see cref="LateUpdate"/> each frame; <see cref="OnDisable"/>
/// when disabled or deactivated, <see cref="OnDestroy"/> at the end of the frame that destroys it.</para>
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>The component's own switch. Disabling calls <see cref="OnDisable"/> and stops its routines.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (AttachedObject is { } go && go.Host is { } host)
            {
                host.Objects.Refresh(this);
            }
        }
    }

    /// <summary>True while the component is enabled, its object is active in the hierarchy and it has had <see cref="OnEnable"/>.</summary>
    public bool IsActiveAndEnabled => IsLive;

    internal bool IsAwake;
    internal bool IsLive;
    internal bool IsStarted;
    internal bool StartQueued;
    internal bool ActivationDeferred;
    internal int UpdateSlot = -1;
    internal int FixedSlot = -1;
    internal int LateSlot = -1;
    internal List<RoutineHandle>? Routines;
    internal BehaviourTraits? Traits;

    /// <summary>Called once, when the component exists and its object is active for the first time.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called each time the component becomes enabled and active.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once, before the component's first update.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Called at each fixed time step.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Called once per frame.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Called once per frame after every update and routine step.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Called each time the component stops being enabled and active (also before it is destroyed).</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Called when the component is destroyed, at the end of the frame.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called with true when the application goes to the background (minimised), false when it returns.</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called when the application gains (true) or loses (false) input focus.</summary>
    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    /// <summary>Called once when the application is about to close.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>
    /// Starts a routine on this component and runs its first step at once, inside this call.
    /// Returns null (and starts nothing) when the component is not active and enabled.
    /// </summary>
    public RoutineHandle? StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!IsLive || AttachedObject?.Host is not { } host)
        {
            Logging.Log.Warning($"Routine not started on {Name} ({GetType().Name}): the component is inactive or disabled.");
            return null;
        }
        return host.Routines.Start(this, routine);
    }

    /// <summary>Stops a routine started on this component; null or finished handles are ignored.</summary>
    public void StopRoutine(RoutineHandle? handle)
    {
        if (handle is null || handle.Owner != this)
        {
            return;
        }
        handle.Stop();
    }

    /// <summary>Stops every routine running on this component.</summary>
    public void StopAllRoutines()
    {
        var routines = Routines;
        if (routines is null)
        {
            return;
        }
        // Stopping removes from the list, so walk it backwards.
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (i < routines.Count)
            {
                routines[i].Stop();
            }
        }
    }

    internal void SetEnabledSilently(bool value) => _enabled = value;

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();

    /// <summary>
    /// Frees what a behaviour that never woke may still hold: art readied for it while hidden (a label rasterised
    /// ahead of its popup opening). Called when such a behaviour is destroyed, in place of the OnDestroy it never gets.
    /// </summary>
    internal virtual void ReleaseResources()
    {
    }

    internal void InvokePause(bool paused) => OnApplicationPause(paused);
    internal void InvokeFocus(bool focused) => OnApplicationFocus(focused);
    internal void InvokeQuit() => OnApplicationQuit();
}
