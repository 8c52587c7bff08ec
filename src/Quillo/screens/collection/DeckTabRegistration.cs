using System.Runtime.CompilerServices;
using Framework;

namespace Quillo;

/// <summary>Plugs the deck tab, its chest offers and its coin shortage into the home screens when the game loads.</summary>
public static class DeckTabRegistration
{
    [ModuleInitializer]
    public static void Register()
    {
        DeckTabHook.Build = anchor =>
        {
            DeckTabView.Build(anchor);
            return true;
        };
        DeckTabHook.ShowTabObject = show => Locator<QuilloApp>.instance?.services.Get<MenuDeckView>()?.ShowTabObject(show);
    }
}
