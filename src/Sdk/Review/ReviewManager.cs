namespace Sdk.Review;

/// <summary>The in-app review API: request a review flow, then launch it with the information received.</summary>
public sealed class ReviewManager
{
    private readonly ReviewPrompt _prompt;

    internal ReviewManager(ReviewPrompt prompt) => _prompt = prompt;

    public ReviewOperation<ReviewInfo> RequestReviewFlow() => _prompt.Request();

    public ReviewOperation<object> LaunchReviewFlow(ReviewInfo info) => _prompt.Launch(info);
}
