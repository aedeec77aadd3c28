using Flagfall.Game.Config;
using Flagfall.Game.Platform.Firebase;
using Flagfall.Host;
using Flagfall.Host.Store;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Config;

/// <summary>
/// The loading scene's SDK objects on a test host: the SDK component, the initializer and the remote
/// configuration, over a service and a dependency check chosen by the test.
/// </summary>
internal sealed class RemoteConfigRig : IDisposable
{
    private int _endLoads;

    public RemoteConfigRig(TestHost? host = null)
    {
        Test = host ?? new TestHost();
        Reports = new RecordingCrashReports();
    }

    public TestHost Test { get; }

    public RecordingCrashReports Reports { get; }

    public RemoteConfig Config { get; private set; } = null!;

    public FirebaseInitializer Initializer { get; private set; } = null!;

    public FirebaseSDK Sdk { get; private set; } = null!;

    /// <summary>How often the end of the load was delivered to a subscriber.</summary>
    public int EndLoads => _endLoads;

    /// <summary>Puts values in the cache as a previous run would have left them.</summary>
    public static void SeedCache(string key, int value) => PlayerPrefs.SetInt(RemoteConfig.CachePrefix + key, value);

    public RemoteConfigRig Url(string url, double fetchTimeoutSeconds = 30) =>
        Service(new FirebaseRemoteConfig(new FirebaseRemoteConfigOptions { Url = url, FetchTimeoutSeconds = fetchTimeoutSeconds }));

    public RemoteConfigRig Service(IFirebaseRemoteConfig service)
    {
        FirebaseRemoteConfig.Install(service);
        return this;
    }

    public RemoteConfigRig Check(IFirebaseDependencyCheck check)
    {
        FirebaseDependencyCheck.Install(check);
        return this;
    }

    /// <summary>Builds the objects as the loading scene does; they start on the next frame.</summary>
    public RemoteConfigRig Build(float deadlineSeconds = 600, bool enableRemoteSync = true, bool sdkAutoStart = false)
    {
        RemoteConfig.OnEndLoad += () => _endLoads++;
        using (GameHost.Require().DeferActivation())
        {
            var sdkObject = new GameObject("Firebase");
            Sdk = sdkObject.AddComponent<FirebaseSDK>();
            Sdk.autoInitialization = sdkAutoStart;
            Initializer = sdkObject.AddComponent<FirebaseInitializer>();
            Initializer.enableRemoteSync = enableRemoteSync;
            Config = new GameObject("RemoteConfig").AddComponent<RemoteConfig>();
            Config.loadDeadlineSeconds = deadlineSeconds;
        }
        return this;
    }

    /// <summary>Runs frames, letting real time pass between them, until the load has ended.</summary>
    public int RunUntilLoaded(double maxRealSeconds = 10) => RunUntil(() => RemoteConfig.Loaded, "the remote configuration load to end", maxRealSeconds);

    public int RunUntil(Func<bool> condition, string description, double maxRealSeconds = 10)
    {
        var end = DateTime.UtcNow + TimeSpan.FromSeconds(maxRealSeconds);
        int frames = 0;
        while (!condition())
        {
            if (DateTime.UtcNow > end)
            {
                throw new TimeoutException($"Waited {maxRealSeconds} s for {description}");
            }
            Test.Step();
            frames++;
            Thread.Sleep(1);
        }
        return frames;
    }

    public void Dispose() => Test.Dispose();
}
