/*
 * Checks when a new draw list counts as the one already on screen. One frame is kept, and later
 * lists are compared with it, each differing in a single respect: tint, text, texture object,
 * background or texture content.
 */
using Engine;
using Engine.Desktop.Rendering;

namespace Engine.Desktop.Tests.Rendering;

public class DrawnFrameTests
{
    /// <summary>
    /// Builds a new list at each call, so a match must come from equal contents and not from the
    /// same list object.
    /// </summary>
    private static DrawList Frame(Texture texture, Color tint, string text = "150")
    {
        var list = new DrawList();
        list.FillRect(new Rect(0, 0, 720, 1280), Color.Black);
        list.Add(new DrawCommand { Kind = DrawKind.Sprite, Rect = new Rect(10, 10, 64, 64), Texture = texture, Source = new Rect(0, 0, 4, 4), Color = tint });
        list.Add(new DrawCommand { Kind = DrawKind.Text, Rect = new Rect(0, 0, 100, 20), Text = text, FontSize = 20, Color = Color.White });
        return list;
    }

    [Fact]
    public void Only_the_very_same_drawing_counts_as_already_shown()
    {
        var texture = new Texture(4, 4);
        var drawn = new DrawnFrame();
        // Nothing has been kept yet, so even an ordinary frame must not match.
        Assert.False(drawn.Matches(Frame(texture, Color.White)));

        drawn.Keep(Frame(texture, Color.White));
        Assert.True(drawn.Matches(Frame(texture, Color.White)));

        Assert.False(drawn.Matches(Frame(texture, Color.Grey)));
        Assert.False(drawn.Matches(Frame(texture, Color.White, text: "151")));
        // A texture of the same size is still another picture: the object itself counts.
        Assert.False(drawn.Matches(Frame(new Texture(4, 4), Color.White)));
        var shorter = Frame(texture, Color.White);
        // The commands are the same as in the kept frame; only the background differs.
        shorter.Background = Color.Black;
        Assert.False(drawn.Matches(shorter));

        // Pixels changed in place: the picture is not the one on screen any more.
        texture.Touch();
        Assert.False(drawn.Matches(Frame(texture, Color.White)));
    }
}
