using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;

namespace Framework.Extentions.UI;

/// <summary>A drag hint: a pointer that moves from one place to another, turned along the way.</summary>
public class SimpleDragPointer : MonoBehaviour
{
    public TrailRenderer? trail;
    public float moveDuration = 1f;
    public Transform? startPos, endPos;
    [NonSerialized] public Tween? _move;

    public void Set(Transform startPos, Transform endPos)
    {
        this.startPos = startPos;
        this.endPos = endPos;
        transform.position = startPos.position;
        var d = endPos.position - startPos.position;
        // The up axis points from start to end.
        var angle = MathF.Atan2(d.Y, d.X) - MathF.PI / 2;
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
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
