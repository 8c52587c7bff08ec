using System.Numerics;
using Engine;

namespace Quillo;

/// <summary>The look of one pip type: its sprite and the sprite's local placement.</summary>
[Serializable]
public sealed class PipSpriteCfg
{
    public PipsBar.PipType type;
    public Sprite? sprite;
    public Vector3 pos = new(0.0083f, 0.0011f, 0);
    public Vector3 scale = new(1.493403f, 1.211484f, 1);
}
