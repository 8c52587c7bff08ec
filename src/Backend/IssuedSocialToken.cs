namespace Backend;

/// <summary>A social-login token, and the identity's secret when this issue made it (its first sign-in): the device keeps that secret.</summary>
public sealed record IssuedSocialToken(string Token, string? Secret);
