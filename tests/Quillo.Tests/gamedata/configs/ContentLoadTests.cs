using Engine;

namespace Quillo.Tests.Gamedata.Configs;

public class ContentLoadTests
{
    [Fact]
    public void Every_table_loads_in_registration_order()
    {
        var configs = GameContent.Configs;
        Assert.Equal(
            ["main_config", "spell", "titan", "troop", "status_effect", "upgrade", "trophy_bar", "shop", "chest", "timed_chest",
             "chest_gem", "bot_deck", "bot_action", "mm_rules", "analytics_items", "sound", "bot_name", "starting_config"],
            configs.FileNames);
        Assert.Equal(44, configs.mainConfigs.Count);
        Assert.Equal(10, configs.titanConfigs.Count);
        Assert.Equal(201, configs.soundConfigs.Count);
    }
}
