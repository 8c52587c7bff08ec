using System.Security.Cryptography;
using System.Text;

namespace Engine;

/// <summary>Facts of the device the game runs on.</summary>
public static class SystemInfo
{
    private static readonly Lazy<string> deviceId = new(MakeDeviceUniqueIdentifier);

    /// <summary>
    /// A stable id of this device: 40 lower-case hex digits, the same on every run. It is a hash,
    /// so the machine's own id never leaves the device.
    /// </summary>
    public static string deviceUniqueIdentifier => deviceId.Value;

    private static string DeviceIdFrom(string machineSource)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes("quillo-device:" + machineSource));
        return Convert.ToHexStringLower(hash, 0, 20);
    }

    private static string MakeDeviceUniqueIdentifier()
    {
        foreach (var file in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try
            {
                if (File.Exists(file))
                {
                    var text = File.ReadAllText(file).Trim();
                    if (text.Length > 0)
                    {
                        return DeviceIdFrom(text);
                    }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Fall through to the machine and user names.
            }
        }
        return DeviceIdFrom(Environment.MachineName + "|" + Environment.UserName);
    }
}
