using Backend;
using Engine;
using Newtonsoft.Json;
using Sdk.Online;

namespace Sdk.Login;

/// <summary>
/// A social login simulated on this machine: one local identity per install, whose access token
/// the backend issues (embedded, or the server) against the secret it gave the identity at its
/// first sign-in. The device keeps the identity, its secret and whether it is logged in, never
/// the token; a kept login gets a fresh token at start. A server that cannot be reached keeps
/// the login and is asked again when it answers.
/// </summary>
public sealed class LocalSocialLogin : ISocialLogin
{
    public const string IdentityKey = "SocialLogin.identity";
    public const string LoggedInKey = "SocialLogin.loggedIn";
    public const string SecretKey = "SocialLogin.secret";

    private readonly IBackendLink? _link;
    private readonly IPreferenceStore _prefs;
    private AccessToken? _token;
    private bool _retryPending;

    /// <param name="backend">The embedded backend; without one every login fails.</param>
    /// <param name="prefs">Where the local identity is kept.</param>
    public LocalSocialLogin(BackendServer? backend, IPreferenceStore prefs)
        : this(backend == null ? null : new EmbeddedBackendLink(backend), prefs)
    {
    }

    /// <param name="link">The way to the backend that issues tokens; without one every login fails.</param>
    /// <param name="prefs">Where the local identity is kept.</param>
    public LocalSocialLogin(IBackendLink? link, IPreferenceStore prefs)
    {
        _link = link;
        _prefs = prefs ?? throw new ArgumentNullException(nameof(prefs));
        _secret = new IdentitySecret(_prefs, SecretKey);
    }

    private readonly IdentitySecret _secret;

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
            if (_prefs.GetInt(LoggedInKey, 0) == 1 && _link != null)
            {
                RenewKeptLogin(_link);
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
        if (_link == null)
        {
            callback(new LoginResult("No login service to reach.", false, string.Empty, null));
            return;
        }
        var link = _link;
        Interlocked.Increment(ref _issued);
        Issue(link, asked).ContinueWith(t => link.Deliver(() =>
        {
            if (!t.IsCompletedSuccessfully)
            {
                callback(new LoginResult(t.Exception?.GetBaseException().Message ?? "The login was cancelled.", false, string.Empty, null));
                return;
            }
            var token = t.Result;
            Volatile.Write(ref _token, token);
            _prefs.SetInt(LoggedInKey, 1);
            var raw = JsonConvert.SerializeObject(new { access_token = token.TokenString, user_id = token.UserId, permissions = asked });
            callback(new LoginResult(null, false, raw, token));
        }), TaskContinuationOptions.ExecuteSynchronously);
    }

    public void LogOut()
    {
        var token = Interlocked.Exchange(ref _token, null);
        _prefs.SetInt(LoggedInKey, 0);
        if (token != null && _link != null)
        {
            // The token expires on its own when the revoke does not get through; logging out locally is what the player asked for.
            _link.RevokeSocialTokenAsync(token.TokenString).ContinueWith(static _ => { }, TaskContinuationOptions.ExecuteSynchronously);
        }
    }

    private void RenewKeptLogin(IBackendLink link)
    {
        var ticket = Interlocked.Increment(ref _issued);
        Issue(link, ["email"]).ContinueWith(t => link.Deliver(() =>
        {
            if (t.IsCompletedSuccessfully)
            {
                if (_prefs.GetInt(LoggedInKey, 0) == 1 && ticket == Volatile.Read(ref _issued)) Volatile.Write(ref _token, t.Result);
                return;
            }
            if (t.Exception?.GetBaseException() is BackendUnreachableException)
            {
                // Not a refusal: the login stays, and the token is asked for again when the server answers.
                RetryWhenReachable(link);
                return;
            }
            _prefs.SetInt(LoggedInKey, 0);
        }), TaskContinuationOptions.ExecuteSynchronously);
    }

    private void RetryWhenReachable(IBackendLink link)
    {
        if (_retryPending) return;
        _retryPending = true;
        link.WhenReachable(() =>
        {
            _retryPending = false;
            if (_prefs.GetInt(LoggedInKey, 0) == 1 && !IsLoggedIn) RenewKeptLogin(link);
        });
    }

    // Tokens are asked for one at a time, so the first sign-in's secret is kept before the next ask,
    // and a renewal that an explicit login overtook does not replace the login's token.
    private readonly object _issueGate = new();
    private Task _issuing = Task.CompletedTask;
    private int _issued;

    private Task<AccessToken> Issue(IBackendLink link, IReadOnlyList<string> permissions)
    {
        var identity = Identity;
        async Task<AccessToken> Now()
        {
            var tokenString = await _secret.IssueAsync(link, identity, "Player " + identity[^4..].ToUpperInvariant()).ConfigureAwait(false);
            return new AccessToken(tokenString, identity, permissions);
        }
        lock (_issueGate)
        {
            var next = _issuing.IsCompleted ? Now() : _issuing.ContinueWith(_ => Now(), TaskContinuationOptions.ExecuteSynchronously).Unwrap();
            _issuing = next;
            return next;
        }
    }
}
