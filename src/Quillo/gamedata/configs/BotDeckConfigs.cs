using Framework;

namespace Quillo;

public class BotDeckConfigs : Configs<BotDeckConfig>
{
    public override string FileName => "bot_deck";
}
