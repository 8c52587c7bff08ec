namespace Sdk.Review;

/// <summary>What a granted review request hands to the launch.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo(DateTimeOffset requested) => Requested = requested;

    public DateTimeOffset Requested { get; }
}
