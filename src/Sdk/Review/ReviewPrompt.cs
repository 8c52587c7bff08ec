namespace Sdk.Review;

/// <summary>
/// The store's review prompt, simulated: it shows nothing and records each request and each
/// launched prompt, so the game's asking can be checked.
/// </summary>
public sealed class ReviewPrompt
{
    private readonly object _gate = new();
    private readonly List<DateTimeOffset> _launched = [];
    private int _requests;

    /// <summary>An error to answer requests with instead of granting them (tests).</summary>
    public ReviewErrorCode requestError { get; set; } = ReviewErrorCode.NoError;

    public int requestCount
    {
        get
        {
            lock (_gate) return _requests;
        }
    }

    /// <summary>When each prompt was shown to the player.</summary>
    public IReadOnlyList<DateTimeOffset> launched
    {
        get
        {
            lock (_gate) return [.. _launched];
        }
    }

    /// <summary>A review manager on this prompt.</summary>
    public ReviewManager CreateManager() => new(this);

    internal ReviewOperation<ReviewInfo> Request()
    {
        lock (_gate) _requests++;
        return requestError == ReviewErrorCode.NoError
            ? new ReviewOperation<ReviewInfo>(ReviewErrorCode.NoError, new ReviewInfo(DateTimeOffset.UtcNow))
            : new ReviewOperation<ReviewInfo>(requestError, null);
    }

    internal ReviewOperation<object> Launch(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        lock (_gate) _launched.Add(DateTimeOffset.UtcNow);
        return new ReviewOperation<object>(ReviewErrorCode.NoError, null);
    }
}
