/*
 * Wires one side's list of pending effects: a root with the view, a column that lays icons out,
 * and a template the view clones.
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
    /// <summary>A column of pending effect icons for one side.</summary>
    public static InactiveSEListView BuildInactiveList(Transform parent, PlayerType player, Vector2 position)
    {
        var root = UIBuilder.Rect(parent, $"{nameof(InactiveSEListView)}-{player}", new Vector2(100, 400), position);
        // Inactive until its fields are filled, so the view starts with its player, container and
        // template in place.
        root.gameObject.SetActive(false);
        var list = root.gameObject.AddComponent<InactiveSEListView>();
        list.player = player;
        var column = UIBuilder.Rect(root, "Column", new Vector2(100, 400));
        list.container = column.gameObject.AddComponent<SmoothVerticalLayout>();
        list.iconTemplate = BuildInactiveIcon(root);
        list.delayShow = 0.2f;
        root.gameObject.SetActive(true);
        return list;
    }
}
