/*
 * Names the kind of source a BattleSEModel records as its spawner.
 */
namespace Quillo.Sim;

public enum SESpawnerType
{
    Spell = 0,
    Titan = 1,
    Troop = 2,
    SE = 3,
}
