using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo.Tests.Tutorials;

/// <summary>Where a guide stands: never over what its step points at, when there is room elsewhere.</summary>
public sealed class GuidePlacementTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    private static Rect World(RectTransform rt)
    {
        var c = rt.GetWorldCorners();
        return new Rect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }

    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    [Theory]
    [InlineData(NpcTemplates.Place.Low, -260f, 600f, 200f)]     // the player's dashboard under a low guide
    [InlineData(NpcTemplates.Place.High, 330f, 480f, 160f)]     // the effect text under a high guide
    [InlineData(NpcTemplates.Place.Middle, 40f, 700f, 300f)]    // the arena under a guide in the middle
    [InlineData(NpcTemplates.Place.Low, 300f, 300f, 100f)]      // elsewhere: the guide stays where it was made
    public void A_guide_moves_clear_of_what_it_points_at(NpcTemplates.Place place, float targetY, float width, float height)
    {
        Assert.True(_game.Host.StepUntil(() => global::Framework.Locator<QuilloApp>.instance?.models != null, 600));
        var canvas = Kit.Canvas("TestCanvas", 5);
        var pointed = Kit.Rect(canvas.transform, "pointed", new Vector2(width, height), new Vector2(0, targetY));
        var guide = NpcTemplates.Guide("guide", place, new NpcStep("tut1_uh_oh", "")).Instantiate(canvas.transform).GetComponent<NpcTalkerView>()!;
        var bubble = (RectTransform)guide.textAnimator!.transform;
        var madeAt = bubble.localPosition.Y;
        var wasCovered = Overlap(World(bubble), World(pointed)) || Overlap(World((RectTransform)guide.npcAnimator!.transform), World(pointed));

        guide.PlaceClearOf(pointed);

        Assert.False(Overlap(World(bubble), World(pointed)), "the bubble covers what it talks about");
        Assert.False(Overlap(World((RectTransform)guide.npcAnimator!.transform), World(pointed)), "the guide covers what it talks about");
        if (!wasCovered) Assert.Equal(madeAt, bubble.localPosition.Y);
    }
}
