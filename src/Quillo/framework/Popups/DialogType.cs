/*
 * Names the dialog kinds; an unset value reads as OK.
 */
namespace Quillo;

public enum DialogType
{
    OK = 0,
    YesNo = 1,
}
