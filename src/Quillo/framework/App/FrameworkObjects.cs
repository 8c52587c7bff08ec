using Engine;
using Engine.UI;
using Framework;

namespace Quillo;

/// <summary>
/// Builds the scene services that live as long as the application and survive every scene load:
/// the audio manager, the transition controller and the popup canvas with its manager and input
/// blocker. It acts when it wakes (after the runner has made the application) and then goes.
/// </summary>
public class FrameworkObjects : MonoBehaviour
{
    public const string PopupCanvasName = "PopupCanvas";
    public const int PopupSortingOrder = 100;

    protected override void Awake()
    {
        var app = Locator<QuilloApp>.instance;
        if (app == null)
        {
            Log.Error("[FW] No application: the popup manager, transition controller and audio manager are not built");
        }
        else
        {
            Create(app);
        }
        Destroy(gameObject);
    }

    public static UIManager Create(QuilloApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        // A reloaded game builds them again for its new application; the previous ones go.
        foreach (var name in new[] { PopupCanvasName, nameof(TransitionController), "AudioManager" })
        {
            while (GameObject.Find(name) is { } old && !old.destroyPending)
            {
                DestroyImmediate(old);
            }
        }

        var audio = AudioManagerPrefab.Create(app);
        DontDestroyOnLoad(audio.gameObject);

        var transition = new GameObject(nameof(TransitionController), typeof(TransitionController));
        DontDestroyOnLoad(transition);

        var canvas = Kit.Canvas(PopupCanvasName, PopupSortingOrder);
        canvas.gameObject.SetActive(false);
        var popups = Kit.Fill(canvas.transform, "Popups");
        var blocker = UIBuilder.InputBlocker(canvas.transform);
        var manager = canvas.gameObject.AddComponent<UIManager>();
        manager.canvasPopup = popups;
        manager.inputBlock = blocker.rectTransform;
        canvas.gameObject.SetActive(true);
        DontDestroyOnLoad(canvas.gameObject);
        DevToolsHost.Ensure();

        // Screens draw these at once when the application already holds them.
        if (app.resources is { } resources)
        {
            foreach (var address in Kit.SharedArt) resources.LoadAssetAsync<Sprite>(address);
        }
        return manager;
    }
}
