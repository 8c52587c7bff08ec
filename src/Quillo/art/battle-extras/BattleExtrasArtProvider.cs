/*
 * Connects the asset system to BattleExtrasArt: CanProvide uses its dry check, and Load turns a
 * null from Get into an AssetLoadException.
 */
using Engine.Assets;

namespace Quillo.Art.BattleExtras;

/// <summary>Serves <see cref="BattleExtrasArt"/> behind its asset addresses.</summary>
public sealed class BattleExtrasArtProvider : IAssetProvider
{
    public string Name => "battle extras art";

    /// <summary>
    /// Null and empty are refused first, because Knows would throw on null.
    /// </summary>
    public bool CanProvide(string address) => !string.IsNullOrEmpty(address) && BattleExtrasArt.Knows(address);

    public object Load(string address) =>
        BattleExtrasArt.Get(address) ?? throw new AssetLoadException(address, $"no battle extras art at '{address}'");
}
