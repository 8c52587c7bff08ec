/*
 * Exercises the request API over HTTP to pin down who may read and write what. Each test starts
 * its own server, signs up accounts and sends requests with one account's session token,
 * another's, or none. Results are checked twice where it matters: in the HTTP answer, and in the
 * backend behind the server, which is read directly so that a wrong answer from the API cannot
 * hide a changed entry.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;

namespace Backend.Tests.Server;

public class ApiAccessTests
{
    // Requests one account makes against the other's entries: method, path ({victim} is the other account's id), body.
    public static TheoryData<string, string, string?, HttpStatusCode> ForeignRequests => new()
    {
        { "GET", "api/db/user_data/{victim}", null, HttpStatusCode.Forbidden },
        { "PUT", "api/db/user_data/{victim}", "{\"stolen\":1}", HttpStatusCode.Forbidden },
        { "DELETE", "api/db/user_data/{victim}", null, HttpStatusCode.Forbidden },
        { "GET", "api/db/user_login/{victim}", null, HttpStatusCode.Forbidden },
        { "PUT", "api/db/user_login/{victim}", "\"abcdefgh12345678\"", HttpStatusCode.Forbidden },
        { "GET", "api/db/saved_games/{victim}/SolvanePlayerData", null, HttpStatusCode.Forbidden },
        { "PUT", "api/db/saved_games/{victim}/SolvanePlayerData", "{}", HttpStatusCode.Forbidden },
        { "PUT", "api/timestamp/user_login/{victim}", null, HttpStatusCode.Forbidden },
        { "PUT", "api/db/server_time", "1", HttpStatusCode.Forbidden },
        { "PUT", "api/db/user_data", "{}", HttpStatusCode.Forbidden },
        { "GET", "api/db/user_data", null, HttpStatusCode.Forbidden },
        { "PUT", "api/db/elsewhere/{victim}", "{}", HttpStatusCode.Forbidden },
    };

    /// <summary>
    /// Each row runs against a new server with two accounts. The caller holds a valid session of
    /// its own, so the expected 403 is about whose entry it is, while a missing or bad session
    /// gives 401 in the next test.
    /// </summary>
    [Theory]
    [MemberData(nameof(ForeignRequests))]
    public async Task An_account_is_refused_the_entries_of_another(string method, string path, string? body, HttpStatusCode expected)
    {
        await using var server = await RunningServer.Start();
        var victim = await server.SignUp();
        var thief = await server.SignUp();
        // The victim's entries are written first so the end of the test can prove that they kept
        // their values. Without them, a refused write and a write to an empty place would be
        // harder to tell apart.
        var own = "api/db/user_data/" + victim.Id;
        (await server.Send(HttpMethod.Put, own, victim.Token, "{\"mine\":1}")).EnsureSuccessStatusCode();
        (await server.Send(HttpMethod.Put, "api/db/user_login/" + victim.Id, victim.Token, "\"victimsloginid01\"")).EnsureSuccessStatusCode();

        // Rows without the placeholder, such as "api/db/server_time", pass through Replace
        // unchanged and cover paths that belong to no single account.
        using var response = await server.Send(new HttpMethod(method), path.Replace("{victim}", victim.Id, StringComparison.Ordinal), thief.Token, body);

        Assert.Equal(expected, response.StatusCode);
        Assert.Equal("denied", (await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("error").GetString());
        // Read past the API, straight from the store: a PUT or DELETE that answered 403 but still
        // took effect would fail here.
        Assert.Equal("{\"mine\":1}", server.backend.Database.Get("user_data/" + victim.Id).RawJson);
        Assert.Equal("\"victimsloginid01\"", server.backend.Database.Get("user_login/" + victim.Id).RawJson);
        Assert.Contains(server.logLines, l => l.Contains("-> 403 denied", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not-a-token")]
    [InlineData("forged.AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")]
    public async Task Without_a_valid_session_nothing_is_read_or_written(string? token)
    {
        await using var server = await RunningServer.Start();
        var owner = await server.SignUp();

        // The four requests cover a database read, a database write, a score and a saved game,
        // since each route has to ask for a session by itself or through something shared.
        using var read = await server.Send(HttpMethod.Get, "api/db/user_data/" + owner.Id, token);
        using var write = await server.Send(HttpMethod.Put, "api/db/user_data/" + owner.Id, token, "{}");
        using var score = await server.Send(HttpMethod.Post, "api/leaderboards/trophies/score", token, "{\"score\":5}");
        using var game = await server.Send(HttpMethod.Put, "api/saved-games/SolvanePlayerData", token, "{}");

        Assert.All([read, write, score, game], r => Assert.Equal(HttpStatusCode.Unauthorized, r.StatusCode));
        // The owner never wrote this entry, so its absence shows that the PUT of "{}" had no
        // effect.
        Assert.False(server.backend.Database.Get("user_data/" + owner.Id).Exists);
    }

    [Fact]
    public async Task The_room_server_tells_the_account_of_a_session_from_the_api()
    {
        await using var server = await RunningServer.Start();
        var account = await server.SignUp();
        // Assigning to this delegate type also makes the compiler check that the method fits what
        // a RoomServer takes: a token in, an account id or null out.
        Func<string, string?> accountOf = server.api.AccountOfToken;

        Assert.Equal(account.Id, accountOf(account.Token));
        // Dropping the last two characters leaves a token that is nearly right. It must give null,
        // not an exception and not the account.
        Assert.Null(accountOf(account.Token[..^2]));
    }

    [Fact]
    public async Task A_token_from_another_server_is_refused()
    {
        await using var first = await RunningServer.Start();
        await using var second = await RunningServer.Start();
        var account = await first.SignUp();

        // The token is genuine on the first server only. The second answers 401 instead of 403, so
        // it does not accept the token as a session at all and never gets to the question of
        // ownership.
        using var response = await second.Send(HttpMethod.Get, "api/db/user_data/" + account.Id, account.Token);

        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
    }

    [Fact]
    public async Task An_account_writes_reads_and_removes_its_own_entries_and_saved_games()
    {
        await using var server = await RunningServer.Start();
        var me = await server.SignUp();
        var path = "api/db/user_data/" + me.Id;

        (await server.Send(HttpMethod.Put, path, me.Token, "{ \"_app_version\" : \"1\" }")).EnsureSuccessStatusCode();
        var read = await (await server.Send(HttpMethod.Get, path, me.Token)).Content.ReadFromJsonAsync<JsonElement>();
        (await server.Send(HttpMethod.Put, "api/saved-games/SolvanePlayerData", me.Token, "{\"data\":\"AAEC\"}")).EnsureSuccessStatusCode();
        var saved = await (await server.Send(HttpMethod.Get, "api/saved-games/SolvanePlayerData", me.Token)).Content.ReadFromJsonAsync<JsonElement>();
        (await server.Send(HttpMethod.Delete, path, me.Token)).EnsureSuccessStatusCode();
        // The status of this read is not checked, only its body, which must still be JSON after
        // the entry is gone.
        var gone = await (await server.Send(HttpMethod.Get, path, me.Token)).Content.ReadFromJsonAsync<JsonElement>();

        // The API wraps the entry as text in a "json" property. The spaces sent in the PUT are
        // missing here, so the stored form is compacted, and a comparison with the sent text would
        // fail.
        Assert.Equal("{\"_app_version\":\"1\"}", read.GetProperty("json").GetString());
        Assert.Equal("{\"data\":\"AAEC\"}", saved.GetProperty("json").GetString());
        // The saved-games route carries no account id. The server takes it from the session and
        // stores the game under saved_games, the id and the name.
        Assert.Equal("{\"data\":\"AAEC\"}", server.backend.Database.Get("saved_games/" + me.Id + "/SolvanePlayerData").RawJson);
        // A removed entry reads as a JSON null in the "json" property, which callers must tell
        // apart from a string.
        Assert.Equal(JsonValueKind.Null, gone.GetProperty("json").ValueKind);
    }

    [Fact]
    public async Task Scores_go_to_the_callers_own_row_and_ranks_read_back()
    {
        await using var server = await RunningServer.Start();
        var low = await server.SignUp();
        var high = await server.SignUp();

        (await server.Send(HttpMethod.Post, "api/leaderboards/trophies/score", low.Token, "{\"score\":10,\"accountId\":\"" + high.Id + "\"}")).EnsureSuccessStatusCode();
        (await server.Send(HttpMethod.Post, "api/leaderboards/trophies/score", high.Token, "{\"score\":90}")).EnsureSuccessStatusCode();
        // The low scorer's post also named the other account in its body. If that field were
        // obeyed, low would have no row and the list below would hold one entry.
        var top = await (await server.Send(HttpMethod.Get, "api/leaderboards/trophies/top?count=10", low.Token)).Content.ReadFromJsonAsync<JsonElement>();
        var rank = await (await server.Send(HttpMethod.Get, "api/leaderboards/trophies/rank", low.Token)).Content.ReadFromJsonAsync<JsonElement>();
        var around = await (await server.Send(HttpMethod.Get, "api/leaderboards/trophies/around-me?count=1", low.Token)).Content.ReadFromJsonAsync<JsonElement>();

        var rows = top.GetProperty("rows").EnumerateArray().Select(r => (r.GetProperty("accountId").GetString(), r.GetProperty("score").GetInt64())).ToList();
        // Rows come highest score first: 90, then 10. The 10 stands on the sender's row, whatever
        // account id the body gave.
        Assert.Equal([(high.Id, 90L), (low.Id, 10L)], rows);
        // Ranks count from 1, so the lower of two scores is at rank 2.
        Assert.Equal(2, rank.GetProperty("rank").GetInt32());
        // With a count of 1, the row returned is the caller's own, not the neighbour above.
        Assert.Equal(low.Id, around.GetProperty("rows")[0].GetProperty("accountId").GetString());
    }

    [Fact]
    public async Task Analytics_only_append()
    {
        await using var server = await RunningServer.Start();

        // No token is passed: events are accepted from callers without a session.
        using var sent = await server.Send(HttpMethod.Post, "api/analytics", null,
            "{\"name\":\"ad_feature\",\"params\":[{\"name\":\"milestone\",\"kind\":\"i\",\"value\":3},{\"name\":\"ad_feature_id\",\"kind\":\"i\",\"value\":0}]}");
        using var read = await server.Send(HttpMethod.Get, "api/analytics", null);

        Assert.Equal(HttpStatusCode.NoContent, sent.StatusCode);
        // The path is known but takes no GET, hence 405 and not 404. Stored events are read
        // through the backend below instead.
        Assert.Equal(HttpStatusCode.MethodNotAllowed, read.StatusCode);
        var stored = Assert.Single(server.backend.Analytics.ReadRecent(10));
        Assert.Equal("ad_feature", stored.Name);
    }
}
