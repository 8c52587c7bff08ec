using Engine;
using Framework.MVC;

namespace Framework;

/// <summary>
/// Waits for the next accepted event of a type on the application's event bus. A data-changed
/// event counts only with the expected data name (and when the data-changed filter accepts it);
/// any other event counts when the event filter accepts it.
/// </summary>
public class WaitForEvent : CustomYieldInstruction
{
    private bool _keepWaiting = true;
    public readonly EventTypeBase eventType;
    public readonly AppBase app;
    public readonly Func<EventBase, bool>? filterFunc;
    public readonly Func<DataChangedEvent, bool>? dataChangedFilterFunc;
    public readonly string? dataName;

    public WaitForEvent(AppBase app, EventTypeBase eventType) : this(app, eventType, null, null, null) { }

    public WaitForEvent(AppBase app, EventTypeBase eventType, Func<EventBase, bool>? filter) : this(app, eventType, filter, null, null) { }

    public WaitForEvent(AppBase app, EventTypeBase eventType, string? dataName, Func<DataChangedEvent, bool>? dataChangedFilter)
        : this(app, eventType, null, dataName, dataChangedFilter) { }

    public WaitForEvent(AppBase app, EventTypeBase eventType, Func<EventBase, bool>? filter, string? dataName, Func<DataChangedEvent, bool>? dataChangedFilter)
    {
        this.app = app ?? throw new ArgumentNullException(nameof(app));
        this.eventType = eventType;
        filterFunc = filter;
        this.dataName = dataName;
        dataChangedFilterFunc = dataChangedFilter;
        app.eventManager.Listen(eventType, OnEvent);
    }

    public override bool keepWaiting => _keepWaiting;

    private void OnEvent(EventBase e)
    {
        if (e is DataChangedEvent changed)
        {
            // An absent name matches only an absent name.
            if (!string.Equals(NullIfEmpty(changed.DataName), NullIfEmpty(dataName), StringComparison.Ordinal)) return;
            if (dataChangedFilterFunc != null && !dataChangedFilterFunc(changed)) return;
        }
        else if (filterFunc != null && !filterFunc(e)) return;
        _keepWaiting = false;
        app.eventManager.UnListen(eventType, OnEvent);
    }

    private static string? NullIfEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}

/// <summary>Waits for the next accepted event of class T.</summary>
public class WaitForEvent<T> : CustomYieldInstruction where T : EventBase
{
    private bool _keepWaiting = true;
    public readonly EventTypeBase eventType = EventTypeBase.From<T>();
    public readonly AppBase app;
    public readonly Func<T, bool>? filterFunc;

    public WaitForEvent(AppBase app, Func<T, bool>? filter = null)
    {
        this.app = app ?? throw new ArgumentNullException(nameof(app));
        filterFunc = filter;
        app.eventManager.Listen(eventType, OnEvent);
    }

    public override bool keepWaiting => _keepWaiting;

    private void OnEvent(EventBase e)
    {
        if (e is not T typed || (filterFunc != null && !filterFunc(typed))) return;
        _keepWaiting = false;
        app.eventManager.UnListen(eventType, OnEvent);
    }
}
