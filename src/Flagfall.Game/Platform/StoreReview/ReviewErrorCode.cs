namespace Flagfall.Game.Platform.StoreReview;

/// <summary>How a review request or launch ended.</summary>
public enum ReviewErrorCode
{
    NoError = 0,
    ErrorUnknown = 1,
    PlayStoreNotFound = 2,
}
