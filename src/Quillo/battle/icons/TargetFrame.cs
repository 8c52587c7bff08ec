using Engine;
using Quillo.Sim;

namespace Quillo;

/// <summary>A frame sprite chosen by the target type of an effect.</summary>
[Serializable]
public class TargetFrame
{
    public TargetType target;
    public Sprite? frame;

    public TargetFrame()
    {
    }

    public TargetFrame(TargetType target, Sprite? frame)
    {
        this.target = target;
        this.frame = frame;
    }

    /// <summary>The first row for the wanted target, or none.</summary>
    public static TargetFrame? Find(IEnumerable<TargetFrame>? frames, TargetType target) =>
        frames?.FirstOrDefault(f => f != null && f.target == target);
}
