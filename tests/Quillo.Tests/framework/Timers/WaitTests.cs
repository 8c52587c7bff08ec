using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.MVC;

namespace Quillo.Tests.Framework.Timers;

public class WaitTests : IDisposable
{
    private sealed class Runner : MonoBehaviour { }

    private static readonly EventTypeBase Changed = new("Test.Changed");
    private readonly GameHost _game = new();
    private readonly QuilloApp _app;
    private readonly Runner _runner;

    public WaitTests()
    {
        _game.Host.StepFrames(2);
        _app = Locator<QuilloApp>.instance!;
        _runner = new GameObject("runner").AddComponent<Runner>();
    }

    public void Dispose() => _game.Dispose();

    private void Send(string? name) => _app.eventManager.Dispatch(new DataChangedEvent(Changed, name ?? "", 0, this));

    [Fact]
    public void AnEventWaitWithADataNameIgnoresOtherNamesAndRefusedChanges()
    {
        var wait = new WaitForEvent(_app, Changed, "coin", e => e.ItemVal<int>() == 0);
        Send("gem");
        Assert.True(wait.keepWaiting);
        _app.eventManager.Dispatch(new DataChangedEvent(Changed, "coin", 5, this));
        Assert.True(wait.keepWaiting);
        Send("coin");
        Assert.False(wait.keepWaiting);

        var unnamed = new WaitForEvent(_app, Changed);
        Send("coin");
        Assert.True(unnamed.keepWaiting);
        Send(null);
        Assert.False(unnamed.keepWaiting);
    }

    [Fact]
    public void AnEventWaitWhoseFilterRefusesEverythingNeverEnds()
    {
        var ping = new EventTypeBase("Test.Ping");
        var wait = new WaitForEvent(_app, ping, _ => false);
        for (int i = 0; i < 3; i++) _app.eventManager.Dispatch(ping, this);
        Assert.True(wait.keepWaiting);
        var typed = new WaitForEvent<DataChangedEvent>(_app);
        Assert.True(typed.keepWaiting);
    }

    [Fact]
    public void AClickWaitCountsOnlyClicksAfterTheRoutineStartsAndFinishesOnce()
    {
        var button = new GameObject("btn").AddComponent<Button>();
        int finished = 0;
        IEnumerator Flow()
        {
            yield return CorountineEx.WaitForClick(button);
            finished++;
        }
        button.onClick.Invoke(); // before the routine: not seen
        _runner.StartCoroutine(Flow());
        _game.Host.StepFrames(2);
        Assert.Equal(0, finished);

        button.onClick.Invoke();
        button.onClick.Invoke();
        _game.Host.StepFrames(2);
        Assert.Equal(1, finished);
        Assert.Equal(0, button.onClick.listenerCount);

        var wait = new WaitForButtonClick(button);
        button.onClick.Invoke();
        Assert.False(wait.keepWaiting);
    }

    [Fact]
    public void ATweenWaitEndsWhenTheTweenCompletes()
    {
        var wait = new WaitForTween(_runner.transform.MoveXTo(5, 0.2f));
        Assert.True(wait.keepWaiting);
        _game.Host.StepSeconds(0.3f, 0.05f);
        Assert.False(wait.keepWaiting);
    }

    [Fact]
    public void TheDelayCreatorCopiesItsTemplatesOnceUnderItsParent()
    {
        var parent = new GameObject("parent");
        var template = new GameObject("spark");
        template.SetActive(false);
        var go = new GameObject("creator");
        go.SetActive(false);
        go.transform.SetParent(parent.transform, false);
        var creator = go.AddComponent<DelayCreator>();
        creator.delay = 0.2f;
        creator.prefabs = new[] { template };
        creator.autoDestroy = false;
        go.SetActive(true);

        _game.Host.StepSeconds(0.1f, 0.05f);
        Assert.Equal(1, parent.transform.childCount);
        _game.Host.StepSeconds(0.5f, 0.05f);
        Assert.Equal(2, parent.transform.childCount);
        Assert.Equal("spark", parent.transform.GetChild(1).name);
        Assert.False(creator.destroyed);
    }

    [Fact]
    public void DestroyCallbacksHearTheirObjectGo()
    {
        var callback = new GameObject("x").AddComponent<DestroyCallback>();
        DestroyCallback? heard = null;
        callback.onDestroy += c => heard = c;
        EngineObject.DestroyImmediate(callback.gameObject);
        Assert.Same(callback, heard);
    }
}
