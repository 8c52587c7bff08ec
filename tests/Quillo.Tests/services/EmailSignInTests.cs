/*
 * Drives the cloud manager's e-mail sign-in against the embedded backend and reads the outcome
 * from the signed-in user and the captured log. AuthenEmail tries to sign in first and falls back
 * to creating an account, so a single call covers a first visit, a return visit and an address
 * that is taken. Run turns those coroutines into blocking calls; the last test covers the mail
 * settings alone and needs no game.
 */
using System.Collections;
using Engine;
using Framework;

namespace Quillo.Tests.Services;

public class EmailSignInTests
{
    /// <summary>
    /// Runs a coroutine to its end by stepping the host, and fails if that takes longer than the
    /// limit of 60 given to StepUntil.
    /// </summary>
    private static void Run(ServicesGame world, IEnumerator routine)
    {
        var finished = false;
        // The wrapper sets the flag only after the inner routine has completed, which gives
        // StepUntil something to poll.
        IEnumerator Wrapped()
        {
            yield return routine;
            finished = true;
        }
        world.cloud.StartCoroutine(Wrapped());
        Assert.True(world.host.StepUntil(() => finished, 60), "the sign-in routine did not finish");
    }

    [Fact]
    public void The_address_is_the_device_id_the_platform_name_and_the_mail_domain()
    {
        Assert.Equal("_unknown_", MyCloudManager.PlatformName);
        Assert.Matches("^[0-9a-f]{40}_unknown_@", MyCloudManager.Email);
        Assert.Equal(SystemInfo.deviceUniqueIdentifier + "_unknown_@" + GameSettings.Current.MailDomain, MyCloudManager.Email);
        Assert.Equal(GameSettings.Current.MailPassword, MyCloudManager.Password);
        Assert.NotEmpty(GameSettings.Current.MailDomain);
        // A shorter configured password would be below the account service's minimum.
        Assert.True(MyCloudManager.Password.Length >= Backend.AccountService.MinPasswordLength);
    }

    [Fact]
    public void An_unknown_address_is_created_and_signs_in_the_next_time()
    {
        using var capture = Log.Capture();
        using var world = new ServicesGame();

        Run(world, world.cloud.AuthenEmail());

        var user = world.cloud.user;
        Assert.NotNull(user);
        // The order matters: the failed sign-in comes first, then the creation. Filtering by
        // prefix leaves the other log lines out of the comparison.
        Assert.Equal(
            ["[Cloud] authen email faulted: The e-mail address or the password is wrong.", $"[Cloud] create user success name= id={user.UserId}"],
            capture.Infos.Where(m => m.StartsWith("[Cloud] authen email", StringComparison.Ordinal) || m.StartsWith("[Cloud] create user", StringComparison.Ordinal)));

        capture.Clear();
        // Clearing the user makes the second run prove a real sign-in instead of finding the first
        // result still in place.
        world.cloud.user = null;
        Run(world, world.cloud.AuthenEmail());

        Assert.Equal(user, world.cloud.user);
        Assert.Contains($"[Cloud] authen email success name= id={user.UserId}", capture.Infos);
        Assert.DoesNotContain(capture.Infos, m => m.StartsWith("[Cloud] create user", StringComparison.Ordinal));
    }

    [Fact]
    public void A_taken_address_with_another_password_signs_no_one_in()
    {
        using var world = new ServicesGame();
        // The address exists with a different password, so the sign-in fails and the fallback
        // creation fails as well, leaving no user.
        world.platform.backend!.Accounts.CreateWithEmail(MyCloudManager.Email, "someone else's password");
        using var capture = Log.Capture();

        Run(world, world.cloud.AuthenEmail());

        Assert.Null(world.cloud.user);
        Assert.Contains("[Cloud] authen email faulted: The e-mail address or the password is wrong.", capture.Infos);
        Assert.Contains("[Cloud] create user faulted: An account with that e-mail address exists already.", capture.Infos);
    }

    [Fact]
    public void Neither_the_password_nor_the_address_reaches_the_log()
    {
        using var capture = Log.Capture();
        using var world = new ServicesGame();

        // Creating and then signing in sends the credentials down both paths while the log is
        // captured.
        Run(world, world.cloud.CreateUserByEmail());
        Run(world, world.cloud.AuthenEmail());

        Assert.NotNull(world.cloud.user);
        Assert.DoesNotContain(capture.Entries, e => e.Message.Contains(MyCloudManager.Password, StringComparison.Ordinal)
            || e.Message.Contains(MyCloudManager.Email, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_mail_settings_come_from_the_file_and_the_environment_overrides_them()
    {
        const string json = "{\"saveKey\":\"0123456789abcdef\",\"mailDomain\":\"file.example\",\"mailPassword\":\"from-file\"}";

        // The Hashtable plays the environment, so variables set on the machine are not what is
        // being tested.
        var fromFile = GameSettings.FromJson(json, new Hashtable());
        var overridden = GameSettings.FromJson(json, new Hashtable { ["QUILLO_MAIL_DOMAIN"] = "env.example", ["QUILLO_MAIL_PASSWORD"] = "from-env" });
        var unset = GameSettings.FromJson("{\"saveKey\":\"0123456789abcdef\"}", new Hashtable());

        Assert.Equal(("file.example", "from-file"), (fromFile.MailDomain, fromFile.MailPassword));
        Assert.Equal(("env.example", "from-env"), (overridden.MailDomain, overridden.MailPassword));
        Assert.Equal((string.Empty, string.Empty), (unset.MailDomain, unset.MailPassword));
    }
}
