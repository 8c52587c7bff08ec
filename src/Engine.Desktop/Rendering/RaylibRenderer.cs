/*
 * Turns an ordered list of draw commands into Raylib calls, one command at a time. Both Render
 * overloads end in the same loop, which loads the fonts if none are loaded yet, then for each
 * command switches the scissor area and picks a Raylib call or a helper by the command's kind.
 * Commands with a texture go through Gpu, which keeps one uploaded copy per texture id and
 * compares versions to know when to send pixels again. After the loop the scissor is closed and
 * copies whose source texture was disposed are unloaded, so both happen once per pass.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws the engine's draw list through Raylib: shapes, sprites (with nine-slice), text with a
/// system TTF font, scissor clipping. Textures made in memory are uploaded on first use and
/// again when their version changes. Call between BeginDrawing and EndDrawing.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    /// <summary>
    /// Keyed by texture id. Version is the one last uploaded, and Source is kept so that
    /// DropDisposedTextures can see when the engine's texture has been disposed.
    /// </summary>
    private readonly Dictionary<int, (Texture2D Gpu, int Version, Engine.Texture Source)> _textures = new();
    /// <summary>
    /// A null _regular means not initialised, which Render tests. A null _bold is a normal state:
    /// bold text is then drawn twice.
    /// </summary>
    private RaylibFont? _regular, _bold;
    /// <summary>
    /// The scissor rectangle now open in Raylib, or null when none is; SetClip compares against it
    /// to skip needless switches.
    /// </summary>
    private Rect? _clip;

    public RaylibFont Font => _regular ?? throw new InvalidOperationException("renderer not initialised");

    /// <summary>Loads the fonts (needs the window) and makes them the engine's text metrics.</summary>
    public void Initialize()
    {
        _regular = RaylibFont.Load(FontAtlas.TakeRegular(), FontLocator.FindRegular());
        // With the built-in font as the regular face no bold file is looked for, so regular and
        // bold text keep the same shapes.
        var boldPath = _regular.IsBuiltIn ? null : FontLocator.FindBold();
        // The prepared bold atlas is used only if it was made from the very file the locator
        // found; otherwise the glyphs are loaded from that file.
        _bold = boldPath != null ? RaylibFont.Load(FontAtlas.TakeBold() is { } bold && bold.Path == boldPath ? bold : null, boldPath) : null;
        _regular.BoldFace = _bold;
        Fonts.Metrics = _regular;
        Log.Info($"[Render] font: {_regular.Source}");
    }

    public int TextureCount => _textures.Count;

    public void Render(DrawList list)
    {
        // Sorts the caller's list in place, because the other overload draws commands exactly in
        // the order given.
        list.Sort();
        Render(list.Commands);
    }

    /// <summary>Draws commands already in drawing order (a sorted list, or one kept from a frame).</summary>
    public void Render(IReadOnlyList<DrawCommand> commands)
    {
        if (_regular == null) Initialize();
        _clip = null;
        foreach (var cmd in commands) Draw(cmd);
        // Raylib keeps a scissor on until told otherwise, so one left open here would also cut
        // whatever is drawn after this pass.
        if (_clip != null) Raylib.EndScissorMode();
        _clip = null;
        DropDisposedTextures();
    }

    private static RColor C(Engine.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RColor(r, g, b, a);
    }

    private static Rectangle R(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    private void SetClip(Rect? clip)
    {
        // Runs of commands with the same clip share one scissor, as each switch makes Raylib flush
        // its batch.
        if (clip == _clip) return;
        if (_clip != null) Raylib.EndScissorMode();
        _clip = clip;
        if (clip is { } c)
            Raylib.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
    }

    private void Draw(in DrawCommand cmd)
    {
        SetClip(cmd.Clip);
        var col = C(cmd.Color);
        // Raylib's rotating calls put the origin point of the shape at the given position. A box
        // at (100, 50) with its pivot at (120, 60) gets origin (20, 10) and is placed at (120,
        // 60), so unrotated it still starts at (100, 50).
        var origin = cmd.Pivot - cmd.Rect.Min;
        switch (cmd.Kind)
        {
            case DrawKind.Rect:
                if (cmd.Rotation == 0) Raylib.DrawRectangleRec(R(cmd.Rect), col);
                else Raylib.DrawRectanglePro(new Rectangle(cmd.Pivot.X, cmd.Pivot.Y, cmd.Rect.Width, cmd.Rect.Height), origin, cmd.Rotation, col);
                break;
            case DrawKind.RoundedRect:
            {
                float m = Math.Min(cmd.Rect.Width, cmd.Rect.Height);
                // Raylib takes roundness as a share of half the shorter side: radius 8 in a 100 by
                // 40 box gives 16 / 40 = 0.4. A radius above half that side is held at 1, and an
                // empty box avoids the division.
                float roundness = m <= 0 ? 0 : Math.Clamp(cmd.Radius * 2 / m, 0, 1);
                Raylib.DrawRectangleRounded(R(cmd.Rect), roundness, 8, col);
                break;
            }
            case DrawKind.RectOutline:
                Raylib.DrawRectangleLinesEx(R(cmd.Rect), cmd.Thickness, col);
                break;
            case DrawKind.Line:
                Raylib.DrawLineEx(cmd.P0, cmd.P1, cmd.Thickness, col);
                break;
            case DrawKind.Circle:
                Raylib.DrawCircleV(cmd.P0, cmd.Radius, col);
                break;
            case DrawKind.Sector:
                // Raylib measures from +x, clockwise on a y-down screen: start at "up".
                Raylib.DrawCircleSector(cmd.P0, cmd.Radius, cmd.StartAngle - 90, cmd.StartAngle - 90 + cmd.Sweep, 36, col);
                break;
            case DrawKind.RadialFill:
                DrawPie(cmd, col);
                break;
            case DrawKind.Sprite:
                if (cmd.Texture == null) break;
                Raylib.DrawTexturePro(Gpu(cmd.Texture), R(cmd.Source), new Rectangle(cmd.Pivot.X, cmd.Pivot.Y, cmd.Rect.Width, cmd.Rect.Height), origin, cmd.Rotation, col);
                break;
            case DrawKind.SlicedSprite:
                if (cmd.Texture == null) break;
                DrawSliced(cmd, col);
                break;
            case DrawKind.Text:
                DrawText(cmd, col);
                break;
        }
    }

    /// <summary>
    /// A pie of the command's box (radial fill): a fan from the centre to the box's edge,
    /// angles from "up", clockwise, with the box's corners as extra fan points so none is cut.
    /// </summary>
    private void DrawPie(in DrawCommand cmd, RColor col)
    {
        var box = cmd.Rect;
        var c = box.Center;
        var half = box.Size / 2;
        if (half.X <= 0 || half.Y <= 0 || cmd.Sweep <= 0) return;
        var angles = new List<float>();
        // More than a full turn is cut to 360 degrees, so the fan never overlaps itself, which
        // would show with a translucent colour.
        float a0 = cmd.StartAngle, a1 = cmd.StartAngle + Math.Min(360, cmd.Sweep);
        for (float a = a0; a < a1; a += 10) angles.Add(a);
        foreach (var corner in new[] { new Vector2(half.X, -half.Y), new Vector2(half.X, half.Y), new Vector2(-half.X, half.Y), new Vector2(-half.X, -half.Y) })
        {
            // The corner's angle in the same "up is 0, clockwise" measure. In a 100 by 40 box the
            // top right corner is atan2(50, 20), about 68 degrees, so a sweep from 0 to 90 gets it
            // between 60 and 70.
            float ca = MathF.Atan2(corner.X, -corner.Y) * 180f / MathF.PI;
            for (int k = -1; k <= 1; k++)
            {
                // Atan2 gives -180 to 180, but the sweep may run past that: from 300 to 420 the
                // corner at 68 is missed, while at 428 it is outside, and one at 45 counts as 405.
                float v = ca + 360 * k;
                if (v > a0 && v < a1) angles.Add(v);
            }
        }
        angles.Add(a1);
        angles.Sort();
        // Follows a ray from the centre until it meets the nearer of the side and the top or
        // bottom edge. In a 100 by 40 box at 45 degrees the sides are 70.7 away and the top 28.3,
        // so the point is 20 right and 20 up. A direction component near zero never meets its
        // edge, hence MaxValue.
        Vector2 Edge(float deg)
        {
            float r = deg * MathF.PI / 180f;
            var d = new Vector2(MathF.Sin(r), -MathF.Cos(r));
            float tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
            float ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
            return c + d * MathF.Min(tx, ty);
        }
        Texture2D? tex = cmd.Texture != null ? Gpu(cmd.Texture) : null;
        var src = cmd.Source;
        void Vertex(Vector2 p)
        {
            if (tex is { } t)
            {
                // Maps the point's place in the box to the same place in the source rectangle,
                // then to the 0 to 1 range of the whole texture.
                float u = (src.X + (p.X - box.X) / box.Width * src.Width) / t.Width;
                float v = (src.Y + (p.Y - box.Y) / box.Height * src.Height) / t.Height;
                Rlgl.TexCoord2f(u, v);
            }
            Rlgl.Vertex2f(p.X, p.Y);
        }
        // Makes room before Begin, so the batch isn't flushed halfway through the fan; the fan
        // needs three vertices per gap between angles, which is below this count.
        Rlgl.CheckRenderBatchLimit(angles.Count * 3 + 3);
        // Without a texture, Raylib's white default one leaves just the vertex colour.
        Rlgl.SetTexture(tex?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        var prev = Edge(angles[0]);
        for (int i = 1; i < angles.Count; i++)
        {
            var next = Edge(angles[i]);
            // The fan turns clockwise on screen; Raylib wants each triangle counter-clockwise.
            Vertex(c);
            Vertex(next);
            Vertex(prev);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawText(in DrawCommand cmd, RColor col)
    {
        if (string.IsNullOrEmpty(cmd.Text)) return;
        var font = cmd.Bold && _bold != null ? _bold : _regular!;
        var origin = cmd.Pivot - cmd.Rect.Min;
        if (cmd.OutlineWidth > 0 && cmd.OutlineColor.A > 0)
        {
            // The outline's alpha is multiplied by the text's, so both fade together.
            var oc = C(cmd.OutlineColor with { A = cmd.OutlineColor.A * cmd.Color.A });
            float w = cmd.OutlineWidth;
            // Eight copies, 45 degrees apart at distance w, form the outline; they come first so
            // the text covers their middle.
            for (int i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4;
                font.Draw(cmd.Text, cmd.Rect.Min + new Vector2(MathF.Cos(a), MathF.Sin(a)) * w, cmd.FontSize, oc, cmd.Rotation, origin);
            }
        }
        font.Draw(cmd.Text, cmd.Rect.Min, cmd.FontSize, col, cmd.Rotation, origin);
        // The one-pixel shift matches the extra 1 that RaylibFont.MeasureWidth adds when it has no
        // bold face.
        if (cmd.Bold && _bold == null) font.Draw(cmd.Text, cmd.Rect.Min + new Vector2(1, 0), cmd.FontSize, col, cmd.Rotation, origin);
    }

    private void DrawSliced(in DrawCommand cmd, RColor col)
    {
        var tex = Gpu(cmd.Texture!);
        var src = cmd.Source;
        // Border is left, bottom, right, top in pixels; the source rectangle is y down.
        float l = cmd.Border.X, b = cmd.Border.Y, r = cmd.Border.Z, t = cmd.Border.W;
        // The nine pieces further down are drawn with no rotation, so a turned box is left to
        // Raylib's own nine-patch call.
        if (cmd.Rotation != 0)
        {
            var info = new NPatchInfo { Source = R(src), Left = (int)l, Top = (int)t, Right = (int)r, Bottom = (int)b, Layout = NPatchLayout.NinePatch };
            Raylib.DrawTextureNPatch(tex, info, new Rectangle(cmd.Pivot.X, cmd.Pivot.Y, cmd.Rect.Width, cmd.Rect.Height), cmd.Pivot - cmd.Rect.Min, cmd.Rotation, col);
            return;
        }
        var d = cmd.Rect;
        float k = cmd.BorderScale <= 0 ? 1 : cmd.BorderScale;
        float dl = l * k, dr = r * k, dt = t * k, db = b * k;
        // Borders larger than the box shrink evenly so the corners meet.
        if (dl + dr > d.Width && dl + dr > 0) { float s = d.Width / (dl + dr); dl *= s; dr *= s; }
        // Borders of 30 and 30 in a box 40 high are scaled by 2/3 to 20 each; the middle row is
        // then 0 high and is skipped in the loop.
        if (dt + db > d.Height && dt + db > 0) { float s = d.Height / (dt + db); dt *= s; db *= s; }
        // Four cuts per axis bound three cells: cell i runs from entry i to i + 1, in source and
        // target alike.
        float[] sx = { src.X, src.X + l, src.XMax - r, src.XMax };
        float[] sy = { src.Y, src.Y + t, src.YMax - b, src.YMax };
        float[] dx = { d.X, d.X + dl, d.XMax - dr, d.XMax };
        float[] dy = { d.Y, d.Y + dt, d.YMax - db, d.YMax };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                float w = dx[i + 1] - dx[i], h = dy[j + 1] - dy[j];
                if (w <= 0 || h <= 0) continue;
                var s = new Rectangle(sx[i], sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]);
                if (s.Width <= 0 || s.Height <= 0) continue;
                Raylib.DrawTexturePro(tex, s, new Rectangle(dx[i], dy[j], w, h), Vector2.Zero, 0, col);
            }
    }

    private unsafe Texture2D Gpu(Engine.Texture texture)
    {
        if (_textures.TryGetValue(texture.Id, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Gpu;
            // Writes into the existing GPU texture, so its size and filter stay those of the first
            // upload.
            fixed (byte* p = texture.Image.Data) Raylib.UpdateTexture(entry.Gpu, p);
            _textures[texture.Id] = (entry.Gpu, texture.Version, texture);
            return entry.Gpu;
        }
        Texture2D gpu;
        // The image only borrows the pinned managed pixels for the upload, so it must not be
        // unloaded through Raylib.
        fixed (byte* p = texture.Image.Data)
        {
            var img = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        _textures[texture.Id] = (gpu, texture.Version, texture);
        return gpu;
    }

    private void DropDisposedTextures()
    {
        if (_textures.Count == 0) return;
        List<int>? gone = null;
        foreach (var (id, e) in _textures)
            if (e.Source.IsDisposed) (gone ??= new()).Add(id);
        if (gone == null) return;
        foreach (var id in gone)
        {
            Raylib.UnloadTexture(_textures[id].Gpu);
            _textures.Remove(id);
        }
    }

    public void Dispose()
    {
        // Unloading needs the window's graphics context, so dispose before the window closes.
        // Clearing the fields makes a second call do nothing.
        foreach (var e in _textures.Values) Raylib.UnloadTexture(e.Gpu);
        _textures.Clear();
        _regular?.Dispose();
        _bold?.Dispose();
        _regular = _bold = null;
    }
}
