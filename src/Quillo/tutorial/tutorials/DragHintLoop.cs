using Engine;
using Framework.Extentions.UI;

namespace Quillo;

/// <summary>Replays a drag hint's glide with a short rest at each start.</summary>
public class DragHintLoop : MonoBehaviour
{
    public const float Rest = 0.4f;

    /// <summary>The round fingertip: kept upright while the hint turns along the drag, since a turned box loses its round corners.</summary>
    public Transform? upright;

    [NonSerialized] private float _restLeft = Rest;

    protected override void LateUpdate()
    {
        if (upright != null) upright.rotation = System.Numerics.Quaternion.Identity;
    }

    protected override void Update()
    {
        var pointer = GetComponent<SimpleDragPointer>();
        if (pointer?.endPos == null) return;
        if (pointer._move is { IsActive: true }) return;
        _restLeft -= Time.deltaTime;
        if (_restLeft > 0) return;
        _restLeft = Rest;
        pointer.ResetPosition();
        pointer.BeginMove();
    }
}
