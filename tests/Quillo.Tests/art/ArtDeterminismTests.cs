/*
 * Pins down the painting code beneath the asset provider: equal inputs must give equal bytes, and
 * different cards different pictures. Further tests cover the glyphs, the choice of a glyph from a
 * card's name, the refusal of unknown inputs, and the layout of exported PNG files.
 */
using System.Numerics;
using Quillo.Art.Cards;
using Quillo.Art.Icons;
using Quillo.Art.Painting;

namespace Quillo.Tests.Art;

public class ArtDeterminismTests
{
    [Fact]
    public void TheSameCardAlwaysGetsTheSamePicture()
    {
        Assert.Equal(CardArt.Render("Troop", "8", "vampire_knight", 1).ToRgba8(), CardArt.Render("Troop", "8", "vampire_knight", 1).ToRgba8());
        Assert.Equal(ChestArt.Render("thunder", true).ToRgba8(), ChestArt.Render("thunder", true).ToRgba8());
    }

    [Fact]
    public void DifferentCardsGetDifferentPictures()
    {
        // The two fireballs share type and name and differ only in id, so the id must affect the
        // picture too.
        var cards = new[]
        {
            ("Spell", "58", "true_strike"), ("Spell", "61", "blessed_strikes"), ("Spell", "21", "fireball"), ("Spell", "22", "fireball"),
            ("Troop", "1", "army_cook"), ("Troop", "2", "conscript"), ("Titan", "1", "kei"), ("Titan", "2", "rana"),
        };
        var seen = new HashSet<string>();
        // Eight cards with two sheet indices give 16 pictures. A hash stands for each one's bytes,
        // and Add returns false as soon as one repeats.
        foreach (var (type, id, name) in cards)
            foreach (int index in new[] { 0, 1 })
                Assert.True(seen.Add(Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(CardArt.Render(type, id, name, index).ToRgba8()))), $"{type} {id}-{name} [{index}] repeats another picture");
    }

    [Fact]
    public void EveryGlyphDrawsSomething()
    {
        foreach (var glyph in Glyphs.All)
        {
            var c = new ArtCanvas(64, 64);
            Glyphs.Draw(c, glyph, new Vector2(32, 32), 24, Palette.Red);
            // The canvas has 64 × 64 = 4096 pixels, so 300 is about 7 percent: low enough for thin
            // glyphs, too high for a stray dot.
            Assert.True(c.CoveredPixels() > 300, $"glyph {glyph} is nearly empty");
        }
        // An unknown glyph name must throw, or a misspelt one would leave a card silently without
        // its symbol.
        Assert.Throws<ArgumentException>(() => Glyphs.Draw(new ArtCanvas(8, 8), "nothing", Vector2.Zero, 4, Palette.Red));
    }

    [Theory]
    [InlineData("fireball", "flame")]
    [InlineData("muster_courage", "swords")]
    [InlineData("wooden_shield", "shield")]
    [InlineData("explosive_gift", "bomb")]
    [InlineData("army_cook", "ladle")]
    public void NamesPickTheSymbolOfTheirTheme(string name, string glyph) => Assert.Equal(glyph, Glyphs.ForName(name).Glyph);

    [Fact]
    public void UnknownCardTypesAndSheetIndicesAreRefused()
    {
        Assert.Throws<ArgumentException>(() => CardArt.Render("Hero", "1", "x", 0));
        // Sheets hold indices 0 and 1, so 2 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => CardArt.Render("Spell", "1", "x", 2));
    }

    [Fact]
    public void PngExportWritesAValidHeader()
    {
        var c = new ArtCanvas(3, 2);
        c.Fill(Shapes.Box(0, 0, 3, 2), Palette.Gold);
        using var ms = new MemoryStream();
        PngWriter.Write(ms, 3, 2, c.ToRgba8());
        byte[] png = ms.ToArray();
        // A PNG opens with an 8-byte signature, then the first chunk's 4-byte length, which puts
        // its type at 12 and the big-endian width at 16. The closing chunk has no data, only
        // length, type and checksum of 4 bytes each, so its type starts 8 bytes before the end.
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, png[..4]);
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        Assert.Equal(3, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal("IEND", System.Text.Encoding.ASCII.GetString(png, png.Length - 8, 4));
    }
}
