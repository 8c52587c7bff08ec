namespace Quillo;

/// <summary>How long a played opponent card flies in, stays, fades and flies off.</summary>
[Serializable]
public sealed class CardFlyDurations
{
    public float d1_flyin = 0.4f;
    public float d2_stay = 0.8f;
    public float d3_fade = 0.2f;
    public float d4_flyout = 0.2f;
}
