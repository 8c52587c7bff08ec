/*
 * Checks how tagged text is split into coloured runs and how those runs are wrapped, aligned and
 * measured. Layout takes its font metrics as an argument, so most tests pass ones with fixed
 * widths, and the expected offsets can be worked out by hand. One test also goes through
 * DrawList.TextBox, which measures with the shared Fonts.Metrics instead.
 */
using System.Numerics;

namespace Engine.Tests.Drawing;

public class TextTests
{
    private static readonly FixedFontMetrics Metrics = new(advance: 0.5f, lineHeight: 1f); // 10 px per char at size 20

    [Fact]
    public void Rich_text_colour_tags_nest_and_bad_tags_stay_literal()
    {
        // Closing the blue tag brings red back for "d". Since "nope" is no colour, its opening tag
        // stays as text, and so does the closing tag, which then has nothing to close.
        var runs = RichText.Parse("a<color=#FF0000>b<color=blue>c</color>d</color>e<color=nope>f</color>");
        Assert.Equal("a|b|c|d|e<color=nope>f</color>", string.Join("|", runs.Select(r => r.Text)));
        Assert.Null(runs[0].Color);
        Assert.Equal(Color.Red, runs[1].Color);
        Assert.Equal(Color.Blue, runs[2].Color);
        Assert.Equal(Color.Red, runs[3].Color);
        Assert.Equal("You deal 5 damage", RichText.Strip("You deal <color=#ffcc00>5</color> damage"));
    }

    [Fact]
    public void Wraps_at_word_boundaries_and_aligns()
    {
        // "aaa bbb" takes 70 of the 75 px and " ccc" would make 110, so the line breaks there and
        // the space at the break is dropped. The second line sits at (75-30)/2 = 22.5 and 30+20 =
        // 50.
        var layout = TextLayout.Layout("aaa bbb ccc", false, 20, new Vector2(75, 100), TextAlignment.MiddleCenter, wrap: true, Metrics);
        Assert.Equal(2, layout.LineCount);
        Assert.Equal("aaa bbb", layout.Runs[0].Text);
        Assert.Equal("ccc", layout.Runs[1].Text);
        Assert.Equal(new Vector2(2.5f, 30), layout.Runs[0].Offset);   // (75-70)/2, (100-40)/2
        Assert.Equal(new Vector2(22.5f, 50), layout.Runs[1].Offset);
    }

    [Fact]
    public void Each_run_carries_the_width_its_text_measures_as_one_piece_which_its_command_box_gets()
    {
        var layout = TextLayout.Layout("aaa bbb <color=red>cc</color>", true, 20, new Vector2(75, 100), TextAlignment.UpperLeft, wrap: true, Metrics);
        // Two words of one colour on one line form a single run of 7 * 10 = 70 px, with the space
        // counted.
        Assert.Equal(new[] { ("aaa bbb", 70f), ("cc", 20f) }, layout.Runs.Select(r => (r.Text, r.TextWidth)));

        var list = new DrawList();
        list.TextBox("aaa bbb", new Rect(0, 0, 200, 40), 20, Color.White, TextAlignment.UpperLeft);
        // The command's box is as wide as the measured text, not the 200 px it was given.
        Assert.Equal(Fonts.Metrics.MeasureWidth("aaa bbb", 20), list.Commands.Single().Rect.Width);
    }

    [Fact]
    public void A_word_longer_than_the_box_is_split()
    {
        // Four 10 px letters fill 40 px, so ten letters split 4, 4 and 2. The box height of 0 does
        // not limit the lines.
        var layout = TextLayout.Layout("abcdefghij", false, 20, new Vector2(40, 0), TextAlignment.UpperLeft, wrap: true, Metrics);
        Assert.Equal(new[] { "abcd", "efgh", "ij" }, layout.Runs.Select(r => r.Text));
    }

    [Fact]
    public void Coloured_words_keep_their_colour_across_lines()
    {
        // Six characters fit in 60 px, so "hi big" fills the first line and "red" moves to the
        // next, splitting the coloured stretch in two.
        var layout = TextLayout.Layout("hi <color=red>big red</color> end", true, 20, new Vector2(60, 0), TextAlignment.UpperLeft, true, Metrics);
        Assert.Contains(layout.Runs, r => r.Text == "big" && r.Color == Color.Red);
        Assert.Contains(layout.Runs, r => r.Text.StartsWith("red") && r.Color == Color.Red);
    }

    /// <summary>
    /// Bold is wider here than regular, so measuring with the wrong face shifts the text and shows
    /// up in the test.
    /// </summary>
    private sealed class WideBoldMetrics : IFontMetrics
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * 10;
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * (bold ? 12 : 10);
        public float LineHeight(float fontSize) => 20;
    }

    /// <summary>
    /// The bold argument and the &lt;b&gt; tag must give the same x, and the tag's own characters
    /// must add no width.
    /// </summary>
    [Theory]
    [InlineData(false, "Unknown", 30)]      // 100 - 7 * 10
    [InlineData(true, "Unknown", 16)]       // 100 - 7 * 12
    [InlineData(false, "<b>Unknown</b>", 16)]
    public void Right_aligned_text_is_placed_by_the_width_of_the_face_it_is_drawn_in(bool bold, string text, float x)
    {
        var layout = TextLayout.Layout(text, true, 20, new Vector2(100, 20), TextAlignment.MiddleRight, false, new WideBoldMetrics(), bold);
        Assert.Equal(x, layout.Runs.Single().Offset.X);
    }
}
