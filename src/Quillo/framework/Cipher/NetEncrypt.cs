/// <summary>The thin text-cipher front used by <see cref="FileUtils"/>; failures reach the caller.</summary>
public static partial class NetEncrypt
{
    public static string Encrypt_UTF8(string text, string password) => PasswordHelper.AesStr(text, password, password);

    public static string DesDecrypt(string text, string password) => PasswordHelper.UnAesStr(text, password, password);
}
