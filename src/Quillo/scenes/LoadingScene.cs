using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>The loading scene: the runner that builds the application, the framework's lasting services, and the loading screen.</summary>
public static class LoadingScene
{
    [SceneBuilder((int)SceneId.Loading, nameof(SceneId.Loading))]
    public static void Build(Scene scene)
    {
        // The runner comes first so that it wakes before anything that needs the application.
        new GameObject(nameof(QuilloRunner), typeof(QuilloRunner));
        new GameObject(nameof(FrameworkObjects), typeof(FrameworkObjects));
        new GameObject(nameof(PlatformServicesBuilder), typeof(PlatformServicesBuilder));
        new GameObject(nameof(TutorialObjects), typeof(TutorialObjects));
        // A new player's first match starts from here, through the lasting matchmaking controller.
        MatchmakingObjects.Ensure();

        var canvas = Kit.Canvas("LoadingCanvas", 10);
        var root = canvas.transform;
        Kit.Solid(root, "Background", Kit.NightDeep, raycast: true);
        var glow = UIBuilder.Image(root, "Glow", new Vector2(640, 640), Kit.Night, null, new Vector2(0, 220));
        glow.cornerRadius = 320;
        glow.raycastTarget = false;
        var title = Kit.Label(root, "Title", LoadingController.Title, 120, Kit.Gold, new Vector2(680, 170), new Vector2(0, 240), bold: true);
        title.outlineColor = Kit.Ink;
        title.outlineWidth = 5;
        Kit.Label(root, "Subtitle", "card battles", 34, Kit.Parchment, new Vector2(600, 50), new Vector2(0, 130));

        var controller = new GameObject(nameof(LoadingController)).AddComponent<LoadingController>();
        controller.progress = Kit.Bar(root, "progress", new Vector2(520, 34), new Vector2(0, -300));
        controller.txtStatus = Kit.Label(root, "txtStatus", "", 28, Kit.TextLight, new Vector2(600, 50), new Vector2(0, -360));
    }
}
