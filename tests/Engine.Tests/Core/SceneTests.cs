/*
 * Checks how scenes are loaded, held back, unloaded and reported on failure. Each test registers
 * builders under an index and a name, queues loads or unloads, and calls Step on a headless host
 * to have them carried out. The operation returned by an async call exposes progress and isDone,
 * and its allowSceneActivation can hold the load back. Flags on the scene manager tell what the
 * coming step will do, so they are read before stepping.
 */
using Engine;

namespace Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void A_load_moves_on_each_frame_until_it_is_held_back()
    {
        using var host = new HeadlessHost();
        var scenes = host.Runtime.Scenes;
        scenes.Register(0, "base", _ => { });
        scenes.Register(2, "menu", _ => { });
        Assert.False(scenes.loadMovesOn);

        scenes.LoadScene(0);
        Assert.True(scenes.loadMovesOn);
        host.Step();
        Assert.False(scenes.loadMovesOn);

        var op = scenes.LoadSceneAsync(2, LoadSceneMode.Additive)!;
        // Set before the first step, so the load cannot finish during the frames that are counted.
        op.allowSceneActivation = false;
        var moving = new List<bool>();
        for (var i = 0; i < scenes.AsyncLoadFrames + 1; i++)
        {
            // Sampled before the step, so each entry tells whether that step will move the load
            // on. With AsyncLoadFrames at 3, the four samples would be true, true, false, false.
            moving.Add(scenes.loadMovesOn);
            host.Step();
        }
        // It counts its frames, then waits to be let in: those frames move nothing on.
        Assert.Equal([.. Enumerable.Repeat(true, scenes.AsyncLoadFrames - 1), false, false], moving);

        // Letting the scene in changes the flag at once, with no step between; the next step then
        // completes the load.
        op.allowSceneActivation = true;
        Assert.True(scenes.loadMovesOn);
        Assert.False(scenes.unloadComesNext);
        host.Step();
        Assert.True(op.isDone);

        scenes.UnloadSceneAsync(2);
        Assert.True(scenes.loadMovesOn);
        // The frame that queued the unload is replaced by the next one: a window need not show it.
        Assert.True(scenes.unloadComesNext);
        host.Step();
        Assert.False(scenes.loadMovesOn);
        Assert.False(scenes.unloadComesNext);
    }

    [Fact]
    public void Async_load_reports_progress_and_holds_at_ninety_percent_until_allowed()
    {
        using var host = new HeadlessHost();
        var scenes = host.Runtime.Scenes;
        // Counts builder runs: it must stay 0 while the load is held, since the builder runs only
        // once activation is allowed.
        var built = 0;
        scenes.Register(0, "base", _ => new GameObject("base object"));
        scenes.Register(2, "menu", _ => { built++; new GameObject("menu object"); });
        scenes.LoadScene(0);
        host.Step();

        var op = scenes.LoadSceneAsync(2, LoadSceneMode.Additive)!;
        op.allowSceneActivation = false;
        var seen = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            host.Step();
            seen.Add(op.progress);
        }
        Assert.Equal(0, built);
        Assert.Equal(0.9f, seen[^1], 3);
        // The list equals its own sorted copy, so progress never went down; repeated values are
        // allowed.
        Assert.True(seen.SequenceEqual(seen.Order()));
        Assert.False(op.isDone);

        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal(1, built);
        // The additive load keeps the base scene, its objects and its place as the active scene.
        Assert.Equal(2, scenes.sceneCount);
        Assert.Equal("base", scenes.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("base object"));
    }

    [Fact]
    public void Unload_by_index_destroys_the_scene_objects_and_moves_the_active_scene()
    {
        using var host = new HeadlessHost();
        var scenes = host.Runtime.Scenes;
        scenes.Register(1, "loading", _ => new GameObject("spinner"));
        scenes.Register(2, "menu", _ => new GameObject("home"));
        scenes.LoadScene(1);
        // Both queued loads are carried out by the single step below, in the order they were asked
        // for.
        scenes.LoadScene(2, LoadSceneMode.Additive);
        host.Step();
        // Fetched before the unload, so that its destroyed flag can still be read afterwards.
        var spinner = GameObject.Find("spinner")!;

        var op = scenes.UnloadSceneAsync(1)!;
        host.Step();

        Assert.True(op.isDone);
        Assert.True(spinner.destroyed);
        Assert.Equal("menu", scenes.GetActiveScene().name);
        using var log = Log.Capture();
        // The menu is now the only scene left, so unloading it is refused with null and one
        // warning.
        Assert.Null(scenes.UnloadSceneAsync(2));
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void Unknown_scenes_and_failing_builders_are_reported()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        var scenes = host.Runtime.Scenes;
        // Index 9 was never registered, so there is no operation to return.
        Assert.Null(scenes.LoadSceneAsync(9));
        scenes.Register(3, "broken", _ => throw new InvalidOperationException("no map"));
        scenes.LoadScene("broken");
        host.Step();
        // A scene whose builder throws still becomes the active one. The three errors below cover
        // both the unknown index and this failure.
        Assert.Equal("broken", scenes.GetActiveScene().name);
        Assert.Equal(3, log.Errors.Count());
    }
}
