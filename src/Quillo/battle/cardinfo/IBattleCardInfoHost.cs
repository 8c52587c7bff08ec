namespace Quillo;

/// <summary>
/// The screen that opens card-info popups (the battle screen). Effect icons and other battle views
/// ask it through the service registry; without one, <see cref="BattleCardInfoView.Open"/> opens
/// the popup over the popup canvas itself.
/// </summary>
public interface IBattleCardInfoHost
{
    void ShowCardInfoView(Action<BattleCardInfoView>? creator, bool ignoreFeatuesLock);
}
