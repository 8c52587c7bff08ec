namespace Quillo.Sim;

/// <summary>A computer opponent shows an emoji; the battle's emoji view draws it.</summary>
public sealed class EventBotEmoji(object? sender, int actorId, int emojiId) : SimEvent(sender)
{
    public readonly int actorId = actorId;
    public readonly int emojiId = emojiId;

    public override string Describe() => $"a{actorId} {emojiId}";
}
