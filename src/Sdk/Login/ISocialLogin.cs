namespace Sdk.Login;

/// <summary>The social-network login the game uses.</summary>
public interface ISocialLogin
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    AccessToken? CurrentAccessToken { get; }

    void Init(Action onInitComplete);

    void ActivateApp();

    void LogInWithReadPermissions(IEnumerable<string> permissions, Action<LoginResult?> callback);

    void LogOut();
}
