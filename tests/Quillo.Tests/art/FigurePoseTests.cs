/*
 * Renders a few titans and troops in each named pose and fails when a pixel on the picture's
 * border has a W above 0.02, so a limb or weapon running off the canvas is caught.
 */
using Quillo.Art.Figures;

namespace Quillo.Tests.Art;

public sealed class FigurePoseTests
{
    public static TheoryData<string, string> Figures() => new()
    {
        { "Titan", "kei" }, { "Titan", "drau" }, { "Troop", "berserker" }, { "Troop", "army_cook" },
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void No_pose_of_a_figure_is_cut_by_the_pictures_edge(string cardType, string name)
    {
        foreach (var pose in FigurePoses.Names)
        {
            var c = FigurePoses.Render(cardType, name, pose);
            // Corners are counted by both loops, so the number in the message can exceed the
            // distinct pixels; only zero passes.
            var touched = 0;
            for (var x = 0; x < c.Width; x++) touched += (c.Get(x, 0).W > 0.02f ? 1 : 0) + (c.Get(x, c.Height - 1).W > 0.02f ? 1 : 0);
            for (var y = 0; y < c.Height; y++) touched += (c.Get(0, y).W > 0.02f ? 1 : 0) + (c.Get(c.Width - 1, y).W > 0.02f ? 1 : 0);
            Assert.True(touched == 0, $"{name} {pose}: {touched} edge pixels drawn");
        }
    }
}
