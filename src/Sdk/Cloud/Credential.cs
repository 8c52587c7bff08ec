namespace Sdk.Cloud;

/// <summary>A sign-in credential made from a social-login access token. Its text form never shows the token.</summary>
public sealed class Credential
{
    private Credential(string provider, string token)
    {
        Provider = provider;
        Token = token;
    }

    public string Provider { get; }

    internal string Token { get; }

    /// <summary>A credential of the social network from its access token.</summary>
    public static Credential FromSocialToken(string accessToken) => new("social", accessToken ?? string.Empty);

    public override string ToString() => "Credential(" + Provider + ")";
}
