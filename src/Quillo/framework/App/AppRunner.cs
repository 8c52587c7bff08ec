using Engine;

namespace Framework.MVC;

/// <summary>The scene component that creates the application when it wakes and forwards the engine's callbacks to it.</summary>
public abstract class AppRunner : MonoBehaviour
{
    public AppBase? app;

    protected abstract AppBase CreateApp();

    protected override void Awake()
    {
        app = CreateApp();
    }

    protected override void Update()
    {
        app?.Update();
    }

    protected override void FixedUpdate()
    {
        app?.FixedUpdate();
    }

    protected sealed override void LateUpdate()
    {
        app?.LateUpdate();
    }

    protected sealed override void OnApplicationQuit()
    {
        app?.OnQuit();
    }
}
