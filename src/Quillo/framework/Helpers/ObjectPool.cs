/*
 * Pop hands out a component and Push takes it back switched off; the pools list holds only idle
 * ones. When the list is empty, Pop makes a new component from the prefab, or on a bare object
 * without one.
 */
using Engine;

/// <summary>Reuses components: last pushed, first popped.</summary>
public class ObjectPool<T> where T : Component
{
    public T? prefab;
    public Transform? parent;
    public readonly List<T> pools = [];

    public ObjectPool(T? prefab, Transform? parent)
    {
        this.prefab = prefab;
        this.parent = parent;
    }

    public T Pop()
    {
        if (pools.Count > 0)
        {
            var item = pools[^1];
            pools.RemoveAt(pools.Count - 1);
            item.gameObject.SetActive(true);
            return item;
        }
        T made;
        if (prefab != null)
        {
            made = EngineObject.Instantiate(prefab);
        }
        else
        {
            var go = new GameObject(string.Empty);
            // A Transform comes with its game object, so it is taken from there, not added.
            made = typeof(T) == typeof(Transform) ? (T)(Component)go.transform : go.AddComponent<T>();
        }
        // Only new items are attached here; a reused one keeps its current parent.
        if (parent != null)
        {
            made.transform.SetParent(parent, false);
        }
        // Templates are kept switched off; what the pool hands out is always live, new or reused.
        made.gameObject.SetActive(true);
        return made;
    }

    public void Push(T item)
    {
        item.gameObject.SetActive(false);
        pools.Add(item);
    }
}
