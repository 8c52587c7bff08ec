/*
 * Plays game clients against a LiveServer over loopback, covering cloud data, access rules, game
 * services, analytics, server info and reconnecting, and then checks how server addresses are
 * parsed and chosen. Several tests compare what a client sees with server.backend, which reaches
 * the stored data without passing through the request API. Callback results become tasks that are
 * awaited with Patience, because over the wire the answer arrives after the call has returned. The
 * last two tests need no server.
 */
using Backend;
using Engine;
using Sdk.Cloud;
using Sdk.GameServices;
using Sdk.Login;
using Sdk.Online;

namespace Sdk.Tests.Online;

public class RemoteCloudTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>A game process's view of the server: its social login and its cloud client, signed in.</summary>
    private static async Task<(CloudApp Cloud, CloudUser User)> SignedIn(LiveServer server, IPreferenceStore prefs)
    {
        // Each call gets a link of its own, as a separate process would. What makes two calls the
        // same player is the shared preference store, which keeps the identity.
        var link = server.Link();
        var login = new LocalSocialLogin(link, prefs);
        login.Init(() => { });
        var logged = new TaskCompletionSource<LoginResult?>();
        login.LogInWithReadPermissions(["email"], r => logged.SetResult(r));
        Assert.Null((await logged.Task.WaitAsync(Patience))!.Error);
        var cloud = CloudApp.On(link);
        var user = await cloud.Auth.SignInWithCredentialAsync(Credential.FromSocialToken(login.CurrentAccessToken!.TokenString));
        return (cloud, user);
    }

    [Fact]
    public async Task A_game_signs_in_writes_reads_back_and_hears_another_process_write()
    {
        await using var server = await LiveServer.Start();
        var devicePrefs = new MemoryPreferenceStore();
        var (first, user) = await SignedIn(server, devicePrefs);
        // The same identity in a second process: the same account.
        var (second, again) = await SignedIn(server, devicePrefs);
        Assert.Equal(user.UserId, again.UserId);

        var data = first.RootReference.Child("user_data").Child(user.UserId);
        await data.SetRawJsonValueAsync("{\"_app_version\":\"1\"}");
        Assert.Equal("{\"_app_version\":\"1\"}", (await data.GetValueAsync()).GetRawJsonValue());

        // Filled by the event handler, which may run on another thread, so each access takes the
        // lock.
        var heard = new List<object?>();
        var changed = new TaskCompletionSource();
        var login = first.RootReference.Child("user_login").Child(user.UserId);
        // Written before the handler is attached, so the handler may hear this value first. It
        // completes the wait only for the second device's value, and TrySetResult tolerates
        // hearing that one twice.
        await login.SetValueAsync("firstdevice00001");
        login.ValueChanged += (_, e) =>
        {
            lock (heard)
            {
                heard.Add(e.Snapshot.Value);
                if (Equals(e.Snapshot.Value, "seconddevice0001")) changed.TrySetResult();
            }
        };
        await second.RootReference.Child("user_login").Child(user.UserId).SetValueAsync("seconddevice0001");

        await changed.Task.WaitAsync(Patience);
        lock (heard) Assert.Equal("seconddevice0001", heard[^1]);
        // RawJson is JSON text, so the stored string carries its own quotes.
        Assert.Equal("\"seconddevice0001\"", server.backend.Database.Get("user_login/" + user.UserId).RawJson);
    }

    [Fact]
    public async Task Another_accounts_entries_are_refused_by_the_server_too()
    {
        await using var server = await LiveServer.Start();
        var (_, victim) = await SignedIn(server, new MemoryPreferenceStore());
        // Signs in properly but to a different account, so the refusals below are about ownership
        // and not about a missing session.
        var thief = server.Link();
        var session = await thief.SignInAnonymouslyAsync();
        var path = "user_data/" + victim.UserId;
        // Put straight into the database to give the thief something to read and overwrite.
        server.backend.Database.SetRawJson(path, "{\"mine\":1}");

        // Straight to the server, past the client's own check.
        var read = await Assert.ThrowsAsync<BackendException>(() => thief.GetAsync(session, path));
        var write = await Assert.ThrowsAsync<BackendException>(() => thief.SetRawJsonAsync(session, path, "{}"));
        // The path belongs to the thief's own account and only the token is wrong, so the code
        // must be NotSignedIn rather than Denied.
        var forged = await Assert.ThrowsAsync<BackendException>(() => thief.GetAsync(session with { Token = "made.up" }, "user_data/" + session.AccountId));

        Assert.Equal(BackendErrorCode.Denied, read.Code);
        Assert.Equal(BackendErrorCode.Denied, write.Code);
        Assert.Equal(BackendErrorCode.NotSignedIn, forged.Code);
        // The refused write must also have left the entry as it was.
        Assert.Equal("{\"mine\":1}", server.backend.Database.Get(path).RawJson);
    }

    [Fact]
    public async Task Game_services_post_read_the_board_and_keep_a_saved_game_on_the_server()
    {
        await using var server = await LiveServer.Start();
        var services = new LocalGameServices(server.Link(), new MemoryPreferenceStore());
        var signedIn = new TaskCompletionSource<bool>();
        services.Authenticate((ok, _) => signedIn.SetResult(ok));
        Assert.True(await signedIn.Task.WaitAsync(Patience));

        var posted = new TaskCompletionSource<bool>();
        services.ReportScore(120, "trophies", ok => posted.SetResult(ok));
        Assert.True(await posted.Task.WaitAsync(Patience));
        var page = new TaskCompletionSource<LeaderboardScoreData>();
        services.LoadScores("trophies", LeaderboardStart.PlayerCentered, 10, d => page.SetResult(d));
        var row = Assert.Single((await page.Task.WaitAsync(Patience)).Scores);
        // With one score on the board, the page centred on the player holds just that row, at rank
        // 1 with value 120.
        Assert.Equal((services.LocalUserId, 1, 120L), (row.userID, row.rank, row.value));

        var committed = new TaskCompletionSource<ResponseStatus>();
        services.CommitUpdate(new SavedGame("SolvanePlayerData", TimeSpan.Zero, ""), TimeSpan.FromSeconds(5), "Saved game", [1, 2, 3], (s, _) => committed.SetResult(s));
        Assert.Equal(ResponseStatus.Success, await committed.Task.WaitAsync(Patience));
        var read = new TaskCompletionSource<byte[]?>();
        // A new SavedGame with the same name is passed, not the one used to commit, so the bytes
        // have to be found by name.
        services.ReadBinaryData(new SavedGame("SolvanePlayerData", TimeSpan.Zero, ""), (_, bytes) => read.SetResult(bytes));
        Assert.Equal([1, 2, 3], await read.Task.WaitAsync(Patience));
        // Confirms the save is on the server under the player's id, and not only held by the
        // client.
        Assert.True(server.backend.Database.Get("saved_games/" + services.LocalUserId + "/SolvanePlayerData").Exists);
    }

    [Fact]
    public async Task Analytics_reach_the_server_without_sign_in()
    {
        await using var server = await LiveServer.Start();
        var cloud = CloudApp.On(server.Link());

        // A true result doesn't show that the event has arrived, so the loop below polls the
        // server until one is stored or Patience runs out.
        Assert.True(cloud.Analytics.LogEvent("ad_feature", [new Parameter("milestone", 2L), new Parameter("ad_feature_id", 1L)], out _));

        var deadline = DateTime.UtcNow + Patience;
        while (server.backend.Analytics.ReadRecent(1).Count == 0 && DateTime.UtcNow < deadline) await Task.Delay(20);
        var stored = Assert.Single(server.backend.Analytics.ReadRecent(10));
        // Names must arrive in the order they were given.
        Assert.Equal(["milestone", "ad_feature_id"], stored.Parameters.Select(p => p.Name));
    }

    [Fact]
    public async Task The_server_announces_its_room_port_and_clock()
    {
        await using var server = await LiveServer.Start();

        var info = await server.address.GetInfoAsync();

        // The port LiveServer puts in its options; no room server is started for this test.
        Assert.Equal(7777, info.RoomsPort);
        // Five minutes either way tolerates slow runs while still catching a wrong clock or time
        // zone.
        Assert.InRange(info.ServerTime, DateTimeOffset.UtcNow.AddMinutes(-5), DateTimeOffset.UtcNow.AddMinutes(5));
    }

    [Fact]
    public async Task A_server_that_goes_away_is_reported_once_retried_and_heard_again_with_the_changes_made_meanwhile()
    {
        await using var server = await LiveServer.Start();
        var link = server.Link();
        var session = await link.SignInAnonymouslyAsync();
        var path = "user_login/" + session.AccountId;
        var changes = new List<bool>();
        var down = new TaskCompletionSource();
        var up = new TaskCompletionSource();
        // False completes down and true completes up. TrySetResult is needed because reachability
        // may change again later.
        link.reachabilityChanged += r =>
        {
            lock (changes) changes.Add(r);
            (r ? up : down).TrySetResult();
        };
        var latest = new TaskCompletionSource<string?>();
        // Subscribed before the server stops and never renewed by the test, so the link itself has
        // to resume it. Other values, such as one delivered at the start, are ignored.
        using var subscription = link.Subscribe(session, path, json =>
        {
            if (json == "\"writtenwhileaway\"") latest.TrySetResult(json);
        });

        await server.Stop();
        // Two calls fail in a row to show that the loss is reported once. A second false would sit
        // at index 1 of changes, where true is expected.
        await Assert.ThrowsAsync<BackendUnreachableException>(() => link.GetAsync(session, path));
        await Assert.ThrowsAsync<BackendUnreachableException>(() => link.ServerTimeAsync());
        await down.Task.WaitAsync(Patience);
        Assert.False(link.reachable);
        // Written while this client could not hear it (another device, the same account).
        server.backend.Database.SetRawJson(path, "\"writtenwhileaway\"");
        // Comes back on the same port with the same session key, so the link's address and the
        // session obtained earlier still work.
        await server.Restart();

        await up.Task.WaitAsync(Patience);
        Assert.Equal("\"writtenwhileaway\"", await latest.Task.WaitAsync(Patience));
        // Only the first two changes are compared, so a later flicker doesn't fail the test.
        lock (changes) Assert.Equal([false, true], changes.Take(2));
        Assert.Equal("\"writtenwhileaway\"", await link.GetAsync(session, path));
    }

    /// <summary>
    /// Three outcomes are covered. "embedded" is accepted but gives a null address, a host with a
    /// port gives an address that prints as it was typed, and the rest are refused: "localhost" has
    /// no port, 99999 is above the highest port 65535, and "bad host" contains a space.
    /// </summary>
    [Theory]
    [InlineData("", true, null)]
    [InlineData("embedded", true, null)]
    [InlineData("127.0.0.1:7780", true, "127.0.0.1:7780")]
    [InlineData("https://play.example:443", true, "https://play.example:443")]
    [InlineData("localhost", false, null)]
    [InlineData("host:99999", false, null)]
    [InlineData("bad host:1", false, null)]
    public void Server_addresses_parse_or_are_refused(string text, bool ok, string? expected)
    {
        Assert.Equal(ok, ServerAddress.TryParse(text, out var address, out var error));
        Assert.Equal(expected, address?.ToString());
        // An error text must be present exactly when parsing fails.
        Assert.Equal(ok, error == null);
    }

    [Fact]
    public void The_command_line_comes_before_the_environment_and_the_setting()
    {
        // Arguments run from strongest to weakest, and null means not given. With all three
        // present "a:1" wins, and without it "b:2" does.
        Assert.True(ServerAddress.TryResolve("a:1", "b:2", "c:3", out var fromArgs, out _));
        Assert.True(ServerAddress.TryResolve(null, "b:2", "c:3", out var fromEnv, out _));
        Assert.True(ServerAddress.TryResolve(null, null, "embedded", out var embedded, out _));
        Assert.Equal("a:1", fromArgs!.ToString());
        Assert.Equal("b:2", fromEnv!.ToString());
        // Resolving to "embedded" succeeds with a null address, so callers must not take null for
        // a failure.
        Assert.Null(embedded);
    }
}
