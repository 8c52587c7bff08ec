namespace Quillo;

/// <summary>
/// What the loading scene needs of the matchmaking controller: starting the first tutorial match
/// (mode <c>Tutorial</c>, no room, no completion action), without waiting for its result.
/// </summary>
public interface ITutorialMatchStarter
{
    void StartTutorialMatch();
}
