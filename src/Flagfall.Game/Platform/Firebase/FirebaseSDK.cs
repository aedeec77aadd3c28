/*
 * Keeps one live SDK component per host and takes it through start-up. Awake claims the shared
 * slot in FirebaseSdkState, then Initialize, called from Start or by another component, begins the
 * check. Its outcome comes back through the host's main-thread queue to OnChecked, which sets the
 * status and raises the events. Subscribe before that queue is drained, because a raised event is
 * not replayed to late subscribers.
 */
using Flagfall.Game.Analytics;
using Flagfall.Host;
using Flagfall.Host.Logging;

namespace Flagfall.Game.Platform.Firebase;

/// <summary>
/// Brings the SDK up: runs its dependency check and raises ready or failed. The status reflects only the
/// check's own outcome; a handler that throws is reported as a non-fatal and the other handlers still run.
/// </summary>
public sealed class FirebaseSDK : Behaviour
{
    /// <summary>Start the check when the component starts.</summary>
    [SerializeField] internal bool autoInitialization;

    /// <summary>
    /// Handlers sit in lists so Raise can call each inside its own try block; one added twice runs
    /// twice.
    /// </summary>
    private readonly List<Action<FirebaseSDK>> _initialized = new();
    private readonly List<Action> _ready = new();
    private readonly List<Action> _failed = new();

    public static FirebaseSDK? Instance => FirebaseSdkState.Existing?.Instance;

    /// <summary>
    /// Reading without a running host gives None, while writing requires a host.
    /// </summary>
    public static FirebaseStatus Status
    {
        get => FirebaseSdkState.Existing?.Status ?? FirebaseStatus.None;
        set => FirebaseSdkState.Current.Status = value;
    }

    public event Action<FirebaseSDK> OnFirebaseInitialized
    {
        add => _initialized.Add(value);
        remove => _initialized.Remove(value);
    }

    public event Action OnFirebaseReady
    {
        add => _ready.Add(value);
        remove => _ready.Remove(value);
    }

    public event Action OnInitializeFailed
    {
        add => _failed.Add(value);
        remove => _failed.Remove(value);
    }

    /// <summary>The SDK became ready.</summary>
    public bool Initialized { get; private set; }

    public bool AutoInitialization => autoInitialization;

    /// <summary>Starts the dependency check; its outcome is handled on the main thread.</summary>
    public void Initialize()
    {
        Status = FirebaseStatus.Init;
        Task<FirebaseDependencyStatus> check;
        try
        {
            check = FirebaseDependencyCheck.Current.CheckAndFixDependenciesAsync();
        }
        catch (Exception e)
        {
            // A check that throws before returning a task becomes a faulted task, so it also
            // reaches OnChecked and ends as UnavailableOther, then Failed.
            check = Task.FromException<FirebaseDependencyStatus>(e);
        }
        check.ContinueWithOnMainThread(OnChecked);
    }

    /// <summary>Raises <see cref="OnFirebaseInitialized"/> with this component.</summary>
    public void Ready() => Raise(_initialized, nameof(OnFirebaseInitialized));

    protected override void Awake()
    {
        var state = FirebaseSdkState.Current;
        if (state.Instance is null || state.Instance.IsDestroyed)
        {
            state.Instance = this;
        }
        else if (!ReferenceEquals(state.Instance, this))
        {
            // A second component removes its whole GameObject, leaving the first one's claim
            // intact.
            Destroy(GameObject);
        }
    }

    protected override void Start()
    {
        if (!ReferenceEquals(Instance, this))
        {
            return;
        }
        // Skips only when Initialized is true and the status is not None; during Init, with
        // Initialized still false, this starts another check.
        if (autoInitialization && !(Status != FirebaseStatus.None && Initialized))
        {
            Initialize();
        }
    }

    protected override void OnDestroy()
    {
        // Only the owner clears the slot, so a destroyed duplicate cannot unseat the live
        // component.
        if (FirebaseSdkState.Existing is { } state && ReferenceEquals(state.Instance, this))
        {
            state.Instance = null;
        }
    }

    private void OnChecked(Task<FirebaseDependencyStatus> check)
    {
        var result = check.IsCompletedSuccessfully ? check.CompletedResult() : FirebaseDependencyStatus.UnavailableOther;
        if (result != FirebaseDependencyStatus.Available)
        {
            Log.Warning($"[Firebase] dependencies not available ({result}); going on without the SDK");
            Status = FirebaseStatus.Failed;
            Raise(_failed, nameof(OnInitializeFailed));
            return;
        }
        // These handlers run before the state changes, so they still see Initialized as it was and
        // status Init; ready handlers see true and Ready.
        Raise(_initialized, nameof(OnFirebaseInitialized));
        Status = FirebaseStatus.Ready;
        Initialized = true;
        Raise(_ready, nameof(OnFirebaseReady));
    }

    private void Raise(List<Action<FirebaseSDK>> handlers, string name)
    {
        // Iterates over a copy, so handlers may unsubscribe during the raise; one removed midway
        // still runs this time.
        foreach (var handler in handlers.ToArray())
        {
            try
            {
                handler(this);
            }
            catch (Exception e)
            {
                CustomException.Fire("FirebaseSDK." + name, e.ToString());
            }
        }
    }

    private static void Raise(List<Action> handlers, string name)
    {
        foreach (var handler in handlers.ToArray())
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                CustomException.Fire("FirebaseSDK." + name, e.ToString());
            }
        }
    }
}
