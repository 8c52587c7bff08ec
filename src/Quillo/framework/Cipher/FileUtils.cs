using Framework;

/// <summary>The save cipher: model JSON to the Base64 text kept in the preference store and back.</summary>
public static partial class FileUtils
{
    /// <summary>The configured save key; never logged.</summary>
    public static string EncryptKey => GameSettings.Current.SaveKey;

    /// <summary>The enciphered form of the text, or empty text when anything fails.</summary>
    public static string Encrypt(string? text)
    {
        if (text == null)
        {
            return string.Empty;
        }

        // A bad key is a start-up error of its own; read it outside the catch.
        var key = EncryptKey;
        try
        {
            return NetEncrypt.Encrypt_UTF8(text, key);
        }
        catch
        {
            return string.Empty;
        }
    }

    public static string ForceEncrypt(string? text) => Encrypt(text);

    /// <summary>The deciphered text, or empty text when it is absent, not Base64 or does not decipher.</summary>
    public static string DesDecrypt(string? text) => TryDesDecrypt(text, out var plain) ? plain : string.Empty;

    /// <summary>
    /// Deciphers and tells a failure apart from a text that deciphers to nothing, so a damaged save
    /// can be kept aside instead of being mistaken for no save.
    /// </summary>
    public static bool TryDesDecrypt(string? text, out string plain)
    {
        var key = EncryptKey;
        plain = string.Empty;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        try
        {
            plain = NetEncrypt.DesDecrypt(text, key);
            return true;
        }
        catch
        {
            return false;
        }
    }
}
