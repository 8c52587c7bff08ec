/*
 * Checks drawing at three levels: a draw list that clips and sorts commands, a pixel image painted
 * directly, and a render texture that composes sprites into such an image. Each test builds its
 * own objects and reads back commands or pixels, so no host is needed. The draw list keeps a
 * current sort key and a stack of clips, which apply to the commands issued after them.
 */
using System.Numerics;

namespace Engine.Tests.Drawing;

public class DrawListTests
{
    [Fact]
    public void Sorts_by_layer_then_order_then_insertion_and_stamps_clips()
    {
        var d = new DrawList();
        d.SetSortKey(1, 0);
        d.FillRect(new Rect(0, 0, 1, 1), Color.Red);      // popup layer
        d.SetSortKey(0, 5);
        d.PushClip(new Rect(0, 0, 10, 10));
        d.FillRect(new Rect(1, 1, 1, 1), Color.Green);
        d.FillRect(new Rect(50, 50, 1, 1), Color.Green);  // outside the clip: dropped
        d.PopClip();
        d.SetSortKey(0, 0);
        d.FillRect(new Rect(2, 2, 1, 1), Color.Blue);
        d.FillRect(new Rect(3, 3, 1, 1), Color.White);
        // As issued, the keys are red (1,0), green (0,5), blue (0,0) and white (0,0). Blue and
        // white tie and keep their order of issue; green follows by order and red by layer.
        d.Sort();
        Assert.Equal(new[] { Color.Blue, Color.White, Color.Green, Color.Red }, d.Commands.Select(c => c.Color));
        // Green was issued under the clip and keeps it after PopClip; blue came later and has
        // none.
        Assert.Equal(new Rect(0, 0, 10, 10), d.Commands[2].Clip);
        Assert.Null(d.Commands[0].Clip);
    }

    [Fact]
    public void Nothing_is_kept_under_a_clip_with_no_area()
    {
        var d = new DrawList();
        d.PushClip(new Rect(0, 0, 10, 10));
        d.PushClip(new Rect(20, 0, 10, 10));                 // disjoint: the clip is empty
        // Nested clips intersect: x from 0 to 10 and x from 20 to 30 share nothing.
        Assert.True(d.ClippedAway);
        d.FillRect(new Rect(-5, -5, 40, 40), Color.Red);     // spans the empty clip's corner
        d.PopClip();
        Assert.False(d.ClippedAway);
        // The same rectangle is kept now, because popping the inner clip brought the outer one
        // back.
        d.FillRect(new Rect(-5, -5, 40, 40), Color.Green);
        d.PopClip();
        Assert.Equal(new[] { Color.Green }, d.Commands.Select(c => c.Color));
    }

    [Fact]
    public void Pixel_image_shapes_blend_and_stay_inside()
    {
        var img = new PixelImage(8, 8);
        img.Fill(Color.Black);
        // Starting at -4 with size 6, the square ends before pixel 2, so (1,1) turns white and
        // (3,3) stays black.
        img.FillRect(-4, -4, 6, 6, Color.White);
        // Red at half alpha over black gives a red channel near 0.5.
        img.FillCircle(6, 6, 1.5f, Color.Red.WithAlpha(0.5f));
        Assert.Equal(Color.White, img.GetPixel(1, 1));
        Assert.Equal(Color.Black, img.GetPixel(3, 3));
        var mixed = img.GetPixel(6, 6);
        Assert.InRange(mixed.R, 0.45f, 0.55f);
        // Reading outside the image gives clear instead of throwing.
        Assert.Equal(Color.Clear, img.GetPixel(99, 0));
        // Row 7 spans y from 7 to 8, so a line of width 1 centred on 7.5 covers it fully and
        // leaves pure blue.
        img.DrawLine(new Vector2(0, 7.5f), new Vector2(8, 7.5f), 1, Color.Blue);
        Assert.Equal(Color.Blue, img.GetPixel(4, 7));
    }

    [Fact]
    public void Render_texture_composes_sprites_scaled_and_nine_sliced()
    {
        var frameImg = new PixelImage(6, 6);
        frameImg.Fill(Color.Red);
        frameImg.FillRect(2, 2, 2, 2, Color.Blue);               // a blue middle, red 2-pixel border
        var frame = Sprite.FromImage(frameImg, "frame", new Vector4(2, 2, 2, 2));
        // With 2-pixel borders kept, the 2 by 2 middle grows to 16 by 6, so (10,5) falls well
        // inside the blue.
        var rt = new RenderTexture(20, 10, "card").Clear(Color.Clear).Draw(frame, new Rect(0, 0, 20, 10));
        var sprite = rt.Apply();
        // One Apply has raised the texture's version to 1.
        Assert.Equal(1, rt.Texture.Version);
        Assert.Equal(Color.Red, rt.Image.GetPixel(0, 0));        // corners stay two pixels wide
        Assert.Equal(Color.Red, rt.Image.GetPixel(19, 9));
        var middle = rt.Image.GetPixel(10, 5);
        Assert.True(middle.B > 0.9f && middle.R < 0.1f);         // the middle stretches
        Assert.Equal(new Rect(0, 0, 20, 10), sprite.Rect);
    }
}
