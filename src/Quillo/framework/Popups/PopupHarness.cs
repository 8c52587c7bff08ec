using Engine;
using Engine.UI;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// One popup or screen on a small stand-in application: the application object with its models,
/// configuration tables and asset manager, the popup canvas with its manager, and nothing else (no
/// scene, no platform service, no tutorial, no matchmaking). Tests and the gallery open a popup on it
/// without starting the game; what a popup needs beyond the models is handed in as a service.
/// </summary>
public sealed class PopupHarness
{
    /// <summary>The canvas screens opened on the harness are built on.</summary>
    public const string ScreenCanvasName = "HarnessScreens";

    private Canvas? _screens;

    /// <summary>Builds the stand-in application on the running engine; <paramref name="before"/> may change the models before anything reads them.</summary>
    public PopupHarness(Action<ModelManager>? before = null)
    {
        Engine.Resources.RegisterAssembly(typeof(Program).Assembly);
        var runner = new GameObject(nameof(PopupHarness)).AddComponent<HarnessRunner>()!;
        App = (QuilloApp)(runner.app ?? throw new InvalidOperationException("the harness runner made no application"));
        before?.Invoke(App.models);
        Popups = FrameworkObjects.Create(App);
    }

    public QuilloApp App { get; }

    public UIManager Popups { get; }

    /// <summary>Registers a service a popup looks up (a controller, a stand-in for a platform service).</summary>
    public T Provide<T>(T service) where T : class
    {
        App.services.Set(service);
        return service;
    }

    /// <summary>Opens a popup by its class as the game opens it, from its template.</summary>
    public void Open<T>(Action<T>? setup = null) where T : Component => Popups.ShowPopup(setup, alowMultiple: true);

    /// <summary>The open popup of a class, if any.</summary>
    public T? Popup<T>() where T : Component => Popups.GetPopup<T>();

    /// <summary>Builds a screen (a page, a panel) from its builder on a canvas of the game's reference size and returns its root.</summary>
    public RectTransform Screen(string name, Action<RectTransform> build)
    {
        _screens ??= Kit.Canvas(ScreenCanvasName, 0);
        var root = PrefabTemplates.Build(name, build).GetComponent<RectTransform>()!;
        root.SetParent(_screens.transform, false);
        root.Stretch();
        return root;
    }

    // The application's runner without the game's loading flow.
    private sealed class HarnessRunner : AppRunner
    {
        protected override AppBase CreateApp() => new QuilloApp();
    }
}
