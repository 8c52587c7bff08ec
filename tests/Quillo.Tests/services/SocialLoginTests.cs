/*
 * Drives MySocialLoginManager through its possible login answers and checks the callback's value,
 * the log line and the settings popup. Where timing matters, ScriptedLogin replaces the manager's
 * sdk after the boot and holds each completion until the test invokes it. The popup test instead
 * keeps the local login and switches its consent, and the last test destroys the manager to check
 * the static calls without one.
 */
using Engine;
using Sdk.Login;

namespace Quillo.Tests.Services;

/// <summary>The social login's outcomes as the game sees them: what the caller hears and what the log says.</summary>
public class SocialLoginTests
{
    /// <summary>A login service whose answers the test gives; it keeps the pending completions.</summary>
    private sealed class ScriptedLogin : ISocialLogin
    {
        /// <summary>
        /// Completions in request order, so pending[0] answers the first login even after a second
        /// was asked for.
        /// </summary>
        public readonly List<Action<LoginResult?>> pending = [];
        public readonly List<List<string>> asked = [];

        public bool IsInitialized => true;

        public bool IsLoggedIn => false;

        public AccessToken? CurrentAccessToken => null;

        public void Init(Action onInitComplete) => onInitComplete();

        public void ActivateApp()
        {
        }

        public void LogInWithReadPermissions(IEnumerable<string> permissions, Action<LoginResult?> callback)
        {
            asked.Add(permissions.ToList());
            pending.Add(callback);
        }

        public void LogOut()
        {
        }
    }

    private const string Raw = "{\"access_token\":\"secret-token-123\"}";

    /// <summary>
    /// Rows follow the order in which the rules apply: no result, error, cancelled, empty raw
    /// result, success. The third row is both failed and cancelled and still counts as an error,
    /// which pins that order. Raw carries a token so the test can check that no outcome logs it.
    /// </summary>
    public static TheoryData<LoginResult?, bool, string> Outcomes => new()
    {
        { null, false, "[Social] login error: no result" },
        { new LoginResult("network down", false, Raw, null), false, "[Social] login error: network down" },
        { new LoginResult("network down", true, Raw, null), false, "[Social] login error: network down" },
        { new LoginResult(null, true, "{\"cancelled\":true}", null), false, "[Social] login cancelled: {\"cancelled\":true}" },
        { new LoginResult(null, false, string.Empty, null), false, "[Social] login error: empty result" },
        { new LoginResult(null, false, Raw, null), true, "[Social] login success" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_first_rule_that_applies_decides_the_outcome_and_the_log_line(LoginResult? result, bool success, string line)
    {
        using var world = new ServicesGame();
        var sdk = new ScriptedLogin();
        MySocialLoginManager.Instance!.sdk = sdk;
        // Starts after the boot, so the captured lines come from this login alone.
        using var log = Log.Capture();
        var heard = new List<bool>();

        MySocialLoginManager.Login(heard.Add);
        Assert.Equal(["email"], Assert.Single(sdk.asked));
        // Nothing may be reported before the service answers.
        Assert.Empty(heard);
        sdk.pending[0](result);

        // Comparing the whole list also catches a callback that runs twice.
        Assert.Equal([success], heard);
        Assert.Contains(line, log.Infos);
        Assert.DoesNotContain(log.Infos, l => l.Contains("secret-token-123", StringComparison.Ordinal));
        // The callback is dropped once used, so a late answer has nobody to call.
        Assert.Null(MySocialLoginManager.Instance.LoginCallback);
    }

    [Fact]
    public void A_second_login_replaces_the_first_ones_callback_which_never_runs()
    {
        using var world = new ServicesGame();
        var sdk = new ScriptedLogin();
        MySocialLoginManager.Instance!.sdk = sdk;
        var first = new List<bool>();
        var second = new List<bool>();

        MySocialLoginManager.Login(first.Add);
        MySocialLoginManager.Login(second.Add);
        // The manager holds one callback, now the second one, so the first request's success is
        // reported there as true. That uses the callback up, and the cancellation on the next
        // line, which would report false, is not heard.
        sdk.pending[0](new LoginResult(null, false, Raw, null));
        sdk.pending[1](new LoginResult(null, true, "{}", null));

        Assert.Empty(first);
        Assert.Equal([true], second);
    }

    [Fact]
    public void A_cancelled_login_from_the_settings_keeps_the_logged_out_text()
    {
        using var world = new ServicesGame();
        // Refusing consent makes the local login end as cancelled.
        world.platform.login.consent = () => false;
        world.app!.uiManager!.ShowPopup<PopupSetting>();
        var popup = world.Wait(() => world.app.uiManager.GetPopup<PopupSetting>());
        world.host.StepFrames(20);
        var loggedOut = world.app.language!.Get("setting_10");
        Assert.Equal(loggedOut, popup.txtSocialStatus!.text);

        popup.btnSocial!.onClick.Invoke();
        world.host.StepFrames(3);
        Assert.False(MySocialLoginManager.IsLoggin);
        Assert.Equal(loggedOut, popup.txtSocialStatus.text);

        // The same popup and button now succeed, showing that the earlier cancellation left the
        // manager able to log in again.
        world.platform.login.consent = () => true;
        popup.btnSocial.onClick.Invoke();
        world.host.StepFrames(3);
        Assert.True(MySocialLoginManager.IsLoggin);
        Assert.Equal(world.app.language.Get("setting_12"), popup.txtSocialStatus.text);
    }

    [Fact]
    public void Without_a_manager_a_login_reports_true_at_once_and_a_logout_does_nothing()
    {
        using var world = new ServicesGame();
        // Destroys at once, so Instance is already null for the static calls below.
        EngineObject.DestroyImmediate(MySocialLoginManager.Instance!.gameObject);
        Assert.Null(MySocialLoginManager.Instance);
        using var log = Log.Capture();
        var heard = new List<bool>();

        MySocialLoginManager.Login(heard.Add);
        MySocialLoginManager.Logout();

        // True here means only that the caller may go on: IsLoggin stays false, as checked below.
        Assert.Equal([true], heard);
        Assert.DoesNotContain(log.Infos, l => l.StartsWith("[Social]", StringComparison.Ordinal));
        Assert.False(MySocialLoginManager.IsLoggin);
    }
}
