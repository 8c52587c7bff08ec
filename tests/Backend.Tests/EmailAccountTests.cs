/*
 * Checks the rules of e-mail accounts against both SQLite and PostgreSQL. The tests sit in the
 * abstract class; its two nested classes inherit them and differ in the store they pass to the
 * private constructor. xUnit builds a new instance for each test case, so a case gets its own
 * TestStore object, which Dispose releases afterwards. A test opens the backend from that store
 * and works through Accounts; where stored rows or files are inspected or altered directly, the
 * backend is closed first.
 */
using System.Text;
using Backend;
using Microsoft.Data.Sqlite;

namespace Backend.Tests;

public abstract class EmailAccountTests : IDisposable
{
    private const string Address = "device-1_unknown_@mail.example";
    private const string Password = "correct horse";

    private readonly TestStore _store;

    /// <summary>
    /// Being private, the constructor lets only types nested in this class derive from it, so a
    /// further store is added by nesting another class here.
    /// </summary>
    private EmailAccountTests(TestStore store) => _store = store;

    public sealed class OnSqlite() : EmailAccountTests(new SqliteTestStore())
    {
        [Fact]
        public void The_file_holds_neither_the_password_nor_a_token()
        {
            // The cast holds because this class passed a SqliteTestStore to the constructor; the
            // folder of the database files is read through it.
            var store = (SqliteTestStore)_store;
            string token, secret;
            using (var backend = store.Open())
            {
                // The token and secret are copied to locals declared outside the using, because
                // they are needed after the backend is closed. The `is var` pattern matches
                // whatever the call returns, so it only names the result.
                backend.Accounts.CreateWithEmail(Address, Password);
                (token, secret) = backend.Accounts.IssueSocialToken("local-1", null, "Ann") is var issued ? (issued.Token, issued.Secret!) : default;
            }
            // Microsoft.Data.Sqlite keeps closed connections in a pool with the file still open.
            // Emptying the pools releases it, as reading a file that is still open for writing can
            // fail on Windows.
            SqliteConnection.ClearAllPools();
            // The raw bytes of all files directly in the folder are searched, not just the tables.
            // Bytes that are not valid UTF-8 decode to replacement characters, which leaves plain
            // ASCII text such as the password findable.
            var text = Encoding.UTF8.GetString(Directory.GetFiles(store.folder).SelectMany(File.ReadAllBytes).ToArray());
            Assert.DoesNotContain(Password, text);
            Assert.DoesNotContain(token, text);
            Assert.DoesNotContain(secret, text);
        }
    }

    public sealed class OnPostgres() : EmailAccountTests(new PostgresTestStore());

    public void Dispose() => _store.Dispose();

    [SkippableFact]
    public void A_created_account_opens_with_its_address_and_password()
    {
        using var backend = _store.Open();
        var created = backend.Accounts.CreateWithEmail(Address, Password);

        // Addresses compare without case or surrounding blanks.
        var signedIn = backend.Accounts.SignInWithEmail("  DEVICE-1_unknown_@Mail.Example ", Password);

        Assert.Equal(created, signedIn);
        // The count shows that the other spelling found the existing account instead of adding
        // one.
        Assert.Equal(1, backend.Accounts.AccountCount);
    }

    /// <summary>
    /// The cases are a wrong password, an empty one, and the right password under an address that
    /// has no account.
    /// </summary>
    [SkippableTheory]
    [InlineData(Address, "wrong horse")]
    [InlineData(Address, "")]
    [InlineData("other_unknown_@mail.example", Password)]
    public void A_wrong_password_or_unknown_address_is_refused_alike(string address, string password)
    {
        using var backend = _store.Open();
        backend.Accounts.CreateWithEmail(Address, Password);

        var refused = Assert.Throws<BackendException>(() => backend.Accounts.SignInWithEmail(address, password));

        // The whole message is compared, so the text cannot tell a caller whether it was the
        // address or the password that failed.
        Assert.Equal("The e-mail address or the password is wrong.", refused.Message);
    }

    [SkippableFact]
    public void An_address_has_one_account_at_most()
    {
        using var backend = _store.Open();
        var first = backend.Accounts.CreateWithEmail(Address, Password);

        Assert.Throws<BackendException>(() => backend.Accounts.CreateWithEmail(Address.ToUpperInvariant(), "another password"));

        Assert.Equal(1, backend.Accounts.AccountCount);
        // The first password still signs in, so the refused creation did not overwrite the stored
        // login.
        Assert.Equal(first, backend.Accounts.SignInWithEmail(Address, Password));
    }

    /// <summary>
    /// Six addresses fail by shape: empty, no at sign, nothing before it, nothing after it, two of
    /// them, a blank inside. The last case has a good address and a password of five characters.
    /// </summary>
    [SkippableTheory]
    [InlineData("", Password)]
    [InlineData("no-at-sign", Password)]
    [InlineData("@mail.example", Password)]
    [InlineData("a@", Password)]
    [InlineData("a@b@c", Password)]
    [InlineData("a b@c", Password)]
    [InlineData(Address, "short")]
    public void Malformed_addresses_and_short_passwords_make_no_account(string address, string password)
    {
        using var backend = _store.Open();
        Assert.Throws<BackendException>(() => backend.Accounts.CreateWithEmail(address, password));
        // Throwing is not enough: an exception raised after the row was written would still leave
        // a count of 1.
        Assert.Equal(0, backend.Accounts.AccountCount);
    }

    [SkippableFact]
    public void The_stored_row_holds_a_salted_hash_and_never_the_password()
    {
        using (var backend = _store.Open())
        {
            backend.Accounts.CreateWithEmail(Address, Password);
            backend.Accounts.CreateWithEmail("device-2_unknown_@mail.example", Password);
        }

        // Convert.ToInt64 takes the iteration count whatever integer width the database provider
        // hands back, so the same check serves both stores.
        var rows = _store.Query("SELECT salt, hash, iterations FROM email_logins ORDER BY email;")
            .Select(r => (Salt: (byte[])r[0]!, Hash: (byte[])r[1]!, Iterations: Convert.ToInt64(r[2]))).ToList();

        Assert.Equal(2, rows.Count);
        Assert.All(rows, r => Assert.Equal(AccountService.PasswordIterations, r.Iterations));
        Assert.All(rows, r => Assert.Equal(32, r.Hash.Length));
        Assert.All(rows, r => Assert.DoesNotContain(Password, Encoding.UTF8.GetString(r.Hash)));
        // The same password under a fresh salt gives another hash.
        Assert.NotEqual(rows[0].Salt, rows[1].Salt);
        Assert.NotEqual(rows[0].Hash, rows[1].Hash);
    }

    /// <summary>
    /// The password is right in both cases, so only the stored count can cause the refusal. Zero
    /// would mean no work at all, and int.MaxValue, over two billion rounds, would keep a sign-in
    /// busy far too long if it were obeyed.
    /// </summary>
    [SkippableTheory]
    [InlineData(0)]
    [InlineData(int.MaxValue)]
    public void A_damaged_work_factor_opens_nothing(int iterations)
    {
        using (var backend = _store.Open())
        {
            backend.Accounts.CreateWithEmail(Address, Password);
        }
        // The row is changed between two backends, so the second one starts with the damaged value
        // already stored.
        _store.Execute($"UPDATE email_logins SET iterations = {iterations};");
        using (var backend = _store.Open())
        {
            Assert.Throws<BackendException>(() => backend.Accounts.SignInWithEmail(Address, Password));
        }
    }

    [SkippableFact]
    public void An_account_survives_a_restart_of_the_backend()
    {
        Account created;
        using (var backend = _store.Open())
        {
            created = backend.Accounts.CreateWithEmail(Address, Password);
        }
        // A second backend on the same store has to find the account from what was stored, not
        // from the memory of the first.
        using (var backend = _store.Open())
        {
            Assert.Equal(created, backend.Accounts.SignInWithEmail(Address, Password));
        }
    }
}
