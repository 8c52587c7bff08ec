using Backend;

namespace Sdk.Cloud;

/// <summary>Cloud sign-in: with a social-login credential, an e-mail address and password, or none; one signed-in user at a time.</summary>
public sealed class CloudAuth
{
    private readonly CloudApp _app;
    private CloudUser? _user;

    internal CloudAuth(CloudApp app) => _app = app;

    public CloudUser? CurrentUser => Volatile.Read(ref _user);

    public Task<CloudUser> SignInWithCredentialAsync(Credential credential)
    {
        ArgumentNullException.ThrowIfNull(credential);
        return SignIn(backend => backend.Accounts.SignInWithSocialToken(credential.Token));
    }

    /// <summary>Signs in to a new account without credentials.</summary>
    public Task<CloudUser> SignInAnonymouslyAsync() => SignIn(backend => backend.Accounts.CreateAnonymous());

    /// <summary>Signs in to the account of an address; an unknown address or a wrong password faults with a <see cref="CloudException"/>.</summary>
    public Task<CloudUser> SignInWithEmailAndPasswordAsync(string email, string password) =>
        SignIn(backend => backend.Accounts.SignInWithEmail(email, password));

    /// <summary>Makes an account for an address and signs in to it; an address already taken faults with a <see cref="CloudException"/>.</summary>
    public Task<CloudUser> CreateUserWithEmailAndPasswordAsync(string email, string password) =>
        SignIn(backend => backend.Accounts.CreateWithEmail(email, password));

    public void SignOut() => Volatile.Write(ref _user, null);

    // Every failure comes back as a faulted task holding a CloudException; nothing throws to the caller.
    private Task<CloudUser> SignIn(Func<BackendServer, Account> open)
    {
        try
        {
            var backend = _app.backend ?? throw new CloudException("No backend to sign in to.");
            var account = open(backend);
            var user = new CloudUser(account.Id, account.DisplayName);
            Volatile.Write(ref _user, user);
            return Task.FromResult(user);
        }
        catch (BackendException e)
        {
            return Task.FromException<CloudUser>(new CloudException(e.Message, e));
        }
        catch (CloudException e)
        {
            return Task.FromException<CloudUser>(e);
        }
        catch (Exception e)
        {
            return Task.FromException<CloudUser>(new CloudException("The backend failed: " + e.Message, e));
        }
    }
}
