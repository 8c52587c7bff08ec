/*
 * Checks that the device id is 40 lowercase hex digits, reads the same twice, and does not contain
 * the machine id where that file exists.
 */
using Engine;

namespace Engine.Tests.Core;

public class SystemInfoTests
{
    [Fact]
    public void The_device_id_is_forty_hex_digits_and_hides_the_machine_id()
    {
        var id = SystemInfo.deviceUniqueIdentifier;

        Assert.Matches("^[0-9a-f]{40}$", id);
        Assert.Equal(id, SystemInfo.deviceUniqueIdentifier);
        if (File.Exists("/etc/machine-id"))
        {
            // Trim removes the file's trailing newline, which would otherwise keep the text from
            // ever matching.
            Assert.DoesNotContain(File.ReadAllText("/etc/machine-id").Trim(), id, StringComparison.Ordinal);
        }
    }
}
