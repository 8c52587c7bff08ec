using System.Numerics;
using Engine;
using Quillo.Art.Battle;

namespace Quillo;

/// <summary>
/// The battle map, loaded next to the battle scene: the arena seen by an orthographic camera, with
/// the opponent's side at the top and the player's at the bottom, each with a titan anchor and four
/// troop anchors in front of it.
/// </summary>
public static class MapScene
{
    public const int BuildIndex = 6;

    /// <summary>World units the camera shows from the centre to the top edge (100 pixels per unit at 1280 high).</summary>
    public const float CameraSize = 6.4f;

    public static readonly Vector3 EnemyTitan = new(0, 1.95f, 0);
    // The player's titan stands clear of its dashboard, whose top edge is 1.6 units under the centre.
    public static readonly Vector3 UserTitan = new(0, -1.2f, 0);
    public const float EnemyTroopRow = 1.05f;
    public const float UserTroopRow = -0.95f;
    public static readonly float[] TroopColumns = [-2.55f, -1.55f, 1.55f, 2.55f];

    [SceneBuilder(BuildIndex, MatchPvpController.mapSceneName)]
    public static void Build(Scene scene)
    {
        var map = new GameObject("Map");
        var define = map.AddComponent<MapPvpDefine>();

        var camGo = new GameObject("map camera") { tag = "MainCamera" };
        camGo.transform.SetParent(map.transform, false);
        camGo.transform.localPosition = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = CameraSize;
        // The arena and the effects sit on the default layer, the figures on their anchors' layer.
        cam.cullingMask = GameConstants.LayerMask.Default | GameConstants.LayerMask.Entity;
        cam.backgroundColor = new Color(0.07f, 0.05f, 0.15f);
        camGo.AddComponent<CameraShake>();
        define.mapCamera = cam;

        var ground = new GameObject("arena");
        ground.transform.SetParent(map.transform, false);
        var sr = ground.AddComponent<SpriteRenderer>();
        sr.sprite = BattleArt.Get("arena");
        sr.sortingOrder = -100;

        define.enemyFormation = Formation(map.transform, "enemy formation", EnemyTitan, EnemyTroopRow);
        define.userFormation = Formation(map.transform, "user formation", UserTitan, UserTroopRow);
    }

    private static PvpFormation Formation(Transform parent, string name, Vector3 titan, float troopRow)
    {
        var root = new GameObject(name);
        root.transform.SetParent(parent, false);
        // Figures take the layer of the anchor they stand at.
        var titanAnchor = new GameObject("titan") { layer = GameConstants.Layer.Entity }.transform;
        titanAnchor.SetParent(root.transform, false);
        titanAnchor.localPosition = titan;
        var troops = new Transform[TroopColumns.Length];
        for (var i = 0; i < troops.Length; i++)
        {
            troops[i] = new GameObject("troop 0" + (i + 1)) { layer = GameConstants.Layer.Entity }.transform;
            troops[i].SetParent(root.transform, false);
            troops[i].localPosition = new Vector3(TroopColumns[i], troopRow, 0);
        }
        return new PvpFormation { titan = titanAnchor, troops = troops };
    }
}
