/*
 * Listens on the application's bus from construction, so an event raised before the first poll of
 * keepWaiting counts too, and stops listening at the first accepted one.
 */
using Engine;
using Framework.MVC;

namespace Framework;

/// <summary>Waits for one accepted event of class T (the event type named after T).</summary>
public class WaitForEvent<T> : CustomYieldInstruction where T : EventBase
{
    private bool _keepWaiting = true;
    public readonly EventTypeBase eventType = EventTypeBase.From<T>();
    public readonly AppBase app;
    public readonly Func<T?, bool>? filterFunc;

    public WaitForEvent(AppBase app, Func<T?, bool>? filterFunc = null)
    {
        this.app = app ?? throw new ArgumentNullException(nameof(app));
        this.filterFunc = filterFunc;
        app.eventManager.Listen(eventType, OnEvent);
    }

    public override bool keepWaiting => _keepWaiting;

    private void OnEvent(EventBase e)
    {
        // A rejected event keeps the listener for the next. The cast gives null for an event not
        // of class T, so filters must handle null.
        if (filterFunc != null && !filterFunc(e as T)) return;
        _keepWaiting = false;
        app.eventManager.UnListen(eventType, OnEvent);
    }
}
