using Engine;

namespace Quillo;

/// <summary>The map's definition: the camera that shows the arena and both sides' formations.</summary>
public class MapPvpDefine : MonoBehaviour
{
    public Camera? mapCamera;
    public float canvasDistance = 85f;
    public PvpFormation userFormation = new();
    public PvpFormation enemyFormation = new();

    public PvpFormation? GetFormation(PlayerType type) => type switch
    {
        PlayerType.self => userFormation,
        PlayerType.enemy => enemyFormation,
        _ => null,
    };

    public void ShakeCamera()
    {
        if (mapCamera != null && mapCamera.GetComponent<CameraShake>() is { } shake) shake.Shake();
    }
}
