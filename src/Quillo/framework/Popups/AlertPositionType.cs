/*
 * Picks which of PopupAlertView's three anchors the alert starts from.
 */
namespace Quillo;

public enum AlertPositionType
{
    top = 0,
    middle = 1,
    bottom = 2,
}
