/*
 * Keeps two saved integers, a seed and a position, which both start at -1. Each setter stores a
 * value that differs and then raises a data-changed notice; writing the value already held does
 * nothing.
 */
using Framework;
using Framework.MVC;
using Newtonsoft.Json;

namespace Quillo;

/// <summary>Which bot name comes next: the seed of the name order and the position in it.</summary>
public class BotModel : Model<QuilloApp>
{
    public static readonly EventTypeBase dataChangedEventType = GetDataChangedEvent(typeof(BotModel));

    [JsonProperty] private int _nameRandomSeed = -1;
    /// <summary>
    /// Json.NET saves this under the field's name, not as currentNameIndex, so renaming the field
    /// would lose the position in existing saves.
    /// </summary>
    [JsonProperty] private int _currentBotNameId = -1;

    public BotModel() : base(dataChangedEventType)
    {
    }

    public override int ModelVersionConst => 1;

    public int nameRandomSeed
    {
        get => _nameRandomSeed;
        set
        {
            if (_nameRandomSeed == value)
            {
                return;
            }
            _nameRandomSeed = value;
            RaiseDataChanged(nameof(nameRandomSeed));
        }
    }

    public int currentNameIndex
    {
        get => _currentBotNameId;
        set
        {
            if (_currentBotNameId == value)
            {
                return;
            }
            _currentBotNameId = value;
            RaiseDataChanged(nameof(currentNameIndex));
        }
    }
}
