namespace Quillo.Sim;

public enum PlayerCommandType
{
    None = 0,
    UseSpell = 1,
    DrawCard = 2,
    Stand = 3,
    COUNT = 4,
}

/// <summary>One command of one player; the simulation stamps the frame on arrival.</summary>
public sealed class PlayerCommand
{
    public readonly int playerId;
    public readonly PlayerCommandType commandType;
    public int simFrame;
    private int? _value;

    public PlayerCommand(int playerId, PlayerCommandType commandType)
    {
        this.playerId = playerId;
        this.commandType = commandType;
    }

    public bool HasValue => _value.HasValue;

    public PlayerCommand SetValue(int value)
    {
        _value = value;
        return this;
    }

    /// <summary>The payload; reading it from a command that never got one is a cast error.</summary>
    public int IntValue() => _value ?? throw new InvalidCastException($"PlayerCommand {commandType} of player {playerId} carries no value");

    public override string ToString() => _value.HasValue
        ? $"{playerId}.{commandType}({_value.Value})@{simFrame}"
        : $"{playerId}.{commandType}@{simFrame}";
}
