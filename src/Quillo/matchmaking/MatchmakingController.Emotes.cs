using Engine;
using Sdk.Rooms;

namespace Quillo;

/// <summary>Battle emotes of an online match travel through the room as the remote call "ShowEmoji".</summary>
public partial class MatchmakingController : IEmoteRoom
{
    public const string ShowEmojiCall = "ShowEmoji";

    public bool inRoom => client.InRoom && mm.state is MatchmakingState.s4_fighting or MatchmakingState.s5_reconnecting;

    public int localActorNumber => client.LocalPlayer?.ActorNumber ?? 0;

    public void SendShowEmoji(int actorId, byte emojiId) => client.RaiseToAll(ShowEmojiCall, actorId, emojiId);

    // Over the wire the index comes back as a plain integer.
    private static byte? Emote(object? value) => value switch
    {
        byte b => b,
        int i when i is >= 0 and <= byte.MaxValue => (byte)i,
        _ => null,
    };

    private void OnRoomEvent(string eventName, int sender, object?[] args)
    {
        if (eventName != ShowEmojiCall) return;
        // A peer's call is outside input: only a well-formed one from the player it names is shown.
        if (args.Length != 2 || args[0] is not int actorId || Emote(args[1]) is not { } emojiId || actorId != sender)
        {
            Log.Warning($"[MM] Ignored a malformed {ShowEmojiCall} call from actor {sender}");
            return;
        }
        GameObject.FindObjectOfType<BattleEmojiView>()?.ShowEmoji(actorId, emojiId);
    }
}
