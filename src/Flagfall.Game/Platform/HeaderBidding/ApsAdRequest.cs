namespace Flagfall.Game.Platform.HeaderBidding;

/// <summary>
/// One bid request of the header-bidding SDK for a slot and size. <see cref="LoadAd"/> sends it; exactly one of
/// the two callbacks follows on a later frame, unless the request is disposed first.
/// </summary>
public abstract class ApsAdRequest : IDisposable
{
    private readonly ApsSdk? _sdk;

    protected ApsAdRequest(int width, int height, string slotId, ApsSdk? sdk)
    {
        Width = width;
        Height = height;
        SlotId = slotId;
        _sdk = sdk ?? ApsSdk.Current;
    }

    public int Width { get; }

    public int Height { get; }

    public string SlotId { get; }

    public abstract bool IsVideo { get; }

    public bool IsDisposed { get; private set; }

    public event Action<ApsAdResponse>? onSuccess;

    public event Action<ApsAdError>? onFailed;

    public void LoadAd()
    {
        if (IsDisposed)
        {
            return;
        }
        if (_sdk is null)
        {
            Deliver(null, new ApsNativeError(SlotId, ApsNativeError.NotInitialized, "No header-bidding SDK"));
            return;
        }
        _sdk.Request(this);
    }

    public void Dispose()
    {
        IsDisposed = true;
        GC.SuppressFinalize(this);
    }

    internal void Deliver(ApsBid? bid, ApsNativeError? error)
    {
        if (IsDisposed)
        {
            return;
        }
        if (bid is not null)
        {
            onSuccess?.Invoke(new ApsAdResponse(bid));
        }
        else
        {
            onFailed?.Invoke(new ApsAdError(error ?? new ApsNativeError(SlotId, ApsNativeError.NoBid, "No bid")));
        }
    }
}
