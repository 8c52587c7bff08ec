/*
 * Builds the spell effect rows, of the kind VFXView searches by spell name. Each template wraps a
 * factory that makes the effect and places it at its side's spot.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.Extentions.UI;
using Quillo.Art;
using Quillo.Art.Battle;

namespace Quillo;

public static partial class BattleScreenPrefabs
{
    /// <summary>Every named spell effect of the effect view, for the player's side and the opponent's.</summary>
    public static List<SpellFxContainer> SpellEffects()
    {
        // Both sides share sprite, size and tint; only the position differs. The id stays empty,
        // so these rows are meant to be found by name.
        var rows = NamedEffects.Select(e => new SpellFxContainer
        {
            spellName = e.name,
            template = new Prefab(e.name, () => Placed(BattlePrefabs.UiFx(e.name, e.sprite, new Vector2(180, 180), 2.2f, 1.2f, e.tint), SelfFx)),
            enemyTemplate = new Prefab(e.name, () => Placed(BattlePrefabs.UiFx(e.name, e.sprite, new Vector2(180, 180), 2.2f, 1.2f, e.tint), EnemyFx)),
        }).ToList();
        // There is no enemyTemplate here, so a request for the opponent's side shows nothing. The
        // second option sits 60 units lower.
        rows.Add(new SpellFxContainer
        {
            spellName = "brainstorm",
            template = new Prefab("brainstorm", () => Placed(BattlePrefabs.UiFx("brainstorm", "mana", new Vector2(180, 180), 2f, 0.9f), SelfFx)),
            secondTemplate = new Prefab("brainstorm2", () => Placed(BattlePrefabs.UiFx("brainstorm2", "spark", new Vector2(160, 160), 2f, 0.9f), SelfFx + new Vector2(0, -60))),
        });
        return rows;
    }

    private static GameObject Placed(GameObject go, Vector2 at)
    {
        go.transform.localPosition = new Vector3(at, 0);
        return go;
    }
}
