using System.Collections;
using Flagfall.Game.Config;
using Flagfall.Host;
using Flagfall.Host.Logging;

namespace Flagfall.Game.Platform.Firebase;

/// <summary>
/// Chains the remote configuration to the SDK: one frame after it starts it runs the SDK's check; on
/// readiness it sets up and loads the configuration, on failure it applies the cached and local values
/// and ends the load, so start-up goes on either way.
/// </summary>
public class FirebaseInitializer : Behaviour
{
    /// <summary>Fetch remote values (true) or read the local override file (false).</summary>
    [SerializeField] internal bool enableRemoteSync = true;

    private FirebaseSDK? _sdk;

    public virtual void Initialize()
    {
        if (_sdk is not null && !_sdk.Initialized)
        {
            _sdk.Initialize();
        }
    }

    public virtual void OnInitializeFailed()
    {
        // The cached values (and the local file) must hold even though the SDK never came up.
        try
        {
            if (RemoteConfig.Instance is { } config && !config.Initialized && !RemoteConfig.Loaded)
            {
                config.Initialize();
            }
        }
        finally
        {
            RemoteConfig.EndLoad(false);
        }
    }

    public virtual void OnFirebaseReady()
    {
        if (RemoteConfig.Instance is not { } config)
        {
            Log.Error("[Firebase] no remote configuration to load");
            RemoteConfig.EndLoad(false);
            return;
        }
        InitializeRemoteConfig(config);
        config.LoadRemoteConfig();
    }

    public virtual void OnFirebaseInitialized(FirebaseSDK sdk)
    {
    }

    public virtual void OnRemoreConfigEndLoad()
    {
    }

    public void InitializeRemoteConfig(RemoteConfig config)
    {
        RemoteConfig.SetEnableRemoteSync(enableRemoteSync);
        // The ready handlers can run twice (two checks); one subscription is enough.
        RemoteConfig.OnEndLoad -= OnRemoreConfigEndLoad;
        RemoteConfig.OnEndLoad += OnRemoreConfigEndLoad;
        if (!config.AutoInitialization && !config.Initialized)
        {
            config.Initialize();
        }
    }

    protected override void Start() => StartRoutine(StartUp());

    protected override void OnDestroy()
    {
        if (_sdk is not null)
        {
            _sdk.OnFirebaseInitialized -= OnFirebaseInitialized;
            _sdk.OnFirebaseReady -= OnFirebaseReady;
            _sdk.OnInitializeFailed -= OnInitializeFailed;
        }
    }

    private IEnumerator StartUp()
    {
        _sdk = FirebaseSDK.Instance;
        if (_sdk is null)
        {
            Log.Error("[Firebase] no SDK component in the scene; going on with the cached values");
            OnInitializeFailed();
            yield break;
        }
        _sdk.OnFirebaseInitialized += OnFirebaseInitialized;
        _sdk.OnFirebaseReady += OnFirebaseReady;
        _sdk.OnInitializeFailed += OnInitializeFailed;
        yield return null;
        Initialize();
    }
}
