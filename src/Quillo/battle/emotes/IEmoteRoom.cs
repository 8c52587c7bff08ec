namespace Quillo;

/// <summary>
/// The room a battle's emotes travel through: "ShowEmoji" with the sender's actor number and the
/// emote index, to every player of the room including the sender. The room layer registers one in
/// the service registry; without it emotes are shown locally only.
/// </summary>
public interface IEmoteRoom
{
    bool inRoom { get; }

    int localActorNumber { get; }

    void SendShowEmoji(int actorId, byte emojiId);
}
