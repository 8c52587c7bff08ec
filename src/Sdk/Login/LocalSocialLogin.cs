using Backend;
using Engine;
using Newtonsoft.Json;

namespace Sdk.Login;

/// <summary>
/// A social login simulated on this machine: one local identity per install, whose access token
/// the backend issues. No network is used. The device keeps only the identity and whether it is
/// logged in, never the token; a kept login gets a fresh token at start.
/// </summary>
public sealed class LocalSocialLogin : ISocialLogin
{
    public const string IdentityKey = "SocialLogin.identity";
    public const string LoggedInKey = "SocialLogin.loggedIn";

    private readonly AccountService? _accounts;
    private readonly IPreferenceStore _prefs;
    private AccessToken? _token;

    /// <param name="accounts">The backend's accounts; without one every login fails.</param>
    /// <param name="prefs">Where the local identity is kept.</param>
    public LocalSocialLogin(AccountService? accounts, IPreferenceStore prefs)
    {
        _accounts = accounts;
        _prefs = prefs ?? throw new ArgumentNullException(nameof(prefs));
    }

    /// <summary>Stands for the player's answer in the login dialog: true logs in, false cancels (accepts unless replaced).</summary>
    public Func<bool> consent { get; set; } = static () => true;

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => Volatile.Read(ref _token) != null;

    public AccessToken? CurrentAccessToken => Volatile.Read(ref _token);

    /// <summary>The local identity's id (made on first use and kept).</summary>
    public string Identity
    {
        get
        {
            var id = _prefs.GetString(IdentityKey, string.Empty);
            if (id.Length == 0)
            {
                id = "local-" + Guid.NewGuid().ToString("N");
                _prefs.SetString(IdentityKey, id);
            }
            return id;
        }
    }

    public void Init(Action onInitComplete)
    {
        if (!IsInitialized)
        {
            IsInitialized = true;
            if (_prefs.GetInt(LoggedInKey, 0) == 1 && _accounts != null)
            {
                try
                {
                    Volatile.Write(ref _token, Issue(["email"]));
                }
                catch (Exception e) when (e is BackendException or Microsoft.Data.Sqlite.SqliteException or ObjectDisposedException)
                {
                    _prefs.SetInt(LoggedInKey, 0);
                }
            }
        }
        onInitComplete?.Invoke();
    }

    public void ActivateApp()
    {
    }

    public void LogInWithReadPermissions(IEnumerable<string> permissions, Action<LoginResult?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var asked = permissions?.ToList() ?? [];
        if (!IsInitialized)
        {
            callback(new LoginResult("The login is not initialised.", false, string.Empty, null));
            return;
        }
        if (!consent())
        {
            callback(new LoginResult(null, true, "{\"cancelled\":true}", null));
            return;
        }
        if (_accounts == null)
        {
            callback(new LoginResult("No login service to reach.", false, string.Empty, null));
            return;
        }
        AccessToken token;
        try
        {
            token = Issue(asked);
        }
        catch (Exception e) when (e is BackendException or Microsoft.Data.Sqlite.SqliteException or ObjectDisposedException)
        {
            callback(new LoginResult(e.Message, false, string.Empty, null));
            return;
        }
        Volatile.Write(ref _token, token);
        _prefs.SetInt(LoggedInKey, 1);
        var raw = JsonConvert.SerializeObject(new { access_token = token.TokenString, user_id = token.UserId, permissions = asked });
        callback(new LoginResult(null, false, raw, token));
    }

    public void LogOut()
    {
        var token = Interlocked.Exchange(ref _token, null);
        _prefs.SetInt(LoggedInKey, 0);
        if (token != null)
        {
            try
            {
                _accounts?.RevokeSocialToken(token.TokenString);
            }
            catch (Exception e) when (e is BackendException or Microsoft.Data.Sqlite.SqliteException or ObjectDisposedException)
            {
                // The token expires on its own; logging out locally is what the player asked for.
            }
        }
    }

    private AccessToken Issue(IReadOnlyList<string> permissions)
    {
        var identity = Identity;
        var tokenString = _accounts!.IssueSocialToken(identity, "Player " + identity[^4..].ToUpperInvariant());
        return new AccessToken(tokenString, identity, permissions);
    }
}
