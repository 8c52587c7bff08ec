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
    public static string DesDecrypt(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var key = EncryptKey;
        try
        {
            return NetEncrypt.DesDecrypt(text, key);
        }
        catch
        {
            return string.Empty;
        }
    }
}
