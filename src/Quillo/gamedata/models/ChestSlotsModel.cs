using Engine;
using Framework;
using Framework.MVC;
using Newtonsoft.Json;

namespace Quillo;

/// <summary>The four chest slots and the won chest waiting for one.</summary>
public class ChestSlotsModel : Model<QuilloApp>
{
    public static readonly EventTypeBase dataChangedEventType = GetDataChangedEvent(typeof(ChestSlotsModel));

    public const int SlotCount = 4;

    [JsonProperty] private int _pendingChestId = -1;
    [JsonProperty] private List<TimedChestModel> _chests = [];

    public ChestSlotsModel() : base(dataChangedEventType)
    {
    }

    public override int ModelVersionConst => 1;

    /// <summary>The slots in order; the stored list is refilled from it before every save.</summary>
    public List<TimedChestModel> ChestSlots { get; private set; } = [];

    public int PendingChestId
    {
        get => _pendingChestId;
        set
        {
            if (_pendingChestId == value)
            {
                return;
            }
            _pendingChestId = value;
            RaiseDataChanged(nameof(PendingChestId));
        }
    }

    public bool hasPendingChest => _pendingChestId != -1;

    public bool IsHasEmpty => ChestSlots.Any(s => s.IsEmpty);

    /// <summary>Some chest is unlocking: only one may unlock at a time.</summary>
    public bool IsUnlocked => ChestSlots.Any(s => !s.IsEmpty && s.IsUnlocked);

    public int GetSlotEmpty() => ChestSlots.FindIndex(s => s.IsEmpty);

    public TimedChestModel? GetChest(int index) => index >= 0 && index < ChestSlots.Count ? ChestSlots[index] : null;

    public bool AddChest(int chestId)
    {
        var index = GetSlotEmpty();
        if (index < 0)
        {
            return false;
        }
        ChestSlots[index].Reset(chestId);
        RaiseDataChanged("AddChest");
        return true;
    }

    public void RemoveChest(int index)
    {
        if (index < 0 || index >= ChestSlots.Count)
        {
            return;
        }
        ChestSlots[index].Reset(-1);
        RaiseDataChanged("RemoveChest");
    }

    public override void OnInitBaseData()
    {
        _pendingChestId = -1;
        _chests = [.. Enumerable.Range(0, SlotCount).Select(_ => new TimedChestModel(-1))];
    }

    public override void OnAfterDeserialized()
    {
        var slots = _chests.Where(c => c is not null).ToList();
        if (slots.Count != SlotCount)
        {
            // A save with a wrong slot count keeps its chests in the first slots; extra chests
            // would have no slot to show in, so they are logged rather than kept unseen.
            Log.Warning($"[Chest] stored chest slots: {slots.Count}, expected {SlotCount}");
            foreach (var lost in slots.Skip(SlotCount).Where(c => !c.IsEmpty))
            {
                Log.Warning($"[Chest] chest {lost.ChestId} beyond the last slot was dropped");
            }
            slots = [.. slots.Take(SlotCount)];
            while (slots.Count < SlotCount)
            {
                slots.Add(new TimedChestModel(-1));
            }
        }
        ChestSlots = slots;
    }

    public override void OnBeforeSerializing()
    {
        _chests = [.. ChestSlots];
    }
}
