namespace Quillo;

/// <summary>
/// A screen that must stop taking input once a transition popup covers it (the menu's home
/// view); registered as a service, it is found by this interface.
/// </summary>
public interface ITransitionCovered
{
    void OnTransitionCovered();
}
