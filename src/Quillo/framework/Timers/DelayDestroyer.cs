using Engine;

namespace Framework;

/// <summary>Destroys its object a while after it starts.</summary>
public class DelayDestroyer : MonoBehaviour
{
    public float delayTime;

    protected override void Start() => Destroy(gameObject, delayTime);
}
