namespace Backend;

/// <summary>An account signed in through the API and the session token that speaks for it. Its text form never shows the token.</summary>
public sealed record SignedInSession(string AccountId, string DisplayName, string Token)
{
    public override string ToString() => "SignedInSession(" + AccountId + ")";
}
