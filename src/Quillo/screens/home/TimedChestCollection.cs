using System.Collections;
using Engine;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>The chest-slot area: a won chest that waits moves into the first empty slot a second after it is shown.</summary>
public class TimedChestCollection : UIView<QuilloApp>
{
    /// <summary>The four slot views, in slot order.</summary>
    public List<TimedChestView> chests = [];

    public float delay = 1f;

    private Coroutine? _moveRoutine;

    protected override void OnViewInit()
    {
        AddProxy("pendingchest-reset", _ =>
        {
            if (_moveRoutine is null && app?.models.chestSlotsModel.hasPendingChest == true)
            {
                _moveRoutine = StartCoroutine(MovePending());
            }
        }).Add(ChestSlotsModel.dataChangedEventType, nameof(ChestSlotsModel.PendingChestId));
    }

    protected override void OnDisable()
    {
        // A hidden area's routine is stopped and never reaches its end, so its handle is cleared here.
        StopCoroutine(_moveRoutine);
        _moveRoutine = null;
        base.OnDisable();
    }

    private IEnumerator MovePending()
    {
        yield return new WaitForSeconds(delay);
        services?.Get<TimedChestController>(ServiceProvideOptions.nested)?.GetChestFromPending();
        _moveRoutine = null;
    }
}
