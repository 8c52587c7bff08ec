using System.Security.Cryptography;
using System.Text;

namespace Vontar;

/// <summary>A shared random source, MD5 as lower-case hex, and a repeating-key XOR.</summary>
public static class MCrypto
{
    private static readonly Random _random = new();

    /// <summary>A non-negative random integer below 2^31 - 1; safe from any thread.</summary>
    public static int GetRandomInt()
    {
        lock (_random)
        {
            return _random.Next();
        }
    }

    public static string Md5(string? text) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text ?? string.Empty)));

    public static void XorOverwrite(byte[] input, byte[]? key)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (key == null || key.Length == 0)
        {
            return;
        }

        for (var i = 0; i < input.Length; i++)
        {
            input[i] ^= key[i % key.Length];
        }
    }
}
