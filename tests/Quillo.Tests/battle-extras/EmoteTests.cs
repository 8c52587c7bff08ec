/*
 * Covers the emotes players send each other in battle. BattleEmojiView turns an emote id into a
 * bubble at the local player's or the opponent's anchor, choosing the side by actor id. Without a
 * room SendEmoji shows the emote directly; with one it only sends, and the bubble appears when the
 * room calls ShowEmoji.
 */
using Quillo.Tests.Sim;

namespace Quillo.Tests.BattleExtras;

public class EmoteTests
{
    private static BattleEmojiView Emotes(BattleExtrasWorld w)
    {
        var view = BattleExtrasPrefabs.Attach(w.root).emojiView;
        w.Frames();
        return view;
    }

    [Fact]
    public void The_local_players_emote_shows_beside_it_and_a_second_one_replaces_the_first()
    {
        using var w = new BattleExtrasWorld();
        var view = Emotes(w);
        view.ShowSelectPanel(true);
        // Goes through the button as a tap would, which must both send the emote and close the
        // panel.
        view.emoBtns[3]!.onClick.Invoke();
        Assert.False(view.isShowed);
        var first = Assert.Single(view.BubblesAt(view.myAnchor));
        Assert.True(first.myBackgroundImage!.activeSelf);
        Assert.False(first.enemyBackgroundImage!.activeSelf);
        Assert.Empty(view.BubblesAt(view.otherAnchor));

        view.SendEmoji((byte)EmoType.e5_love);
        w.Frames();
        var second = Assert.Single(view.BubblesAt(view.myAnchor));
        // The bubble has to be a new object, and the single result above shows that the old one is
        // gone from the anchor.
        Assert.NotSame(first, second);
        Assert.EndsWith("love", second.name);
    }

    [Fact]
    public void The_opponents_emotes_show_at_the_other_anchor_with_its_background()
    {
        using var w = new BattleExtrasWorld();
        var view = Emotes(w);
        view.ShowEmoji(w.stage.enemy.actorId, (int)EmoType.e1_angry);
        var bubble = Assert.Single(view.BubblesAt(view.otherAnchor));
        Assert.True(bubble.enemyBackgroundImage!.activeSelf);
        Assert.Empty(view.BubblesAt(view.myAnchor));
    }

    [Fact]
    public void In_a_room_the_emote_goes_through_the_room_and_is_shown_when_it_comes_back()
    {
        using var w = new BattleExtrasWorld();
        var view = Emotes(w);
        var room = new Room(view);
        view.room = room;
        view.SendEmoji(6);
        Assert.Equal((7, (byte)6), room.sent.Single());
        // The room's call back to all players: actor 7 is this client's actor in the room, not the battle's.
        Assert.Single(view.BubblesAt(view.otherAnchor));
    }

    [Fact]
    public void An_emote_without_a_bubble_or_every_emote_has_a_sound()
    {
        using var w = new BattleExtrasWorld();
        var view = Emotes(w);
        // Id 8 has no bubble, and showing it must pass quietly.
        view.ShowEmoji(w.stage.self.actorId, 8);
        Assert.Empty(view.BubblesAt(view.myAnchor));
        // Sounds are indexed by emote id, so the order of this array matters; the last line checks
        // one entry against its id.
        Assert.Equal(8, view.emoAudios.Distinct().Count());
        Assert.All(view.emoAudios, k => Assert.StartsWith("Emote_", k.ToString()));
        Assert.Equal(AudioKey.Emote_Haha, view.emoAudios[(int)EmoType.e4_haha]);
    }

    [Fact]
    public void Without_a_match_runner_nothing_is_shown()
    {
        using var w = new BattleExtrasWorld();
        var view = Emotes(w);
        // Without the runner the view cannot tell whose actor id it was given, so it must show
        // nothing and not throw.
        w.app.services.Unset(w.stage.runner);
        view.ShowEmoji(0, 1);
        Assert.Empty(view.BubblesAt(view.myAnchor));
    }

    private sealed class Room(BattleEmojiView view) : IEmoteRoom
    {
        public readonly List<(int, byte)> sent = new();

        public bool inRoom => true;

        public int localActorNumber => 7;

        /// <summary>
        /// Records the message and calls the view back at once, so the test needs no frames between
        /// sending and checking.
        /// </summary>
        public void SendShowEmoji(int actorId, byte emojiId)
        {
            sent.Add((actorId, emojiId));
            view.ShowEmoji(actorId, emojiId);
        }
    }
}
