/*
 * Turns text or bytes into digests, keyed digests and ciphertext, and back where that is possible;
 * the only shared state is the pair of RSA key texts. The Sha and Hmac methods return null for
 * absent or empty text and upper-case hexadecimal otherwise. Padded and Ascii8 fit key texts to
 * AES and DES lengths, while triple DES takes its key from FormatByte. Failure signs differ: the
 * AES pair returns null, the DES and triple-DES pairs return a message as ordinary text, and the
 * RSA pair throws. Decryption needs the same key text, IV text and output form as its counterpart.
 */
using System.Security.Cryptography;
using System.Text;

/// <summary>Further digests and ciphers of the helper; kept for completeness, nothing in the game calls them.</summary>
public static partial class PasswordHelper
{
    // Placeholders only: neither holds a usable key, so Rsa and UnRsa fail until real keys are set.
    public static string PublicRsaKey = string.Empty;
    public static string PrivateRsaKey = string.Empty;

    /// <summary>
    /// The caller owns the algorithm object; it is not disposed here. Empty text is hashed rather
    /// than turned into null.
    /// </summary>
    public static string HashAlgorithmBase(HashAlgorithm algorithm, string text, Encoding encoding) =>
        Bytes2Str(algorithm.ComputeHash(encoding.GetBytes(text)), "X2");

    public static string? Sha1(string? text) => IsEmpty(text) ? null : Convert.ToHexString(SHA1.HashData(Encoding.UTF8.GetBytes(text!)));

    public static string? Sha256(string? text) => IsEmpty(text) ? null : Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text!)));

    public static string? Sha512(string? text) => IsEmpty(text) ? null : Convert.ToHexString(SHA512.HashData(Encoding.UTF8.GetBytes(text!)));

    public static string? HmacSha1(string? text, string key) => Hmac(text, key, HMACSHA1.HashData);

    public static string? HmacSha256(string? text, string key) => Hmac(text, key, HMACSHA256.HashData);

    public static string? HmacSha384(string? text, string key) => Hmac(text, key, HMACSHA384.HashData);

    public static string? HmacSha512(string? text, string key) => Hmac(text, key, HMACSHA512.HashData);

    public static string? HmacMd5(string? text, string key) => Hmac(text, key, HMACMD5.HashData);

    /// <summary>
    /// The format is applied to each byte: "X2" writes 10 as "0A", while "X" would write "A" and
    /// Str2Bytes could no longer split the digits into bytes.
    /// </summary>
    public static string Bytes2Str(byte[] bytes, string format)
    {
        var builder = new StringBuilder(bytes.Length * 2);
        foreach (var b in bytes)
        {
            builder.Append(b.ToString(format, System.Globalization.CultureInfo.InvariantCulture));
        }

        return builder.ToString();
    }

    /// <summary>
    /// Accepts digits parted by spaces, such as "0A FF"; an odd number of digits or any other
    /// character throws FormatException.
    /// </summary>
    public static byte[] Str2Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", string.Empty, StringComparison.Ordinal));

    public static string Base64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    public static string UnBase64(string base64) => Encoding.UTF8.GetString(Convert.FromBase64String(base64));

    /// <summary>AES-256-CBC of raw bytes; key and IV are the key texts padded with spaces; null on failure.</summary>
    public static byte[]? AesByte(byte[] data, string keyText, string ivText)
    {
        try
        {
            using var aes = Aes.Create();
            aes.Key = Padded(keyText, 32);
            // PKCS7 adds 1 to 16 bytes, so 16 bytes of data become 32.
            return aes.EncryptCbc(data, Padded(ivText, 16), PaddingMode.PKCS7);
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// A wrong key usually shows as bad padding and gives null, but the padding can match by
    /// chance, so a result does not prove that the key was right.
    /// </summary>
    public static byte[]? UnAesByte(byte[] data, string keyText, string ivText)
    {
        try
        {
            using var aes = Aes.Create();
            aes.Key = Padded(keyText, 32);
            return aes.DecryptCbc(data, Padded(ivText, 16), PaddingMode.PKCS7);
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            return null;
        }
    }

    public static string Des(string text, string keyText, string ivText)
    {
        try
        {
            using var des = DES.Create();
            des.Key = Ascii8(keyText);
            var bytes = des.EncryptCbc(Encoding.UTF8.GetBytes(text), Ascii8(ivText), PaddingMode.PKCS7);
            // Gives hexadecimal pairs joined by dashes, such as "0A-FF", which UnDes strips before
            // decoding.
            return BitConverter.ToString(bytes);
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            return "转换出错！";
        }
    }

    public static string UnDes(string text, string keyText, string ivText)
    {
        try
        {
            using var des = DES.Create();
            des.Key = Ascii8(keyText);
            var bytes = Convert.FromHexString(text.Replace("-", string.Empty, StringComparison.Ordinal));
            return Encoding.UTF8.GetString(des.DecryptCbc(bytes, Ascii8(ivText), PaddingMode.PKCS7));
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException or FormatException)
        {
            return "解密出错！";
        }
    }

    /// <summary>
    /// FormatByte yields 16 bytes, which makes this two-key triple DES. A key text under 10 UTF-8
    /// bytes makes it throw, and the caller gets the error text. ECB takes no IV, hence no IV
    /// parameter.
    /// </summary>
    public static string Des3(string text, string keyText)
    {
        try
        {
            using var des3 = TripleDES.Create();
            des3.Key = FormatByte(keyText, Encoding.UTF8);
            return Convert.ToHexString(des3.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            return "Error in TripleDES encryption";
        }
    }

    /// <summary>
    /// Expects the unbroken hexadecimal of Des3; dashes as written by Des would end in the error
    /// text.
    /// </summary>
    public static string UnDes3(string hex, string keyText)
    {
        try
        {
            using var des3 = TripleDES.Create();
            des3.Key = FormatByte(keyText, Encoding.UTF8);
            return Encoding.UTF8.GetString(des3.DecryptEcb(Convert.FromHexString(hex), PaddingMode.PKCS7));
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException or FormatException)
        {
            return "TripleDES解密出现错误";
        }
    }

    /// <summary>
    /// OAEP with SHA-1 takes 42 bytes of the key size, so a 2048-bit key holds at most 214 bytes of
    /// UTF-8 text; longer text throws.
    /// </summary>
    public static string Rsa(string text)
    {
        using var rsa = RSA.Create();
        rsa.FromXmlString(PublicRsaKey);
        return Convert.ToBase64String(rsa.Encrypt(Encoding.UTF8.GetBytes(text), RSAEncryptionPadding.OaepSHA1));
    }

    public static string UnRsa(string base64)
    {
        using var rsa = RSA.Create();
        rsa.FromXmlString(PrivateRsaKey);
        return Encoding.UTF8.GetString(rsa.Decrypt(Convert.FromBase64String(base64), RSAEncryptionPadding.OaepSHA1));
    }

    /// <summary>
    /// The key goes first and the text second, as HashData expects. Both are byte arrays, so
    /// swapping them would compile and give different digests.
    /// </summary>
    private static string? Hmac(string? text, string key, Func<byte[], byte[], byte[]> hash) =>
        IsEmpty(text) ? null : Convert.ToHexString(hash(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(text!)));

    /// <summary>
    /// Cuts twice because the first cut counts characters and the second bytes: 32 letters "é" are
    /// 64 bytes in UTF-8 and are cut to 32. Padding with spaces means there are never too few
    /// bytes.
    /// </summary>
    private static byte[] Padded(string text, int length)
    {
        var padded = text.Length >= length ? text[..length] : text.PadRight(length, ' ');
        var bytes = Encoding.UTF8.GetBytes(padded);
        return bytes.Length == length ? bytes : bytes[..length];
    }

    /// <summary>
    /// ASCII gives one byte per character, with '?' for any it cannot express, so the result is
    /// exactly 8 bytes. Characters after the eighth have no effect.
    /// </summary>
    private static byte[] Ascii8(string text) => Encoding.ASCII.GetBytes(text.Length >= 8 ? text[..8] : text.PadRight(8, ' '));
}
