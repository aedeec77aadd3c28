/*
 * Runs two coroutines that share one ticket, playReviewInfo: Fetch fills it and Prompt spends it.
 * Prompt uses a ticket already held, or else starts Fetch afresh and waits on _fetching until it
 * ends. An error in either step is only logged, so the caller of TriggerShowReview gets no result
 * back.
 */
using System.Collections;
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Platform.StoreReview;
using Flagfall.Host;
using Flagfall.Host.Logging;

namespace Flagfall.Game.Modes.Rate;

/// <summary>
/// The store review of the play scene: fetches a review ticket when the scene starts (while the player may still
/// be asked to rate) and launches the review when a five-star rating asks for it.
/// </summary>
public sealed class RateManager : SceneSingleton<RateManager>
{
    public const string ErrorLine = "[Rate Popup]Error when show Rate popup ";

    [SerializeField] internal bool isAuto = true;
    [SerializeField] internal IReviewClient? reviewManager;
    [SerializeField] internal PlayReviewInfo? playReviewInfo;

    private RoutineHandle? _fetch;
    private bool _fetching;

    protected override void Start()
    {
        if (UI_RateAndFeedback.IsAvailableForShowRate() && isAuto)
        {
            _fetch = StartRoutine(Fetch());
        }
    }

    public void TriggerShowReview() => StartRoutine(Prompt());

    private IEnumerator Fetch()
    {
        _fetching = true;
        reviewManager ??= StoreReviewPlatform.Client;
        var request = reviewManager.RequestReviewFlow();
        while (!request.IsDone)
        {
            yield return null;
        }
        // Cleared before the error check, so a failed request also releases Prompt's wait.
        _fetching = false;
        if (request.Error != ReviewErrorCode.NoError)
        {
            Log.Error(ErrorLine + request.Error);
            yield break;
        }
        playReviewInfo = request.Result;
    }

    private IEnumerator Prompt()
    {
        if (playReviewInfo is null)
        {
            // Drops a request still in flight, so that two fetches don't both write the ticket.
            StopRoutine(_fetch);
            _fetch = StartRoutine(Fetch());
            // Fetch raises this flag itself, so the wait relies on StartRoutine running Fetch to
            // its first yield before returning.
            while (_fetching)
            {
                yield return null;
            }
        }
        yield return null;
        if (playReviewInfo is null)
        {
            yield break;
        }
        reviewManager ??= StoreReviewPlatform.Client;
        var launch = reviewManager.LaunchReviewFlow(playReviewInfo);
        while (!launch.IsDone)
        {
            yield return null;
        }
        // Spent even when the launch fails, so the next trigger fetches a new ticket.
        playReviewInfo = null;
        if (launch.Error != ReviewErrorCode.NoError)
        {
            Log.Error(ErrorLine + launch.Error);
        }
    }
}
