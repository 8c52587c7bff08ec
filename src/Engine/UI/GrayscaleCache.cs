/*
 * Looks a grey copy up under one lock and rebuilds it when the version number stored beside it
 * differs from the source's current Version. Both tables hold their keys weakly, so an entry alone
 * does not keep its source texture alive.
 */
using System.Runtime.CompilerServices;

namespace Engine.UI;

/// <summary>Grey copies of textures, made once per texture version for the grey-out effect.</summary>
public static class GrayscaleCache
{
    private static readonly ConditionalWeakTable<Texture, Texture> Cache = new();
    private static readonly ConditionalWeakTable<Texture, StrongBox<int>> Versions = new();

    public static Texture Of(Texture source)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(source, out var grey) && Versions.TryGetValue(source, out var v) && v.Value == source.Version) return grey;
            var img = new PixelImage(source.Width, source.Height);
            var s = source.Image.Data;
            var d = img.Data;
            for (int i = 0; i < s.Length; i += 4)
            {
                // Weighted brightness of the pixel: pure red (255, 0, 0) gives 76.245, cut to 76.
                // Alpha is copied unchanged below.
                byte l = (byte)Math.Clamp((int)(s[i] * 0.299f + s[i + 1] * 0.587f + s[i + 2] * 0.114f), 0, 255);
                d[i] = d[i + 1] = d[i + 2] = l;
                d[i + 3] = s[i + 3];
            }
            grey = new Texture(img, source.Name + " (grey)") { Smooth = source.Smooth };
            Cache.AddOrUpdate(source, grey);
            Versions.AddOrUpdate(source, new StrongBox<int>(source.Version));
            return grey;
        }
    }
}
