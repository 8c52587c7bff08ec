using System.Collections;
using Engine;

namespace Framework;

/// <summary>Creates copies of its templates under its own parent after a delay, then (by default) goes.</summary>
public class DelayCreator : MonoBehaviour
{
    public float delay;
    public GameObject[] prefabs = [];
    public bool autoDestroy = true;

    protected override void Start() => StartCoroutine(Create());

    private IEnumerator Create()
    {
        yield return new WaitForSeconds(delay);
        foreach (var prefab in prefabs)
        {
            if (prefab == null || prefab.destroyed) continue;
            var copy = Instantiate(prefab, transform.parent, false);
            copy.name = prefab.name;
        }
        if (autoDestroy) Destroy(gameObject);
    }
}
