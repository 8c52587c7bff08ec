using Quillo;

namespace Quillo.Tests.Gamedata;

public class OpenNowPriceTests
{
    [Theory]
    [InlineData(180.0, 0.25f, 45)]  // a locked 3-hour chest
    [InlineData(90.2, 0.5f, 46)]    // 91 started minutes: 45.5 goes to the even 46
    [InlineData(88.9, 0.5f, 44)]    // 89 started minutes: 44.5 goes to the even 44
    [InlineData(0.01, 0.5f, 0)]     // one started minute at half a gem rounds to the even 0
    [InlineData(0.0, 0.5f, 0)]
    [InlineData(-3.0, 0.5f, 0)]     // a chest already ready costs nothing
    public void Every_started_minute_is_paid_and_halves_go_to_even(double minutes, float perMinute, double expected)
    {
        Assert.Equal(expected, TimedChestModel.PriceOpenNow(minutes, perMinute));
    }
}
