/*
 * Tests how AssetCatalog loads, shares, fails and releases assets, without an engine host. Make
 * supplies a catalog with one good address, one pattern that yields the wrong type and one loader
 * that throws. A first load stays pending until cat.Update is called, so the tests call Update by
 * hand where the engine would do it in a frame. Handles to one address share one asset through a
 * reference count, and the asset is unloaded when that count reaches zero.
 */
using Engine.Assets;

namespace Engine.Tests.Assets;

public class AssetCatalogTests
{
    /// <summary>
    /// Counts its unload notices, so a test can tell one unload from none or from two.
    /// </summary>
    private sealed class Art : IReleasableAsset
    {
        public int Unloaded;
        public void OnUnloaded() => Unloaded++;
    }

    /// <summary>
    /// Made collects each Art the icon loader creates, which shows whether a second load reused the
    /// first asset. The ".prefab" pattern returns the address string itself, so asking for it as
    /// Art gives a type mismatch.
    /// </summary>
    private static (AssetCatalog Catalog, List<Art> Made) Make()
    {
        var made = new List<Art>();
        var cat = new AssetCatalog();
        cat.AddProvider(new DelegateAssetProvider("art")
            .Add("Sprites/icon.png", () => { var a = new Art(); made.Add(a); return a; })
            .AddPattern(a => a.EndsWith(".prefab"), a => a)
            .Add("Broken/thing.png", () => throw new InvalidDataException("bad pixels")));
        return (cat, made);
    }

    [Fact]
    public void Load_completes_on_a_later_frame_and_shares_one_asset_by_reference_count()
    {
        var (cat, made) = Make();
        var h1 = cat.LoadAssetAsync<Art>("Sprites/icon.png");
        Assert.False(h1.IsDone);
        AssetHandle<Art>? seen = null;
        // Subscribed while the handle is still pending; the callback then comes from within Update
        // and passes the same handle.
        h1.Completed += h => seen = h;
        cat.Update();
        Assert.Same(h1, seen);
        Assert.Equal(AssetStatus.Succeeded, h1.Status);
        var h2 = cat.LoadAssetAsync<Art>("Sprites/icon.png");
        Assert.True(h2.IsDone);                 // already loaded: completes at once
        Assert.Same(h1.Result, h2.Result);
        Assert.Single(made);
        Assert.Equal(2, cat.RefCount("Sprites/icon.png"));

        h1.Release();
        h1.Release();                           // a second release does nothing
        // The count drops from 2 to 1, not to 0: each handle gives back its share once, so h2
        // keeps the asset alive.
        Assert.Equal(1, cat.RefCount("Sprites/icon.png"));
        Assert.Equal(0, made[0].Unloaded);
        h2.Release();
        Assert.Equal(1, made[0].Unloaded);
        Assert.False(cat.IsLoaded("Sprites/icon.png"));
    }

    [Fact]
    public async Task Unknown_address_fails_clearly()
    {
        var (cat, _) = Make();
        // Captures the log because a failed load is also written there as an error, besides being
        // kept on the handle.
        using var logs = Log.Capture();
        var h = cat.LoadAssetAsync<Art>("Sprites/missing.png");
        cat.Update();
        Assert.Equal(AssetStatus.Failed, h.Status);
        Assert.Null(h.Result);
        Assert.Contains("Sprites/missing.png", h.Error!.Message);
        // Awaiting the task rethrows the failure as an AssetLoadException that carries the
        // address.
        var ex = await Assert.ThrowsAsync<AssetLoadException>(() => h.Task);
        Assert.Equal("Sprites/missing.png", ex.Address);
        Assert.Contains(logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("[Assets]") && e.Message.Contains("Sprites/missing.png"));
    }

    [Theory]
    [InlineData("Broken/thing.png", "bad pixels")]
    [InlineData("Prefabs/Popups/PopupDialog.prefab", "not a Art")]
    public void Provider_errors_and_wrong_types_fail_the_handle(string address, string expected)
    {
        var (cat, _) = Make();
        var h = cat.LoadAssetAsync<Art>(address);
        cat.Update();
        Assert.Equal(AssetStatus.Failed, h.Status);
        Assert.Contains(expected, h.Error!.Message);
    }

    [Fact]
    public void Context_releases_everything_it_loaded_once()
    {
        var (cat, made) = Make();
        var ctx = new AssetContext(cat);
        ctx.LoadAssetAsync<Art>("Sprites/icon.png");
        ctx.LoadAssetAsync<Art>("Sprites/icon.png");
        cat.Update();
        // Both loads count, so the context has to give back two references to reach zero; the
        // second call finds nothing left to release.
        ctx.ReleaseAll();
        ctx.ReleaseAll();
        Assert.Equal(1, made[0].Unloaded);
        Assert.Equal(0, cat.RefCount("Sprites/icon.png"));
    }

    /// <summary>Records what is posted to it instead of running it.</summary>
    private sealed class RecordingContext : SynchronizationContext
    {
        public readonly List<(SendOrPostCallback Callback, object? State)> Posted = [];
        /// <summary>
        /// Locked because Post may be called from a thread other than the test's.
        /// </summary>
        public override void Post(SendOrPostCallback d, object? state) { lock (Posted) Posted.Add((d, state)); }
    }

    [Theory]
    [InlineData("Sprites/icon.png", false)]
    [InlineData("Broken/thing.png", true)]
    public void An_awaited_typed_load_reaches_the_awaiters_context_in_the_update_that_completes_it(string address, bool fails)
    {
        var (cat, _) = Make();
        var handle = cat.LoadAssetAsync<Art>(address);
        var context = new RecordingContext();
        var previous = SynchronizationContext.Current;
        // Has to be in place before Await runs, since an await picks up the current context at the
        // moment it suspends.
        SynchronizationContext.SetSynchronizationContext(context);
        object? outcome = null;
        try
        {
            async Task Await()
            {
                try { outcome = await handle.Task; }
                catch (AssetLoadException e) { outcome = e; }
            }
            // Runs synchronously up to the await on the pending task and then returns, so the
            // test's own context can be put back straight after.
            _ = Await();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
        Assert.Empty(context.Posted);
        cat.Update();
        // No hop through the thread pool first: the continuation is queued before Update returns.
        var posted = Assert.Single(context.Posted);
        // The recorder runs nothing by itself; invoking the callback here resumes Await, which
        // then sets outcome.
        posted.Callback(posted.State);
        if (fails) Assert.IsType<AssetLoadException>(outcome);
        else Assert.Same(handle.Result, outcome);
        Assert.True(handle.Task.IsCompleted);
    }
}
