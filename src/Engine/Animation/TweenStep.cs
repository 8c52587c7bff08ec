using System.Numerics;
using Engine.Tweening;

namespace Engine.Animation;

public enum TweenStepKind
{
    LocalMove,
    AnchorPos,
    Scale,
    /// <summary>Local rotation about z, degrees (x of the values).</summary>
    RotateZ,
    /// <summary>Canvas group alpha, else graphic alpha, else sprite alpha (x of the values).</summary>
    Fade,
    /// <summary>Graphic or sprite colour (x, y, z, w = r, g, b, a).</summary>
    Color,
    PunchScale,
    ShakeScale,
}

/// <summary>One configured tween of a <see cref="TweenPlayer"/>. Without a target it animates the player's own object.</summary>
public sealed record TweenStep(
    TweenStepKind kind,
    Vector4 to,
    float duration,
    float delay = 0,
    Ease ease = Ease.OutQuad,
    Vector4? from = null,
    GameObject? target = null,
    int loops = 1,
    LoopType loopType = LoopType.Restart);
