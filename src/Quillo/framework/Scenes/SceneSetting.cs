using Engine;
using Framework;

namespace Quillo;

/// <summary>Sets the screen resolution of a scene: a fixed width, the height keeping the screen's aspect.</summary>
public class SceneSetting : MonoBehaviour
{
    public int targetW = 720;

    protected override void Start()
    {
        var (w, h) = ResolutionFor(Screen.width, Screen.height, targetW);
        Screen.SetResolution(w, h, FullScreenMode.FullScreenWindow);
    }

    public static (int Width, int Height) ResolutionFor(int screenWidth, int screenHeight, int targetW)
    {
        float aspect = (float)screenWidth / screenHeight;
        return (targetW, (int)MathEx.Round(targetW / aspect));
    }
}
