using Engine;
using Framework;

namespace Quillo;

/// <summary>Sets the screen resolution of a scene from a target width, keeping the screen's aspect.</summary>
public class SceneSetting : MonoBehaviour
{
    public int targetW = 720;

    protected override void Start()
    {
        var (w, h) = ResolutionFor(targetW, Screen.width, Screen.height);
        Screen.SetResolution(w, h, FullScreenMode.FullScreenWindow);
    }

    /// <summary>The target width by the width over the aspect, rounded with halves to the even neighbour.</summary>
    public static (int Width, int Height) ResolutionFor(int targetW, int screenWidth, int screenHeight)
    {
        var aspect = (float)screenWidth / screenHeight;
        return (targetW, (int)MathEx.Round(targetW / aspect));
    }
}
