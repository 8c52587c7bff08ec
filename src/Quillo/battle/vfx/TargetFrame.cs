using Engine;
using Quillo.Sim;

namespace Quillo;

/// <summary>A frame sprite for one target type, by which effect icons pick their frame.</summary>
[Serializable]
public sealed class TargetFrame
{
    public TargetType target;
    public Sprite? frame;

    /// <summary>The frame of the first row for the target type; none without a row.</summary>
    public static Sprite? Find(IEnumerable<TargetFrame> rows, TargetType target) => rows.FirstOrDefault(r => r.target == target)?.frame;
}
