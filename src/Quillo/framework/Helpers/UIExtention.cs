using Engine.UI;

/// <summary>Opacity changes that keep a graphic's colour.</summary>
public static class UIExtention
{
    public static void SetOpacity(this Graphic graphic, float opacity)
    {
        var c = graphic.color;
        graphic.color = c with { A = opacity };
    }

    public static void SetOpacity(this CanvasGroup group, float opacity) => group.alpha = opacity;
}
