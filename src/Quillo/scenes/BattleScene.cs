using Engine;

namespace Quillo;

/// <summary>The battle scene: the match runner, the map loader and the controllers that turn a match into rewards.</summary>
public static class BattleScene
{
    [SceneBuilder((int)SceneId.Battle, nameof(SceneId.Battle))]
    public static void Build(Scene scene)
    {
        var controllers = new GameObject("Controllers");
        foreach (var type in RewardControllers)
        {
            new GameObject(type.Name, type).transform.SetParent(controllers.transform, false);
        }
        new GameObject(nameof(MapController), typeof(MapController));
        new GameObject(nameof(MatchPvpController), typeof(MatchPvpController));
    }

    /// <summary>The controllers that apply a match's results when it ends.</summary>
    public static readonly Type[] RewardControllers =
    [
        typeof(MoneyController), typeof(TrophyController), typeof(TimedChestController),
        typeof(FavorController), typeof(FeverController), typeof(StatisticController),
    ];
}
