using System.Globalization;

namespace Varnholt.Tests;

/// <summary>Numbers in the texts a player reads are written as his device writes them; everything else stays invariant.</summary>
public class ShownCultureTests
{
    [Theory]
    [InlineData("vi-VN", "1.234.567 vàng", "2,5", "1 coin · 1.500 coins")]
    [InlineData("", "1,234,567 vàng", "2.5", "1 coin · 1,500 coins")]
    public void ShownNumbersFollowTheDeviceWhileStoredOnesDoNot(
        string device,
        string coins,
        string half,
        string plurals
    )
    {
        var before = Device.Culture;
        Device.Culture = CultureInfo.GetCultureInfo(device);
        try
        {
            Assert.Equal(
                [coins, coins, half, plurals],
                [
                    L.F("{0:N0} vàng", 1234567),
                    L.Hien(L.S("{0:N0} vàng", 1234567)),
                    L.Hien(L.S("{0}", 2.5)),
                    L.F("{0:N0} {0:coin|coins} · {1:N0} {1:coin|coins}", 1, 1500),
                ]
            );
            // The token on the wire, and the numbers that the game writes and reads for itself, are the same on any
            // device.
            Assert.Equal("\u0001{0}\u0002d2.5\u0002n1234567", L.S("{0}", 2.5, 1234567));
            Assert.Equal(("1234567.5", 1234567.5), (1234567.5.ToString(), double.Parse("1234567.5")));
        }
        finally
        {
            Device.Culture = before;
        }
    }
}
