namespace Flagfall.Game.Platform.StoreReview;

/// <summary>An asynchronous review step: done once the store answers, with its error code and, on success, a result.</summary>
public sealed class ReviewOperation<T> where T : class
{
    public bool IsDone { get; private set; }

    public ReviewErrorCode Error { get; private set; }

    public T? Result { get; private set; }

    public void Complete(ReviewErrorCode error, T? result = null)
    {
        if (IsDone)
        {
            return;
        }
        Error = error;
        Result = error == ReviewErrorCode.NoError ? result : null;
        IsDone = true;
    }
}
