/*
 * Pairs a TrophybarConfig with its order and test number, so that TestTrophybarConfigs can return
 * one test's rows in sequence.
 */
using System.Globalization;
using Framework;

namespace Quillo;

/// <summary>One trophy-road row of a progression test (file "test_trophy_bar").</summary>
public class TestTrophybarConfig : IConfigItem
{
    public int index { get; set; }

    public int id { get; set; }

    public TrophybarConfig trophybarConfig { get; set; } = new();

    public void OnReadImpl(IConfigReader reader)
    {
        index = reader.ReadInt();
        id = reader.ReadInt();
        trophybarConfig = new TrophybarConfig();
        trophybarConfig.OnReadImpl(reader);
    }

    /// <summary>
    /// Keyed by index, not id, because rows of one test share the id.
    /// </summary>
    public string GetId() => index.ToString(CultureInfo.InvariantCulture);
}
