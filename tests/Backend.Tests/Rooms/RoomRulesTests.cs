/*
 * Drives RoomHub directly through FakeMember connections, with no network in between. A test calls
 * the hub as a member would, then reads the notices the members received, the refusals gathered in
 * _refused, or the hub's own State and RoomNames. Calls take effect before they return, so nothing
 * has to be waited for. Time comes from _now, which stands still until a test moves it. Many tests
 * start from Pair, which leaves alice as master with actor number 1 and bob as guest with number 2
 * in room "r".
 */
using Backend.Rooms;

namespace Backend.Tests.Rooms;

/// <summary>What one member of a room may change, and the bounds on every request.</summary>
public sealed class RoomRulesTests
{
    private readonly List<string> _refused = [];
    private long _now = 1000;
    private readonly RoomHub _hub;

    public RoomRulesTests()
    {
        // The lambda reads the field on each call, so a test moves the hub's time just by adding
        // to _now.
        _hub = new RoomHub { Clock = () => _now };
        _hub.Refused = (member, why) => _refused.Add(member.UserId + ": " + why);
    }

    /// <summary>
    /// By default the room is full with two players, and the seat of a player who has gone is kept
    /// for 15,000 ms.
    /// </summary>
    private static RoomSpec Spec(string name = "r", int ttl = 15000, int max = 2) => new() { Name = name, MaxPlayers = max, PlayerTtl = ttl };

    /// <summary>A room of two: the master who made it, and a guest.</summary>
    private (FakeMember master, FakeMember guest) Pair()
    {
        var master = new FakeMember("alice");
        var guest = new FakeMember("bob");
        // The order fixes the actor numbers that later checks rely on: the maker of the room gets
        // 1 and the next to join gets 2.
        _hub.Hello(master);
        _hub.Hello(guest);
        _hub.Create(master, Spec());
        _hub.Join(guest, "r", false);
        // Fails here, in the set-up, if the join did not work; otherwise tests that expect silence
        // would pass for the wrong reason.
        Assert.True(master.Saw(NoticeKind.PlayerEntered));
        return (master, guest);
    }

    public static TheoryData<string> MasterOnly => ["room properties", "open", "load level"];

    private static void Act(RoomHub hub, string what, IRoomMember who)
    {
        switch (what)
        {
            case "room properties":
                hub.SetRoomProperties(who, "r", new() { ["random_seed"] = 7 });
                break;
            case "open":
                hub.SetOpen(who, "r", false);
                break;
            // Serves "load level", and would also take a name added to MasterOnly without a case
            // of its own.
            default:
                hub.LoadLevel(who, "r", 3);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(MasterOnly))]
    public void Room_wide_changes_are_refused_from_the_guest_and_taken_from_the_master(string what)
    {
        var (master, guest) = Pair();
        // Making and joining the room already delivered notices, which would break the checks for
        // empty lists below.
        master.notices.Clear();
        guest.notices.Clear();
        Act(_hub, what, guest);
        Assert.Empty(master.notices);
        Assert.Empty(guest.notices);
        // A refusal is reported through the hub's Refused callback; neither member gets a notice
        // of it.
        Assert.Contains(_refused, l => l.StartsWith("bob: may not", StringComparison.Ordinal) && l.EndsWith("not the master client", StringComparison.Ordinal));

        Act(_hub, what, master);
        Assert.NotEmpty(guest.notices);
    }

    [Fact]
    public void A_guest_that_follows_scene_loads_only_after_the_master_loaded_still_loads_that_level()
    {
        var (master, guest) = Pair();
        _hub.LoadLevel(master, "r", 3);
        guest.notices.Clear();
        _hub.SyncScenes(guest, true);
        // For this kind of notice the Actor field carries the level, so 3 is the level number and
        // not a player.
        Assert.Equal(3, guest.Last(NoticeKind.LoadLevel).Actor);
        // Once the master stops following (the match is over), a late follower is sent nothing.
        _hub.SyncScenes(master, false);
        guest.notices.Clear();
        _hub.SyncScenes(guest, true);
        Assert.False(guest.Saw(NoticeKind.LoadLevel));
    }

    [Fact]
    public void A_player_changes_only_its_own_properties_give_up_time_included()
    {
        var (master, guest) = Pair();
        _hub.SetPlayerProperties(guest, "r", new() { ["p_quit_t"] = 99 });
        var notice = master.Last(NoticeKind.PlayerProperties);
        Assert.Equal(2, notice.Actor);
        // A connection that is not in the room changes nothing in it.
        var stranger = new FakeMember("mallory");
        // The stranger has a session but no seat, so naming the room correctly is not enough for
        // any of the three calls below.
        _hub.Hello(stranger);
        master.notices.Clear();
        _hub.SetPlayerProperties(stranger, "r", new() { ["p_quit_t"] = 1 });
        _hub.RaiseToAll(stranger, "r", "LockstepInput", []);
        Act(_hub, "room properties", stranger);
        Assert.Empty(master.notices);
    }

    [Fact]
    public void A_rejoin_of_the_same_account_takes_back_its_seat_even_before_the_old_connection_is_noticed_gone()
    {
        var (master, guest) = Pair();
        // The same account with a new ConnectionId: this is what the hub sees when a player
        // reconnects.
        var again = new FakeMember("bob");
        // No drop of the old connection was seen: the new one says hello, then rejoins.
        _hub.Hello(again);
        _hub.Join(again, "r", true);
        var joined = again.Last(NoticeKind.Joined);
        // Actor 2 and still two players show that bob's seat was taken over. A seat added beside
        // it would have been a third in a room for two.
        Assert.Equal(2, joined.Actor);
        Assert.Equal(2, joined.Room!.Players.Count);
        Assert.False(again.Saw(NoticeKind.JoinFailed));
        // The old connection no longer speaks in the room.
        master.notices.Clear();
        _hub.RaiseToAll(guest, "r", "x", []);
        Assert.Empty(master.notices);
        _hub.RaiseToAll(again, "r", "x", []);
        Assert.Single(master.notices, n => n.Kind == NoticeKind.Event && n.Actor == 2);
    }

    [Fact]
    public void A_rejoin_takes_back_a_seat_still_marked_active_on_a_hub_without_sessions_of_that_connection()
    {
        var (master, _) = Pair();
        var again = new FakeMember("bob");
        // Hello is left out on purpose: in the test above it told the hub of the new connection
        // first. Here the old seat is still active when the rejoin arrives, so the hub has to
        // recognise its owner by account.
        _hub.Join(again, "r", true);
        Assert.Equal(2, again.Last(NoticeKind.Joined).Actor);
        // Another account cannot take the seat.
        var other = new FakeMember("mallory");
        _hub.Join(other, "r", true);
        // The last argument of Join asks for a seat the account already has. Mallory has none, so
        // the join fails instead of giving her bob's seat or a new one.
        Assert.Equal(RoomErrorCode.JoinFailedFoundInactiveJoiner, other.Last(NoticeKind.JoinFailed).Code);
        Assert.Equal(2, master.Last(NoticeKind.PlayerEntered).Player!.Actor);
    }

    /// <summary>
    /// A negative time does not mean "for ever": -1 and int.MinValue become the cap of 60,000 ms,
    /// just as 600,000 does. Values from 0 up to the cap are kept, and 0 stays 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 60_000)]
    [InlineData(int.MinValue, 60_000)]
    [InlineData(600_000, 60_000)]
    [InlineData(15_000, 15_000)]
    [InlineData(0, 0)]
    public void The_players_time_to_live_is_capped(int asked, int kept)
    {
        var master = new FakeMember("alice");
        _hub.Create(master, Spec(ttl: asked));
        Assert.Equal(kept, master.Last(NoticeKind.Joined).Room!.PlayerTtl);
    }

    [Fact]
    public void A_seat_kept_for_a_negative_time_to_live_expires_after_the_cap()
    {
        var master = new FakeMember("alice");
        var guest = new FakeMember("bob");
        _hub.Create(master, Spec(ttl: -1));
        _hub.Join(guest, "r", false);
        _hub.Drop(guest);
        // One millisecond short of the cap, counted from the drop, since the clock has not moved
        // before this line.
        _now += RoomLimits.Default.MaxPlayerTtlMs - 1;
        _hub.Join(new FakeMember("carol"), "r", false);
        Assert.Equal(2, _hub.State.Find("r")!.Members.Count);
        // Now one millisecond past the cap, so bob's rejoin must find no seat of his.
        _now += 2;
        var late = new FakeMember("bob");
        _hub.Join(late, "r", true);
        Assert.Equal(RoomErrorCode.JoinFailedFoundInactiveJoiner, late.Last(NoticeKind.JoinFailed).Code);
    }

    [Fact]
    public void A_connection_holds_seats_in_a_bounded_number_of_rooms()
    {
        var a = new FakeMember("alice");
        // One creation more than the limit, each under its own name, so the last can only fail on
        // the number of rooms and not on a name already in use.
        for (var i = 0; i < RoomLimits.Default.MaxRoomsPerAccount + 1; i++) _hub.Create(a, Spec("r" + i));
        Assert.Equal(RoomLimits.Default.MaxRoomsPerAccount, a.notices.Count(n => n.Kind == NoticeKind.Joined));
        Assert.Equal(RoomErrorCode.InvalidOperation, a.Last(NoticeKind.CreateFailed).Code);
        Assert.Equal(RoomLimits.Default.MaxRoomsPerAccount, _hub.RoomNames.Count);
    }

    /// <summary>
    /// Unlike the time to live, a size out of range is not pulled back to the nearest limit; the
    /// creation fails.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(1000)]
    public void A_room_of_an_impossible_size_is_not_made(int max)
    {
        var a = new FakeMember("alice");
        _hub.Create(a, Spec(max: max));
        Assert.True(a.Saw(NoticeKind.CreateFailed));
        Assert.Empty(_hub.RoomNames);
    }

    [Fact]
    public void Properties_past_the_byte_bound_are_refused_and_the_room_keeps_the_old_ones()
    {
        var (master, guest) = Pair();
        // The text alone is as long as the whole bound, one byte per character, so together with
        // its key it goes past it.
        var big = new string('x', RoomLimits.Default.MaxPropertyBytes);
        master.notices.Clear();
        _hub.SetPlayerProperties(guest, "r", new() { ["p_info"] = big });
        _hub.SetRoomProperties(master, "r", new() { ["random_seed"] = big });
        Assert.Empty(master.notices);
        Assert.Equal(2, _refused.Count(l => l.Contains("bytes", StringComparison.Ordinal)));
        // Properties a member carries go into the room it creates, so they fall under the same
        // bound as those set later.
        var carrying = new FakeMember("carol") { carried = { ["p_info"] = big } };
        _hub.Create(carrying, Spec("r2"));
        Assert.True(carrying.Saw(NoticeKind.CreateFailed));
    }

    [Fact]
    public void A_second_connection_of_an_account_replaces_the_first_as_its_session()
    {
        var first = new FakeMember("alice");
        // Hello returns the member whose session was replaced: null for the first connection, the
        // first connection for the second.
        Assert.Null(_hub.Hello(first));
        _hub.Create(first, Spec());
        var second = new FakeMember("alice");
        Assert.Same(first, _hub.Hello(second));
        Assert.Equal(second.ConnectionId, _hub.State.SessionOf("alice"));
        // The first connection's seat waits, inactive, for the account to take it back.
        _hub.Join(second, "r", true);
        Assert.Equal(1, second.Last(NoticeKind.Joined).Actor);
        // The first one's late drop ends nothing of the second.
        _hub.Drop(first);
        Assert.Equal(second.ConnectionId, _hub.State.SessionOf("alice"));
    }

    /// <summary>Ranked searches that missed each other: the later creation carries its missed filter.</summary>
    [Theory]
    [InlineData("tier > 5;tier = 3", RoomHub.SqlLobbyType, "r1")]
    [InlineData("tier > 5", RoomHub.SqlLobbyType, "r2")]
    [InlineData(null, RoomHub.SqlLobbyType, "r2")]
    [InlineData("tier = 3", 0, "r2")]
    public void A_ranked_creation_after_a_missed_search_joins_the_room_opened_meanwhile_that_passes_its_filter(string? missed, int lobbyType, string endsIn)
    {
        var alice = new FakeMember("alice");
        var bob = new FakeMember("bob");
        _hub.Hello(alice);
        _hub.Hello(bob);
        // The two rooms differ only in name, and both have tier 3, so the missed filter and the
        // lobby type alone decide where bob ends up.
        RoomSpec Ranked(string name) => new()
        {
            Name = name,
            MaxPlayers = 2,
            PlayerTtl = 15000,
            LobbyName = "customSqlLobby",
            LobbyType = lobbyType,
            Properties = new(StringComparer.Ordinal) { ["tier"] = 3 },
        };
        _hub.Create(alice, Ranked("r1"));
        var second = Ranked("r2");
        // JoinFirst can hold several filters split by a semicolon, and one match is enough: in
        // "tier > 5;tier = 3" the first rejects r1 and the second accepts it, so bob joins r1.
        // With "tier > 5" alone nothing fits, null asks for no search, and lobby type 0 is not the
        // SQL lobby, so in those cases r2 is made.
        second.JoinFirst = missed;
        _hub.Create(bob, second);

        var joined = bob.Last(NoticeKind.Joined);
        Assert.Equal(endsIn, joined.Room!.Name);
        // Only a creation says so: the room's own code (the master closes it once full) tells a joiner from its maker.
        Assert.Equal(endsIn == "r2", joined.Flag);
        Assert.Equal(endsIn == "r1", alice.Saw(NoticeKind.PlayerEntered));
        // When bob joins r1, his own r2 must not exist as well. The names are sorted because their
        // order in the hub does not matter here.
        Assert.Equal(endsIn == "r1" ? ["r1"] : new[] { "r1", "r2" }, _hub.RoomNames.Order());
    }

    [Fact]
    public void A_random_join_never_enters_a_room_whose_maker_gave_up_waiting_and_left()
    {
        var alice = new FakeMember("alice");
        var bob = new FakeMember("bob");
        _hub.Hello(alice);
        _hub.Hello(bob);
        var spec = Spec("r1");
        spec.LobbyName = "customSqlLobby";
        spec.LobbyType = RoomHub.SqlLobbyType;
        _hub.Create(alice, spec);
        // Her seat is kept for her return, but nobody waits in the room any more: it would never fill.
        _hub.Leave(alice, "r1", true);
        // Lobby and type match, no filter is given, and only one of the two seats is taken. What
        // rules the room out is that no active player is left in it.
        _hub.JoinRandom(bob, "customSqlLobby", RoomHub.SqlLobbyType, null, 2);
        Assert.Equal(RoomErrorCode.NoRandomMatchFound, bob.Last(NoticeKind.JoinRandomFailed).Code);
        Assert.False(bob.Saw(NoticeKind.Joined));
    }
}
