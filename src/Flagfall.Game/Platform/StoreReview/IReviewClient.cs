namespace Flagfall.Game.Platform.StoreReview;

/// <summary>The store's in-app review: request a review ticket, then launch the review with it.</summary>
public interface IReviewClient
{
    ReviewOperation<PlayReviewInfo> RequestReviewFlow();

    /// <summary>Shows the review; done when the player has left it. The game does not learn what they chose.</summary>
    ReviewOperation<PlayReviewInfo> LaunchReviewFlow(PlayReviewInfo info);
}
