using Flagfall.Host;

namespace Flagfall.Game.Platform.StoreReview;

/// <summary>The review client of the running host: the desktop build's own dialog unless a test sets another.</summary>
public static class StoreReviewPlatform
{
    public static IReviewClient Client
    {
        get => GameHost.Require().Registry.GetOrAdd(static () => new Holder()).Client;
        set => GameHost.Require().Registry.GetOrAdd(static () => new Holder()).Client = value;
    }

    private sealed class Holder
    {
        public IReviewClient Client = new DesktopReviewClient();
    }
}
