namespace Sdk.Login;

/// <summary>The social login's access token. Its text form never shows the token.</summary>
public sealed class AccessToken(string tokenString, string userId, IReadOnlyList<string> permissions)
{
    public string TokenString { get; } = tokenString;

    public string UserId { get; } = userId;

    public IReadOnlyList<string> Permissions { get; } = permissions;

    public override string ToString() => "AccessToken(user " + UserId + ")";
}
