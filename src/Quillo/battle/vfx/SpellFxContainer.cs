using Engine.Assets;

namespace Quillo;

/// <summary>One spell's visual effect: by id or by name, for either side, and a spell's second option.</summary>
[Serializable]
public sealed class SpellFxContainer
{
    public string id = string.Empty;
    public string spellName = string.Empty;
    public Prefab? template;
    public Prefab? enemyTemplate;
    public Prefab? secondTemplate;
}
