namespace Framework;

/// <summary>Names of the built-in table resources.</summary>
public static class ConfigResourceNames
{
    public const string Prefix = "Game/Configs/";

    /// <summary>The salted digest that names a table's resource.</summary>
    public static string HashFileName(string fileName, string salt) =>
        PasswordHelper.Md532Salt(fileName, salt)
        ?? throw new ArgumentException("A table needs a file name.", nameof(fileName));

    public static string ResourceName(string fileName, string salt) => Prefix + HashFileName(fileName, salt);
}
