namespace Framework.MVC;

/// <summary>A view of the application class T, found through <see cref="Locator{T}"/>.</summary>
public abstract class UIView<T> : UIViewBase where T : AppBase
{
    public override AppBase? GetApp() => Locator<T>.instance;

    public new T? app => GetApp() as T;
}
