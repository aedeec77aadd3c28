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
    // Real I/O on the loopback: far more than an answer takes on a busy machine, and only a broken test waits it out.
    private static readonly TimeSpan AnswerBound = TimeSpan.FromSeconds(20);

    private readonly AnswersInFlight _inFlight = new();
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
        FirebaseRemoteConfig.Install(new TrackedRemoteService(service, _inFlight));
        return this;
    }

    public RemoteConfigRig Check(IFirebaseDependencyCheck check)
    {
        FirebaseDependencyCheck.Install(new TrackedDependencyCheck(check, _inFlight));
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

    /// <summary>True while an answer of the service or the check has not reached the game.</summary>
    public bool AnswerInFlight => _inFlight.Any;

    /// <summary>Runs frames until the load has ended (see <see cref="RunUntil"/>).</summary>
    public int RunUntilLoaded(int maxFrames = 600) => RunUntil(() => RemoteConfig.Loaded, "the remote configuration load to end", maxFrames);

    /// <summary>Runs frames until an answer (the fetch's, or the check's) is on its way and not yet in.</summary>
    public int RunUntilAnswerInFlight() => RunUntil(() => AnswerInFlight, "an answer to be in flight");

    /// <summary>
    /// Once an answer is in flight, runs many frames and moves the test's clock to just short of
    /// <paramref name="limit"/> from now, checking that nothing has ended the wait; then moves it onto the limit.
    /// The caller checks what passing the limit did.
    /// </summary>
    public void MoveTheClockOnto(TimeSpan limit)
    {
        var justShort = TimeSpan.FromMilliseconds(10);
        RunUntilAnswerInFlight();
        Test.Step(300);
        Test.Clock.Advance(limit - justShort);
        Test.Step(5);
        Assert.True(AnswerInFlight, "the answer came although it hangs");
        Assert.False(RemoteConfig.Loaded, "the load ended before the clock reached " + limit);
        Test.Clock.Advance(justShort);
    }

    /// <summary>
    /// Runs frames until the condition holds. The test's clock stands still meanwhile. After a frame, while an
    /// answer is in flight (real I/O), it waits for that answer to reach the game, bounded; it fails when the
    /// answer does not come, or when <paramref name="maxFrames"/> frames pass with nothing in flight.
    /// </summary>
    public int RunUntil(Func<bool> condition, string description, int maxFrames = 600)
    {
        int frames = 0;
        int idleFrames = 0;
        while (!condition())
        {
            Test.Step();
            frames++;
            if (condition())
            {
                break;
            }
            if (_inFlight.Any)
            {
                idleFrames = 0;
                if (!_inFlight.WaitForOne(AnswerBound))
                {
                    throw new TimeoutException($"Waited {AnswerBound.TotalSeconds} s for an answer in flight, for {description}");
                }
            }
            else if (++idleFrames > maxFrames)
            {
                throw new TimeoutException($"{maxFrames} frames passed with no answer in flight, waiting for {description}");
            }
        }
        return frames;
    }

    public void Dispose() => Test.Dispose();
}
