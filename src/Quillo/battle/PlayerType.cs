namespace Quillo;

/// <summary>Which side of the battle, seen from the local player.</summary>
public enum PlayerType
{
    self = 0,
    enemy = 1,
    both = 2,
    ally = 3,
    COUNT = 4,
}
