using System.Security.Cryptography;
using Engine;
using Framework;

/// <summary>Key generation and a self-check of the text cipher; nothing in the game calls them.</summary>
public static partial class NetEncrypt
{
    /// <summary>A new RSA key pair as XML texts: (private, public).</summary>
    public static (string PrivateKey, string PublicKey) RSAGenerateKey()
    {
        using var rsa = RSA.Create(2048);
        return (rsa.ToXmlString(true), rsa.ToXmlString(false));
    }

    public static void EncryptTest()
    {
        const string text = "test string";
        var key = RSAGenerateKey().PublicKey;
        Log.Info("Before encryption：" + text);
        var cipher = PasswordHelper.AesStr(text, key, key);
        Log.Info("After encryption：" + PasswordHelper.UnAesStr(cipher, key, key));
    }
}
