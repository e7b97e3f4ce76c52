/*
 * Checks how the bot's command-line options become the static settings of BotCauHinh. Each test
 * passes one line through Read, which loads it into Settings before BotCauHinh reads it, and then
 * looks at the resulting values. Those values are static and outlive a test, so Dispose reads an
 * empty line after each one.
 */
namespace Varnholt.Tests;

public sealed class BotOptionTests : IDisposable
{
    public void Dispose() => Read("");

    /// <summary>
    /// Numbers beyond the range end on its limits, 0.1 and 10, while -3 gives 1 and the unreadable
    /// "fast" leaves the earlier 2 standing.
    /// </summary>
    [Theory]
    [InlineData("-BOT -BOTNHIP 0.05", 0.1f)]
    [InlineData("-bot -botnhip 25", 10)]
    [InlineData("-bot -botnhip -3", 1)]
    [InlineData("-bot -botnhip 3 -botnhip 2 -botnhip fast", 2)]
    public void TheTempoIsTheLastSoundOne(string line, float tempo)
    {
        Read(line);
        Assert.Equal(tempo, BotCauHinh.Nhip);
    }

    [Theory]
    [InlineData("-bot -bottk bot_1", "^Bot1$")]
    [InlineData("-bot -bottk x", "^Botx$")]
    [InlineData("-bot -bottk đếđế", "^Bot$")]
    [InlineData("-bot -bottk abcdefghijklmnopqrst", "^Abcdefghijklmno$")]
    [InlineData("-bot -bottk first -bottk", @"^Bot\d{3}$")]
    [InlineData("-bot -bottk first -botten Lan", "^Lan$")]
    public void TheCharacterIsNamedAfterTheAccount(string line, string name)
    {
        Read(line);
        Assert.Matches(name, BotCauHinh.TenNhanVat);
    }

    [Fact]
    public void AnEmptyCodeMeansNoneButAnEmptyPasswordTheDefault()
    {
        Read("-bot -botcode");
        Assert.Equal("", BotCauHinh.MaQua);
        Read("-bot -botmk");
        Assert.Equal(("QxLumaVenk471", "qzvh"), (BotCauHinh.MatKhau, BotCauHinh.MaQua));
    }

    static void Read(string line)
    {
        // Splitting an empty line gives one empty argument, not an empty array.
        Settings.Load("Varnholt", line.Split(' '));
        BotCauHinh.Read();
    }
}
