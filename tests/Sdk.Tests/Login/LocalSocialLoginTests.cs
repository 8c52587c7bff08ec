/*
 * Runs LocalSocialLogin against an in-memory backend through login, cancel, logout and a restart.
 * Each test makes its own backend and preference store, and the Login helper calls Init before the
 * test uses the object. Results are read right after the call without waiting, so the tests rely
 * on this backend running the callback before the call returns.
 */
using Backend;
using Engine;
using Sdk.Login;

namespace Sdk.Tests.Login;

public class LocalSocialLoginTests
{
    private static LocalSocialLogin Login(BackendServer backend, IPreferenceStore prefs)
    {
        var login = new LocalSocialLogin(backend, prefs);
        login.Init(() => { });
        return login;
    }

    [Fact]
    public void A_login_gives_a_token_the_backend_signs_in_with()
    {
        using var backend = BackendServer.InMemory();
        var login = Login(backend, new MemoryPreferenceStore());
        LoginResult? result = null;

        login.LogInWithReadPermissions(["email"], r => result = r);

        Assert.True(login.IsLoggedIn);
        Assert.False(result!.Cancelled);
        Assert.Equal(["email"], login.CurrentAccessToken!.Permissions);
        Assert.NotNull(backend.Accounts.SignInWithSocialToken(login.CurrentAccessToken.TokenString));
        // Whoever holds the token string can sign in with it, so neither object may reveal it when
        // printed.
        Assert.DoesNotContain(login.CurrentAccessToken.TokenString, login.CurrentAccessToken.ToString());
        Assert.DoesNotContain(login.CurrentAccessToken.TokenString, result.ToString());
    }

    [Fact]
    public void A_cancelled_login_leaves_the_player_logged_out()
    {
        using var backend = BackendServer.InMemory();
        var login = Login(backend, new MemoryPreferenceStore());
        login.consent = () => false;
        LoginResult? result = null;

        login.LogInWithReadPermissions(["email"], r => result = r);

        Assert.True(result!.Cancelled);
        Assert.False(login.IsLoggedIn);
    }

    [Fact]
    public void Logging_out_revokes_the_token()
    {
        using var backend = BackendServer.InMemory();
        var login = Login(backend, new MemoryPreferenceStore());
        login.LogInWithReadPermissions(["email"], _ => { });
        // Taken before LogOut, so the revoked string can still be presented to the backend
        // afterwards.
        var token = login.CurrentAccessToken!.TokenString;

        login.LogOut();

        Assert.False(login.IsLoggedIn);
        Assert.Throws<BackendException>(() => backend.Accounts.SignInWithSocialToken(token));
    }

    [Fact]
    public void A_kept_login_comes_back_at_the_next_start_with_a_fresh_token_and_the_same_account()
    {
        using var backend = BackendServer.InMemory();
        var prefs = new MemoryPreferenceStore();
        var first = Login(backend, prefs);
        first.LogInWithReadPermissions(["email"], _ => { });
        var account = backend.Accounts.SignInWithSocialToken(first.CurrentAccessToken!.TokenString);

        // A second object over the same store plays the next start. No login call follows, so Init
        // alone has to restore the login from what the first object stored.
        var next = Login(backend, prefs);

        Assert.True(next.IsLoggedIn);
        Assert.NotEqual(first.CurrentAccessToken.TokenString, next.CurrentAccessToken!.TokenString);
        Assert.Equal(account, backend.Accounts.SignInWithSocialToken(next.CurrentAccessToken.TokenString));
        // The stored identity must not be readable inside the token.
        Assert.DoesNotContain(prefs.GetString(LocalSocialLogin.IdentityKey), next.CurrentAccessToken.TokenString);
    }
}
