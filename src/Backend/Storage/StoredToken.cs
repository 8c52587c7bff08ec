namespace Backend.Storage;

/// <summary>The login identity a social-login token was issued for.</summary>
public sealed record StoredToken(string Subject, string DisplayName);
