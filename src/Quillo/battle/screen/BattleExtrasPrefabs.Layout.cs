using System.Numerics;
using Engine;

namespace Quillo;

/// <summary>The extras a battle screen canvas carries, made by <see cref="BattleExtrasPrefabs.Attach"/>.</summary>
public sealed record BattleExtrasViews(
    InEffectSEListView selfEffects,
    InEffectSEListView enemyEffects,
    InactiveSEListView selfPending,
    InactiveSEListView enemyPending,
    LeavingGameWarningView leavingWarning,
    BattleEmojiView emojiView);

// Where the extras sit on a battle screen canvas (720 × 1280 reference; the local player at the
// bottom): spots on the field fixed by the art around the titans, the hands and the dashboards.
public static partial class BattleExtrasPrefabs
{
    public static readonly Vector2 SelfEffectsAt = new(0, -330);
    public static readonly Vector2 EnemyEffectsAt = new(0, 330);
    public static readonly Vector2 SelfPendingAt = new(-300, -40);
    public static readonly Vector2 EnemyPendingAt = new(220, 240);
    public static readonly Vector2 WarningAt = new(0, 160);
    public static readonly Vector2 EmotePanelAt = new(-120, -430);
    public static readonly Vector2 MyEmoteAt = new(-220, -230);
    public static readonly Vector2 OtherEmoteAt = new(220, 520);

    /// <summary>
    /// Builds the extras on the screen. Where the screen has the battle screen's anchors (effect
    /// rows, emote panel) they are placed there.
    /// </summary>
    public static BattleExtrasViews Attach(Transform screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var views = new BattleExtrasViews(
            BattleExtrasPrefabs.BuildInEffectList(screen, PlayerType.self, At(screen, SelfEffectsAnchor, SelfEffectsAt)),
            BattleExtrasPrefabs.BuildInEffectList(screen, PlayerType.enemy, At(screen, EnemyEffectsAnchor, EnemyEffectsAt)),
            BattleExtrasPrefabs.BuildInactiveList(screen, PlayerType.self, SelfPendingAt),
            BattleExtrasPrefabs.BuildInactiveList(screen, PlayerType.enemy, EnemyPendingAt),
            BattleExtrasPrefabs.BuildLeavingWarning(screen, WarningAt),
            BattleExtrasPrefabs.BuildEmojiView(screen, At(screen, EmoteAnchor, EmotePanelAt), MyEmoteAt, OtherEmoteAt));
        return views;
    }

    // The battle screen's anchor names.
    public const string EmoteAnchor = "EmoteAnchor";
    public const string SelfEffectsAnchor = "SelfEffectIcons";
    public const string EnemyEffectsAnchor = "EnemyEffectIcons";

    private static Vector2 At(Transform screen, string anchor, Vector2 fallback) =>
        screen.Find(anchor)?.GetComponent<Engine.UI.RectTransform>() is { } rt ? rt.anchoredPosition : fallback;
}
