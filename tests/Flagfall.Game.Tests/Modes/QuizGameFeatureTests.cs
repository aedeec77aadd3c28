/*
 * Checks the free plays of the quiz feature along a clock the test controls. GetData hands over
 * the config and loads the feature, Receive takes a free play, and Tick lets time pass so that the
 * state moves between Running, Coming and Complete. The count is stored under the quiz's own key,
 * so a second feature object picks up where the first stopped.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Feature;
using Flagfall.Game.Modes.Quiz;
using Flagfall.Game.Tests.Framework.Feature;
using Flagfall.Host;

namespace Flagfall.Game.Tests.Modes;

public sealed class QuizGameFeatureTests : IDisposable
{
    private readonly FeatureClockRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private static QuizGameConfig Config(bool active = true, int kind = 0) => new()
    {
        active = active,
        gameplayQuiz = kind,
        quizNumber = 5,
        configFeatureGame = new ConfigGameplayFeature { levelUnlokck = 6, totalPlay = 3, timeCooldownPlayFree = 300, timeCooldownFeature = 3600 },
    };

    /// <summary>
    /// The clock moves first and the feature is updated afterwards, so the update already sees the
    /// new time.
    /// </summary>
    private void Tick(QuizGameFeature feature, double seconds)
    {
        _rig.Advance(seconds);
        feature.UpdateTimer((float)seconds);
    }

    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 1, false)]
    [InlineData(false, 0, false)]
    public void Only_a_quiz_opened_from_its_icon_loads_the_free_plays(bool active, int kind, bool loaded)
    {
        _rig.StartClock();
        var feature = new GameObject("quiz").AddComponent<QuizGameFeature>();

        feature.Load();
        // Load alone is not enough: the feature counts as loaded only once a suitable config
        // arrives.
        Assert.False(feature.IsLoadSuccess);
        feature.GetData(Config(active, kind));
        // A null config must neither throw nor undo what the config before it loaded.
        feature.GetData((QuizGameConfig?)null);

        Assert.Equal(loaded, feature.IsLoadSuccess);
        // A feature that is refused must leave no stored counter behind.
        Assert.Equal(loaded, CPrefs.HasKey(QuizGameFeature.PrefKey));
        Assert.Equal(loaded ? "3/3" : "", feature.ConvertProgress());
    }

    [Fact]
    public void Three_free_plays_five_minutes_apart_then_none_until_an_hour_after_the_last()
    {
        _rig.StartClock();
        var feature = new GameObject("quiz").AddComponent<QuizGameFeature>();
        var states = new List<EStateFeature>();
        // The listener is attached before the config arrives, yet the expected list starts with
        // Coming: entering Running on load raises no event.
        feature.OnEventChangeState.AddListener(states.Add);
        feature.GetData(Config());
        Assert.Equal(EStateFeature.Running, feature.State);

        feature.Receive();
        Assert.Equal("2/3", feature.ConvertProgress());
        Assert.Equal(EStateFeature.Coming, feature.State);
        Tick(feature, 299);
        Assert.Equal(EStateFeature.Coming, feature.State);
        // 299 + 1 reaches the 300 seconds between two plays exactly, so the limit itself already
        // counts as passed.
        Tick(feature, 1);
        Assert.Equal(EStateFeature.Running, feature.State);

        feature.Receive();
        Tick(feature, 300);
        // With the third and last play gone the state skips Coming and goes straight to Complete,
        // where the longer wait of 3600 seconds applies.
        feature.Receive();
        Assert.Equal("0/3", feature.ConvertProgress());
        Assert.Equal(EStateFeature.Complete, feature.State);
        Assert.True(feature.IsMaxReceive);

        Tick(feature, 3599);
        Assert.Equal(EStateFeature.Complete, feature.State);
        Tick(feature, 1);
        // The reset passes through Coming on its way to Running, as the event list shows, so one
        // more second is ticked before the state is checked.
        Tick(feature, 1);
        Assert.Equal(EStateFeature.Running, feature.State);
        Assert.Equal("3/3", feature.ConvertProgress());
        Assert.Equal(
            [EStateFeature.Coming, EStateFeature.Running, EStateFeature.Coming, EStateFeature.Running, EStateFeature.Complete, EStateFeature.Coming, EStateFeature.Running],
            states);
    }

    [Fact]
    public void Free_plays_taken_are_kept_across_a_restart_under_the_quizs_own_key()
    {
        _rig.StartClock();
        var feature = new GameObject("quiz").AddComponent<QuizGameFeature>();
        feature.GetData(Config());
        feature.Receive();
        // Sharing a key with the lucky wheel would let one mode use up the other's free plays.
        Assert.NotEqual(QuizGameFeature.PrefKey, Game.Modes.LuckyWheel.LuckyWheelFeature.PrefKey);

        var again = new GameObject("quiz again").AddComponent<QuizGameFeature>();
        again.GetData(Config());

        Assert.Equal(1, again.CurrentCounter);
        // No time has passed since the play was taken, so the wait is still running for the new
        // object.
        Assert.Equal(EStateFeature.Coming, again.State);
    }
}
