/*
 * Builds one side's row of effect icons: a container, a spacing marker and an inactive icon
 * template that InEffectSEListView clones.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;
using Quillo.Art.BattleExtras;
using Quillo.Sim;

namespace Quillo;

public static partial class BattleExtrasPrefabs
{
    /// <summary>A row of active effect icons for one side, with its space indicator 100 units out and its icon template.</summary>
    public static InEffectSEListView BuildInEffectList(Transform parent, PlayerType player, Vector2 position)
    {
        var root = UIBuilder.Rect(parent, $"{nameof(InEffectSEListView)}-{player}", new Vector2(520, 100), position);
        // Held inactive until all fields are set, because OnViewInit reads the scale.
        root.gameObject.SetActive(false);
        var list = root.gameObject.AddComponent<InEffectSEListView>();
        list.player = player;
        list.scale = 1f;
        list.container = UIBuilder.Rect(root, "Container", new Vector2(520, 100));
        // ReArrange takes this x as the spacing, so three icons sit at -86, 0 and 86.
        list.spaceIndicator = UIBuilder.Rect(root, "Space", new Vector2(1, 1), new Vector2(86, 0));
        list.iconTemplate = BuildInEffectIcon(root);
        root.gameObject.SetActive(true);
        return list;
    }
}
