/*
 * Checks what the public backend API lets a caller do: whose entries it may touch, how large a
 * value may be and which error code a refusal carries. The path rules are tested directly as a
 * table of cases against DataAccessRules, without a backend. The other behaviour runs through
 * BackendApi on an in-memory backend that belongs to one test, with accounts made by anonymous
 * sign-in. Refusals are compared by their code, and several tests then read the data back to show
 * that a refused call changed nothing.
 */
namespace Backend.Tests.Api;

public class BackendApiRulesTests
{
    /// <summary>
    /// Plain account ids for the rule table. The rules compare the caller with the id in the path,
    /// so no such account has to exist.
    /// </summary>
    private const string Owner = "OwnerAccount";
    private const string Other = "OtherAccount";

    /// <summary>
    /// Session keys are ephemeral here, so the tests leave no key file behind.
    /// </summary>
    private static BackendApi NewApi(BackendServer backend) => new(backend, SessionTokens.Ephemeral());

    // Who may do what where: path, caller, access, the refusal expected (null: allowed).
    public static TheoryData<string, string?, DataAccess, BackendErrorCode?> Cases => new()
    {
        { "user_data/" + Owner, Owner, DataAccess.Write, null },
        { "user_data/" + Owner, Owner, DataAccess.Read, null },
        { "user_data/" + Owner, Other, DataAccess.Read, BackendErrorCode.Denied },
        { "user_data/" + Owner, Other, DataAccess.Write, BackendErrorCode.Denied },
        { "user_data/" + Owner, Other, DataAccess.Remove, BackendErrorCode.Denied },
        { "user_data/" + Owner, null, DataAccess.Read, BackendErrorCode.NotSignedIn },
        { "user_data", Owner, DataAccess.Read, BackendErrorCode.Denied },
        { "user_data/" + Owner + "/extra", Owner, DataAccess.Write, BackendErrorCode.Denied },
        { "user_login/" + Owner, Owner, DataAccess.Write, null },
        { "user_login/" + Owner, Other, DataAccess.Read, BackendErrorCode.Denied },
        { "user_login/" + Owner, Other, DataAccess.Write, BackendErrorCode.Denied },
        { "saved_games/" + Owner + "/SolvanePlayerData", Owner, DataAccess.Write, null },
        { "saved_games/" + Owner + "/SolvanePlayerData", Other, DataAccess.Read, BackendErrorCode.Denied },
        { "saved_games/" + Owner + "/SolvanePlayerData", Other, DataAccess.Write, BackendErrorCode.Denied },
        { "saved_games/" + Owner, Owner, DataAccess.Write, BackendErrorCode.Denied },
        { "server_time", Other, DataAccess.WriteServerTimestamp, null },
        { "server_time", Other, DataAccess.Read, null },
        { "server_time", Other, DataAccess.Write, BackendErrorCode.Denied },
        { "server_time", Other, DataAccess.Remove, BackendErrorCode.Denied },
        { "server_time", null, DataAccess.WriteServerTimestamp, BackendErrorCode.NotSignedIn },
        { "anything/else", Owner, DataAccess.Write, BackendErrorCode.Denied },
        { "user_data/../" + Owner, Owner, DataAccess.Read, BackendErrorCode.BadRequest },
        { "user_data/" + new string('a', 300), Owner, DataAccess.Read, BackendErrorCode.BadRequest },
    };

    [Fact]
    public void The_services_under_the_rules_are_out_of_reach_of_the_fronts()
    {
        // Being non-public keeps other assemblies from naming these types, so a front has to go
        // through the API, where the access rules are applied.
        foreach (var service in new[] { typeof(AccountService), typeof(RealtimeDatabase), typeof(Leaderboards), typeof(AnalyticsSink) })
        {
            Assert.False(service.IsPublic, service.Name + " is public");
        }
        // GetProperties returns public properties only, so this catches a service exposed on the
        // server object. The types are matched by name within the Backend namespace.
        var reachable = typeof(BackendServer).GetProperties().Select(p => p.PropertyType).ToList();
        Assert.DoesNotContain(reachable, t => t.Namespace == "Backend" && t.Name is "AccountService" or "RealtimeDatabase" or "Leaderboards" or "AnalyticsSink");
    }

    /// <summary>
    /// Runs the table above. Beyond ownership it fixes three finer points: a collection root such
    /// as user_data is denied even to a signed-in caller, server_time can be written only as a
    /// server timestamp, and a malformed or overlong path is a BadRequest even when the caller is
    /// the owner.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_entry_opens_to_its_account_alone(string path, string? caller, DataAccess access, BackendErrorCode? refusal)
    {
        // Record.Exception returns null when nothing is thrown, so allowed and refused rows can
        // share one call. IsType then demands exactly a BackendException, and any other failure
        // fails the case.
        var failure = Record.Exception(() => DataAccessRules.Check(caller, path, access));
        if (refusal == null)
        {
            Assert.Null(failure);
        }
        else
        {
            Assert.Equal(refusal, Assert.IsType<BackendException>(failure).Code);
        }
    }

    [Fact]
    public void A_saved_game_published_by_the_leaderboard_cannot_be_read_or_overwritten_by_another_account()
    {
        using var backend = BackendServer.InMemory();
        var api = NewApi(backend);
        var owner = api.SignInAnonymously();
        var thief = api.SignInAnonymously();
        api.WriteSavedGame(owner.AccountId, "SolvanePlayerData", "{\"data\":\"mine\"}");
        api.ReportScore(owner.AccountId, "trophies", 300);
        // The leaderboard gives account ids to other players, so an id cannot serve as a secret.
        // The test takes the id from there, as another player could, and builds the owner's path
        // with it.
        var published = api.LoadTop(thief.AccountId, "trophies", 10).Single().AccountId;
        var path = "saved_games/" + published + "/SolvanePlayerData";

        // Read, write and remove are tried separately because each is a different kind of access
        // and could be ruled differently.
        Assert.Equal(BackendErrorCode.Denied, Assert.Throws<BackendException>(() => api.Get(thief.AccountId, path)).Code);
        Assert.Equal(BackendErrorCode.Denied, Assert.Throws<BackendException>(() => api.SetRawJson(thief.AccountId, path, "{}")).Code);
        Assert.Equal(BackendErrorCode.Denied, Assert.Throws<BackendException>(() => api.Remove(thief.AccountId, path)).Code);
        // The thief's saved-game calls reach only its own entry.
        Assert.Null(api.ReadSavedGame(thief.AccountId, "SolvanePlayerData"));
        // The owner's game is unchanged after the refused write and remove.
        Assert.Equal("{\"data\":\"mine\"}", api.ReadSavedGame(owner.AccountId, "SolvanePlayerData"));
    }

    [Fact]
    public void A_score_is_reported_for_the_caller_only()
    {
        using var backend = BackendServer.InMemory();
        var api = NewApi(backend);
        var a = api.SignInAnonymously();
        var b = api.SignInAnonymously();

        api.ReportScore(a.AccountId, "trophies", 50);

        // Ranks start at 1, and an account that reported no score has null rather than a last
        // place.
        Assert.Equal(1, api.RankOf(a.AccountId, "trophies"));
        Assert.Null(api.RankOf(b.AccountId, "trophies"));
        // ReportScore takes no target account, just the caller, so without a caller there is
        // nobody to credit and the call is refused.
        Assert.Equal(BackendErrorCode.NotSignedIn, Assert.Throws<BackendException>(() => api.ReportScore(null, "trophies", 99)).Code);
    }

    /// <summary>
    /// One value for each bound, just past it. The first exceeds the byte limit by its two quotes.
    /// The second has about a third as many characters, but the euro sign takes three bytes in
    /// UTF-8: with a limit of 300 it would be 101 signs and 303 bytes, so counting characters would
    /// let it through. The next two exceed the nesting depth and the number of keys. The last is
    /// cut-off JSON, which is a BadRequest and not a matter of size.
    /// </summary>
    public static TheoryData<string, BackendErrorCode> OversizedValues => new()
    {
        { "\"" + new string('x', JsonBounds.MaxValueBytes) + "\"", BackendErrorCode.TooLarge },
        { "\"" + new string('\u20ac', JsonBounds.MaxValueBytes / 3 + 1) + "\"", BackendErrorCode.TooLarge },
        { new string('[', JsonBounds.MaxDepth + 2) + new string(']', JsonBounds.MaxDepth + 2), BackendErrorCode.TooLarge },
        { "{" + string.Join(',', Enumerable.Range(0, JsonBounds.MaxKeys + 1).Select(i => $"\"k{i}\":0")) + "}", BackendErrorCode.TooLarge },
        { "{\"a\":", BackendErrorCode.BadRequest },
    };

    [Theory]
    [MemberData(nameof(OversizedValues))]
    public void Values_past_their_bounds_are_refused_and_the_entry_keeps_its_value(string json, BackendErrorCode refusal)
    {
        using var backend = BackendServer.InMemory();
        var api = NewApi(backend);
        var me = api.SignInAnonymously();
        var path = "user_data/" + me.AccountId;
        // Gives the entry a known value first, so that the last check can tell a clean refusal
        // from an entry that was cleared or half written.
        api.SetRawJson(me.AccountId, path, "{\"kept\":true}");

        Assert.Equal(refusal, Assert.Throws<BackendException>(() => api.SetRawJson(me.AccountId, path, json)).Code);

        Assert.Equal("{\"kept\":true}", api.Get(me.AccountId, path));
    }

    [Fact]
    public void Analytics_append_with_bounded_parameters_and_need_no_sign_in()
    {
        using var backend = BackendServer.InMemory();
        var api = NewApi(backend);

        // RecordEvent has no caller argument, which is why no sign-in comes before it.
        api.RecordEvent("pvp", [AnalyticsParameter.Of("rounds_total", 3L)]);

        // The three refusals are a text one character over the limit, a parameter without a name
        // and a number that JSON cannot represent.
        Assert.Throws<BackendException>(() => api.RecordEvent("pvp", [AnalyticsParameter.Of("text", new string('x', BackendApi.MaxEventText + 1))]));
        Assert.Throws<BackendException>(() => api.RecordEvent("pvp", [AnalyticsParameter.Of("", 1L)]));
        Assert.Throws<BackendException>(() => api.RecordEvent("pvp", [AnalyticsParameter.Of("nan", double.NaN)]));
        // Just the first event is there, so a refused event is dropped whole and not stored
        // without its bad parameter.
        Assert.Single(backend.Analytics.ReadRecent(10));
    }

    [Fact]
    public void A_refused_sign_in_is_a_bad_credential()
    {
        using var backend = BackendServer.InMemory();
        var api = NewApi(backend);
        // A made-up token and an unknown email give the same code, so the answer does not tell a
        // caller which part was wrong.
        Assert.Equal(BackendErrorCode.BadCredential, Assert.Throws<BackendException>(() => api.SignInWithSocialToken("made-up")).Code);
        Assert.Equal(BackendErrorCode.BadCredential, Assert.Throws<BackendException>(() => api.SignInWithEmail("a@b.c", "wrong-password")).Code);
    }
}
