namespace Quillo.Tests;

public class ProgramTests
{
    [Fact]
    public void Main_without_arguments_exits_cleanly()
    {
        Assert.Equal(0, Program.Main(["--headless", "--frames", "1"]));
    }
}
