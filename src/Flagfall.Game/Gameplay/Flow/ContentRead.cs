using System.Runtime.ExceptionServices;

namespace Flagfall.Game.Gameplay.Flow;

/// <summary>
/// A content file read ahead, on a worker: its value, or the game-data failure the read met, raised again (the same
/// exception) where the value is taken, so the taker handles it as if it had read the file itself.
/// </summary>
internal sealed class ContentRead<T>
{
    private readonly T _value;
    private readonly ExceptionDispatchInfo? _failure;

    private ContentRead(T value, ExceptionDispatchInfo? failure)
    {
        _value = value;
        _failure = failure;
    }

    public T Value
    {
        get
        {
            _failure?.Throw();
            return _value;
        }
    }

    public static ContentRead<T> Of(Func<T> read)
    {
        try
        {
            return new ContentRead<T>(read(), null);
        }
        catch (InvalidDataException e)
        {
            return new ContentRead<T>(default!, ExceptionDispatchInfo.Capture(e));
        }
    }
}
