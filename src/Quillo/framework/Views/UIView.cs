namespace Framework.MVC;

/// <summary>A view of the application type T (the game uses <c>QuilloApp</c>).</summary>
public abstract class UIView<T> : UIViewBase where T : AppBase
{
    public override AppBase? GetApp() => Locator<T>.instance;

    public new T? app => GetApp() as T;
}
