/*
 * Holds the fixed measures of the battle screen's cards and effects, and the table that gives
 * named spell effects their look. The spots come in pairs, one for the local player and one for
 * the rival, in canvas units around the screen's centre with y pointing up. They have to agree
 * with the layout built by the battle scene, since both describe the same canvas.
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

/// <summary>The battle screen's templates: cards, markers, floating numbers, the reveal and use popups and the spell effects.</summary>
public static partial class BattleScreenPrefabs
{
    public static readonly Vector2 CardSize = new(118, 166);

    // ---- spell cards ---------------------------------------------------------------------

    // ---- number card ---------------------------------------------------------------------

    public static readonly Vector2 MyDeck = new(300, -150);
    /// <summary>
    /// The same spot as the rival hand's spawn anchor, which lies at (300, -40) inside a hand
    /// centred on (0, 470). Move both together.
    /// </summary>
    public static readonly Vector2 EnemyDeck = new(300, 430);
    public static readonly Vector2 Centre = new(0, 40);
    /// <summary>
    /// The landing spots lie further out than the decks: this one is 64 below MyDeck, and the
    /// rival's is 142 above EnemyDeck.
    /// </summary>
    public static readonly Vector2 MyLanding = new(305, -214);
    public static readonly Vector2 EnemyLanding = new(290, 572);

    // ---- strike marker --------------------------------------------------------------------

    // ---- floating numbers --------------------------------------------------------------------

    // ---- spell effects ---------------------------------------------------------------------

    public static readonly Vector2 SelfFx = new(0, -60);
    public static readonly Vector2 EnemyFx = new(0, 250);

    /// <summary>
    /// Maps an effect name to a sprite and a tint. Sprites are shared and the tint tells them
    /// apart: "poison" is untinted for acid_spray and greenish for poison. White leaves a sprite's
    /// colours as they are. provoke and explosive_gift have the same sprite and tint, so those two
    /// differ by name alone.
    /// </summary>
    private static readonly (string name, string sprite, Color tint)[] NamedEffects =
    [
        ("muster_courage", "slash", new Color(1f, 0.85f, 0.4f)), ("careful_strategy", "spark", Color.White),
        ("acid_spray", "poison", Color.White), ("nerves_of_steel", "shield", Color.White), ("sudden_brilliance", "spark", new Color(1f, 0.95f, 0.6f)),
        ("no_hesitation", "slash", Color.White), ("herbal_medicine", "heal", Color.White), ("mana_vial", "mana", Color.White),
        ("wooden_shield", "shield", new Color(1f, 0.8f, 0.55f)), ("hearty_brew", "heal", new Color(1f, 0.9f, 0.6f)), ("epiphany", "spark", new Color(0.7f, 0.85f, 1f)),
        ("true_strike", "crit", Color.White), ("poison", "poison", new Color(0.8f, 1f, 0.6f)), ("provoke", "explosion", Color.White),
        ("blessed_strikes", "spark", new Color(1f, 0.9f, 0.5f)), ("ram", "hit", Color.White), ("explosive_gift", "explosion", Color.White),
        ("commanding_shout", "slash", new Color(1f, 0.7f, 0.5f)), ("turn_the_tables", "smoke", Color.White), ("intimidate", "smoke", new Color(1f, 0.6f, 0.6f)),
    ];
}
