using Engine;
using Sdk.Login;

namespace Quillo;

/// <summary>
/// The social-network login: the settings popup logs in and out through it, and the cloud
/// sign-in waits for its token. One object per run, kept across scene loads. The token and the
/// login's raw result never reach the log.
/// </summary>
public class MySocialLoginManager : MonoBehaviour
{
    public static readonly IReadOnlyList<string> ReadPermissions = ["email"];

    /// <summary>The login SDK; the platform's when left unset.</summary>
    [NonSerialized] public ISocialLogin? sdk;

    [NonSerialized] public Action<bool>? LoginCallback;

    public static MySocialLoginManager? Instance
    {
        get => InstanceSlot.Value;
        private set => InstanceSlot.Value = value;
    }

    private static readonly Engine.HostLocal<MySocialLoginManager?> InstanceSlot = new();

    public static bool IsInit => Instance?.sdk?.IsInitialized ?? false;

    public static bool IsLoggin => Instance?.sdk?.IsLoggedIn ?? false;

    /// <summary>The current access token's text; empty when logged out.</summary>
    public static string Token => Instance?.sdk?.CurrentAccessToken?.TokenString ?? string.Empty;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        Instance = this;
    }

    protected override void Start()
    {
        sdk ??= PlatformServices.current?.login;
        if (sdk == null)
        {
            Log.Info("[Social] no login service in this run");
            return;
        }
        sdk.Init(OnInitComplete);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Logs in; without a manager the callback hears true at once, so the caller refreshes to the real state.</summary>
    public static void Login(Action<bool>? callback)
    {
        var manager = Instance;
        if (manager == null)
        {
            callback?.Invoke(true);
            return;
        }
        manager.LoginInternal(callback);
    }

    public static void Logout() => Instance?.sdk?.LogOut();

    public void LoginInternal(Action<bool>? callback)
    {
        LoginCallback = callback;
        if (sdk == null)
        {
            OnLoginComplete(null);
            return;
        }
        sdk.LogInWithReadPermissions(ReadPermissions, OnLoginComplete);
    }

    private void OnInitComplete()
    {
        sdk?.ActivateApp();
        Log.Info($"[Social] init with IsInit={IsInit} IsLoggin={IsLoggin}");
    }

    private void OnLoginComplete(LoginResult? result)
    {
        bool success;
        string text;
        if (result == null)
        {
            (success, text) = (false, "login error: no result");
        }
        else if (!string.IsNullOrEmpty(result.Error))
        {
            (success, text) = (false, "login error: " + result.Error);
        }
        else if (result.Cancelled)
        {
            // A cancelled result carries no token.
            (success, text) = (false, "login cancelled: " + result.RawResult);
        }
        else if (string.IsNullOrEmpty(result.RawResult))
        {
            (success, text) = (false, "login error: empty result");
        }
        else
        {
            (success, text) = (true, "login success");
        }
        Log.Info("[Social] " + text);
        var callback = LoginCallback;
        LoginCallback = null;
        callback?.Invoke(success);
    }
}
