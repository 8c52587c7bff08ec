using Engine;
using Framework;

/// <summary>Deferred actions run in order; one failing action is logged and the rest still run.</summary>
public class TaskList
{
    public List<Action> tasks { get; } = [];

    public void Add(Action action) => tasks.Add(action);

    public bool Remove(Action action) => tasks.Remove(action);

    public void Clear() => tasks.Clear();

    public void Invoke()
    {
        // Over a copy: an action that touches the list must not break the run of the others.
        foreach (var task in tasks.ToArray())
        {
            try
            {
                task();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    public void InvokeAndClear()
    {
        Invoke();
        Clear();
    }
}
