using Engine;

namespace Quillo;

/// <summary>Loads the loading scene as soon as the preloading scene starts.</summary>
public class PreloadingController : MonoBehaviour
{
    protected override void Start()
    {
        SceneManager.LoadScene((int)SceneId.Loading, LoadSceneMode.Single);
    }
}
