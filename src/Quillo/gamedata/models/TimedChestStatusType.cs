/*
 * Names the slot states that TimedChestModel.Status works out on each read.
 */
namespace Quillo;

public enum TimedChestStatusType
{
    Empty = 0,
    Lock = 1,
    Wait = 2,
    Ready = 3,
}
