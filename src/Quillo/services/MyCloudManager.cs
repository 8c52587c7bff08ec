using System.Collections;
using Engine;
using Framework;
using Sdk.Cloud;

namespace Quillo;

/// <summary>
/// The link to the cloud backend: signs the player in with the social login's token, guards that
/// one account plays on one device at a time, and carries the cloud copy of the player's data and
/// the analytics events. One object per run, kept across scene loads.
/// </summary>
public partial class MyCloudManager : MonoBehaviour
{
    public const string UserLoginPath = "user_login";
    public const string UserDataPath = "user_data";
    public const string ServerTimePath = "server_time";
    public const int UidLength = 16;

    public const string QuitTitle = "Quit";
    public const string QuitText = "Someone logged into your account. You're forced to quit game.";

    /// <summary>The cloud client this manager talks to; the platform's when left unset.</summary>
    [NonSerialized] public CloudApp? cloudApp;

    [NonSerialized] public bool isInited;
    [NonSerialized] public CloudUser? user;
    [NonSerialized] public DatabaseReference? dbRef;
    [NonSerialized] public string uid = string.Empty;

    private DatabaseReference? _userLoginRef;
    private MainThreadQueue? _mainThread;
    private bool _forcedToQuit;

    public static MyCloudManager? Instance
    {
        get => InstanceSlot.Value;
        private set => InstanceSlot.Value = value;
    }

    private static readonly Engine.HostLocal<MyCloudManager?> InstanceSlot = new();

    public bool IsInitedDb => dbRef != null;

    /// <summary>Whether the single-session guard has told this run to quit.</summary>
    public bool forcedToQuit => _forcedToQuit;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        Instance = this;
    }

    protected override void Start()
    {
        cloudApp ??= PlatformServices.current?.cloud;
        _mainThread = EngineRuntime.Current?.MainThread;
        uid = GenUID();
        StartCoroutine(FlowAuthen());
    }

    protected override void OnDestroy()
    {
        UnsubscribeUserLoginDB();
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>16 characters, each a lower-case letter or a digit, from the engine's random source.</summary>
    public static string GenUID()
    {
        var chars = new char[UidLength];
        for (var i = 0; i < chars.Length; i++)
        {
            chars[i] = EngineRandom.Range(0, 2) != 0 ? (char)EngineRandom.Range(97, 123) : (char)EngineRandom.Range(48, 58);
        }
        return new string(chars);
    }

    /// <summary>Signs out of the cloud account and runs the sign-in flow again with the same login id.</summary>
    public static void Logout()
    {
        var manager = Instance;
        if (manager == null) return;
        manager.UnsubscribeUserLoginDB();
        manager.cloudApp?.Auth.SignOut();
        manager.user = null;
        manager.dbRef = null;
        manager.StartCoroutine(manager.FlowAuthen());
    }

    public IEnumerator FlowAuthen()
    {
        yield return Init();
        if (!isInited)
        {
            yield break;
        }
        yield return InitAuthen();
        if (user == null)
        {
            yield break;
        }
        UserLoginDB();
        yield return InitDB();
    }

    private IEnumerator Init()
    {
        if (isInited)
        {
            yield break;
        }
        var pending = new CloudResult();
        if (cloudApp == null)
        {
            Info("init fail reason=" + DependencyStatus.UnavailableMissing);
            yield break;
        }
        cloudApp.CheckAndFixDependenciesAsync().ContinueWith(t =>
        {
            var status = t.IsCompletedSuccessfully ? t.Result : DependencyStatus.UnavailableOther;
            if (status == DependencyStatus.Available)
            {
                Info("init success");
                pending.result = true;
            }
            else
            {
                Info("init fail reason=" + status);
            }
            pending.Done();
        }, TaskContinuationOptions.ExecuteSynchronously);
        while (!pending.done)
        {
            yield return null;
        }
        isInited = pending.result;
    }

    private IEnumerator InitAuthen()
    {
        yield return AuthenFB();
        // A server that did not answer is asked again once it answers; a refusal ends the flow as before.
        while (user == null && _signInUnreachable)
        {
            yield return WaitUntilReachable();
            yield return AuthenFB();
        }
    }

    private IEnumerator AuthenFB()
    {
        // The player may log in at any time during the run; until then there is no cloud copy.
        while (!MySocialLoginManager.IsLoggin)
        {
            yield return null;
        }
        var credential = Credential.FromSocialToken(MySocialLoginManager.Token);
        var outcome = new SignInOutcome();
        yield return AwaitSignIn(cloudApp!.Auth.SignInWithCredentialAsync(credential), "authen fb", outcome);
        user = outcome.user;
        _signInUnreachable = outcome.unreachable;
    }

    /// <summary>Signs in without credentials (a new account each time); the start-up flow does not use it.</summary>
    public IEnumerator AuthenAnonymous()
    {
        if (cloudApp == null)
        {
            yield break;
        }
        var outcome = new SignInOutcome();
        yield return AwaitSignIn(cloudApp.Auth.SignInAnonymouslyAsync(), "authen anonymous", outcome);
        if (outcome.user != null)
        {
            user = outcome.user;
        }
    }

    /// <summary>
    /// Waits for a sign-in's completion and logs it as "{what} canceled", "{what} faulted: {reason}" or
    /// "{what} success name={name} id={id}". The completion may run on another thread: it fills the
    /// outcome before setting the done flag, and the routine reads it only after seeing the flag.
    /// </summary>
    private static IEnumerator AwaitSignIn(Task<CloudUser> signIn, string what, SignInOutcome outcome)
    {
        var pending = new CloudResult();
        signIn.ContinueWith(t =>
        {
            if (t.IsCanceled)
            {
                Info(what + " canceled");
            }
            else if (t.IsFaulted)
            {
                outcome.faulted = true;
                outcome.unreachable = IsUnreachable(t.Exception);
                Info(what + " faulted: " + Describe(t.Exception));
            }
            else
            {
                outcome.user = t.Result;
                Info($"{what} success name={t.Result.DisplayName} id={t.Result.UserId}");
            }
            pending.Done();
        }, TaskContinuationOptions.ExecuteSynchronously);
        while (!pending.done)
        {
            yield return null;
        }
    }

    private sealed class SignInOutcome
    {
        public CloudUser? user;
        public bool faulted;

        /// <summary>The backend did not answer (a server that is down), as opposed to refusing.</summary>
        public bool unreachable;
    }

    private bool _signInUnreachable;

    private static bool IsUnreachable(AggregateException? e) =>
        e?.GetBaseException() is Sdk.Online.BackendUnreachableException or CloudException { InnerException: Sdk.Online.BackendUnreachableException };

    // The link asks a server that went away again on its own, backing off; the flows wait for it here.
    private IEnumerator WaitUntilReachable()
    {
        while (cloudApp?.link is { reachable: false })
        {
            yield return null;
        }
    }

    private void UserLoginDB()
    {
        try
        {
            _userLoginRef = cloudApp!.RootReference.Child(UserLoginPath).Child(user!.UserId);
        }
        catch (CloudException e)
        {
            Info("user login faulted: " + e.Message);
            return;
        }
        StartCoroutine(WriteLoginThenSubscribe(_userLoginRef));
    }

    // The own id goes first so that the guard's first notice normally carries it. A server that did
    // not answer gets the id again when it answers: subscribing before would hear an older run's id
    // and quit for nothing.
    private IEnumerator WriteLoginThenSubscribe(DatabaseReference loginRef)
    {
        while (true)
        {
            var write = new CloudResult();
            var unreachable = false;
            loginRef.SetValueAsync(uid).ContinueWith(t =>
            {
                unreachable = IsUnreachable(t.Exception);
                write.Done();
            }, TaskContinuationOptions.ExecuteSynchronously);
            while (!write.done)
            {
                yield return null;
            }
            if (!unreachable || _userLoginRef != loginRef)
            {
                break;
            }
            yield return WaitUntilReachable();
        }
        if (_userLoginRef == loginRef)
        {
            SubscribeUserLoginDB(loginRef);
        }
    }

    private void SubscribeUserLoginDB(DatabaseReference loginRef)
    {
        try
        {
            loginRef.ValueChanged += OnUserLoginDBChangedFromSdk;
        }
        catch (CloudException e)
        {
            Info("subscribe user login faulted: " + e.Message);
        }
    }

    private void UnsubscribeUserLoginDB()
    {
        if (_userLoginRef != null)
        {
            _userLoginRef.ValueChanged -= OnUserLoginDBChangedFromSdk;
            _userLoginRef = null;
        }
    }

    private IEnumerator InitDB()
    {
        try
        {
            dbRef = cloudApp!.RootReference.Child(UserDataPath).Child(user!.UserId);
        }
        catch (CloudException e)
        {
            Info("init db faulted: " + e.Message);
        }
        yield return null;
    }

    // Notices may come from any thread; the dialog opens on the main thread.
    private void OnUserLoginDBChangedFromSdk(object? sender, ValueChangedEventArgs e)
    {
        var value = e.Snapshot.Value as string;
        if (_mainThread != null)
        {
            _mainThread.Post(() => OnUserLoginDBChanged(value));
        }
        else
        {
            OnUserLoginDBChanged(value);
        }
    }

    /// <summary>The single-session guard: another run's login id on this account means this run must quit.</summary>
    public void OnUserLoginDBChanged(string? value)
    {
        if (string.IsNullOrEmpty(value) || value == uid || _forcedToQuit || destroyed)
        {
            return;
        }
        _forcedToQuit = true;
        Info("another device signed in to this account");
        if (Locator<QuilloApp>.instance?.uiManager == null)
        {
            // Playing on would let two devices overwrite each other's progress.
            Log.Error("[Cloud] no popup manager to tell the player; quitting");
            Application.Quit();
            return;
        }
        PopupDialog.ShowOkDialog(QuitTitle, QuitText, Application.Quit);
    }

    /// <summary>Reads the server clock; the callback gets (false, local time) when the server cannot be asked.</summary>
    public void GetServerTime(Action<bool, DateTime> callback) => StartCoroutine(GetServerTimeRoutine(callback));

    private IEnumerator GetServerTimeRoutine(Action<bool, DateTime> callback)
    {
        while (dbRef == null)
        {
            yield return null;
        }
        var timeRef = cloudApp!.RootReference.Child(ServerTimePath);
        var result = DateTime.Now;
        var write = new CloudResult();
        timeRef.SetValueAsync(ServerValue.Timestamp).ContinueWith(t =>
        {
            if (t.IsCanceled) Info("write server time canceled");
            else if (t.IsFaulted) Info("write server time faulted: " + Describe(t.Exception));
            else
            {
                write.result = true;
                Info("write server time success");
            }
            write.Done();
        }, TaskContinuationOptions.ExecuteSynchronously);
        while (!write.done)
        {
            yield return null;
        }
        if (!write.result)
        {
            callback?.Invoke(false, result);
            yield break;
        }
        var read = new CloudResult();
        var serverTime = result;
        timeRef.GetValueAsync().ContinueWith(t =>
        {
            if (t.IsCanceled) Info("read server time canceled");
            else if (t.IsFaulted) Info("read server time faulted: " + Describe(t.Exception));
            else if (t.Result.Value is long ms)
            {
                read.result = true;
                serverTime = DateTime.UnixEpoch.AddMilliseconds(ms);
                Info("read server time success");
            }
            else
            {
                Info("read server time faulted: the entry holds no time");
            }
            read.Done();
        }, TaskContinuationOptions.ExecuteSynchronously);
        while (!read.done)
        {
            yield return null;
        }
        callback?.Invoke(read.result, read.result ? serverTime : result);
    }

    private static void Info(string message) => Log.Info("[Cloud] " + message);

    private static string Describe(AggregateException? e) => e?.GetBaseException().Message ?? "unknown failure";
}
