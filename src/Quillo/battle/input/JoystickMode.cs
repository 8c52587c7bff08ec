/*
 * Chooses which components of a joystick's deflection ClampJoystick keeps.
 */
namespace Quillo;

public enum JoystickMode
{
    AllAxis = 0,
    Horizontal = 1,
    Vertical = 2,
}
