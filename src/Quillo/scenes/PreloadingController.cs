using Engine;

namespace Quillo;

/// <summary>Loads the loading scene as soon as the preloading scene starts.</summary>
public class PreloadingController : MonoBehaviour
{
    protected override void Start()
    {
        TransitionController.LoadScene(SceneId.Loading, SceneId.Preloading, LoadSceneMode.Single);
    }
}
