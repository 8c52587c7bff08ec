using System.Security.Cryptography;
using System.Text;

/// <summary>Digests and the text cipher behind the save cipher.</summary>
public static partial class PasswordHelper
{
    public static bool IsEmpty(string? text) => string.IsNullOrEmpty(text);

    /// <summary>MD5 of the UTF-8 bytes as 32 upper-case hexadecimal digits; null for no text.</summary>
    public static string? Md532(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        return Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>The salted digest that names model storage keys and table files.</summary>
    public static string? Md532Salt(string? text, string? salt) =>
        string.IsNullOrEmpty(salt) ? Md532(text) : Md532(text + "\u300E" + salt + "\u300F");

    /// <summary>Key and IV material: the first 16 characters of the upper-cased Base64 of the text.</summary>
    public static byte[] FormatByte(string text, Encoding encoding)
    {
        var base64 = Convert.ToBase64String(Encoding.UTF8.GetBytes(text));
        if (base64.Length < 16)
        {
            throw new ArgumentException("The cipher key text is too short to give 16 characters.", nameof(text));
        }

        return encoding.GetBytes(base64[..16].ToUpperInvariant());
    }

    public static string AesStr(string text, string keyText, string ivText)
    {
        using var aes = CreateAes128(keyText, ivText);
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(text), aes.IV, PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    public static string UnAesStr(string base64, string keyText, string ivText)
    {
        using var aes = CreateAes128(keyText, ivText);
        var plain = aes.DecryptCbc(Convert.FromBase64String(base64), aes.IV, PaddingMode.PKCS7);
        return new UTF8Encoding(false, true).GetString(plain);
    }

    private static Aes CreateAes128(string keyText, string ivText)
    {
        var aes = Aes.Create();
        aes.Key = FormatByte(keyText, Encoding.UTF8);
        aes.IV = FormatByte(ivText, Encoding.UTF8);
        return aes;
    }
}
