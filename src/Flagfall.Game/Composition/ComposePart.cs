namespace Flagfall.Game.Composition;

/// <summary>
/// One part of the app's services as the composition root makes them: what it makes, and whether what it reads
/// (a file read or a warm-up on a worker) is ready, so a frame never waits for it.
/// </summary>
internal sealed record ComposePart(Action Make, Func<bool> IsReady)
{
    public ComposePart(Action make)
        : this(make, static () => true)
    {
    }
}
