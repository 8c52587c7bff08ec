/*
 * Boots the game headless and checks how the cloud sign-in follows the social login, and how one
 * account is held to one running device. A sign-in stores the run's own id under
 * user_login/<account>; a different id appearing there opens a dialog whose OK button requests the
 * quit. Most tests go through ServicesGame and call LogIn before touching the cloud, while the
 * last one builds both managers by hand so that the cloud can be given no backend.
 */
using Engine;
using Sdk.Cloud;

namespace Quillo.Tests.Services;

public class SessionGuardTests
{
    [Fact]
    public void Without_a_social_login_the_cloud_waits_and_signs_in_as_soon_as_the_player_logs_in()
    {
        using var world = new ServicesGame();
        // Thirty idle frames give a premature sign-in time to show itself; the cloud is already
        // initialised here, so only the missing login holds it back.
        world.host.StepFrames(30);
        Assert.Null(world.cloud.user);

        world.LogIn();

        var entry = world.platform.backend!.Database.Get("user_login/" + world.cloud.user!.UserId);
        // RawJson is the stored JSON text, so a string id is compared with its surrounding quotes.
        Assert.Equal("\"" + world.cloud.uid + "\"", entry.RawJson);
    }

    [Fact]
    public async Task A_second_device_signing_in_makes_the_first_one_quit()
    {
        using var world = new ServicesGame();
        world.LogIn();
        var account = world.cloud.user!.UserId;

        // The other device: its own cloud client, signed in to the same account, writes its own login id.
        var other = new CloudApp(world.platform.backend);
        // The same login on another device: it holds the identity's secret too.
        var token = world.platform.backend!.Accounts.IssueSocialToken(world.platform.login.Identity, world.game.Runtime.Preferences.GetString(Sdk.Login.LocalSocialLogin.SecretKey), "other device").Token;
        Assert.Equal(account, (await other.Auth.SignInWithCredentialAsync(Credential.FromSocialToken(token))).UserId);
        // Overwrites the entry that the first device wrote at sign-in; a fresh id differs from
        // cloud.uid, which is what marks it as another device.
        await other.RootReference.Child("user_login").Child(account).SetValueAsync(MyCloudManager.GenUID());

        var dialog = world.Wait(world.Dialog);
        Assert.Equal(MyCloudManager.QuitTitle, dialog.txtTitle!.text);
        Assert.Equal("Someone logged into your account. You're forced to quit game.", dialog.txtContent!.text);
        // Showing the dialog must not quit by itself; the request comes from the click below.
        Assert.False(world.game.Runtime.Application.quitRequested);

        dialog.btnOk!.onClick.Invoke();

        Assert.True(world.game.Runtime.Application.quitRequested);
    }

    [Fact]
    public void Notices_with_no_id_or_this_runs_own_id_are_ignored()
    {
        using var world = new ServicesGame();
        world.LogIn();

        // Calls the handler directly, since the database would not readily deliver null or an
        // empty id. The third call is the echo of this run's own write, which would otherwise
        // force every player out after login.
        world.cloud.OnUserLoginDBChanged(null);
        world.cloud.OnUserLoginDBChanged("");
        world.cloud.OnUserLoginDBChanged(world.cloud.uid);
        world.host.StepFrames(5);

        Assert.False(world.cloud.forcedToQuit);
        Assert.Null(world.Dialog());
    }

    [Fact]
    public void Login_ids_are_sixteen_lower_case_letters_or_digits()
    {
        using var host = new HeadlessHost(new HostOptions { RandomSeed = 7 });
        for (var i = 0; i < 50; i++)
        {
            Assert.Matches("^[a-z0-9]{16}$", MyCloudManager.GenUID());
        }
    }

    [Fact]
    public void The_token_never_reaches_the_log()
    {
        // Capturing starts before the boot so that start-up messages are searched as well as those
        // of the login.
        using var capture = Log.Capture();
        using var world = new ServicesGame();
        world.LogIn();
        var token = MySocialLoginManager.Token;

        Assert.NotEmpty(token);
        Assert.DoesNotContain(capture.Entries, e => e.Message.Contains(token, StringComparison.Ordinal));
        Assert.Contains("[Social] login success", capture.Infos);
        Assert.Contains(capture.Infos, m => m.StartsWith("[Cloud] authen fb success name=", StringComparison.Ordinal));
    }

    [Fact]
    public void The_server_clock_is_read_back_after_writing_it()
    {
        using var world = new ServicesGame();
        world.LogIn();
        (bool Ok, DateTime Time)? result = null;

        world.cloud.GetServerTime((ok, time) => result = (ok, time));
        // The answer needs frames to arrive; if none comes within 60, result stays null and
        // reading its Value throws.
        world.host.StepUntil(() => result != null, 60);

        Assert.True(result!.Value.Ok);
        Assert.Equal(DateTimeKind.Utc, result.Value.Time.Kind);
        Assert.InRange(result.Value.Time, DateTime.UtcNow.AddMinutes(-5), DateTime.UtcNow.AddMinutes(5));
    }

    [Fact]
    public void When_the_cloud_is_unavailable_no_sign_in_is_tried_even_after_a_login()
    {
        // The managers are reached through statics, so a manager left by an earlier game must be
        // cleared before these are made by hand.
        GameHost.ResetStatics();
        using var host = new HeadlessHost(new HostOptions { RandomSeed = 3 });
        using var backend = Backend.BackendServer.InMemory();
        using var capture = Log.Capture();
        var loginObject = new GameObject("login");
        // The object stays inactive while its component is added and given an sdk, so activation
        // finds the field already set. The cloud object below follows the same order.
        loginObject.SetActive(false);
        var login = loginObject.AddComponent<MySocialLoginManager>();
        login.sdk = new Sdk.Login.LocalSocialLogin(backend, host.Runtime.Preferences);
        loginObject.SetActive(true);
        var cloudObject = new GameObject("cloud");
        cloudObject.SetActive(false);
        var cloud = cloudObject.AddComponent<MyCloudManager>();
        cloud.cloudApp = new CloudApp(null);
        cloudObject.SetActive(true);
        host.StepFrames(3);

        MySocialLoginManager.Login(null);
        host.StepFrames(10);

        // Proves that the login itself worked, so the missing sign-in can be put down to the
        // failed cloud initialisation.
        Assert.True(MySocialLoginManager.IsLoggin);
        Assert.False(cloud.isInited);
        Assert.Null(cloud.user);
        Assert.Contains("[Cloud] init fail reason=UnavailableMissing", capture.Infos);
        Assert.DoesNotContain(capture.Infos, m => m.StartsWith("[Cloud] authen", StringComparison.Ordinal));
    }
}
