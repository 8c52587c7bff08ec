/*
 * The states FeverModel saves; its base data starts at Ready.
 */
namespace Quillo;

public enum FeverState
{
    Ready = 0,
    Active = 1,
    Inactive = 2,
}
