/*
 * TouchView sends Begin, Drag and End; Unknown is the starting value in TouchEventArgs.
 */
namespace Quillo;

public enum TouchEventType
{
    Begin = 0,
    Drag = 1,
    End = 2,
    Unknown = 3,
}
