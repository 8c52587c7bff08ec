/*
 * Checks the matchmaking data without a room: connection stamps and their grace time, lookup by
 * actor number, what the game mode model saves, and the JSON two players exchange. Stamps are
 * plain millisecond numbers with 0 meaning no issue, so the cases can be worked out by hand. Tests
 * on change events or saved models first build a progression world, which supplies the app they go
 * through. The JSON tests fix both the written text and the three ways a bad text is met.
 */
using Engine;
using Framework;
using Framework.MVC;
using Newtonsoft.Json.Linq;
using Quillo.Tests.Gamedata;

namespace Quillo.Tests.Matchmaking;

/// <summary>The room player's issue stamps and grace, the room list, the saved game mode and the player info JSON.</summary>
public sealed class MatchmakingModelTests
{
    /// <summary>
    /// The issue stamp is the smaller of the stamps that are set, and what remains is 15000 less
    /// the time since then, not below 0. First row: the earlier of 5000 and 3000 is 3000, 7000 have
    /// passed by 10000, so 8000 remain. Second row: 27000 have passed, so 0. Third row: no stamp is
    /// set, so the full 15000 stays whatever the time.
    /// </summary>
    [Theory]
    [InlineData(5000, 3000, 10000, 3000, 8000)]
    [InlineData(0, 3000, 30000, 3000, 0)]
    [InlineData(0, 0, 99999, 0, 15000)]
    [InlineData(4000, 0, 10000, 4000, 9000)]
    public void The_grace_runs_from_the_earliest_stamp_and_never_below_zero(int lag, int disconnect, int now, int issueStamp, int remain)
    {
        var player = new NetworkPlayerModel(1) { lagTimestamp = lag, disconnectTimestamp = disconnect };

        Assert.Equal(issueStamp, player.GetConnectIssueTimestamp());
        Assert.Equal(remain, player.GetIssueTimeRemain(now));
        Assert.Equal(lag > 0 || disconnect > 0, player.hasNetworkIssue);
    }

    [Fact]
    public void The_issue_flag_is_announced_only_when_it_changes()
    {
        using var world = new ProgressionWorld();
        var seen = new List<string>();
        world.app.eventManager.Listen(NetworkPlayerModel.dataChangedEventType, e => seen.Add(((DataChangedEvent)e).DataName ?? string.Empty));
        var player = new NetworkPlayerModel(2) { disconnectTimestamp = 2000 };
        // Setting the disconnect stamp in the initializer has already raised events; they are
        // dropped so that the list starts with the lag changes.
        seen.Clear();

        player.lagTimestamp = 4000;
        // Repeating the same value raises nothing: three assignments give two entries. The flag is
        // not announced either, because the disconnect stamp of 2000 keeps it true throughout.
        player.lagTimestamp = 4000;
        player.lagTimestamp = 0;

        Assert.Equal(["lagTimestamp", "lagTimestamp"], seen);
        // This clears the last stamp, so the flag turns false and is announced after the stamp
        // itself.
        player.disconnectTimestamp = 0;
        Assert.Equal(["lagTimestamp", "lagTimestamp", "disconnectTimestamp", "hasNetworkIssue"], seen);
    }

    [Fact]
    public void Reset_forgets_info_and_ready_but_keeps_the_stamps()
    {
        var player = new NetworkPlayerModel(1) { playerInfo = new MMPlayerInfo(), isReady = true, lagTimestamp = 7 };
        // The stamps describe the connection rather than the handshake, so they survive.
        player.Reset();
        Assert.Null(player.playerInfo);
        Assert.False(player.isReady);
        Assert.Equal(7, player.lagTimestamp);
    }

    [Fact]
    public void Players_are_found_by_actor_number()
    {
        var model = new MatchmakingModel();
        model.players.Add(new NetworkPlayerModel(1));
        model.players.Add(new NetworkPlayerModel(2));

        Assert.Equal(2, model.GetPlayer(2)!.actorId);
        Assert.Null(model.GetPlayer(3));
        Assert.True(model.HasPlayer(1));
        Assert.False(model.HasPlayer(0));
        // A model that never entered a match counts as offline even with players in its list.
        Assert.True(model.isOffline);
    }

    [Fact]
    public void The_game_mode_model_saves_only_the_current_mode()
    {
        using var world = new ProgressionWorld();
        var mode = world.models.gameModeModel;
        mode.currentGameMode = GameMode.Friend;
        mode.friendMatchMyScore = 2;
        mode.friendMatchFriendScore = 1;
        mode.friendMatchMyName = "me";
        mode.friendMatchFriendName = "you";

        var json = JObject.Parse(mode.GetDataJson());
        // The friend match scores and names are absent from the saved text, so a restored model
        // starts them at 0 and null.
        Assert.Equal(["_currentGameMode", "_modelVersion"], json.Properties().Select(p => p.Name));
        Assert.Equal((int)GameMode.Friend, (int)json["_currentGameMode"]!);

        var restored = new GameModeModel();
        restored.InitWithDataJson(mode.GetDataJson());
        Assert.Equal(GameMode.Friend, restored.currentGameMode);
        Assert.Equal((0, 0, null, null), (restored.friendMatchMyScore, restored.friendMatchFriendScore, restored.friendMatchMyName, restored.friendMatchFriendName));
    }

    /// <summary>
    /// A full deck of one titan, four troops and eight spells with ids 10 to 17. The negative win
    /// streak shows that the sign survives the round trip.
    /// </summary>
    private static MMPlayerInfo Info() => new()
    {
        nickname = "Player",
        trophy = 152,
        winStreak = -3,
        titan = new MMPlayerInfo.Card("1", 3),
        troops = [new("4", 2), new("5", 1), new("6", 1), new("7", 2)],
        spells = Enumerable.Range(10, 8).Select(i => new MMPlayerInfo.Card(i.ToString(System.Globalization.CultureInfo.InvariantCulture), 1)).ToList(),
    };

    [Fact]
    public void The_player_info_is_compact_json_in_the_fixed_key_order()
    {
        var json = Info().GetDataJson();

        // Compared as text because parsing would hide spaces; the key order is then checked on the
        // parsed object.
        Assert.StartsWith("{\"nn\":\"Player\",\"tp\":152,\"ws\":-3,\"ti\":{\"id\":\"1\",\"lv\":3},\"tr\":[{\"id\":\"4\",\"lv\":2},", json);
        Assert.EndsWith("],\"_modelVersion\":1}", json);
        var parsed = JObject.Parse(json);
        Assert.Equal(["nn", "tp", "ws", "ti", "tr", "sp", "_modelVersion"], parsed.Properties().Select(p => p.Name));
        Assert.Equal(4, parsed["tr"]!.Count());
        Assert.Equal(8, parsed["sp"]!.Count());
    }

    [Fact]
    public void A_peer_info_reads_back_and_a_bad_one_fails_clearly()
    {
        var back = new MMPlayerInfo(Info().GetDataJson());
        Assert.Equal(("Player", 152, -3, "1", 3), (back.nickname, back.trophy, back.winStreak, back.titan.id, back.titan.lv));
        Assert.Equal(["4", "5", "6", "7"], back.troops.Select(c => c.id));

        // No version at all makes the constructor throw.
        var missing = Assert.ThrowsAny<Exception>(() => new MMPlayerInfo("{\"nn\":\"x\"}"));
        Assert.Contains(ModelBase.MissingVersionMessage, missing.Message);

        // Another version does not throw: its fields are skipped and keep their defaults, so the
        // name is empty and the trophy count 0 despite the 9 in the text.
        var other = new MMPlayerInfo("{\"nn\":\"x\",\"tp\":9,\"_modelVersion\":2}");
        Assert.Equal((string.Empty, 0), (other.nickname, other.trophy));

        using var log = Log.Capture();
        // With the right version but a value of the wrong type, the failure is logged and the
        // constructor still returns.
        _ = new MMPlayerInfo("{\"tp\":\"many\",\"_modelVersion\":1}");
        Assert.Contains(log.Errors, e => e.Contains("[FW] Model load fail!! MMPlayerInfo", StringComparison.Ordinal));
    }
}
