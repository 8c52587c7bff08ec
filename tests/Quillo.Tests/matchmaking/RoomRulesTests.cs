/*
 * Checks the rules that decide which room a player ends up in. Friend codes and the ranked filter
 * text are tested as plain functions, and the filter is then run against a LocalRoomHub with
 * several clients. The filter is a list of windows separated by semicolons: C0 is compared with
 * the win streak and C1 with the trophies. Each client must be serviced after a request before its
 * outcome can be checked.
 */
using Quillo.NetworkTasks;
using Sdk.Rooms;

namespace Quillo.Tests.Matchmaking;

/// <summary>Friend room codes, the ranked lobby filter and how the room service reads it.</summary>
public sealed class RoomRulesTests
{
    [Theory]
    [InlineData("0042", true)]
    [InlineData("1234", true)]
    [InlineData("123", false)]
    [InlineData("12345", false)]
    [InlineData("12a4", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_friend_code_is_exactly_four_digits(string? code, bool valid) =>
        Assert.Equal(valid, MatchmakingController.IsFriendRoomNameValid(code));

    [Fact]
    public void Codes_are_four_digits_and_name_their_room()
    {
        using var host = new Engine.HeadlessHost(new Engine.HostOptions { InMemoryPreferences = true });
        // The codes are random, so many are drawn to make a badly formed one, such as a short code
        // without its leading zeros, likely to appear.
        for (var i = 0; i < 200; i++)
        {
            Assert.True(MatchmakingController.IsFriendRoomNameValid(MatchmakingController.RandomFriendRoomName()));
        }
        // A code with leading zeros has to survive the trip to a room name and back, which it
        // would not if it were handled as a number.
        Assert.Equal("friend_room_0042", RoomDefinitions.FriendRoomName("0042"));
        Assert.Equal("0042", MatchmakingController.ParseRoomIdFromRoomName("friend_room_0042"));
    }

    private static MMRuleConfig Rule(string request, int win, int trophy) => new() { id = request + win, requestId = request, winStreakDiff = win, trophyDiff = trophy };

    [Fact]
    public void The_filter_has_up_to_three_windows_around_the_player()
    {
        static string? F(IReadOnlyList<MMRuleConfig> rules, int elo, int ws) => JoinMatchRankTask.ComposeSqlLoobyFilter("C0", "C1", rules, elo, ws);

        // Each rule widens the window around the player. With 150 trophies and a streak of 2, the
        // first rule gives 2±1 and 150±50, so 1 to 3 and 100 to 200; the second gives 2±2 and
        // 150±100.
        Assert.Equal("C0>=1 AND C0<=3 AND C1>=100 AND C1<=200;C0>=0 AND C0<=4 AND C1>=50 AND C1<=250",
            F([Rule("1", 1, 50), Rule("1", 2, 100)], 150, 2));
        // The lower bounds are not cut off at zero: 0-1 gives -1 and 30-50 gives -20.
        Assert.Equal("C0>=-1 AND C0<=1 AND C1>=-20 AND C1<=80", F([Rule("1", 1, 50)], 30, 0));
        // A fourth rule adds no window, and an empty rule list gives null instead of an empty
        // filter.
        Assert.Equal(3, F([Rule("1", 1, 1), Rule("1", 2, 2), Rule("1", 3, 3), Rule("1", 4, 4)], 0, 0)!.Split(';').Length);
        Assert.Null(F([], 10, 1));
    }

    [Fact]
    public void A_random_join_takes_the_first_window_a_room_fits_and_never_an_invisible_room()
    {
        var hub = new LocalRoomHub();
        var host = Connected(hub);
        var lobby = new TypedLobby("customSqlLobby", LobbyType.SqlLobby);
        host.CreateRoom("room_a", new RoomOptions { MaxPlayers = 2, CustomRoomProperties = { ["C0"] = 2, ["C1"] = 400 } }, lobby);
        var friend = Connected(hub);
        friend.CreateRoom("friend_room_1111", new RoomOptions { MaxPlayers = 2, IsVisible = false }, null);
        host.Service();
        friend.Service();

        var near = Connected(hub);
        var joined = 0;
        var failed = 0;
        near.AddCallbackTarget(new Probe(() => joined++, () => failed++));
        // room_a has a C1 of 400, outside 100 to 200, so this single window finds nothing. The
        // next request adds a second window of 0 to 500, which the room fits.
        near.JoinRandomRoom(lobby, "C0>=1 AND C0<=3 AND C1>=100 AND C1<=200", 2);
        near.Service();
        Assert.Equal((0, 1), (joined, failed));

        near.JoinRandomRoom(lobby, "C0>=1 AND C0<=3 AND C1>=100 AND C1<=200;C0>=0 AND C0<=4 AND C1>=0 AND C1<=500", 2);
        near.Service();
        Assert.Equal(1, joined);
        Assert.Equal("room_a", near.CurrentRoom!.Name);

        var other = Connected(hub);
        other.AddCallbackTarget(new Probe(() => joined++, () => failed++));
        // room_a now holds its two players and the friend room is invisible, so even a join
        // without a filter fails. Both probes share the counters, so failed goes from 1 to 2.
        other.JoinRandomRoom(TypedLobby.Default, null, 2);
        other.Service();
        Assert.Equal(2, failed);
    }

    /// <summary>
    /// Connecting only queues work for the client; the Service call handles it, after which the
    /// client is ready for room requests.
    /// </summary>
    private static RoomClient Connected(LocalRoomHub hub)
    {
        var client = new RoomClient(hub);
        client.ConnectUsingSettings();
        client.Service();
        Assert.True(client.IsConnectedAndReady);
        return client;
    }

    private sealed class Probe(Action joined, Action failed) : IRoomCallbacks
    {
        public void OnJoinedRoom() => joined();

        public void OnJoinRandomFailed(short returnCode, string message) => failed();
    }
}
