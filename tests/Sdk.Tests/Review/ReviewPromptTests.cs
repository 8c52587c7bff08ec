/*
 * Takes the review flow through its two steps, where the result of the request is what the launch
 * needs, and checks what ReviewPrompt recorded.
 */
using Sdk.Review;

namespace Sdk.Tests.Review;

public class ReviewPromptTests
{
    [Fact]
    public void A_granted_request_launches_one_recorded_prompt()
    {
        var prompt = new ReviewPrompt();
        var manager = prompt.CreateManager();
        var request = manager.RequestReviewFlow();
        // The result is present only because no requestError was set; in the refused case it is
        // null.
        var launch = manager.LaunchReviewFlow(request.Result!);

        Assert.Equal(ReviewErrorCode.NoError, launch.Error);
        Assert.Equal(1, prompt.requestCount);
        Assert.Single(prompt.launched);
    }

    [Fact]
    public void A_refused_request_gives_its_error_and_no_information()
    {
        var prompt = new ReviewPrompt { requestError = ReviewErrorCode.PlayStoreNotFound };
        var request = prompt.CreateManager().RequestReviewFlow();
        Assert.Equal(ReviewErrorCode.PlayStoreNotFound, request.Error);
        Assert.Null(request.Result);
        Assert.Empty(prompt.launched);
    }
}
