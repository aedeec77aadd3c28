/*
 * These tests drive the start of the Firebase SDK and the remote configuration through a
 * RemoteConfigRig, with a scripted dependency check or remote service in place of the real ones.
 * Each test sets up the rig first, and usually seeds the cache or subscribes to events, then calls
 * Build and steps the host's frames until the load ends. The results are read from static state on
 * RemoteConfig and FirebaseSDK and from the rig's counters and reports. Handlers whose call is
 * being tested have to be attached before the frame that raises the event.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Platform.Firebase;

namespace Flagfall.Game.Tests.Config;

public class SdkStartTests
{
    [Fact]
    public void With_its_own_start_off_the_check_starts_one_frame_after_the_initializer()
    {
        var check = new FakeDependencyCheck();
        using var rig = new RemoteConfigRig().Url("").Check(check);
        rig.Build();
        rig.Test.Step();
        // Read after the one step that follows Build, when the check has still not been called, so
        // the expected call falls on the very next frame.
        long started = Flagfall.Host.Time.FrameCount;
        Assert.Empty(check.CalledAtFrames);

        rig.RunUntilLoaded();

        // Comparing the whole list also proves that the check was called only once.
        Assert.Equal([started + 1], check.CalledAtFrames);
    }

    [Theory]
    [InlineData(FirebaseDependencyStatus.UnavailableMissing, true)]
    [InlineData(FirebaseDependencyStatus.UnavailableUpdateRequired, false)]
    public void A_failed_check_applies_the_cache_and_local_file_before_the_load_ends(FirebaseDependencyStatus status, bool sync)
    {
        using var rig = new RemoteConfigRig().Url("").Check(new FakeDependencyCheck(status));
        RemoteConfigRig.SeedCache(nameof(RemoteConfig.CoinPerLevel), 33);
        // With sync on, the local file is not applied and DefaultKhung stays 0; with sync off, the
        // 4 written below comes through. The cached 33 must arrive in both cases.
        RemoteConfig.SetEnableRemoteSync(sync);
        File.WriteAllText(RemoteConfig.LocalFilePath, "{\"DefaultKhung\": 4}");
        // Starts at -1, a value that neither the cache nor the defaults give, so an event that
        // never fires cannot pass for a correct read.
        int seenCoins = -1;
        // Reads the live value inside the handler: 33 there shows that the cache was applied
        // before the end of the load was announced, not merely by the time the test looks.
        RemoteConfig.OnEndLoad += () => seenCoins = RemoteConfig.Live.CoinPerLevel;
        rig.Build().RunUntilLoaded();

        Assert.Equal(FirebaseStatus.Failed, FirebaseSDK.Status);
        Assert.Equal(33, seenCoins);
        Assert.Equal(sync ? 0 : 4, rig.Config.DefaultKhung);
        Assert.Equal(1, rig.EndLoads);
    }

    [Fact]
    public void A_check_that_never_answers_is_cut_by_the_deadline_with_the_cached_values()
    {
        // With null there is no immediate answer; the check stays pending until Answer is called
        // further down.
        var check = new FakeDependencyCheck(immediate: null);
        using var rig = new RemoteConfigRig().Url("").Check(check);
        RemoteConfigRig.SeedCache(nameof(RemoteConfig.CoinPerLevel), 33);
        rig.Build(deadlineSeconds: 0.5f);

        // Half a second on the host's clock, however many frames run meanwhile.
        rig.MoveTheClockOnto(TimeSpan.FromSeconds(0.5));
        // A single frame is enough once the clock has passed the deadline, because the limit is
        // measured in time and not in frames.
        rig.Test.Step();
        Assert.True(RemoteConfig.Loaded);
        Assert.Equal(33, rig.Config.CoinPerLevel);

        // The SDK comes up late: nothing is fetched and nothing changes.
        check.Answer(FirebaseDependencyStatus.Available);
        rig.RunUntil(() => FirebaseSDK.Status == FirebaseStatus.Ready, "the late SDK start");
        rig.Test.Step(5);
        Assert.Equal(33, rig.Config.CoinPerLevel);
        Assert.Equal(1, rig.EndLoads);
    }

    [Fact]
    public void A_throwing_ready_subscriber_is_reported_and_neither_fails_the_sdk_nor_stops_the_others()
    {
        using var rig = new RemoteConfigRig().Service(new FakeRemoteService("{\"CoinPerLevel\": 50}")).Check(new FakeDependencyCheck());
        rig.Build();
        rig.Test.Step();
        bool laterRan = false;
        // The throwing handler is subscribed first on purpose: laterRan can only become true if
        // the exception is caught for each handler separately.
        rig.Sdk.OnFirebaseReady += () => throw new InvalidOperationException("attribution broke");
        rig.Sdk.OnFirebaseReady += () => laterRan = true;
        // If the throw above were taken for a failed start, this handler would run and its own
        // exception would upset the single report expected below.
        rig.Sdk.OnInitializeFailed += () => throw new InvalidOperationException("must not be raised");

        rig.RunUntilLoaded();

        Assert.Equal(FirebaseStatus.Ready, FirebaseSDK.Status);
        Assert.True(laterRan);
        Assert.Equal(50, rig.Config.CoinPerLevel);
        var report = Assert.Single(rig.Reports.Reports);
        Assert.StartsWith("FirebaseSDK.OnFirebaseReady: ", report.Message);
        Assert.Contains("attribution broke", report.Message);
    }

    [Fact]
    public void A_throwing_end_of_load_handler_is_reported_and_the_others_still_run_once()
    {
        using var rig = new RemoteConfigRig().Url("").Check(new FakeDependencyCheck());
        var calls = new List<string>();
        RemoteConfig.OnEndLoad += () => calls.Add("first");
        RemoteConfig.OnEndLoad += () => throw new InvalidOperationException("segment broke");
        RemoteConfig.OnEndLoad += () => calls.Add("third");
        rig.Build().RunUntilLoaded();
        // The load has already ended here. A second end must not run the handlers again, or the
        // list would hold four entries and there would be two reports.
        RemoteConfig.EndLoad(false);

        Assert.Equal(["first", "third"], calls);
        Assert.True(RemoteConfig.Loaded);
        var report = Assert.Single(rig.Reports.Reports);
        Assert.StartsWith(RemoteConfig.OnLoadedTriggerName + ": ", report.Message);
        Assert.Equal(RemoteConfig.OnLoadedTriggerName, report.StackTrace);
        Assert.Equal(FirebaseStatus.Ready, FirebaseSDK.Status);
    }

    [Fact]
    public void The_test_component_logs_its_events_through_the_analytics_gate()
    {
        using var host = new Flagfall.TestSupport.TestHost();
        var test = new Flagfall.Host.GameObject("TestFirebase").AddComponent<TestFirebase>();

        test.LogMessage("hello");
        test.FireEvent("custom_event", "hi");

        // Flattens each queued event into a name and a "name=text" string, so that the whole
        // queue, its order included, can be compared by value.
        var queued = Flagfall.Game.Analytics.AnalyticHelper.queueData.Select(e => (e.Name, string.Join(",", e.Parameters.Select(p => p.Name + "=" + p.Text)))).ToList();
        Assert.Equal([("Log", "message=hello"), ("custom_event", "msg=hi")], queued);
    }

    [Fact]
    public void Sync_off_ends_the_load_without_a_fetch()
    {
        var service = new FakeRemoteService("{\"CoinPerLevel\": 50}");
        using var rig = new RemoteConfigRig().Service(service).Check(new FakeDependencyCheck());
        rig.Build(enableRemoteSync: false).RunUntilLoaded();

        Assert.Equal(0, service.Fetches);
        // The service offers 50, so 20 shows that its answer was never applied.
        Assert.Equal(20, rig.Config.CoinPerLevel);
        Assert.False(rig.Config.EnableRemoteSync);
    }
}

/// <summary>
/// Inherits every test above, so xUnit runs them all a second time under the attribute's culture.
/// This is why the base class is not sealed; a test added there runs in both classes.
/// </summary>
[CommaDecimalCulture]
public sealed class SdkStartCommaCultureTests : SdkStartTests
{
}
