namespace Flagfall.Game.Platform.HeaderBidding;

/// <summary>A bid request's failure: <see cref="GetAdError"/> is the native error object for the mediation SDK.</summary>
public sealed class ApsAdError
{
    private readonly ApsNativeError _error;

    internal ApsAdError(ApsNativeError error) => _error = error;

    public int GetCode() => _error.Code;

    public string GetMessage() => _error.Message;

    public object GetAdError() => _error;
}
