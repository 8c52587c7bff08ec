namespace Engine.UI;

/// <summary>
/// The grey-out look of a control that cannot be used. <see cref="effectFactor"/> 1 draws the
/// element's sprite in grey tones, <see cref="colorFactor"/> 1 also greys its tint; 0 and 0 is the normal look.
/// </summary>
public sealed class GrayscaleEffect : Behaviour
{
    public float effectFactor;
    public float colorFactor;

    internal Color Apply(Color c)
    {
        float k = Math.Clamp(colorFactor, 0, 1);
        if (k <= 0) return c;
        float l = c.R * 0.299f + c.G * 0.587f + c.B * 0.114f;
        var grey = new Color(l * 0.8f, l * 0.8f, l * 0.8f, c.A);
        return Color.Lerp(c, grey, k);
    }

    internal bool GreySprite => enabled && effectFactor >= 0.5f;

    /// <summary>Sets both factors: 0 normal, 1 fully greyed.</summary>
    public void Set(float factor)
    {
        effectFactor = factor;
        colorFactor = factor;
    }
}
