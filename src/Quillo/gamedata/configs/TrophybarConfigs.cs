using Framework;

namespace Quillo;

public class TrophybarConfigs : Configs<TrophybarConfig>
{
    public override string FileName => "trophy_bar";

    /// <summary>The unlock number of the milestone that unlocks the card; 0 when none does.</summary>
    public int GetMilestoneUnlock(CardType cardType, string id) => FindMilestone(cardType, id)?.unlockId ?? 0;

    /// <summary>Trophies needed for the milestone that unlocks the card; -1 when none does.</summary>
    public int GetTrophyUnlock(CardType cardType, string id) => FindMilestone(cardType, id)?.totalTrophy ?? -1;

    /// <summary>Recomputes each row's running trophy total; also after a partial load.</summary>
    public void CalculateTotals()
    {
        var running = 0;
        foreach (var row in itemList)
        {
            running += row.trophy;
            row.totalTrophy = running;
        }
    }

    public override void Load(IConfigReader reader)
    {
        base.Load(reader);
        CalculateTotals();
    }

    protected override void OnLoaded() => CalculateTotals();

    private TrophybarConfig? FindMilestone(CardType cardType, string id)
    {
        var kind = TrophybarConfig.GetUnlockType(cardType);
        var candidates = itemList.FindAll(row => row.unlocks.Exists(u => Names(u, kind, id)));
        if (candidates.Count == 0)
        {
            candidates = itemList.FindAll(row => Names(row.card_get, kind, id));
        }

        if (candidates.Count == 0)
        {
            return null;
        }

        // The cheapest step wins, even when it stands later on the road.
        var smallest = candidates.Min(r => r.trophy);
        return candidates.First(r => r.trophy == smallest);
    }

    private static bool Names(TrophybarConfig.UnlockItem item, TrophybarConfig.UnlockType kind, string id) =>
        item.type == kind && TableEnum.Decimal(item.value) == id;
}
