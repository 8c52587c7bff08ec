using System.Numerics;
using Engine;
using Engine.UI;
using Framework;

namespace Quillo.Tests.Screens.Home;

/// <summary>The game booted headless into the menu, with a named player, and taps on real controls.</summary>
public sealed class MenuHost : IScreenHost, IDisposable
{
    private readonly GameHost _game;

    public MenuHost(Action<ModelManager>? before = null, string nickname = "Tester")
    {
        _game = new GameHost();
        Assert.True(Host.StepUntil(() => Locator<QuilloApp>.instance?.services.Get<ModelManager>(ServiceProvideOptions.nested)?.userModel != null, 200));
        models.userModel.nickname = nickname;
        before?.Invoke(models);
        Assert.True(Host.StepUntil(() => Home is { isInitialized: true }, 400), "the menu did not open");
        // The pager's snap to the default tab takes a moment.
        Seconds(0.5f);
    }

    public HeadlessHost Host => _game.Host;

    public QuilloApp app => Locator<QuilloApp>.instance!;

    public ModelManager models => app.models;

    public HomeView? Home => app.services.Get<HomeView>();

    public T Find<T>(string name) where T : Component =>
        GameObject.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on {name}");

    public T? Popup<T>() where T : Component => app.uiManager?.GetPopup<T>();

    /// <summary>Taps the middle of a control as a player would and lets the frame run.</summary>
    public void Tap(Component control) => Host.Tap(control);

    public void Seconds(float seconds) => Host.StepSeconds(seconds, 1f / 60);

    public void Dispose() => _game.Dispose();
}
