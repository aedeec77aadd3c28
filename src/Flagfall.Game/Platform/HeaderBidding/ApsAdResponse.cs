namespace Flagfall.Game.Platform.HeaderBidding;

/// <summary>A bid request's success: <see cref="GetResponse"/> is the object to hand the mediation SDK.</summary>
public sealed class ApsAdResponse
{
    private readonly ApsBid _bid;

    internal ApsAdResponse(ApsBid bid) => _bid = bid;

    public object GetResponse() => _bid;
}
