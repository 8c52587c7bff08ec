namespace Engine;

/// <summary>A scene load or unload that finishes over one or more frames.</summary>
public class AsyncOperation : YieldInstruction
{
    private Action<AsyncOperation>? _completed;

    /// <summary>0 to 1; a load stops at 0.9 while activation is held back.</summary>
    public float progress { get; internal set; }

    public bool isDone { get; private set; }

    /// <summary>When false, a load waits at 0.9 and does not build its scene.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Called once when done; at once when added after that.</summary>
    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone)
            {
                value(this);
                return;
            }
            _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Finish()
    {
        if (isDone)
        {
            return;
        }
        progress = 1f;
        isDone = true;
        var handlers = _completed;
        _completed = null;
        if (handlers == null)
        {
            return;
        }
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<AsyncOperation>)handler)(this);
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }
}
