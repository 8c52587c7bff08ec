using Engine;

/// <summary>The game's name for the engine's preference store; it adds nothing.</summary>
public class Storage : PlayerPrefs
{
    protected Storage()
    {
    }
}
