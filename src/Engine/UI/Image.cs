using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Draws a sprite in its rectangle: stretched (simple), by its nine-slice borders (sliced) or
/// partly (filled, by <see cref="fillAmount"/>). Without a sprite it draws a plain box,
/// rounded when <see cref="cornerRadius"/> is set.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>0 fills from the left (or bottom, or top for radial), 1 from the right (or top).</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    private float _fillAmount = 1f;
    public bool preserveAspect;
    public float pixelsPerUnitMultiplier = 1f;
    /// <summary>Corner radius in canvas units for sprite-less boxes.</summary>
    public float cornerRadius;

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public void SetNativeSize()
    {
        if (sprite == null) return;
        rectTransform.sizeDelta = sprite.Rect.Size * (100f / sprite.PixelsPerUnit);
    }

    public float preferredWidth => sprite?.Rect.Width * (100f / sprite?.PixelsPerUnit ?? 1) ?? 0;
    public float preferredHeight => sprite?.Rect.Height * (100f / sprite?.PixelsPerUnit ?? 1) ?? 0;
    public float minWidth => 0;
    public float minHeight => 0;
    public float flexibleWidth => -1;
    public float flexibleHeight => -1;

    public override void Populate(UIDrawContext ctx)
    {
        var col = FinalColor(ctx);
        if (col.A <= 0.001f) return;
        var rt = rectTransform;
        var r = rt.rect;
        if (r.Width <= 0 || r.Height <= 0) return;
        var q = ctx.Quad(transform, r);
        var list = ctx.List;
        var s = sprite;
        var fx = gameObject.GetComponent<GrayscaleEffect>();
        if (s != null && fx != null && fx.GreySprite) s = new Sprite(GrayscaleCache.Of(s.Texture), s.Rect, s.Pivot, s.Border, s.PixelsPerUnit, s.Name);
        float unit = r.Width > 0 ? q.Size.X / r.Width : 1f; // screen pixels per canvas unit

        if (type == ImageType.Filled)
        {
            PopulateFilled(ctx, q, s, col, unit);
            return;
        }
        if (s == null)
        {
            if (cornerRadius > 0 && q.Rotation == 0) list.FillRoundedRect(q.Box, cornerRadius * unit, col);
            else list.FillRect(q.Box, col, q.Rotation, q.TopLeft);
            return;
        }
        if (type == ImageType.Sliced && s.HasBorder)
        {
            float k = unit * (100f / s.PixelsPerUnit) / Math.Max(0.01f, pixelsPerUnitMultiplier);
            list.DrawSliced(s, q.Box, col, k, q.Rotation, q.TopLeft);
            return;
        }
        var box = q.Box;
        if (preserveAspect && s.Rect.Height > 0 && box.Height > 0)
        {
            float aspect = s.Rect.Width / s.Rect.Height;
            float w = box.Width, h = box.Height;
            if (w / h > aspect) w = h * aspect; else h = w / aspect;
            var tl = q.At((1 - w / box.Width) / 2, (1 - h / box.Height) / 2);
            list.DrawSprite(s, new Rect(tl.X, tl.Y, w, h), col, q.Rotation, tl);
            return;
        }
        var offset = material?.mainTextureOffset ?? Vector2.Zero;
        if (offset != Vector2.Zero && q.Rotation == 0)
        {
            DrawWrapped(list, s, box, col, offset);
            return;
        }
        list.DrawSprite(s, box, col, q.Rotation, q.TopLeft);
    }

    // Texture coordinates shifted by the offset and wrapped: up to four pieces of the sprite
    // fill the box, so sprites cut from a sheet scroll without bleeding into their neighbours.
    private static void DrawWrapped(DrawList list, Sprite s, Rect box, Color col, Vector2 offset)
    {
        float fu = offset.X - MathF.Floor(offset.X);
        float fv = offset.Y - MathF.Floor(offset.Y);
        var src = s.Rect;
        Span<(float from, float size)> us = [(fu, 1 - fu), (0, fu)];
        Span<(float from, float size)> vs = [(fv, 1 - fv), (0, fv)];
        float dy = 0;
        foreach (var (v0, vh) in vs)
        {
            if (vh <= 0) continue;
            float dx = 0;
            foreach (var (u0, uw) in us)
            {
                if (uw <= 0) continue;
                var part = new Rect(src.X + src.Width * u0, src.Y + src.Height * v0, src.Width * uw, src.Height * vh);
                var dest = new Rect(box.X + box.Width * dx, box.Y + box.Height * dy, box.Width * uw, box.Height * vh);
                list.DrawSprite(s, dest, col, 0, new Vector2(dest.X, dest.Y), part);
                dx += uw;
            }
            dy += vh;
        }
    }

    private void PopulateFilled(UIDrawContext ctx, ScreenQuad q, Sprite? s, Color col, float unit)
    {
        var list = ctx.List;
        float f = _fillAmount;
        if (f <= 0) return;
        if (fillMethod == FillMethod.Radial360)
        {
            if (f >= 1)
            {
                if (s == null) list.FillRect(q.Box, col, q.Rotation, q.TopLeft);
                else list.DrawSprite(s, q.Box, col, q.Rotation, q.TopLeft);
                return;
            }
            // A pie of the box itself (not of a circle), textured with the sprite when there is one.
            float start = fillOrigin switch { 1 => 90, 2 => 180, 3 => 270, _ => 0 };
            float sweep = 360 * f;
            var box = q.Bounds;
            list.Add(new DrawCommand
            {
                Kind = DrawKind.RadialFill, Rect = box, P0 = box.Center, Radius = box.Size.Length() / 2,
                StartAngle = fillClockwise ? start : start - sweep, Sweep = sweep, Color = col,
                Texture = s?.Texture, Source = s?.Rect ?? default, Pivot = box.Min,
            });
            return;
        }
        bool horizontal = fillMethod == FillMethod.Horizontal;
        // Box fractions in screen orientation (y down): bottom origin keeps the lower part.
        float fx0 = 0, fy0 = 0, fw = 1, fh = 1;
        if (horizontal) { fw = f; if (fillOrigin == 1) fx0 = 1 - f; }
        else { fh = f; if (fillOrigin == 0) fy0 = 1 - f; }
        var tl = q.At(fx0, fy0);
        var dest = new Rect(tl.X, tl.Y, q.Size.X * fw, q.Size.Y * fh);
        if (s == null)
        {
            if (cornerRadius > 0 && q.Rotation == 0) list.FillRoundedRect(dest, Math.Min(cornerRadius * unit, Math.Min(dest.Width, dest.Height) / 2), col);
            else list.FillRect(dest, col, q.Rotation, tl);
            return;
        }
        var src = s.Rect;
        var part = new Rect(src.X + src.Width * fx0, src.Y + src.Height * fy0, src.Width * fw, src.Height * fh);
        list.DrawSprite(s, dest, col, q.Rotation, tl, part);
    }
}
