namespace Flagfall.Host;

/// <summary>Ends one activation deferral when disposed (once).</summary>
internal sealed class DeferralScope(ObjectSystem objects) : IDisposable
{
    private ObjectSystem? _objects = objects;

    public void Dispose()
    {
        _objects?.EndDeferral();
        _objects = null;
    }
}
