/*
 * Checks that the running application's ResourceManager is itself the context that loads are made
 * through, and that it serves both drawn art and sounds.
 */
using Engine;
using Engine.Assets;
using Framework;
using Framework.Extentions;
using Quillo.Sim;

namespace Quillo.Tests.Framework.Assets;

public class ResourceManagerTests
{
    [Fact]
    public void TheApplicationServesDrawnArtAndSoundsThroughItsContext()
    {
        using var game = new GameHost();
        game.Host.StepFrames(2);
        var app = Locator<QuilloApp>.instance!;
        var resources = Assert.IsType<ResourceManager>(app.resources);
        Assert.Same(app, resources.app);
        Assert.Same(resources, resources.context);

        var frame = resources.LoadSpriteTroopFrame(TargetType.self, 1);
        var clip = resources.LoadAssetAsync<Engine.Audio.AudioClip>("Sounds/Emote_Haha.wav");
        // Completes both pending loads at once, without stepping the game; Result is read only
        // after this.
        resources.Catalog.Update();
        Assert.NotNull(frame.Result);
        Assert.Equal("Emote_Haha", clip.Result!.Name);

        resources.ReleaseAll();
        Assert.Equal(0, resources.Catalog.RefCount(frame.Address));
    }
}
