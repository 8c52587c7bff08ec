using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Quillo.Art;
using Quillo.Art.Battle;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// The battle scene: the match runner, the map loader, the reward controllers, the spell visuals and
/// the battle screen with both dashboards, both hands, the strike rows, the timers and the buttons.
/// </summary>
public static partial class BattleScene
{
    public const float SelfDashboardY = -222f;
    public const float EnemyDashboardY = 572f;

    [SceneBuilder((int)SceneId.Battle, nameof(SceneId.Battle))]
    public static void Build(Scene scene)
    {
        BattlePrefabs.Register(AssetCatalog.Main);
        var controllers = new GameObject("Controllers");
        foreach (var type in RewardControllers)
        {
            new GameObject(type.Name, type).transform.SetParent(controllers.transform, false);
        }
        new GameObject(nameof(MapController), typeof(MapController));
        new GameObject(nameof(MatchPvpController), typeof(MatchPvpController)).GetComponent<MatchPvpController>()!.lockstepManagerTemplate = MatchNetworkSynchronizer.ManagerTemplate();
        new GameObject(nameof(VFXController), typeof(VFXController));
        var objectRoot = new GameObject("ObjectRoot");

        var canvas = Kit.Canvas("BattleCanvas", 0);
        var screen = Kit.Fill(canvas.transform, nameof(BattleView));
        screen.gameObject.SetActive(false);
        var view = screen.gameObject.AddComponent<BattleView>();
        view.canvas = canvas;
        BuildScreen(screen, view);
        screen.gameObject.SetActive(true);

        var loader = new GameObject(nameof(MatchLoader)).AddComponent<MatchLoader>();
        loader.battleView = screen.gameObject;
        loader.objectRoot = objectRoot;
        // The loader hides the screen as it wakes; the screen wakes only when shown.
        screen.gameObject.SetActive(false);
        objectRoot.SetActive(false);
    }

    /// <summary>The controllers that apply a match's results when it ends.</summary>
    public static readonly Type[] RewardControllers =
    [
        typeof(MoneyController), typeof(TrophyController), typeof(TimedChestController),
        typeof(FavorController), typeof(FeverController), typeof(StatisticController),
    ];
}
