namespace Engine.Assets;

/// <summary>
/// Art drawn in code (sprites, textures, sounds) by address. Each piece is made once and kept,
/// so a released and reloaded address does not draw again; patterns serve families of
/// addresses (one sprite of a sheet, one icon of an atlas).
/// </summary>
public sealed class ProceduralArtProvider : IAssetProvider
{
    private readonly Dictionary<string, Func<object>> _exact = new(StringComparer.Ordinal);
    private readonly List<(Func<string, bool> Match, Func<string, object> Make)> _patterns = new();
    private readonly Dictionary<string, object> _made = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    public string Name => "procedural art";

    public int MadeCount { get { lock (_gate) return _made.Count; } }

    public ProceduralArtProvider Add(string address, Func<object> make)
    {
        _exact[address] = make;
        return this;
    }

    public ProceduralArtProvider AddPattern(Func<string, bool> match, Func<string, object> make)
    {
        _patterns.Add((match, make));
        return this;
    }

    public bool CanProvide(string address) => _exact.ContainsKey(address) || _patterns.Any(p => p.Match(address));

    public object Load(string address)
    {
        lock (_gate)
        {
            if (_made.TryGetValue(address, out var done)) return done;
        }
        object made;
        if (_exact.TryGetValue(address, out var make)) made = make();
        else
        {
            var p = _patterns.First(x => x.Match(address));
            made = p.Make(address);
        }
        lock (_gate) _made[address] = made;
        return made;
    }
}
