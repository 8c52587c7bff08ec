namespace Quillo.Sim;

public static class Const
{
    /// <summary>The bots write their action log while this is set.</summary>
    public const bool LogBotAction = true;
}
