namespace Backend.Storage;

/// <summary>An e-mail login as stored: the password's salt, its PBKDF2 hash and work factor, and the account it opens.</summary>
public sealed record StoredEmailLogin(byte[] Salt, byte[] Hash, int Iterations, Account Account);
