using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>Scrolls a tiled line by moving its rectangle's right edge at a constant speed.</summary>
public class MoveTiledLine : MonoBehaviour
{
    public RectTransform? obj;
    public float moveSpeed;

    protected override void OnEnable()
    {
        if (obj != null) obj.offsetMax = new System.Numerics.Vector2(0, obj.offsetMax.Y);
    }

    protected override void Update()
    {
        if (obj != null) obj.offsetMax = new System.Numerics.Vector2(obj.offsetMax.X + moveSpeed * Time.deltaTime, obj.offsetMax.Y);
    }
}
