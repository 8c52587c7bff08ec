/*
 * Names the chest table and finds its rows by number, null when absent.
 */
using Framework;

namespace Quillo;

public class ChestConfigs : Configs<ChestConfig>
{
    public override string FileName => "chest";

    public ChestConfig? GetChestById(int id) => itemList.Find(c => c.id == id);
}
