namespace Engine.Assets;

/// <summary>A provider of fixed addresses, each made by a function (procedural art, builders, resources).</summary>
public sealed class DelegateAssetProvider : IAssetProvider
{
    private readonly Dictionary<string, Func<string, object>> _exact = new(StringComparer.Ordinal);
    private readonly List<(Func<string, bool> Match, Func<string, object> Make)> _patterns = new();

    public DelegateAssetProvider(string name) => Name = name;

    public string Name { get; }
    public IEnumerable<string> Addresses => _exact.Keys;

    public DelegateAssetProvider Add(string address, Func<object> make)
    {
        _exact[address] = _ => make();
        return this;
    }

    /// <summary>Serves every address the predicate accepts (for example one sprite of a sliced sheet).</summary>
    public DelegateAssetProvider AddPattern(Func<string, bool> match, Func<string, object> make)
    {
        _patterns.Add((match, make));
        return this;
    }

    public bool CanProvide(string address) => _exact.ContainsKey(address) || _patterns.Any(p => p.Match(address));

    public object Load(string address)
    {
        if (_exact.TryGetValue(address, out var make)) return make(address);
        foreach (var p in _patterns)
            if (p.Match(address)) return p.Make(address);
        throw new AssetLoadException(address, $"provider '{Name}' has no asset at '{address}'");
    }
}
