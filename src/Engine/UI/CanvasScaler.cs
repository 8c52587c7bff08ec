using System.Numerics;

namespace Engine.UI;

/// <summary>Scales a root canvas so that a reference resolution fits the screen.</summary>
public sealed class CanvasScaler : MonoBehaviour
{
    public Vector2 referenceResolution = new(720, 1280);
    /// <summary>0 matches the width, 1 the height, between blends them (logarithmically).</summary>
    public float matchWidthOrHeight = 0.5f;
    /// <summary>With false, the canvas keeps a scale of <see cref="constantScale"/>.</summary>
    public bool scaleWithScreenSize = true;
    public float constantScale = 1f;

    public float ComputeScale(Vector2 screen)
    {
        if (!scaleWithScreenSize || referenceResolution.X <= 0 || referenceResolution.Y <= 0) return Math.Max(0.01f, constantScale);
        float lw = MathF.Log2(screen.X / referenceResolution.X);
        float lh = MathF.Log2(screen.Y / referenceResolution.Y);
        float m = Math.Clamp(matchWidthOrHeight, 0, 1);
        return Math.Max(0.01f, MathF.Pow(2, lw + (lh - lw) * m));
    }
}
