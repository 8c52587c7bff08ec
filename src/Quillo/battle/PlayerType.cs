namespace Quillo;

/// <summary>Which side of the battle, seen from the local player.</summary>
public enum PlayerType
{
    self = 0,
    enemy = 1,
}
