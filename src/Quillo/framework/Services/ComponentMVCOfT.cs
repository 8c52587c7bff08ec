using Framework;

namespace Framework.MVC;

/// <summary>A scene component bound to the application class T, found through <see cref="Locator{T}"/>.</summary>
public abstract class ComponentMVC<T> : ComponentMVC where T : AppBase
{
    public override AppBase? GetApp() => Locator<T>.instance;

    public new T? app => Locator<T>.instance;
}
