namespace Flagfall.Host.Reactive;

/// <summary>
/// A running per-frame watcher or interval. It ends when disposed or when the component it was tied to
/// is destroyed; a disposed subscription never calls back again, even later in the same frame.
/// </summary>
public abstract class Subscription : IDisposable
{
    private protected Subscription(HostObject? owner)
    {
        Owner = owner;
        HasOwner = owner is not null;
    }

    /// <summary>The object whose destruction ends the subscription, or null for none.</summary>
    public HostObject? Owner { get; }

    /// <summary>True once disposed (by a call or by the owner's destruction).</summary>
    public bool IsDisposed { get; private set; }

    private bool HasOwner { get; }

    /// <summary>Ends the subscription. Calling it again does nothing.</summary>
    public void Dispose()
    {
        IsDisposed = true;
        GC.SuppressFinalize(this);
    }

    /// <summary>One frame's step; false once the subscription has ended.</summary>
    internal bool Step(float scaledDeltaTime)
    {
        if (!IsDisposed && HasOwner && Owner!.IsDestroyed)
        {
            IsDisposed = true;
        }

        if (IsDisposed)
        {
            return false;
        }

        OnFrame(scaledDeltaTime);
        return !IsDisposed;
    }

    private protected abstract void OnFrame(float scaledDeltaTime);
}
