using Engine;
using Engine.Physics;

namespace Quillo;

/// <summary>An event with the other collider of a trigger notice.</summary>
[Serializable]
public class ColliderEvent
{
    private readonly List<Action<Collider2D>> _listeners = new();

    public void AddListener(Action<Collider2D> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<Collider2D> listener) => _listeners.Remove(listener);

    public void Invoke(Collider2D other)
    {
        foreach (var listener in _listeners.ToArray()) listener(other);
    }
}

/// <summary>Passes its collider's trigger notices on to three events.</summary>
public class TriggerAgent : MonoBehaviour
{
    public ColliderEvent onTriggerEnter = new();
    public ColliderEvent onTriggerExit = new();
    public ColliderEvent onTriggerStay = new();

    // The engine's trigger notices for this object's collider.
    private void OnTriggerEnter2D(Collider2D other) => onTriggerEnter.Invoke(other);

    private void OnTriggerExit2D(Collider2D other) => onTriggerExit.Invoke(other);

    private void OnTriggerStay2D(Collider2D other) => onTriggerStay.Invoke(other);
}
