using Flagfall.Game.Config;
using Flagfall.Game.Platform.Firebase;
using Flagfall.Host;
using Flagfall.Host.Logging;

namespace Flagfall.Game.Platform;

/// <summary>
/// The SDK objects of start-up: the SDK component, its initializer and the remote configuration, over the
/// remote source named in the settings. They live for the whole run, so the load they start carries on
/// whichever scene opens first.
/// </summary>
internal static class SdkObjects
{
    public static GameObject Create(FirebaseRemoteConfigOptions options)
    {
        FirebaseRemoteConfig.Configure(options);
        Log.Info(!options.RemoteSync
            ? "[RemoteConfig] remote sync is off in the settings; LocalConfig.json in the data folder is laid over the cached values"
            : string.IsNullOrEmpty(options.Url)
            ? "[RemoteConfig] no remote address in the settings; the cached values are used"
            : "[RemoteConfig] remote values from the address in the settings");
        var root = new GameObject("Firebase");
        using (GameHost.Require().DeferActivation())
        {
            var sdk = root.AddComponent<FirebaseSDK>();
            sdk.autoInitialization = false;
            var initializer = root.AddComponent<FirebaseInitializer>();
            initializer.enableRemoteSync = options.RemoteSync;
            var config = root.AddComponent<RemoteConfig>();
            config.autoInitialization = false;
            config.loadDeadlineSeconds = (float)options.LoadDeadlineSeconds;
        }
        HostObject.DontDestroyOnLoad(root);
        return root;
    }
}
