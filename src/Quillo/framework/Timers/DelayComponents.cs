using System.Collections;
using Engine;

namespace Framework;

/// <summary>Creates copies of its templates after a delay, under its own parent; then goes away unless told to stay.</summary>
public class DelayCreator : MonoBehaviour
{
    public float delay;
    public GameObject[] prefabs = Array.Empty<GameObject>();
    public bool autoDestroy = true;

    protected override void Start() => StartCoroutine(Create());

    private IEnumerator Create()
    {
        yield return new WaitForSeconds(delay);
        foreach (var prefab in prefabs)
        {
            if (prefab == null) continue;
            var copy = Instantiate(prefab, transform.parent);
            copy.name = prefab.name;
            if (!copy.activeSelf) copy.SetActive(true);
        }
        if (autoDestroy) Destroy(gameObject);
    }
}

/// <summary>Destroys its object some seconds after it starts.</summary>
public class DelayDestroyer : MonoBehaviour
{
    public float delayTime;

    protected override void Start() => Destroy(gameObject, delayTime);
}

/// <summary>Tells its handlers when its object is destroyed.</summary>
public class DestroyCallback : MonoBehaviour
{
    public event Action<DestroyCallback>? onDestroy;

    protected override void OnDestroy() => onDestroy?.Invoke(this);
}
