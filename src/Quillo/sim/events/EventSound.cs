namespace Quillo.Sim;

/// <summary>A fire-and-forget sound of the battle; the audio side plays it, the match never waits for it.</summary>
public sealed class EventSound(object? sender, AudioKey key) : SimEvent(sender)
{
    public readonly AudioKey key = key;

    public override string Describe() => key.ToString();
}
