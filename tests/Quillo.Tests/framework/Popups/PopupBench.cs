using Engine;
using Engine.UI;

namespace Quillo.Tests;

/// <summary>
/// One popup or screen on the harness's stand-in application, on a headless engine: no scene is
/// loaded and the game is not started. Steps, taps and look-ups as a player's frames would run them.
/// </summary>
public sealed class PopupBench : IScreenHost, IDisposable
{
    private readonly HeadlessHost _host;

    public PopupBench(Action<ModelManager>? before = null, string nickname = "Tester", int width = 720, int height = 1280)
    {
        GameHost.ResetStatics();
        _host = new HeadlessHost(new HostOptions { InMemoryPreferences = true, ScreenWidth = width, ScreenHeight = height });
        Harness = new PopupHarness(m =>
        {
            m.userModel.nickname = nickname;
            before?.Invoke(m);
        });
        // The application sets the screen from its full-HD setting; a bench asked for another size keeps it.
        if (Engine.Screen.width != width || Engine.Screen.height != height) Engine.Screen.SetResolution(width, height, FullScreenMode.FullScreenWindow);
        _host.StepFrames(2);
    }

    public PopupHarness Harness { get; }

    public HeadlessHost Host => _host;

    public QuilloApp app => Harness.App;

    public ModelManager models => app.models;

    public UIManager ui => Harness.Popups;

    /// <summary>Opens a popup and lets it come in; fails naming it if it does not.</summary>
    public T Open<T>(Action<T>? setup = null, float seconds = 0.5f) where T : Component
    {
        Harness.Open(setup);
        Seconds(seconds);
        return Popup<T>() ?? throw new InvalidOperationException(typeof(T).Name + " did not open");
    }

    public T? Popup<T>() where T : Component => Harness.Popup<T>();

    /// <summary>Builds a screen from its builder and lets it wake and lay out.</summary>
    public RectTransform Screen(string name, Action<RectTransform> build, float seconds = 0.5f)
    {
        var root = Harness.Screen(name, build);
        Seconds(seconds);
        return root;
    }

    public T Find<T>(string name) where T : Component =>
        GameObject.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on {name}");

    public void Tap(Component control) => _host.Tap(control);

    public void Seconds(float seconds) => _host.StepSeconds(seconds, 1f / 60);

    public void Dispose()
    {
        _host.Dispose();
        GameHost.ResetStatics();
    }
}
