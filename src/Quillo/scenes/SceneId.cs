namespace Quillo;

/// <summary>The game's scenes; the values are their build indices.</summary>
public enum SceneId
{
    Preloading = 0,
    Loading = 1,
    Menu = 2,
    Battle = 3,
    SimulateProgression = 4,
    Transition = 5,
    None = 255,
}
