/*
 * Pins the exact output of the save encryption, the digest helpers and the start-up settings,
 * because data written earlier must stay readable. CipherTests mixes round trips with fixed
 * vectors, so a change that is merely consistent with itself still fails. Its settings tests pass
 * their own environment table to GameSettings.FromJson, which keeps the machine's variables out.
 * FileHelperTests covers which file names FileUtils accepts.
 */
using System.Collections;
using System.Text;
using Framework;

namespace Quillo.Tests.Framework.Cipher;

public class CipherTests
{
    [Theory]
    [InlineData("", 24)]
    [InlineData("0123456789abcdef", 44)]
    [InlineData("{\"_music\":true,\"_modelVersion\":1}", 64)]
    public void Encrypt_length_is_whole_blocks_and_round_trips(string text, int base64Length)
    {
        // Padding always adds at least one byte, so 16 characters grow to 32 bytes, which is 44 in
        // Base64, and the 33-character JSON grows to 48 bytes, which is 64.
        var cipher = FileUtils.Encrypt(text);

        Assert.Equal(base64Length, cipher.Length);
        Assert.Equal(text, FileUtils.DesDecrypt(cipher));
        // Encrypting the same text again must give the same result, so the output depends on the
        // text and key alone.
        Assert.Equal(cipher, FileUtils.ForceEncrypt(text));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not base64 at all!")]
    [InlineData("AAAAAAAAAAAAAAAAAAAA")] // 15 bytes: not a whole block
    public void Decrypt_of_bad_input_is_empty(string? text)
    {
        // Bad input gives an empty string and no exception, so callers have to treat empty as
        // "nothing readable".
        Assert.Equal(string.Empty, FileUtils.DesDecrypt(text));
    }

    [Fact]
    public void Decrypt_with_another_key_is_empty()
    {
        // This is well-formed cipher text, so only the key differs from what DesDecrypt expects.
        var foreign = NetEncrypt.Encrypt_UTF8("{\"_music\":false,\"_modelVersion\":1}", "another-key-entirely-0000000000");

        Assert.Equal(string.Empty, FileUtils.DesDecrypt(foreign));
        Assert.Equal(string.Empty, FileUtils.Encrypt(null));
    }

    [Fact]
    public void Key_material_is_the_upper_cased_first_sixteen_base64_characters()
    {
        // Base64 of "abcdefghij" is YWJjZGVmZ2hpag==
        Assert.Equal("YWJJZGVMZ2HPAG==", Encoding.UTF8.GetString(PasswordHelper.FormatByte("abcdefghij", Encoding.UTF8)));
        // Five bytes make only 8 Base64 characters, fewer than the sixteen needed. Ten bytes are
        // the least that reach 16, which matches the ten-byte minimum for the save key.
        Assert.Throws<ArgumentException>(() => PasswordHelper.FormatByte("short", Encoding.UTF8));
    }

    [Theory]
    [InlineData("abc", "", "900150983CD24FB0D6963F7D28E17F72")]
    [InlineData("abc", null, "900150983CD24FB0D6963F7D28E17F72")]
    [InlineData("SettingModel", "", "1B5EE132614C20A087966DD10F868421")]
    public void Salted_digest_vectors(string text, string? salt, string digest)
    {
        // A null salt and an empty one both give the digest of the bare text, with no brackets
        // added.
        Assert.Equal(digest, PasswordHelper.Md532Salt(text, salt));
    }

    [Fact]
    public void Salted_digest_wraps_the_salt_in_corner_brackets()
    {
        // The two byte triples are the UTF-8 forms of 『 and 』, so the hashed text is abc『s4lt』.
        var expected = Convert.ToHexString(System.Security.Cryptography.MD5.HashData(
            [.. "abc"u8, 0xE3, 0x80, 0x8E, .. "s4lt"u8, 0xE3, 0x80, 0x8F]));

        Assert.Equal(expected, PasswordHelper.Md532Salt("abc", "s4lt"));
        Assert.Null(PasswordHelper.Md532(""));
        Assert.Null(PasswordHelper.Md532(null));
    }

    [Fact]
    public void Other_digests_are_upper_hex_and_null_for_empty()
    {
        Assert.Equal("A98DD75BD4EA27CA8DCDFD604F907E06161E6CFE", PasswordHelper.Sha1("abc"));
        Assert.Null(PasswordHelper.Sha256(""));
        // The space between the hex pairs is ignored on reading, and the two bytes come back as
        // upper-case hex without it.
        Assert.Equal("0A0B", PasswordHelper.Bytes2Str(PasswordHelper.Str2Bytes("0a 0b"), "X2"));
        Assert.Equal("abc", PasswordHelper.UnBase64(PasswordHelper.Base64("abc")));
    }

    [Fact]
    public void Spare_ciphers_round_trip()
    {
        var bytes = PasswordHelper.AesByte([1, 2, 3], "key", "iv")!;
        Assert.Equal(new byte[] { 1, 2, 3 }, PasswordHelper.UnAesByte(bytes, "key", "iv"));
        Assert.Equal("héllo", PasswordHelper.UnDes(PasswordHelper.Des("héllo", "12345678", "87654321"), "12345678", "87654321"));
        // A failed decryption is reported through this returned text, not through an exception or
        // null.
        Assert.Equal("解密出错！", PasswordHelper.UnDes("zz", "12345678", "87654321"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("123456789")]
    public void Save_key_shorter_than_ten_bytes_stops_the_start_up(string key)
    {
        // Nine bytes is the longest key still rejected. The empty table makes sure no environment
        // variable supplies a longer one.
        var error = Assert.Throws<InvalidOperationException>(() =>
            GameSettings.FromJson($"{{\"saveKey\":\"{key}\",\"digestSalt\":\"abc1234\"}}", new Hashtable()));

        Assert.Contains("save key", error.Message);
        Assert.Contains("QUILLO_SAVE_KEY", error.Message);
    }

    [Fact]
    public void Environment_overrides_the_settings_file()
    {
        // The file's own key "x" would be too short, so the length check has to run after the
        // override. The salt is not overridden and keeps the file's value.
        var env = new Hashtable { ["QUILLO_SAVE_KEY"] = "0123456789abcdef", ["QUILLO_BACKEND_ADDRESS"] = "host:1" };
        var settings = GameSettings.FromJson("{\"saveKey\":\"x\",\"digestSalt\":\"abc1234\",\"backendAddress\":\"a:2\"}", env);

        Assert.Equal("0123456789abcdef", settings.SaveKey);
        Assert.Equal("abc1234", settings.DigestSalt);
        Assert.Equal("host:1", settings.BackendAddress);
    }

    [Fact]
    public void Shipped_settings_are_usable()
    {
        var settings = GameSettings.Current;

        Assert.Matches("^[a-z0-9]{7}$", settings.DigestSalt);
        // The minimum counts UTF-8 bytes, not characters.
        Assert.True(Encoding.UTF8.GetByteCount(settings.SaveKey) >= GameSettings.MinSaveKeyBytes);
    }
}

/// <summary>
/// Checks that writing and deleting refuse names that point outside the data folder.
/// </summary>
public class FileHelperTests
{
    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("a/../../escape.txt")]
    [InlineData("/etc/passwd")]
    public void File_names_cannot_leave_the_data_folder(string name)
    {
        // The names cover a direct climb, a path that enters one folder and then climbs two, and
        // an absolute path.
        Assert.Throws<ArgumentException>(() => FileUtils.Write(name, "x"));
        Assert.Throws<ArgumentException>(() => FileUtils.DeleteFile(name));
    }
}
