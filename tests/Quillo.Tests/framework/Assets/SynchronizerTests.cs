/*
 * Tests the static queue that applies asynchronous loads to a target in the order they were
 * requested, so that a slow older load can't overwrite a newer one. Tests advance their catalogues
 * by hand with Update instead of stepping the host, which decides exactly when each load finishes.
 * The queue is shared by all tests, so Dispose clears it before the host goes.
 */
using Engine;
using Engine.Assets;

namespace Quillo.Tests.Framework.Assets;

public class SynchronizerTests : IDisposable
{
    private sealed class Target : MonoBehaviour { }

    private readonly HeadlessHost _host = new(new HostOptions { InMemoryPreferences = true });

    public void Dispose()
    {
        AsyncOperationTargetedSynchronizer.Clear();
        _host.Dispose();
    }

    /// <summary>
    /// Builds a catalogue with a single asset whose value is its own address, so an applied result
    /// tells which load it came from.
    /// </summary>
    private static AssetCatalog Catalog(string address)
    {
        var catalog = new AssetCatalog();
        catalog.AddProvider(new DelegateAssetProvider("test").Add(address, () => address));
        return catalog;
    }

    private static Target NewTarget(string name) => new GameObject(name).AddComponent<Target>();

    [Fact]
    public void ALoadThatFinishesEarlyWaitsForTheOlderLoadsOfItsTarget()
    {
        var image = NewTarget("image");
        // Separate catalogues let the second load finish while the first is still pending.
        var first = Catalog("first");
        var second = Catalog("second");
        var applied = new List<string>();
        AsyncOperationTargetedSynchronizer.Add(image, first.LoadAssetAsync<string>("first")).Completed += h => applied.Add(h.Result!);
        AsyncOperationTargetedSynchronizer.Add(image, second.LoadAssetAsync<string>("second")).Completed += h => applied.Add(h.Result!);

        second.Update();
        // The newer load is done but held back; finishing the older one releases both, in request
        // order.
        Assert.Empty(applied);
        first.Update();
        Assert.Equal(new[] { "first", "second" }, applied);
    }

    [Fact]
    public void AnAlreadyLoadedAssetIsAppliedWhenItsCallbackIsAdded()
    {
        var image = NewTarget("image");
        var catalog = Catalog("a");
        // This handle keeps the asset loaded, so the load below is complete before its callback is
        // attached. The callback then has to run at once, since no later Update follows.
        var warm = catalog.LoadAssetAsync<string>("a");
        catalog.Update();
        string? applied = null;
        AsyncOperationTargetedSynchronizer.Add(image, catalog.LoadAssetAsync<string>("a")).Completed += h => applied = h.Result;
        Assert.Equal("a", applied);
        warm.Release();
    }

    [Fact]
    public void ADestroyedTargetGetsNothingAndClearRunsNoCallback()
    {
        var gone = NewTarget("gone");
        var kept = NewTarget("kept");
        var catalog = Catalog("a");
        int calls = 0;
        AsyncOperationTargetedSynchronizer.Add(gone, catalog.LoadAssetAsync<string>("a")).Completed += _ => calls++;
        // Destroys the target at once, while its load is still pending; the load finishes
        // afterwards but has nobody to apply to.
        EngineObject.DestroyImmediate(gone.gameObject);
        catalog.Update();
        Assert.Equal(0, calls);

        AsyncOperationTargetedSynchronizer.Add(kept, catalog.LoadAssetAsync<string>("b")).Completed += _ => calls++;
        // Drops the waiting entry before the update, so the callback is not run even to report an
        // unfinished load.
        AsyncOperationTargetedSynchronizer.Clear();
        catalog.Update();
        Assert.Equal(0, calls);
    }

    [Fact]
    public void CleanUpDropsDestroyedTargetsOnlyAboveOneHundred()
    {
        // The counts below are absolute, so entries left from elsewhere have to go first.
        AsyncOperationTargetedSynchronizer.Clear();
        var catalog = Catalog("a");
        var targets = Enumerable.Range(0, 101).Select(i => NewTarget("t" + i)).ToList();
        foreach (var t in targets.Take(100)) AsyncOperationTargetedSynchronizer.Add(t, catalog.LoadAssetAsync<string>("a"));
        EngineObject.DestroyImmediate(targets[0].gameObject);
        // Destroying a target doesn't remove its entry; that waits for an Add that finds more than
        // 100 targets.
        Assert.Equal(100, AsyncOperationTargetedSynchronizer.TargetCount);

        AsyncOperationTargetedSynchronizer.Add(targets[100], catalog.LoadAssetAsync<string>("a"));
        Assert.Equal(101, AsyncOperationTargetedSynchronizer.TargetCount); // 100 before the add: no clean-up

        var extra = NewTarget("extra");
        AsyncOperationTargetedSynchronizer.Add(extra, catalog.LoadAssetAsync<string>("a"));
        Assert.Equal(101, AsyncOperationTargetedSynchronizer.TargetCount); // 101 before: the destroyed one went
    }
}
