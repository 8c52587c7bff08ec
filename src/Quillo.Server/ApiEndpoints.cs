using Backend;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using static Quillo.Server.ApiRequests;

namespace Quillo.Server;

/// <summary>
/// The request API: sign-in, the database, saved games, leaderboards, analytics and the clock.
/// Every handler passes the caller's account (from its session token) to <see cref="BackendApi"/>,
/// which decides what it may do; a refusal comes back as a <see cref="BackendException"/> and is
/// answered by the error middleware.
/// </summary>
public static class ApiEndpoints
{
    public const string SignInPolicy = "sign-in";

    /// <summary>
    /// Where the asking game should reach the rooms: the public address when one is set, else the
    /// host it reached this API through (its Host header), else the address the request came in on.
    /// </summary>
    private static string RoomsHost(HttpContext context, ApiOptions options)
    {
        if (options.publicAddress != null) return options.publicAddress;
        var asked = context.Request.Host.HasValue ? context.Request.Host.Host.Trim('[', ']') : null;
        if (ApiOptions.IsHost(asked)) return asked!;
        var local = context.Connection.LocalIpAddress;
        return local == null ? "127.0.0.1" : (local.IsIPv4MappedToIPv6 ? local.MapToIPv4() : local).ToString();
    }

    public static void Map(IEndpointRouteBuilder app, BackendApi api, ApiOptions options)
    {
        app.MapGet("/api/info", (HttpContext c) => Results.Json(new
        {
            name = "Quillo.Server",
            roomsHost = options.roomsPort == null ? null : RoomsHost(c, options),
            roomsPort = options.roomsPort,
            push = "/api/push",
            time = api.Now().ToUnixTimeMilliseconds(),
        }));
        app.MapGet("/api/time", () => Results.Json(new { time = api.Now().ToUnixTimeMilliseconds() }));

        // ---- sign-in
        var auth = app.MapGroup("/api/auth").RequireRateLimiting(SignInPolicy);
        auth.MapPost("/social-token", Handler(async c =>
        {
            var body = await ReadObject(c);
            var issued = api.IssueSocialToken(Text(body, "subject", BackendApi.MaxSubjectLength),
                Text(body, "secret", BackendApi.MaxSecretLength, required: false),
                Text(body, "displayName", BackendApi.MaxDisplayNameLength, required: false));
            // The secret goes back only at the identity's first sign-in.
            return issued.Secret == null ? Results.Json(new { token = issued.Token }) : Results.Json(new { token = issued.Token, secret = issued.Secret });
        }));
        auth.MapPost("/social-token/revoke", Handler(async c =>
        {
            api.RevokeSocialToken(Text(await ReadObject(c), "token", SessionTokens.MaxTokenLength));
            return Results.NoContent();
        }));
        auth.MapPost("/social", Handler(async c =>
            Session(api.SignInWithSocialToken(Text(await ReadObject(c), "token", SessionTokens.MaxTokenLength)))));
        auth.MapPost("/anonymous", () => Session(api.SignInAnonymously()));
        auth.MapPost("/email", Handler(async c =>
        {
            var body = await ReadObject(c);
            return Session(api.SignInWithEmail(Text(body, "email", BackendApi.MaxEmailLength), Text(body, "password", BackendApi.MaxPasswordLength)));
        }));
        auth.MapPost("/email/create", Handler(async c =>
        {
            var body = await ReadObject(c);
            return Session(api.CreateWithEmail(Text(body, "email", BackendApi.MaxEmailLength), Text(body, "password", BackendApi.MaxPasswordLength)));
        }));

        // ---- rooms: the hello carries a single-use ticket, never the long-lived token
        app.MapPost("/api/rooms/ticket", Handler(async c =>
            Results.Json(new { ticket = api.IssueRoomTicket(Text(await ReadObject(c), "token", SessionTokens.MaxTokenLength)) })));

        // ---- the realtime database
        app.MapGet("/api/db/{**path}", (HttpContext c, string path) => Results.Json(new { json = api.Get(Caller(c), path) }));
        app.MapPut("/api/db/{**path}", async (HttpContext c, string path) =>
        {
            // The caller is checked before the body is read, so a refused writer cannot make the server read megabytes.
            DataAccessRules.Check(Caller(c), path, DataAccess.Write);
            api.SetRawJson(Caller(c), path, await ReadText(c, JsonBounds.MaxValueBytes));
            return Results.NoContent();
        });
        app.MapDelete("/api/db/{**path}", (HttpContext c, string path) =>
        {
            api.Remove(Caller(c), path);
            return Results.NoContent();
        });
        app.MapPut("/api/timestamp/{**path}", (HttpContext c, string path) =>
        {
            api.SetServerTimestamp(Caller(c), path);
            return Results.NoContent();
        });

        // ---- saved games of the caller
        app.MapGet("/api/saved-games/{name}", (HttpContext c, string name) => Results.Json(new { json = api.ReadSavedGame(Caller(c), name) }));
        app.MapPut("/api/saved-games/{name}", async (HttpContext c, string name) =>
        {
            if (Caller(c) == null) throw new BackendException("Permission denied: not signed in.", BackendErrorCode.NotSignedIn);
            api.WriteSavedGame(Caller(c), name, await ReadText(c, JsonBounds.MaxValueBytes));
            return Results.NoContent();
        });

        // ---- leaderboards
        app.MapPost("/api/leaderboards/{board}/score", async (HttpContext c, string board) =>
        {
            api.ReportScore(Caller(c), board, Integer(await ReadObject(c), "score"));
            return Results.NoContent();
        });
        app.MapGet("/api/leaderboards/{board}/top", (HttpContext c, string board) =>
            Rows(api.LoadTop(Caller(c), board, Count(c, 20, BackendApi.MaxLeaderboardPage))));
        app.MapGet("/api/leaderboards/{board}/around-me", (HttpContext c, string board) =>
            Rows(api.LoadCentered(Caller(c), board, Count(c, 20, BackendApi.MaxLeaderboardPage))));
        app.MapGet("/api/leaderboards/{board}/rank", (HttpContext c, string board) => Results.Json(new { rank = api.RankOf(Caller(c), board) }));
        app.MapPost("/api/profiles", Handler(async c =>
            Results.Json(new { names = api.DisplayNames(Caller(c), TextList(await ReadObject(c), "ids", BackendApi.MaxProfileIds, 128)) })));

        // ---- analytics: append only
        app.MapPost("/api/analytics", Handler(async c =>
        {
            var body = await ReadObject(c);
            api.RecordEvent(Text(body, "name", 64), EventParameters(body));
            return Results.NoContent();
        }));
    }

    // A lambda taking only the context would bind as a plain request delegate and its result be dropped.
    private static Func<HttpContext, Task<IResult>> Handler(Func<HttpContext, Task<IResult>> handler) => handler;

    private static IResult Session(SignedInSession session) =>
        Results.Json(new { accountId = session.AccountId, displayName = session.DisplayName, session = session.Token });

    private static IResult Rows(IReadOnlyList<LeaderboardEntry> rows) =>
        Results.Json(new { rows = rows.Select(r => new { rank = r.Rank, accountId = r.AccountId, displayName = r.DisplayName, score = r.Score }) });
}
