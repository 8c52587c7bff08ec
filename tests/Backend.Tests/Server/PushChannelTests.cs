/*
 * Drives the push channel over real WebSockets against a server that each test starts for itself
 * through RunningServer. A test signs up an account over HTTP, opens a socket with its session
 * token, sends JSON messages with an "op" and a "path", and reads the answers one at a time.
 * Sending and receiving stay paired: answers are read in the order they arrive, so one left unread
 * would be taken for the next. Tests about limits lower them through the options callback, so that
 * two or three steps reach them.
 */
using System.Net;
using System.Net.WebSockets;
using System.Text.Json;

namespace Backend.Tests.Server;

public class PushChannelTests
{
    [Fact]
    public async Task A_change_written_by_another_client_is_pushed_to_the_subscriber()
    {
        await using var server = await RunningServer.Start();
        var first = await server.SignUp();
        // The second device signs in to the same account: here, a second session of it.
        var secondToken = server.api.sessions.Issue(first.Id);
        using var socket = await server.Push(first.Token);
        var path = "user_login/" + first.Id;

        await RunningServer.SendText(socket, JsonSerializer.Serialize(new { op = "sub", path }));
        // The subscription is answered with the value of that moment, and this answer has to be
        // read before the PUT. Otherwise the next Receive would return it in place of the change.
        var initial = await RunningServer.Receive(socket);
        (await server.Send(HttpMethod.Put, "api/db/" + path, secondToken, "\"otherdevice00001\"")).EnsureSuccessStatusCode();
        var changed = await RunningServer.Receive(socket);

        Assert.Equal("value", initial.GetProperty("op").GetString());
        // An absent value comes as a JSON null, a present one as a string holding the raw JSON
        // text. That is why the kind is checked here, and why the text compared below keeps its
        // inner quotes.
        Assert.Equal(JsonValueKind.Null, initial.GetProperty("json").ValueKind);
        Assert.Equal(path, changed.GetProperty("path").GetString());
        Assert.Equal("\"otherdevice00001\"", changed.GetProperty("json").GetString());
    }

    [Fact]
    public async Task Subscribing_to_another_accounts_entry_is_refused_and_the_connection_stays()
    {
        await using var server = await RunningServer.Start();
        var victim = await server.SignUp();
        var thief = await server.SignUp();
        using var socket = await server.Push(thief.Token);

        await RunningServer.SendText(socket, JsonSerializer.Serialize(new { op = "sub", path = "user_data/" + victim.Id }));
        var refused = await RunningServer.Receive(socket);
        // Text that does not parse must bring an error answer and not a close. The valid
        // subscription sent after it shows that the same connection still works after both
        // refusals.
        await RunningServer.SendText(socket, "{not json");
        var malformed = await RunningServer.Receive(socket);
        await RunningServer.SendText(socket, JsonSerializer.Serialize(new { op = "sub", path = "user_data/" + thief.Id }));
        var own = await RunningServer.Receive(socket);

        Assert.Equal("denied", refused.GetProperty("error").GetString());
        Assert.Equal("bad_request", malformed.GetProperty("error").GetString());
        Assert.Equal("value", own.GetProperty("op").GetString());
        Assert.Equal(WebSocketState.Open, socket.State);
    }

    [Fact]
    public async Task A_push_connection_needs_a_session()
    {
        await using var server = await RunningServer.Start();
        using var socket = new ClientWebSocket();
        socket.Options.SetRequestHeader("Authorization", "Bearer forged.token");
        // HttpStatusCode is filled in only when this is set before connecting; without it the
        // refused handshake could not be told apart by its status.
        socket.Options.CollectHttpResponseDetails = true;

        await Assert.ThrowsAsync<WebSocketException>(() => socket.ConnectAsync(server.host.pushAddress, CancellationToken.None));
        Assert.Equal(HttpStatusCode.Unauthorized, socket.HttpStatusCode);
    }

    [Fact]
    public async Task A_connection_holds_a_bounded_number_of_subscriptions()
    {
        await using var server = await RunningServer.Start(o => o.maxSubscriptionsPerConnection = 2);
        var me = await server.SignUp();
        using var socket = await server.Push(me.Token);

        var answers = new List<JsonElement>();
        // With a limit of 2 the first two paths are accepted and the third is refused, giving
        // value, value, error. Each answer is read before the next path is sent, so answers[2]
        // belongs to "server_time".
        foreach (var path in new[] { "user_data/" + me.Id, "user_login/" + me.Id, "server_time" })
        {
            await RunningServer.SendText(socket, JsonSerializer.Serialize(new { op = "sub", path }));
            answers.Add(await RunningServer.Receive(socket));
        }

        Assert.Equal(["value", "value", "error"], answers.Select(a => a.GetProperty("op").GetString()));
        Assert.Equal("too_large", answers[2].GetProperty("error").GetString());
    }

    [Fact]
    public async Task An_account_holds_a_bounded_number_of_push_connections()
    {
        await using var server = await RunningServer.Start(o => o.maxPushConnectionsPerAccount = 2);
        var me = await server.SignUp();
        using var first = await server.Push(me.Token);
        using var second = await server.Push(me.Token);
        // Built by hand because RunningServer.Push throws on a refused handshake without handing
        // the socket back, and the status has to be read from that socket.
        using var third = new ClientWebSocket();
        third.Options.SetRequestHeader("Authorization", "Bearer " + me.Token);
        third.Options.CollectHttpResponseDetails = true;

        await Assert.ThrowsAsync<WebSocketException>(() => third.ConnectAsync(server.host.pushAddress, CancellationToken.None));
        Assert.Equal(HttpStatusCode.TooManyRequests, third.HttpStatusCode);

        // A closed connection frees its place.
        await first.CloseAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);
        // The server may count the closed connection for a moment longer, so a refused attempt is
        // tried again every 20 ms. The deadline makes a place that is not freed fail the test
        // instead of looping forever.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        ClientWebSocket? again = null;
        while (again == null && DateTime.UtcNow < deadline)
        {
            try
            {
                again = await server.Push(me.Token);
            }
            catch (WebSocketException)
            {
                await Task.Delay(20);
            }
        }
        Assert.NotNull(again);
        again!.Dispose();
    }

    [Fact]
    public async Task A_message_too_big_closes_that_connection_and_the_server_keeps_answering()
    {
        await using var server = await RunningServer.Start();
        var me = await server.SignUp();
        using var socket = await server.Push(me.Token);

        // Well-formed JSON with a path of 10,000 characters, so it is the size that is tested and
        // not the syntax.
        await RunningServer.SendText(socket, "{\"op\":\"sub\",\"path\":\"" + new string('a', 10_000) + "\"}");
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        // Read directly, since RunningServer.Receive would try to parse the empty content of a
        // close message as JSON and throw.
        var result = await socket.ReceiveAsync(new byte[256], timeout.Token);

        Assert.Equal(WebSocketMessageType.Close, result.MessageType);
        Assert.Equal(WebSocketCloseStatus.MessageTooBig, socket.CloseStatus);
        using var after = await server.http.GetAsync("api/time");
        Assert.Equal(HttpStatusCode.OK, after.StatusCode);
    }
}
