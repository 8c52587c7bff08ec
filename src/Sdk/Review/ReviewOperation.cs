namespace Sdk.Review;

/// <summary>An asynchronous review step: done flag, error code and (for the request) the review information.</summary>
public sealed class ReviewOperation<T> where T : class
{
    internal ReviewOperation(ReviewErrorCode error, T? result)
    {
        Error = error;
        Result = result;
        IsDone = true;
    }

    public bool IsDone { get; }

    public ReviewErrorCode Error { get; }

    public T? Result { get; }
}
