using Engine;

namespace Quillo;

/// <summary>The anchors of one side of the arena: the titan's and one per troop slot (index = slot).</summary>
[Serializable]
public sealed class PvpFormation
{
    public Transform? titan;
    public Transform[] troops = Array.Empty<Transform>();
}
