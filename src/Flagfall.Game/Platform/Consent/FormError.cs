/*
 * Pairs an error code with a message and shares two ready-made errors; callbacks get null on
 * success.
 */
namespace Flagfall.Game.Platform.Consent;

/// <summary>Why a consent SDK call failed.</summary>
public sealed record FormError(int ErrorCode, string Message)
{
    public static FormError NoForm { get; } = new(1, "The consent information has not been updated yet.");

    public static FormError AlreadyShowing { get; } = new(2, "A consent form is already on screen.");
}
