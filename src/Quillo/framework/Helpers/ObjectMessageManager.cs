/*
 * Keeps a list of scene objects per message type, each object at most once. Dispatch looks up the
 * message's exact runtime type, so objects listed under a base type are not reached. Destroyed
 * objects are skipped at dispatch but stay listed until Unlisten or GC removes them.
 */
using Engine;

/// <summary>Sends a message object to the scene objects listed for its type, calling their "On{TypeName}" method.</summary>
public class ObjectMessageManager
{
    private readonly Dictionary<Type, List<GameObject>> _messageHandlersDic = [];

    public void Listen(Type type, GameObject go)
    {
        var list = _messageHandlersDic.GetOrCreate(type, static _ => []);
        if (!list.Contains(go))
        {
            list.Add(go);
        }
    }

    public void Listen<T>(GameObject go) => Listen(typeof(T), go);

    public void Unlisten(Type type, GameObject go)
    {
        if (_messageHandlersDic.TryGetValue(type, out var list))
        {
            list.Remove(go);
        }
    }

    public void Unlisten<T>(GameObject go) => Unlisten(typeof(T), go);

    public void Dispatch(object message)
    {
        var type = message.GetType();
        if (!_messageHandlersDic.TryGetValue(type, out var list))
        {
            return;
        }
        // The copy lets a handler listen or unlisten during delivery, and an object destroyed by
        // an earlier handler is still skipped.
        foreach (var go in list.ToArray())
        {
            if (!go.destroyed)
            {
                go.SendMessage("On" + type.Name, message, requireReceiver: true);
            }
        }
    }

    public void GC()
    {
        foreach (var list in _messageHandlersDic.Values)
        {
            list.RemoveAll(static go => go.destroyed);
        }
    }
}
