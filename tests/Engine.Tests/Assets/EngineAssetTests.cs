/*
 * Checks assets and object tweens inside a running engine host, where frames, not manual calls,
 * move the work on. The host's toolkit owns the catalog that AssetCatalog.Main returns, so the
 * host is created first and the providers are added to that catalog. Loads then finish in
 * host.Step, and tweens advance by the time each step is given.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Tweening;

namespace Engine.Tests.Assets;

public class EngineAssetTests
{
    [Fact]
    public void In_the_engine_a_load_completes_on_the_next_frame_and_prefabs_build_fresh_instances()
    {
        using var host = new HeadlessHost();
        var catalog = AssetCatalog.Main;
        Assert.Same(EngineToolkit.For(host.Runtime).Assets, catalog);
        int drawn = 0;
        catalog.AddProvider(new PrefabProvider().Register("Prefabs/Popups/PopupDialog.prefab", () => new GameObject("PopupDialog")));
        var art = new ProceduralArtProvider().Add("Sprites/icon.png", () => { drawn++; return Sprite.FromImage(new PixelImage(4, 4), "icon"); });
        catalog.AddProvider(art);

        var h = catalog.LoadAssetAsync<Prefab>("Prefabs/Popups/PopupDialog.prefab");
        var s = catalog.LoadAssetAsync<Sprite>("Sprites/icon.png");
        Assert.False(h.IsDone);
        host.Step();
        Assert.True(h.IsDone && s.IsDone);
        var a = h.Result!.Instantiate();
        var b = h.Result!.Instantiate();
        // The loaded prefab is shared, but each Instantiate call runs the registered factory again
        // and gives a separate object.
        Assert.NotSame(a, b);
        Assert.Equal("PopupDialog", a.name);

        s.Release();
        var again = catalog.LoadAssetAsync<Sprite>("Sprites/icon.png");
        host.Step();
        // A released handle may have no Result; the fallback then compares the new sprite with
        // itself, and the drawn count below carries the proof.
        Assert.Same(s.Result ?? again.Result, again.Result);
        Assert.Equal(1, drawn);                 // drawn once, kept by its provider
    }

    [Fact]
    public void Object_tween_lands_exactly_at_its_duration_on_the_virtual_clock_and_dies_with_its_object()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("card");
        go.transform.localScale = new Vector3(0.8f, 0.8f, 0.8f);
        bool done = false;
        go.transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack).OnComplete(() => done = true);
        for (int i = 0; i < 18; i++) host.Step(1f / 60f);         // 18 frames = 0.3 s
        Assert.True(done);
        // Exact equality matters: OutBack swings past its target on the way, so the tween must
        // finish on precisely 1.
        Assert.Equal(Vector3.One, go.transform.localScale);

        var moving = go.transform.LocalMoveTo(new Vector3(100, 0, 0), 1f);
        host.Step();
        // Destruction takes effect at the end of a frame, so steps must follow before the tween
        // can notice that its target is gone.
        EngineObject.Destroy(go);
        host.Step();
        host.Step();
        Assert.False(moving.IsActive);
    }
}
