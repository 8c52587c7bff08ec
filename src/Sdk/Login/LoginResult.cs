namespace Sdk.Login;

/// <summary>How a login ended: an error text, a cancelled flag and the raw result (which carries the token; never log it).</summary>
public sealed record LoginResult(string? Error, bool Cancelled, string RawResult, AccessToken? AccessToken)
{
    public override string ToString() => $"LoginResult(error={Error ?? "-"}, cancelled={Cancelled})";
}
