namespace Flagfall.Game.Platform.StoreReview;

/// <summary>
/// The desktop build's review: there is no store to hand the player to, so the request always succeeds and the
/// launch shows the game's own review dialog.
/// </summary>
public sealed class DesktopReviewClient : IReviewClient
{
    public const string StoreName = "desktop";

    /// <summary>The dialog on screen, or null.</summary>
    public DesktopReviewDialog? Showing { get; private set; }

    public ReviewOperation<PlayReviewInfo> RequestReviewFlow()
    {
        var operation = new ReviewOperation<PlayReviewInfo>();
        operation.Complete(ReviewErrorCode.NoError, new PlayReviewInfo(StoreName));
        return operation;
    }

    public ReviewOperation<PlayReviewInfo> LaunchReviewFlow(PlayReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        var operation = new ReviewOperation<PlayReviewInfo>();
        if (Showing != null)
        {
            operation.Complete(ReviewErrorCode.ErrorUnknown);
            return operation;
        }
        Showing = DesktopReviewDialog.Show(() =>
        {
            Showing = null;
            operation.Complete(ReviewErrorCode.NoError, info);
        });
        return operation;
    }
}
