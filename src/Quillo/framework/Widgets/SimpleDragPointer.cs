using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.Animation;

namespace Framework.Extentions.UI;

/// <summary>A drag hint: a pointer that travels from one place to another, turned along the way.</summary>
public class SimpleDragPointer : MonoBehaviour
{
    public TrailRenderer? trail;
    public float moveDuration = 1f;
    public Transform? startPos;
    public Transform? endPos;
    private Tween? _move;

    public void Set(Transform start, Transform end)
    {
        startPos = start;
        endPos = end;
        transform.position = start.position;
        var dir = end.position - start.position;
        if (dir.LengthSquared() > 1e-6f)
        {
            // Turn so that the pointer's up axis points from start to end.
            float angle = MathF.Atan2(dir.Y, dir.X) - MathF.PI / 2;
            transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        }
    }

    public void BeginMove()
    {
        if (endPos == null) return;
        _move?.Kill();
        _move = transform.MoveTo(endPos.position, moveDuration).SetEase(Ease.InOutQuart);
    }

    public void ResetPosition()
    {
        _move?.Kill();
        _move = null;
        if (startPos != null && endPos != null) Set(startPos, endPos);
    }

    public void ClearTrail() => trail?.Clear();
}
