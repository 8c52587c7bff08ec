using Engine;
using Framework.MVC;

namespace Framework;

/// <summary>
/// Waits for one accepted event of a type on the application's bus. Change notices must carry
/// the stored data name (an absent name matches only an absent one) and pass the data-changed
/// filter; other events pass the event filter. The handler leaves the bus only on completion.
/// </summary>
public class WaitForEvent : CustomYieldInstruction
{
    private bool _keepWaiting = true;
    public readonly EventTypeBase eventType;
    public readonly AppBase app;
    public readonly Func<EventBase, bool>? filterFunc;
    public readonly Func<DataChangedEvent, bool>? dataChangedFilterFunc;
    public readonly string? dataName;

    public WaitForEvent(AppBase app, EventTypeBase eventType) : this(app, eventType, null, null, null)
    {
    }

    public WaitForEvent(AppBase app, EventTypeBase eventType, Func<EventBase, bool>? filterFunc) : this(app, eventType, filterFunc, null, null)
    {
    }

    public WaitForEvent(AppBase app, EventTypeBase eventType, string? dataName, Func<DataChangedEvent, bool>? dataChangedFilterFunc)
        : this(app, eventType, null, dataName, dataChangedFilterFunc)
    {
    }

    public WaitForEvent(AppBase app, EventTypeBase eventType, Func<EventBase, bool>? filterFunc, string? dataName, Func<DataChangedEvent, bool>? dataChangedFilterFunc)
    {
        this.app = app ?? throw new ArgumentNullException(nameof(app));
        this.eventType = eventType;
        this.filterFunc = filterFunc;
        this.dataName = dataName;
        this.dataChangedFilterFunc = dataChangedFilterFunc;
        app.eventManager.Listen(eventType, OnEvent);
    }

    public override bool keepWaiting => _keepWaiting;

    private void OnEvent(EventBase e)
    {
        if (e is DataChangedEvent changed)
        {
            // Exact text: an empty name is a name (a whole-model notice), not the absent one.
            if (!string.Equals(changed.DataName, dataName, StringComparison.Ordinal)) return;
            if (dataChangedFilterFunc != null && !dataChangedFilterFunc(changed)) return;
        }
        else if (filterFunc != null && !filterFunc(e))
        {
            return;
        }
        _keepWaiting = false;
        app.eventManager.UnListen(eventType, OnEvent);
    }
}
