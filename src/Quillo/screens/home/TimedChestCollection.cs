using System.Collections;
using Engine;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>The chest-slot area: a won chest that waits moves into the first empty slot a second after it arrives.</summary>
public class TimedChestCollection : UIView<QuilloApp>
{
    public float delay = 1f;

    protected override void OnViewInit()
    {
        AddProxy("pending-chest", _ =>
        {
            if (app?.models.chestSlotsModel.hasPendingChest == true) StartCoroutine(MovePending());
        }).Add(ChestSlotsModel.dataChangedEventType, nameof(ChestSlotsModel.PendingChestId));
    }

    private IEnumerator MovePending()
    {
        yield return new WaitForSeconds(delay);
        if (app?.models.chestSlotsModel.hasPendingChest == true)
            services?.Get<TimedChestController>(ServiceProvideOptions.nested)?.GetChestFromPending();
    }
}
