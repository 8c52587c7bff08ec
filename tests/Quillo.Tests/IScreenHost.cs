using Engine;

namespace Quillo.Tests;

/// <summary>What a screen test drives, whether the whole game is booted or one popup stands on the harness.</summary>
public interface IScreenHost
{
    HeadlessHost Host { get; }

    QuilloApp app { get; }

    ModelManager models { get; }

    T? Popup<T>() where T : Component;

    T Find<T>(string name) where T : Component;

    void Tap(Component control);

    void Seconds(float seconds);
}
