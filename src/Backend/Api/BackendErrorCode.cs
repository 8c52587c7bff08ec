namespace Backend;

/// <summary>Why the backend refused a request.</summary>
public enum BackendErrorCode
{
    /// <summary>Malformed or out-of-range input.</summary>
    BadRequest,

    /// <summary>The request needs a signed-in account and came without one (or with an expired session).</summary>
    NotSignedIn,

    /// <summary>The signed-in account may not do this (another account's entry, a read-only entry).</summary>
    Denied,

    /// <summary>The request is larger than it may be.</summary>
    TooLarge,

    /// <summary>The credential is unknown, expired or wrong.</summary>
    BadCredential,

    /// <summary>The backend's database is out of reach or failed; the same request may succeed later.</summary>
    Unavailable,
}
