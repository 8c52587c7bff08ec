using Engine;
using Framework;

namespace Quillo;

/// <summary>
/// Makes the platform service objects when the loading scene builds: the cloud, social-login, ad
/// and game-services managers once per run, and the review controller for each new application
/// (a reloaded game has a new event bus). It acts when it wakes, after the runner, and then goes.
/// </summary>
public class PlatformServicesBuilder : MonoBehaviour
{
    protected override void Awake()
    {
        Create(EngineRuntime.Require());
        Destroy(gameObject);
    }

    public static PlatformServices Create(EngineRuntime runtime)
    {
        var platform = PlatformServices.GetOrCreate(runtime);
        if (MySocialLoginManager.Instance == null)
        {
            new GameObject(nameof(MySocialLoginManager), typeof(MySocialLoginManager));
        }
        if (MyCloudManager.Instance == null)
        {
            new GameObject(nameof(MyCloudManager), typeof(MyCloudManager));
        }
        if (MyAdManager.Instance == null)
        {
            new GameObject(nameof(MyAdManager), typeof(MyAdManager));
        }
        if (PlayService.Instance == null)
        {
            new GameObject(nameof(PlayService), typeof(PlayService));
        }
        while (GameObject.Find(nameof(ReviewController)) is { } old && !old.destroyPending)
        {
            DestroyImmediate(old);
        }
        if (Locator<QuilloApp>.instance != null)
        {
            var review = new GameObject(nameof(ReviewController), typeof(ReviewController));
            DontDestroyOnLoad(review);
        }
        return platform;
    }
}
