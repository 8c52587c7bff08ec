/*
 * Tests email sign-in for the cloud client. Accounts live in the in-memory backend, so each new
 * CloudApp over the same backend stands for another device with no user signed in. Failures are
 * read from the returned task's inner exception rather than thrown by an await.
 */
using Backend;
using Sdk.Cloud;

namespace Sdk.Tests.Cloud;

public class CloudEmailAuthTests
{
    private const string Address = "device-1_unknown_@mail.example";
    private const string Password = "correct horse";

    [Fact]
    public async Task A_created_user_signs_in_again_on_another_client()
    {
        using var backend = BackendServer.InMemory();
        var first = new CloudApp(backend);
        var created = await first.Auth.CreateUserWithEmailAndPasswordAsync(Address, Password);
        // Creating an account also signs its user in on that client.
        Assert.Equal(created, first.Auth.CurrentUser);

        var second = new CloudApp(backend);
        var signedIn = await second.Auth.SignInWithEmailAndPasswordAsync(Address, Password);

        // The two users come from different clients, so they must compare equal as the same
        // account.
        Assert.Equal(created, signedIn);
        Assert.Equal(signedIn, second.Auth.CurrentUser);
        // The signed-in user may write its own entries.
        Assert.True(second.RootReference.Child("user_data").Child(signedIn.UserId).SetValueAsync("x").IsCompletedSuccessfully);
    }

    [Theory]
    [InlineData(Address, "wrong horse")]
    [InlineData("nobody_unknown_@mail.example", Password)]
    public async Task A_wrong_password_or_unknown_address_faults_and_signs_no_one_in(string address, string password)
    {
        using var backend = BackendServer.InMemory();
        await new CloudApp(backend).Auth.CreateUserWithEmailAndPasswordAsync(Address, Password);
        // A fresh client is needed: the one that created the account already has a current user,
        // which would spoil the null check.
        var cloud = new CloudApp(backend);

        var signIn = cloud.Auth.SignInWithEmailAndPasswordAsync(address, password);

        Assert.IsType<CloudException>(signIn.Exception!.InnerException);
        Assert.Null(cloud.Auth.CurrentUser);
    }

    [Fact]
    public async Task Creating_a_taken_address_faults()
    {
        using var backend = BackendServer.InMemory();
        var cloud = new CloudApp(backend);
        await cloud.Auth.CreateUserWithEmailAndPasswordAsync(Address, Password);

        var again = new CloudApp(backend).Auth.CreateUserWithEmailAndPasswordAsync(Address, Password);

        Assert.IsType<CloudException>(again.Exception!.InnerException);
        // The refused second creation must not leave another account behind.
        Assert.Equal(1, backend.Accounts.AccountCount);
    }

    [Fact]
    public void Without_a_backend_both_calls_fault()
    {
        // Auth exists even without a backend; its calls report the lack through their tasks.
        var auth = new CloudApp(null).Auth;
        Assert.IsType<CloudException>(auth.SignInWithEmailAndPasswordAsync(Address, Password).Exception!.InnerException);
        Assert.IsType<CloudException>(auth.CreateUserWithEmailAndPasswordAsync(Address, Password).Exception!.InnerException);
    }
}
