using Backend;

namespace Sdk.Cloud;

/// <summary>Cloud sign-in: with a social-login credential; one signed-in user at a time.</summary>
public sealed class CloudAuth
{
    private readonly CloudApp _app;
    private CloudUser? _user;

    internal CloudAuth(CloudApp app) => _app = app;

    public CloudUser? CurrentUser => Volatile.Read(ref _user);

    public Task<CloudUser> SignInWithCredentialAsync(Credential credential)
    {
        ArgumentNullException.ThrowIfNull(credential);
        try
        {
            var backend = _app.backend ?? throw new CloudException("No backend to sign in to.");
            var account = backend.Accounts.SignInWithSocialToken(credential.Token);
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

    /// <summary>Signs in to a new account without credentials.</summary>
    public Task<CloudUser> SignInAnonymouslyAsync()
    {
        try
        {
            var backend = _app.backend ?? throw new CloudException("No backend to sign in to.");
            var account = backend.Accounts.CreateAnonymous();
            var user = new CloudUser(account.Id, account.DisplayName);
            Volatile.Write(ref _user, user);
            return Task.FromResult(user);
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

    public void SignOut() => Volatile.Write(ref _user, null);
}
