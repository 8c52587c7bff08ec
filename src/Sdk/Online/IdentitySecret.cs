using Backend;
using Engine;

namespace Sdk.Online;

/// <summary>
/// The secret the backend gave a login identity of this device at its first sign-in: every later
/// token is asked for with it. Kept in the device's save under its key, never logged. A device
/// from before secrets has none; its first sign-in gets one.
/// </summary>
internal sealed class IdentitySecret(IPreferenceStore prefs, string key)
{
    // Read here, on the main thread, which alone touches the save.
    private string? _value = prefs.GetString(key, string.Empty) is { Length: > 0 } kept ? kept : null;

    /// <summary>A token for the identity; the secret of a first sign-in is kept (in memory at once, in the save on the main thread).</summary>
    public async Task<string> IssueAsync(IBackendLink link, string subject, string displayName)
    {
        var issued = await link.IssueSocialTokenAsync(subject, Volatile.Read(ref _value), displayName).ConfigureAwait(false);
        if (issued.Secret is { } secret)
        {
            Volatile.Write(ref _value, secret);
            link.Deliver(() => prefs.SetString(key, secret));
        }
        return issued.Token;
    }
}
