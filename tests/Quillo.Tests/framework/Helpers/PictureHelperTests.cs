/*
 * Checks texture cropping, the growing and intersecting of float and integer rectangles, and
 * colour comparison. The rectangle tests show one rule for both kinds: rectangles that only share
 * an edge do not intersect, although an integer rectangle does contain the points on its edges.
 */
using System.Numerics;
using Engine;

namespace Quillo.Tests.framework.Helpers;

public class PictureHelperTests
{
    /// <summary>
    /// The requested area is cut to the 4 by 4 source. Left -1 with width 3 covers x from -1 to 1,
    /// of which 0 and 1 exist, so the width is 2; a 5 by 5 area from (2, 2) keeps 2 by 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, 2, 1, 1, 2, 2)]
    [InlineData(-1, 0, 3, 2, 0, 0, 2, 2)]
    [InlineData(2, 2, 5, 5, 2, 2, 2, 2)]
    public void Crop_clips_to_the_source(int left, int top, int w, int h, int x0, int y0, int expectedW, int expectedH)
    {
        var source = new Texture(4, 4);
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                // Red and green hold the pixel's own x and y, so comparing two opposite corners
                // proves both the offset and the extent of the crop.
                source.Image.SetPixel(x, y, Color.FromBytes((byte)x, (byte)y, 0));
            }
        }

        var crop = source.CropTexture(left, top, w, h)!;

        Assert.Equal((expectedW, expectedH), (crop.Width, crop.Height));
        Assert.Equal(source.Image.GetPixel(x0, y0), crop.Image.GetPixel(0, 0));
        Assert.Equal(source.Image.GetPixel(x0 + expectedW - 1, y0 + expectedH - 1), crop.Image.GetPixel(expectedW - 1, expectedH - 1));
    }

    /// <summary>
    /// An area wholly outside gives null and not an empty texture, so callers have to check the
    /// result.
    /// </summary>
    [Fact]
    public void Crop_outside_gives_nothing() => Assert.Null(new Texture(4, 4).CropTexture(5, 0, 2, 2));

    [Fact]
    public void Rectangles_grow_and_touching_edges_do_not_intersect()
    {
        var rect = new Rect(0, 0, 2, 2);
        // The point overload changes the rectangle in place. To take in (-1, 3), x now runs from
        // -1 to 2 and y from 0 to 3, so both sides become 3.
        rect.Encapsulate(new Vector2(-1, 3));
        Assert.Equal(new Rect(-1, 0, 3, 3), rect);
        Assert.Equal(new Rect(0, 0, 5, 5), new Rect(0, 0, 1, 1).Encapsulate(new Rect(4, 4, 1, 1)));
        Assert.False(new Rect(0, 0, 1, 1).Intersects(new Rect(1, 0, 1, 1)));
        // Here the two overlap by 0.5 in x, which is enough to count.
        Assert.True(new Rect(0, 0, 1.5f, 1).Intersects(new Rect(1, 0, 1, 1)));
    }

    /// <summary>
    /// With both edges included, a width of 2 covers the three columns 0, 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]   // corner
    [InlineData(2, 2, true)]   // far corner: edges count
    [InlineData(3, 1, false)]
    [InlineData(-1, 1, false)]
    public void Integer_rectangles_contain_their_edges(int x, int y, bool inside) =>
        Assert.Equal(inside, new RectInt(0, 0, 2, 2).Contains((x, y)));

    [Fact]
    public void Integer_rectangles_grow_and_touching_edges_do_not_intersect()
    {
        var rect = new RectInt(0, 0, 2, 2);
        rect.Encapsulate((-1, 3));
        Assert.Equal(new RectInt(-1, 0, 3, 3), rect);
        Assert.Equal(new RectInt(0, 0, 5, 5), new RectInt(0, 0, 1, 1).Encapsulate(new RectInt(4, 4, 1, 1)));
        Assert.False(new RectInt(0, 0, 1, 1).Intersects(new RectInt(1, 0, 1, 1)));
        Assert.True(new RectInt(0, 0, 2, 1).Intersects(new RectInt(1, 0, 1, 1)));
    }

    /// <summary>
    /// Scaled to 255 the reds are 127.5 and about 127.53, which fall on the same byte, so the
    /// colours count as equal although their floats differ.
    /// </summary>
    [Fact]
    public void Colours_compare_at_eight_bits() =>
        Assert.True(EngineEx.Equal32(new Color(0.5f, 0, 0), new Color(0.5001f, 0, 0)));
}
