namespace Quillo;

/// <summary>The kind of match being played; the reward controllers pay out mostly in <see cref="Ranked"/>.</summary>
public enum GameMode
{
    Tutorial = 0,
    Practice = 1,
    Ranked = 2,
    Friend = 3,
}
