using System.Text;
using Backend;
using Microsoft.Data.Sqlite;

namespace Backend.Tests;

public class EmailAccountTests
{
    private const string Address = "device-1_unknown_@mail.example";
    private const string Password = "correct horse";

    // A backend file in a folder of its own, removed afterwards.
    private static void InFolder(Action<string> test)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillo-backend-" + Guid.NewGuid().ToString("N"));
        try
        {
            test(folder);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_created_account_opens_with_its_address_and_password()
    {
        using var backend = BackendServer.InMemory();
        var created = backend.Accounts.CreateWithEmail(Address, Password);

        // Addresses compare without case or surrounding blanks.
        var signedIn = backend.Accounts.SignInWithEmail("  DEVICE-1_unknown_@Mail.Example ", Password);

        Assert.Equal(created, signedIn);
        Assert.Equal(1, backend.Accounts.AccountCount);
    }

    [Theory]
    [InlineData(Address, "wrong horse")]
    [InlineData(Address, "")]
    [InlineData("other_unknown_@mail.example", Password)]
    public void A_wrong_password_or_unknown_address_is_refused_alike(string address, string password)
    {
        using var backend = BackendServer.InMemory();
        backend.Accounts.CreateWithEmail(Address, Password);

        var refused = Assert.Throws<BackendException>(() => backend.Accounts.SignInWithEmail(address, password));

        Assert.Equal("The e-mail address or the password is wrong.", refused.Message);
    }

    [Fact]
    public void An_address_has_one_account_at_most()
    {
        using var backend = BackendServer.InMemory();
        var first = backend.Accounts.CreateWithEmail(Address, Password);

        Assert.Throws<BackendException>(() => backend.Accounts.CreateWithEmail(Address.ToUpperInvariant(), "another password"));

        Assert.Equal(1, backend.Accounts.AccountCount);
        Assert.Equal(first, backend.Accounts.SignInWithEmail(Address, Password));
    }

    [Theory]
    [InlineData("", Password)]
    [InlineData("no-at-sign", Password)]
    [InlineData("@mail.example", Password)]
    [InlineData("a@", Password)]
    [InlineData("a@b@c", Password)]
    [InlineData("a b@c", Password)]
    [InlineData(Address, "short")]
    public void Malformed_addresses_and_short_passwords_make_no_account(string address, string password)
    {
        using var backend = BackendServer.InMemory();
        Assert.Throws<BackendException>(() => backend.Accounts.CreateWithEmail(address, password));
        Assert.Equal(0, backend.Accounts.AccountCount);
    }

    [Fact]
    public void The_stored_row_holds_a_salted_hash_and_never_the_password()
    {
        InFolder(folder =>
        {
            using (var backend = BackendServer.Open(folder))
            {
                backend.Accounts.CreateWithEmail(Address, Password);
                backend.Accounts.CreateWithEmail("device-2_unknown_@mail.example", Password);
            }
            SqliteConnection.ClearAllPools();
            var text = Encoding.UTF8.GetString(Directory.GetFiles(folder).SelectMany(File.ReadAllBytes).ToArray());
            Assert.DoesNotContain(Password, text);

            using var connection = new SqliteConnection("Data Source=" + Path.Combine(folder, BackendServer.FileName) + ";Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT salt, hash, iterations FROM email_logins ORDER BY email;";
            using var reader = command.ExecuteReader();
            var rows = new List<(byte[] Salt, byte[] Hash, long Iterations)>();
            while (reader.Read())
            {
                rows.Add(((byte[])reader[0], (byte[])reader[1], reader.GetInt64(2)));
            }
            Assert.Equal(2, rows.Count);
            Assert.All(rows, r => Assert.Equal(AccountService.PasswordIterations, r.Iterations));
            Assert.All(rows, r => Assert.Equal(32, r.Hash.Length));
            // The same password under a fresh salt gives another hash.
            Assert.NotEqual(rows[0].Salt, rows[1].Salt);
            Assert.NotEqual(rows[0].Hash, rows[1].Hash);
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(int.MaxValue)]
    public void A_damaged_work_factor_opens_nothing(int iterations)
    {
        InFolder(folder =>
        {
            using (var backend = BackendServer.Open(folder))
            {
                backend.Accounts.CreateWithEmail(Address, Password);
            }
            using (var connection = new SqliteConnection("Data Source=" + Path.Combine(folder, BackendServer.FileName) + ";Pooling=False"))
            {
                connection.Open();
                using var command = connection.CreateCommand();
                command.CommandText = "UPDATE email_logins SET iterations = $n;";
                command.Parameters.AddWithValue("$n", iterations);
                command.ExecuteNonQuery();
            }
            using (var backend = BackendServer.Open(folder))
            {
                Assert.Throws<BackendException>(() => backend.Accounts.SignInWithEmail(Address, Password));
            }
        });
    }

    [Fact]
    public void An_account_survives_a_restart_of_the_backend()
    {
        InFolder(folder =>
        {
            Account created;
            using (var backend = BackendServer.Open(folder))
            {
                created = backend.Accounts.CreateWithEmail(Address, Password);
            }
            using (var backend = BackendServer.Open(folder))
            {
                Assert.Equal(created, backend.Accounts.SignInWithEmail(Address, Password));
            }
        });
    }
}
