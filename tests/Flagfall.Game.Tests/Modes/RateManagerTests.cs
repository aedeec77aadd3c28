/*
 * Drives the review prompt with a store client that answers only when told to, and checks the
 * feedback cleaner and the star loop beside it. The constructor puts the fake client into the
 * static StoreReviewPlatform.Client before a test creates a RateManager, so the manager's requests
 * and launches land in the fake's counters. An operation stays pending until the test calls Answer
 * or FinishLaunch, and the host steps that follow give the manager time to react.
 */
using Flagfall.Game.Modes.Rate;
using Flagfall.Game.Platform.StoreReview;
using Flagfall.Host;
using Flagfall.Host.Logging;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Modes;

public sealed class RateManagerTests : IDisposable
{
    private readonly TestHost _test = new();
    private readonly FakeReview _review = new();

    public RateManagerTests() => StoreReviewPlatform.Client = _review;

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Sets isAuto after the component is added but before the first step, so the manager has the
    /// chosen mode when that step runs. With true, one request is already pending on return; with
    /// false, none is.
    /// </summary>
    private RateManager Manager(bool isAuto)
    {
        var manager = new GameObject("rate").AddComponent<RateManager>();
        manager.isAuto = isAuto;
        _test.Step();
        return manager;
    }

    [Fact]
    public void Without_the_automatic_fetch_a_five_star_prompt_fetches_first_then_launches_once()
    {
        var manager = Manager(isAuto: false);
        Assert.Equal(0, _review.Requests);

        manager.TriggerShowReview();
        _test.Step(3);
        Assert.Equal(1, _review.Requests);
        Assert.Equal(0, _review.Launches);

        _review.Answer(ReviewErrorCode.NoError);
        _test.Step(3);
        Assert.Equal(1, _review.Launches);
        _review.FinishLaunch(ReviewErrorCode.NoError);
        _test.Step(2);
        // The review info is gone once the launch has finished, so the same info does not serve a
        // second prompt.
        Assert.Null(manager.playReviewInfo);
        Assert.Empty(_test.Logs.AtLeast(LogLevel.Error));
    }

    [Fact]
    public void A_failed_request_is_one_error_line_and_launches_nothing()
    {
        var manager = Manager(isAuto: true);
        Assert.Equal(1, _review.Requests);
        _review.Answer(ReviewErrorCode.PlayStoreNotFound);
        _test.Step(2);

        // The automatic request has failed by now, so the trigger has to make a request of its
        // own. Answer reaches only the latest request and follows without a step, so
        // TriggerShowReview must have made the new one before it returned. Each failure then logs
        // its own code.
        manager.TriggerShowReview();
        _review.Answer(ReviewErrorCode.ErrorUnknown);
        _test.Step(3);

        Assert.Equal(0, _review.Launches);
        Assert.True(_test.Logs.Contains(RateManager.ErrorLine + "PlayStoreNotFound", LogLevel.Error));
        Assert.True(_test.Logs.Contains(RateManager.ErrorLine + "ErrorUnknown", LogLevel.Error));
    }

    /// <summary>
    /// Null turns into empty text and outer spaces go, while a line feed inside the text stays.
    /// Other control characters are removed without a space in their place, which is why the bell
    /// and tab row reads "belltab". Quotes and shell signs are ordinary text here.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("  nice  ", "nice")]
    [InlineData("line one\nline two", "line one\nline two")]
    [InlineData("bell\u0007\ttab\r", "belltab")]
    [InlineData("\"quoted\" $(cmd) `x`", "\"quoted\" $(cmd) `x`")]
    public void Feedback_keeps_the_player_s_words_without_control_characters(string? typed, string kept) =>
        Assert.Equal(kept, UI_RateAndFeedback.CleanFeedback(typed));

    [Fact]
    public void Long_feedback_is_cut_at_the_limit_without_splitting_a_character()
    {
        // The emoji takes two chars, and the limit falls between them. A plain cut would keep its
        // first half, so the cleaner drops the pair and the result is one char short of the limit.
        string typed = new string('a', UI_RateAndFeedback.MaxFeedbackLength - 1) + "\U0001F600" + "tail";
        string kept = UI_RateAndFeedback.CleanFeedback(typed);
        Assert.Equal(UI_RateAndFeedback.MaxFeedbackLength - 1, kept.Length);
        Assert.False(char.IsHighSurrogate(kept[^1]));
    }

    [Fact]
    public void The_star_loop_goes_up_to_the_fifth_star_and_back_down()
    {
        // One round is eight steps: 0 to 4, then 3 to 1. Steps 8 and 9 begin the next round with 0
        // and 1, so neither end is shown twice running.
        var steps = Enumerable.Range(0, 10).Select(UI_RateAndFeedback.LoopIndex);
        Assert.Equal([0, 1, 2, 3, 4, 3, 2, 1, 0, 1], steps);
    }

    private sealed class FakeReview : IReviewClient
    {
        private ReviewOperation<PlayReviewInfo>? _request;
        private ReviewOperation<PlayReviewInfo>? _launch;

        public int Requests { get; private set; }

        public int Launches { get; private set; }

        public ReviewOperation<PlayReviewInfo> RequestReviewFlow()
        {
            Requests++;
            return _request = new ReviewOperation<PlayReviewInfo>();
        }

        public ReviewOperation<PlayReviewInfo> LaunchReviewFlow(PlayReviewInfo info)
        {
            Launches++;
            return _launch = new ReviewOperation<PlayReviewInfo>();
        }

        /// <summary>
        /// Passes an info even with an error code, so the manager has to judge by the code. Before
        /// the first request this does nothing.
        /// </summary>
        public void Answer(ReviewErrorCode error) => _request?.Complete(error, new PlayReviewInfo("test"));

        public void FinishLaunch(ReviewErrorCode error) => _launch?.Complete(error);
    }
}
