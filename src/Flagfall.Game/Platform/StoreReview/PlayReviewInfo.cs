namespace Flagfall.Game.Platform.StoreReview;

/// <summary>What a successful review request hands back: the ticket to launch one review with.</summary>
public sealed class PlayReviewInfo
{
    public PlayReviewInfo(string store)
    {
        Store = store;
    }

    /// <summary>Which store's review this is (the desktop build has its own).</summary>
    public string Store { get; }
}
