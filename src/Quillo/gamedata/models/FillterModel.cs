/*
 * Holds one filter value for the collection screen and raises a notice when a different one is
 * chosen. OnInitBaseData sets the field directly, so the starting value is not announced, and
 * picking the current filter again does nothing.
 */
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>The collection screen's filter. Not saved: every start shows all cards.</summary>
public class FillterModel : Model<QuilloApp>
{
    public static readonly EventTypeBase dataChangedEventType = GetDataChangedEvent(typeof(FillterModel));

    private FillterType _type;

    public FillterModel() : base(dataChangedEventType)
    {
    }

    public override int ModelVersionConst => 1;

    public FillterType FillterType
    {
        get => _type;
        set
        {
            if (_type == value)
            {
                return;
            }
            _type = value;
            RaiseDataChanged(nameof(FillterType));
        }
    }

    public override void OnInitBaseData()
    {
        _type = FillterType.All;
    }
}
