/*
 * Checks how version strings are put together and that the build carries a readable record of
 * itself.
 */
namespace Quillo.Tests.Framework.BuildInfo;

public class BuildInfoTests
{
    [Theory]
    [InlineData("2.1", 12, 305, "2.1i12", "2.1i12b305")]
    [InlineData("1.0.3", 0, 0, "1.0.3i0", "1.0.3i0b0")]
    public void Version_strings(string version, int logic, int build, string logicVersion, string fullVersion)
    {
        // For 2.1, 12 and 305 the logic version is "2.1" plus "i12", and the full version appends
        // "b305"; zeros are written out, not dropped.
        var info = new BuildInfoObject { versionOverride = version, logicBuildNumber = logic, buildNumber = build };

        Assert.Equal(logicVersion, info.logicVersion);
        Assert.Equal(fullVersion, info.fullVersion);
    }

    [Fact]
    public void The_build_embeds_its_record()
    {
        var info = BuildInfoObject.Load();

        Assert.NotNull(info);
        Assert.True(info.logicBuildNumber >= 1);
        Assert.Equal("1.0.0", info.version);
        Assert.StartsWith("1.0.0i", BuildInfoObject.GetInstance().fullVersion);
        // The extra minute tolerates a small clock difference between building and testing.
        Assert.True(info.buildTime <= DateTime.Now.AddMinutes(1));
    }
}
