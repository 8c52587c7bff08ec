/*
 * Sends the API broken, oversized and too frequent requests and checks that it refuses them
 * without stopping. Malformed input comes from a table of requests with the error code each must
 * get, plus one raw TCP test for bytes that are not HTTP. The remaining tests lower the rate
 * options at start-up so that a short loop runs into them: the budget of one account, the budget
 * of one address, and the sign-ins per minute.
 */
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace Backend.Tests.Server;

public class ApiRobustnessTests
{
    // Requests that must be refused with an error code: method, path ({me} is the caller's id), body, the error.
    public static TheoryData<string, string, string?, string> BadRequests => new()
    {
        { "PUT", "api/db/user_data/{me}", "{\"a\":", "bad_request" },
        { "PUT", "api/db/user_data/{me}", "\"" + new string('x', JsonBounds.MaxValueBytes + 10) + "\"", "too_large" },
        { "PUT", "api/db/user_data/{me}", new string('[', 40) + new string(']', 40), "too_large" },
        { "PUT", "api/db/user_data/{me}", "{" + string.Join(',', Enumerable.Range(0, JsonBounds.MaxKeys + 1).Select(i => $"\"k{i}\":0")) + "}", "too_large" },
        { "GET", "api/db/user_data/{me}/a%20b", null, "bad_request" },
        { "GET", "api/db/user_data/" + new string('a', 300), null, "bad_request" },
        { "GET", "api/db/" + string.Join('/', Enumerable.Repeat("a", 20)), null, "bad_request" },
        { "POST", "api/auth/social", "not json", "bad_request" },
        { "POST", "api/auth/social", "[1,2]", "bad_request" },
        { "POST", "api/auth/social", "{\"token\":5}", "bad_request" },
        { "POST", "api/auth/social", "{\"token\":\"unknown\"}", "bad_credential" },
        { "POST", "api/auth/email", "{\"email\":\"nobody@x.y\",\"password\":\"wrong-one\"}", "bad_credential" },
        { "POST", "api/auth/social-token", "{\"subject\":\"" + new string('s', 500) + "\"}", "bad_request" },
        { "POST", "api/leaderboards/trophies/score", "{\"score\":\"many\"}", "bad_request" },
        { "POST", "api/leaderboards/trophies/score", "{\"score\":1e400}", "bad_request" },
        { "POST", "api/leaderboards/trophies/score", "{\"score\":1}" + new string(' ', 20000), "too_large" },
        { "POST", "api/profiles", "{\"ids\":[" + string.Join(',', Enumerable.Range(0, 101).Select(i => $"\"id{i}\"")) + "]}", "too_large" },
        { "POST", "api/analytics", "{\"name\":\"pvp\",\"params\":[{\"name\":\"x\",\"kind\":\"i\",\"value\":\"text\"}]}", "bad_request" },
        { "POST", "api/analytics", "{\"name\":\"\",\"params\":[]}", "bad_request" },
        { "PUT", "api/saved-games/" + new string('n', 80), "{}", "bad_request" },
        { "GET", "api/push", null, "bad_request" },
    };

    /// <summary>
    /// Several rows sit just past a limit: one key more than MaxKeys, or 101 profile ids. Others
    /// are well-formed JSON with a value that cannot be used, such as 1e400, which is beyond the
    /// range of a double (about 1.8e308). The error code tells the two apart: "too_large" for size,
    /// count and depth, "bad_request" for form and type.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadRequests))]
    public async Task A_malformed_or_oversized_request_is_refused_and_the_server_keeps_answering(string method, string path, string? body, string error)
    {
        await using var server = await RunningServer.Start();
        var me = await server.SignUp();
        (await server.Send(HttpMethod.Put, "api/db/user_data/" + me.Id, me.Token, "{\"kept\":1}")).EnsureSuccessStatusCode();

        // The session is valid in every row, so a refusal comes from the request itself and not
        // from a missing sign-in.
        using var response = await server.Send(new HttpMethod(method), path.Replace("{me}", me.Id, StringComparison.Ordinal), me.Token, body);

        // Any 4xx status passes here and the error text below is the exact check. A 5xx would mean
        // that the input caused a failure inside the server.
        Assert.InRange((int)response.StatusCode, 400, 499);
        Assert.Equal(error, (await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("error").GetString());
        Assert.Contains(server.logLines, l => l.Contains(" -> " + (int)response.StatusCode, StringComparison.Ordinal));
        // Many rows aim a PUT at this very entry, so the old value shows that a refused body is
        // not stored, not even in part.
        Assert.Equal("{\"kept\":1}", server.backend.Database.Get("user_data/" + me.Id).RawJson);
        // A new request after the bad one proves that the server still answers.
        using var after = await server.http.GetAsync("api/time");
        Assert.Equal(HttpStatusCode.OK, after.StatusCode);
    }

    [Fact]
    public async Task A_request_that_is_not_http_at_all_leaves_the_server_answering()
    {
        await using var server = await RunningServer.Start();
        using (var raw = new TcpClient())
        {
            await raw.ConnectAsync(server.host.address.Host, server.host.address.Port);
            var stream = raw.GetStream();
            // The blank line at the end marks where a request's headers would stop, so the server
            // has a complete but meaningless request to judge.
            await stream.WriteAsync(Encoding.ASCII.GetBytes("\u0001\u0002 garbage \r\n\r\n"));
            var buffer = new byte[256];
            // Waiting for an answer or for the end of the stream gives the server time to handle
            // the bytes before the socket is closed. What it sends back does not matter here.
            _ = await stream.ReadAsync(buffer);
        }

        using var after = await server.http.GetAsync("api/info");
        Assert.Equal(HttpStatusCode.OK, after.StatusCode);
    }

    [Fact]
    public async Task A_caller_past_its_rate_is_answered_too_many_requests_and_others_still_get_through()
    {
        // With a burst of 5 refilled at 1 per second, thirty requests could all pass only if the
        // loop took some 25 seconds.
        await using var server = await RunningServer.Start(o =>
        {
            o.requestBurst = 5;
            o.requestsPerSecond = 1;
        });
        var busy = await server.SignUp();
        var calm = await server.SignUp();

        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < 30; i++)
        {
            using var response = await server.Send(HttpMethod.Get, "api/db/user_data/" + busy.Id, busy.Token);
            statuses.Add(response.StatusCode);
        }
        // Sent straight after the loop, while the busy account's budget is spent. An OK here shows
        // that this budget belongs to the account and is not shared by all callers.
        using var other = await server.Send(HttpMethod.Get, "api/db/user_data/" + calm.Id, calm.Token);

        Assert.Contains(HttpStatusCode.TooManyRequests, statuses);
        // The first request must pass, so a server that refused everything would not satisfy the
        // test.
        Assert.Equal(HttpStatusCode.OK, statuses[0]);
        Assert.Equal(HttpStatusCode.OK, other.StatusCode);
        Assert.Contains(server.logLines, l => l.Contains("429 rate_limited", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Fresh_anonymous_accounts_from_one_address_share_its_budget()
    {
        // Each full round costs two requests, a sign-up and a read. Six rounds use the burst of
        // 12, so a refusal is due around the seventh of the eight, with the refill of 1 per second
        // moving it only slightly.
        await using var server = await RunningServer.Start(o =>
        {
            o.addressBurst = 12;
            o.addressRequestsPerSecond = 1;
        });
        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < 8; i++)
        {
            // Each sign-up is a new account with a budget of its own, yet the address's budget runs out.
            using var signUp = await server.http.PostAsync("api/auth/anonymous", null);
            // The address can run out at the sign-up or at the read. A refused sign-up brings no
            // session to read with, so its status is kept and the round ends there.
            if (signUp.StatusCode != HttpStatusCode.OK)
            {
                statuses.Add(signUp.StatusCode);
                continue;
            }
            var body = await signUp.Content.ReadFromJsonAsync<JsonElement>();
            var (id, token) = (body.GetProperty("accountId").GetString()!, body.GetProperty("session").GetString()!);
            using var read = await server.Send(HttpMethod.Get, "api/db/user_data/" + id, token);
            statuses.Add(read.StatusCode);
        }
        Assert.Equal(HttpStatusCode.OK, statuses[0]);
        Assert.Contains(HttpStatusCode.TooManyRequests, statuses);
    }

    [Fact]
    public async Task Sign_ins_from_one_address_are_limited_per_minute()
    {
        // The limit of 3 is half of the six attempts, and the loop has to finish well within a
        // minute for the split to hold.
        await using var server = await RunningServer.Start(o => o.signInsPerMinute = 3);
        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < 6; i++)
        {
            using var response = await server.http.PostAsync("api/auth/anonymous", null);
            statuses.Add(response.StatusCode);
        }
        // The counts are exact: a fourth success would mean the limit is off by one, and a third
        // refusal missing would mean that an attempt got another status.
        Assert.Equal(3, statuses.Count(s => s == HttpStatusCode.OK));
        Assert.Equal(3, statuses.Count(s => s == HttpStatusCode.TooManyRequests));
    }
}
