namespace Flagfall.Game.Platform.HeaderBidding;

/// <summary>The error object a failed request hands on in place of a bid.</summary>
public sealed record ApsNativeError(string SlotId, int Code, string Message) : IHeaderBidAnswer
{
    public const int NoBid = 204;
    public const int NetworkError = 1;
    public const int NotInitialized = 2;

    public double? Price => null;
}
