/*
 * Tests the cloud client against an in-memory backend: sign-in, reading and writing entries,
 * change events and analytics. SignedIn builds a fresh client per call and reuses the identity's
 * stored secret, so two calls with one identity act as two devices of one account. Tests of
 * refused calls keep the task instead of awaiting it, because an await would throw where they want
 * to inspect the fault.
 */
using Backend;
using Sdk.Cloud;

namespace Sdk.Tests.Cloud;

public class CloudAppTests
{
    /// <summary>
    /// Secrets by identity. The test framework creates a new instance of the class for each test,
    /// so no secret carries over.
    /// </summary>
    private readonly Dictionary<string, string> _secrets = new(StringComparer.Ordinal);

    // The identity's devices hold the secret its first sign-in was given.
    private async Task<(CloudApp Cloud, CloudUser User)> SignedIn(BackendServer backend, string identity)
    {
        var cloud = new CloudApp(backend);
        // On an identity's first call the lookup gives null and the backend issues a secret, which
        // is stored below. Later calls present it and reach the same account.
        var issued = backend.Accounts.IssueSocialToken(identity, _secrets.GetValueOrDefault(identity), identity);
        if (issued.Secret != null) _secrets[identity] = issued.Secret;
        var token = issued.Token;
        var user = await cloud.Auth.SignInWithCredentialAsync(Credential.FromSocialToken(token));
        return (cloud, user);
    }

    [Fact]
    public async Task Without_a_backend_the_dependencies_are_missing_and_sign_in_faults()
    {
        var cloud = new CloudApp(null);
        Assert.Equal(DependencyStatus.UnavailableMissing, await cloud.CheckAndFixDependenciesAsync());
        var signIn = cloud.Auth.SignInWithCredentialAsync(Credential.FromSocialToken("x"));
        Assert.True(signIn.IsFaulted);
        // The faulted attempt must not leave a half signed-in user behind.
        Assert.Null(cloud.Auth.CurrentUser);
    }

    [Fact]
    public async Task An_account_reads_back_its_own_raw_document()
    {
        using var backend = BackendServer.InMemory();
        var (cloud, user) = await SignedIn(backend, "local-1");
        var entry = cloud.RootReference.Child("user_data").Child(user.UserId);

        // Not awaited: the write has to be complete by the time the call returns.
        Assert.True(entry.SetRawJsonValueAsync("{\"_app_version\":\"1\"}").IsCompletedSuccessfully);
        var snapshot = await entry.GetValueAsync();

        Assert.Equal("{\"_app_version\":\"1\"}", snapshot.GetRawJsonValue());
        // A missing child is an ordinary result whose Exists is false, not a fault.
        Assert.False((await cloud.RootReference.Child("user_data").Child(user.UserId).Child("nothing").GetValueAsync()).Exists);
    }

    [Theory]
    [InlineData("user_data")]
    [InlineData("user_login")]
    [InlineData("saved_games")]
    public async Task An_account_cannot_touch_another_accounts_entries(string root)
    {
        using var backend = BackendServer.InMemory();
        var (_, victim) = await SignedIn(backend, "local-victim");
        var (cloud, _) = await SignedIn(backend, "local-other");
        var foreign = cloud.RootReference.Child(root).Child(victim.UserId);

        var write = foreign.SetValueAsync("stolen");
        var read = foreign.GetValueAsync();

        // A task wraps its failure in an AggregateException, so the cloud error is the inner one.
        Assert.IsType<CloudException>(write.Exception!.InnerException);
        Assert.IsType<CloudException>(read.Exception!.InnerException);
        // Looks into the database directly, past the client's access rules, to show that the
        // refused write left nothing there.
        Assert.False(backend.Database.Get(root + "/" + victim.UserId).Exists);
    }

    [Fact]
    public async Task A_saved_game_whose_owner_the_leaderboard_publishes_stays_closed_to_other_accounts()
    {
        using var backend = BackendServer.InMemory();
        var owner = new Sdk.GameServices.LocalGameServices(backend, new Engine.MemoryPreferenceStore());
        owner.Authenticate((_, _) => { });
        owner.ReportScore(500, "trophies", _ => { });
        owner.CommitUpdate(new Sdk.GameServices.SavedGame("SolvanePlayerData", TimeSpan.Zero, ""), TimeSpan.FromSeconds(1), "", [7], (_, _) => { });
        // The board row exposes the owner's account id, which is also the key under saved_games.
        // Knowing that path must not be enough to open it.
        var published = backend.Leaderboards.LoadTop("trophies", 1).Single().AccountId;
        var (thief, _) = await SignedIn(backend, "local-thief");
        var entry = thief.RootReference.Child("saved_games").Child(published).Child("SolvanePlayerData");

        Assert.IsType<CloudException>(entry.GetValueAsync().Exception!.InnerException);
        Assert.IsType<CloudException>(entry.SetRawJsonValueAsync("{\"data\":\"\"}").Exception!.InnerException);
        Assert.IsType<CloudException>(entry.SetValueAsync(null).Exception!.InnerException);
        // The save's single byte 7 is "Bw==" in Base64: bits 000001 and 110000 give B and w, then
        // padding. Finding it unchanged shows that neither the raw write nor the null write got
        // through.
        Assert.Contains("\"data\":\"Bw==\"", backend.Database.Get("saved_games/" + published + "/SolvanePlayerData").RawJson);
    }

    [Fact]
    public void Nothing_is_written_before_sign_in()
    {
        using var backend = BackendServer.InMemory();
        var cloud = new CloudApp(backend);
        Assert.True(cloud.RootReference.Child("server_time").SetValueAsync(ServerValue.Timestamp).IsFaulted);
    }

    [Fact]
    public async Task A_value_changed_subscriber_hears_a_second_device_write()
    {
        using var backend = BackendServer.InMemory();
        var (first, user) = await SignedIn(backend, "local-1");
        // Same identity, hence the same account; a different one would have its write below
        // refused.
        var (second, _) = await SignedIn(backend, "local-1");
        var heard = new List<object?>();
        first.RootReference.Child("user_login").Child(user.UserId).ValueChanged += (_, e) => heard.Add(e.Snapshot.Value);

        await second.RootReference.Child("user_login").Child(user.UserId).SetValueAsync("other-device");

        // Subscribing reports the present value at once, here null for an entry not yet written,
        // and the second device's write follows.
        Assert.Equal([null, "other-device"], heard);
    }

    [Fact]
    public void Analytics_need_no_sign_in_and_report_a_refused_event()
    {
        using var backend = BackendServer.InMemory();
        var cloud = new CloudApp(backend);

        Assert.True(cloud.Analytics.LogEvent("ad_feature", [new Parameter("milestone", 1L), new Parameter("ad_feature_id", 0L)], out _));
        Assert.False(cloud.Analytics.LogEvent("", [], out var problem));
        Assert.NotNull(problem);
        // Two events were logged and one is stored, so the refused one did not reach the backend.
        Assert.Single(backend.Analytics.ReadRecent(10));
    }

    [Fact]
    public void A_credential_never_shows_its_token()
    {
        Assert.DoesNotContain("secret-token", Credential.FromSocialToken("secret-token").ToString());
    }

    [Fact]
    public async Task Each_anonymous_sign_in_is_a_new_account()
    {
        using var backend = BackendServer.InMemory();
        var cloud = new CloudApp(backend);
        var first = await cloud.Auth.SignInAnonymouslyAsync();
        var second = await cloud.Auth.SignInAnonymouslyAsync();
        Assert.NotEqual(first.UserId, second.UserId);
        // Signing in again replaces the client's current user with the newest account.
        Assert.Equal(second, cloud.Auth.CurrentUser);
    }
}
