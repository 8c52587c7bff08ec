using Backend;
using Sdk.Online;

namespace Sdk.Cloud;

/// <summary>Cloud sign-in: with a social-login credential, an e-mail address and password, or none; one signed-in user at a time.</summary>
public sealed class CloudAuth
{
    private readonly CloudApp _app;
    private SignedInSession? _session;

    internal CloudAuth(CloudApp app) => _app = app;

    public CloudUser? CurrentUser => Volatile.Read(ref _session) is { } s ? new CloudUser(s.AccountId, s.DisplayName) : null;

    /// <summary>The signed-in session every request of this client carries; null when signed out.</summary>
    internal SignedInSession? session => Volatile.Read(ref _session);

    public Task<CloudUser> SignInWithCredentialAsync(Credential credential)
    {
        ArgumentNullException.ThrowIfNull(credential);
        return SignIn(link => link.SignInWithSocialTokenAsync(credential.Token));
    }

    /// <summary>Signs in to a new account without credentials.</summary>
    public Task<CloudUser> SignInAnonymouslyAsync() => SignIn(link => link.SignInAnonymouslyAsync());

    /// <summary>Signs in to the account of an address; an unknown address or a wrong password faults with a <see cref="CloudException"/>.</summary>
    public Task<CloudUser> SignInWithEmailAndPasswordAsync(string email, string password) =>
        SignIn(link => link.SignInWithEmailAsync(email, password));

    /// <summary>Makes an account for an address and signs in to it; an address already taken faults with a <see cref="CloudException"/>.</summary>
    public Task<CloudUser> CreateUserWithEmailAndPasswordAsync(string email, string password) =>
        SignIn(link => link.CreateWithEmailAsync(email, password));

    public void SignOut() => Volatile.Write(ref _session, null);

    // Every failure comes back as a faulted task holding a CloudException; nothing throws to the caller.
    private Task<CloudUser> SignIn(Func<IBackendLink, Task<SignedInSession>> open) =>
        CloudTasks.Map(async () =>
        {
            var link = _app.link ?? throw new CloudException("No backend to sign in to.");
            var session = await open(link).ConfigureAwait(false);
            Volatile.Write(ref _session, session);
            return new CloudUser(session.AccountId, session.DisplayName);
        });
}
