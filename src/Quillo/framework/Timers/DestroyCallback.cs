using Engine;

namespace Framework;

/// <summary>Tells its handlers when its object is destroyed.</summary>
public class DestroyCallback : MonoBehaviour
{
    [field: NonSerialized]
    public event Action<DestroyCallback>? onDestroy;

    protected override void OnDestroy() => onDestroy?.Invoke(this);
}
