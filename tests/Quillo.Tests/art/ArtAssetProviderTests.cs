/*
 * Exercises ArtAssetProvider, which paints sprites from their addresses instead of reading image
 * files. The theories pair addresses it must serve, with their sizes, against near misses it must
 * refuse. The remaining tests cover nine-slice borders, loading through an AssetCatalog, and the
 * sharing of one drawn picture between loads.
 */
using Engine;
using Engine.Assets;
using Quillo.Art;

namespace Quillo.Tests.Art;

public class ArtAssetProviderTests
{
    /// <summary>
    /// xUnit builds a new instance of the class per test case, so a picture drawn by one case is
    /// not already held by this provider in another.
    /// </summary>
    private readonly ArtAssetProvider _provider = new();

    /// <summary>
    /// Square brackets name a sprite within a sheet. In card sheets index 0 is 256 by 256 and index
    /// 1 is the taller 256 by 320, while the same kind of art under the spriteatlas address is 96
    /// by 96. A new kind of address needs a row here with its size.
    /// </summary>
    [Theory]
    [InlineData("Sprites/Cards/Spell/21-fireball.png[21-fireball_0]", 256, 256)]
    [InlineData("Sprites/Cards/Spell/21-fireball.png[21-fireball_1]", 256, 320)]
    [InlineData("Sprites/Cards/Titan/1-kei.png[1-kei_1]", 256, 320)]
    [InlineData("Sprites/Cards/Troop/12-berserker.png[12-berserker_0]", 256, 256)]
    [InlineData("Sprites/Cards/Troop/20-baby_shroom.png", 256, 256)]
    [InlineData("Assets/_Game/Sprites/Card/SE.spriteatlas[42-fireball]", 96, 96)]
    [InlineData("Sprites/Cards/FrameTroop/frame-troop-enemy-2.png", 128, 128)]
    [InlineData("Sprites/Cards/FrameTroop/frame-troop-self-1.png", 128, 128)]
    [InlineData("Sprites/Cards/Frame/frame-Spell-legend.png", 256, 340)]
    [InlineData("Sprites/Chests/wooden-closed.png", 256, 256)]
    [InlineData("Sprites/Chests/divine-open.png", 256, 256)]
    [InlineData("Sprites/Chests/mystery-open.png", 256, 256)]
    [InlineData(ArtAddresses.Coin, 128, 128)]
    [InlineData(ArtAddresses.Gem, 128, 128)]
    [InlineData(ArtAddresses.Trophy, 128, 128)]
    [InlineData("Sprites/Tabs/deck.png", 112, 112)]
    [InlineData("Sprites/UI/button-green.png", 128, 72)]
    [InlineData(ArtAddresses.Panel, 160, 160)]
    [InlineData(ArtAddresses.TabSelected, 228, 108)]
    [InlineData(ArtAddresses.TabNormal, 228, 108)]
    [InlineData(ArtAddresses.LastTrophy, 200, 24)]
    [InlineData("Sprites/Backgrounds/shop.png", 180, 320)]
    [InlineData("Sprites/Backgrounds/trophy.png", 180, 320)]
    [InlineData("Sprites/Backgrounds/deck.png", 180, 320)]
    [InlineData("Sprites/Figures/Titan/1-kei-idle.png", 368, 400)]
    [InlineData("Sprites/Figures/Troop/12-berserker-die.png", 368, 400)]
    [InlineData("Sprites/FX/explosion.png", 128, 128)]
    public void ServesAPaintedSpriteAtEachAddress(string address, int width, int height)
    {
        Assert.True(_provider.CanProvide(address));
        var sprite = Assert.IsType<Sprite>(_provider.Load(address));
        // The sprite carries the full address as its name, including the bracketed part.
        Assert.Equal(address, sprite.Name);
        Assert.Equal((width, height), (sprite.Texture.Width, sprite.Texture.Height));
        int covered = 0;
        var data = sprite.Texture.Image.Data;
        // Pixels are four bytes with alpha last, so starting at 3 and stepping by 4 visits the
        // alpha values; any value above 0 counts as covered.
        for (int i = 3; i < data.Length; i += 4) if (data[i] > 0) covered++;
        // More than an eighth must be covered: a 128 by 128 icon has 16384 pixels and needs over
        // 2048. This catches a blank canvas of the right size, which the checks above would let
        // through.
        Assert.True(covered > width * height / 8, $"{address} is nearly empty ({covered} pixels)");
    }

    /// <summary>
    /// Most rows change one part of a valid address: the sheet index, the id, the card type, the
    /// side, the rarity or the pose. Spells have no figures, though titans and troops do, and the
    /// empty address is refused like the rest.
    /// </summary>
    [Theory]
    [InlineData("Sprites/Cards/Spell/21-fireball.png[21-fireball_2]")] // sheets hold two sprites
    [InlineData("Sprites/Cards/Spell/21-fireball.png[22-fireball_0]")] // sub-sprite of another sheet
    [InlineData("Sprites/Cards/Hero/1-kei.png[1-kei_0]")]
    [InlineData("Sprites/Cards/Spell/fireball.png[fireball_0]")] // no id
    [InlineData("Sprites/Cards/FrameTroop/frame-troop-foe-2.png")]
    [InlineData("Sprites/Cards/Frame/frame-Spell-mythic.png")]
    [InlineData("Sprites/Tabs/casino.png")]
    [InlineData("Sprites/Backgrounds/casino.png")]
    [InlineData("Sprites/UI/button-pink.png")]
    [InlineData("Prefabs/Popups/PopupDialog.prefab")]
    [InlineData("Sprites/Figures/Titan/1-kei-dance.png")]
    [InlineData("Sprites/Figures/Spell/21-fireball-idle.png")]
    [InlineData("Sprites/FX/rainbow.png")]
    [InlineData("")]
    public void RefusesAddressesItDoesNotDraw(string address)
    {
        // CanProvide and Load must agree: an address turned down here has to throw on load, not
        // yield a blank sprite.
        Assert.False(_provider.CanProvide(address));
        Assert.Throws<AssetLoadException>(() => _provider.Load(address));
    }

    [Fact]
    public void PanelsAndButtonsAreNineSliced()
    {
        // A border keeps the corners unstretched when a sprite is resized. The coin is the
        // counterexample, showing that HasBorder is not simply true for all art.
        Assert.True(((Sprite)_provider.Load(ArtAddresses.Panel)).HasBorder);
        Assert.True(((Sprite)_provider.Load(ArtAddresses.Button("red"))).HasBorder);
        Assert.True(((Sprite)_provider.Load(ArtAddresses.TabSelected)).HasBorder);
        Assert.True(((Sprite)_provider.Load(ArtAddresses.LastTrophy)).HasBorder);
        Assert.False(((Sprite)_provider.Load(ArtAddresses.Coin)).HasBorder);
    }

    [Fact]
    public void TheCatalogueLoadsArtThroughTheProviderOnTheNextFrame()
    {
        var catalog = new AssetCatalog();
        catalog.AddProvider(_provider);
        var handle = catalog.LoadAssetAsync<Sprite>("Sprites/Cards/Spell/59-poison.png[59-poison_1]");
        // The handle stays pending until the catalogue's next Update, even though the provider
        // could paint at once; callers may rely on never seeing a result in the frame of the
        // request.
        Assert.False(handle.IsDone);
        catalog.Update();
        Assert.Equal(AssetStatus.Succeeded, handle.Status);
        Assert.NotNull(handle.Result);
    }

    [Fact]
    public async Task APictureIsDrawnOnceAndCanBeDrawnAheadOfItsLoad()
    {
        const string address = "Sprites/Cards/Titan/3-ehbo.png[3-ehbo_0]";
        // The list repeats an address and holds one the provider cannot draw; preparing must cope
        // with both without throwing.
        await _provider.PrepareAsync(new[] { address, address, "not/an/address.png" });
        var first = (Sprite)_provider.Load(address);
        var second = (Sprite)_provider.Load(address);
        // Each load gives a sprite of its own over one shared image. Changing a sprite therefore
        // leaves the other alone, but writing to the image's pixels would show in both.
        Assert.NotSame(first, second);
        Assert.Same(first.Texture.Image, second.Texture.Image);
    }
}
