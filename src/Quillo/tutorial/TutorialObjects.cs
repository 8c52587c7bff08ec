using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Framework.Extentions.UI;

namespace Quillo;

/// <summary>
/// Builds the tutorial manager with its overlay (the tutorial canvas, the highlight mask and the
/// input blocker) and one inactive template per tutorial controller, kept across scene loads. It
/// acts when it wakes in the loading scene (after the runner has made the application) and then goes.
/// </summary>
public class TutorialObjects : MonoBehaviour
{
    public const string ManagerName = nameof(TutorialManager);
    public const int SortingOrder = 200;

    protected override void Awake()
    {
        if (Locator<QuilloApp>.instance == null)
        {
            Log.Error("[Tutorial] No application: the tutorial manager is not built");
        }
        else
        {
            Create();
        }
        Destroy(gameObject);
    }

    public static TutorialManager Create()
    {
        // A reloaded game gets a new manager for its new application; the previous one goes with its controllers.
        while (GameObject.Find(ManagerName) is { } old && !old.destroyPending)
        {
            DestroyImmediate(old);
        }

        var canvas = Kit.Canvas(ManagerName, SortingOrder);
        var go = canvas.gameObject;
        go.SetActive(false);
        var root = canvas.transform;

        var highlight = Kit.Fill(root, "Highlight");
        var mask = highlight.gameObject.AddComponent<SimpleHightlight>();
        highlight.gameObject.AddComponent<CanvasGroup>().alpha = 0;
        var shade = new Color(0.02f, 0.01f, 0.06f, 1f);
        mask.center = UIBuilder.Image(highlight, "center", Vector2.Zero, Color.Clear);
        mask.center.raycastTarget = false;
        foreach (var side in new[] { "top", "bottom", "left", "right" })
        {
            var strip = UIBuilder.Image(highlight, side, Vector2.Zero, shade);
            strip.raycastTarget = true;
            switch (side)
            {
                case "top": mask.top = strip; break;
                case "bottom": mask.bottom = strip; break;
                case "left": mask.left = strip; break;
                default: mask.right = strip; break;
            }
        }
        mask.opacity = 0.7f;

        // Below the guides, so a blocked screen still lets the guide's own buttons be tapped.
        var blocker = UIBuilder.InputBlocker(root);
        blocker.gameObject.SetActive(false);
        var guides = Kit.Fill(root, "Guides");

        var templates = new GameObject("Templates");
        templates.SetActive(false);
        templates.transform.SetParent(root, false);
        var list = new List<GameObject>();
        foreach (var define in Tutorial.defines)
        {
            if (define.controllerType is not { } type) continue;
            var template = new GameObject(type.Name);
            template.transform.SetParent(templates.transform, false);
            var controller = (TutorialBase)template.AddComponent(type);
            controller.BuildTemplate();
            list.Add(template);
        }

        var manager = go.AddComponent<TutorialManager>();
        manager.inputBlock = blocker.gameObject;
        manager.canvasTutorial = guides;
        manager.simpleHighlight = mask;
        manager.tutorials = list;
        DontDestroyOnLoad(go);
        go.SetActive(true);
        return manager;
    }
}
