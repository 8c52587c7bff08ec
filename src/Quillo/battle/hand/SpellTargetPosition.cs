/*
 * Keys for places on the board; PlayerHandView looks up MyGauge to aim its effect.
 */
namespace Quillo;

public enum SpellTargetPosition
{
    MyGauge = 0,
    EnemyGauge = 1,
    MyHand = 2,
    EnemyHand = 3,
    MyDeck = 4,
    EnemyDeck = 5,
    MyTitan = 6,
    EnemyTitan = 7,
    MyArmor = 8,
    EnemyArmor = 9,
    MyHealth = 10,
    EnemyHealth = 11,
    MyMana = 12,
    EnemyMana = 13,
}
