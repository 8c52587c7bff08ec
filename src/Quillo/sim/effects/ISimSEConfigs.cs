namespace Quillo.Sim;

/// <summary>
/// The effect table as the effect engine reads it. The game's table adapter serves it from the
/// "status_effect" and "upgrade" tables; tools and tests may serve rows from memory.
/// </summary>
public interface ISimSEConfigs
{
    /// <summary>The row of an effect id; none when the table has no such row.</summary>
    SEConfig? GetSE(string id);

    /// <summary>The lowest level of a rarity (from the titan rows of the upgrade table), where X is X_base.</summary>
    int GetBaseLevel(RarityType rarity);
}
