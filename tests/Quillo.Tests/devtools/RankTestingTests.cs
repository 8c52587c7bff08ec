/*
 * Drives the rank test screen against a services world: it waits for the first rank lookup,
 * submits one score that can't be parsed and one that can, then waits for the rank to be read
 * again.
 */
using Quillo.Tests.Services;

namespace Quillo.Tests.Devtools;

public sealed class RankTestingTests
{
    [Fact]
    public void Signed_in_it_reads_the_rank_posts_a_typed_score_and_reads_it_again()
    {
        using var world = new ServicesGame();
        var screen = RankTesting.Create();
        Assert.True(world.host.StepUntil(() => screen.statusText!.text.Length > 0, 120));
        Assert.Equal("my rank cannot be found", screen.statusText!.text);
        Assert.Equal("Rank :-", screen.rankText!.text);

        using (var log = new Framework.LogCapture())
        {
            screen.inputField!.text = "abc";
            screen.submitButton!.onClick.Invoke();
            // Unparsable input is logged and goes no further, so the status keeps its earlier
            // text.
            Assert.Contains(log.Errors, e => e.Contains("Rank test"));
            Assert.Equal("my rank cannot be found", screen.statusText.text);
        }

        screen.inputField.text = "450";
        screen.submitButton.onClick.Invoke();
        // The message argument is evaluated after the wait, so a timeout reports the status
        // reached by then.
        Assert.True(world.host.StepUntil(() => screen.statusText.text == "sucess in getting rank", 120), screen.statusText.text);
        Assert.Equal("Rank :1/1", screen.rankText.text);
        Assert.Equal("data length: 1", screen.dataLengthText!.text);
        RankTesting.Close();
    }
}
