using Framework;

namespace Quillo;

public class BotNameConfigs : Configs<BotNameConfig>
{
    public override string FileName => "bot_name";
}
