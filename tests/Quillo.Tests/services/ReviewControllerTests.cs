/*
 * Plays match ends in chosen game modes and watches when the ReviewController asks its prompt for
 * a review. The controller counts through userModel.matchAmount, which the tests also set directly
 * to jump close to the third match. The prompt records requests and launches, so the two can be
 * checked separately, and its error can be switched between matches.
 */
using Engine;
using Quillo.Tests.Gamedata;
using Sdk.Review;

namespace Quillo.Tests.Services;

public class ReviewControllerTests
{
    /// <summary>
    /// The prompt is assigned before the first step, so the controller already has it when frames
    /// begin to run.
    /// </summary>
    private static (ReviewController Controller, ReviewPrompt Prompt) Start(ProgressionWorld world, ReviewPrompt? prompt = null)
    {
        var controller = new GameObject(nameof(ReviewController)).AddComponent<ReviewController>();
        controller.prompt = prompt ?? new ReviewPrompt();
        world.host.Step();
        return (controller, controller.prompt);
    }

    /// <summary>
    /// The mode has to be set before the match ends, because it decides whether that match counts.
    /// The frames afterwards let the request run through.
    /// </summary>
    private static void EndMatch(ProgressionWorld world, GameMode mode)
    {
        world.models.gameModeModel.currentGameMode = mode;
        world.MatchEnd();
        world.host.StepFrames(3);
    }

    [Fact]
    public void The_review_is_asked_exactly_once_at_the_third_counted_match_end()
    {
        using var world = new ProgressionWorld();
        var (_, prompt) = Start(world);

        // The tutorial leaves the count alone, so practice and friend bring it to 2 and the ranked
        // match below makes it 3.
        EndMatch(world, GameMode.Tutorial);
        EndMatch(world, GameMode.Practice);
        EndMatch(world, GameMode.Friend);
        Assert.Empty(prompt.launched);
        Assert.Equal(2, world.models.userModel.matchAmount);

        EndMatch(world, GameMode.Ranked);
        Assert.Single(prompt.launched);
        Assert.True(world.models.userModel.isReviewed);

        // A fourth match still raises the count but launches nothing more.
        EndMatch(world, GameMode.Practice);
        Assert.Single(prompt.launched);
        Assert.Equal(4, world.models.userModel.matchAmount);
    }

    [Fact]
    public void Other_states_than_the_match_end_count_nothing()
    {
        using var world = new ProgressionWorld();
        Start(world);
        world.models.gameModeModel.currentGameMode = GameMode.Practice;
        world.MatchBegin();
        world.RoundEnd();
        Assert.Equal(0, world.models.userModel.matchAmount);
    }

    [Fact]
    public void A_failed_request_is_logged_and_never_asked_again()
    {
        using var world = new ProgressionWorld();
        using var capture = Log.Capture();
        var (_, prompt) = Start(world, new ReviewPrompt { requestError = ReviewErrorCode.ErrorRequestingFlow });
        // Starting at 2 makes the next practice match the third.
        world.models.userModel.matchAmount = 2;

        EndMatch(world, GameMode.Practice);
        prompt.requestError = ReviewErrorCode.NoError;
        // With the count back at 2 and the error gone, the third match is reached again, so a
        // request count of 1 shows that the failed attempt was final.
        world.models.userModel.matchAmount = 2;
        EndMatch(world, GameMode.Practice);

        Assert.Contains("[Review] ErrorRequestingFlow", capture.Errors);
        Assert.Equal(1, prompt.requestCount);
        Assert.Empty(prompt.launched);
    }

    [Fact]
    public void The_controller_is_a_service_while_it_exists()
    {
        using var world = new ProgressionWorld();
        var (controller, _) = Start(world);
        Assert.Same(controller, world.app.services.Get<ReviewController>());
        EngineObject.Destroy(controller.gameObject);
        // The step lets the destruction take effect before the service is looked up.
        world.host.Step();
        Assert.Null(world.app.services.Get<ReviewController>());
    }
}
