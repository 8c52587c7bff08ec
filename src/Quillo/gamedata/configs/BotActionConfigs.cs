using Framework;

namespace Quillo;

public class BotActionConfigs : Configs<BotActionConfig>
{
    public override string FileName => "bot_action";
}
