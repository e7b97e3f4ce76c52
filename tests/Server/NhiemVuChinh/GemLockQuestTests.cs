using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 22 through its calls: the lock drawn at accept, scored tries, a seized lock, and the payment.</summary>
public class GemLockQuestTests : StoryQuestTest
{
    static int[] NotTheCode(NvChinhTienDo td) => [.. td.okMa.Select(mau => (mau + 1) % 6)];

    [Theory]
    [InlineData(new[] { 0, 0, 1, 3 }, new[] { 1, 0, 0, 2 }, 1, 2)]
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { 0, 1, 1, 1 }, 1, 0)]
    [InlineData(new[] { 3, 3, 3, 3 }, new[] { 3, 0, 3, 0 }, 2, 0)]
    [InlineData(new[] { 0, 0, 1, 2 }, new[] { 1, 0, 0, 0 }, 1, 2)]
    [InlineData(new[] { 5, 4, 3, 2 }, new[] { 2, 3, 4, 5 }, 0, 4)]
    public void ATryScoresEachGemOfTheCodeOnce(int[] code, int[] attempt, int clicks, int ticks)
    {
        NhiemVu22DuLieu.Cham(code, attempt, out int dung, out int lech);
        Assert.Equal((clicks, ticks), (dung, lech));
    }

    [Fact]
    public void TheLockIsTriedUntilItSeizesIsMendedAtLoadAndPaysOnceWhenOpened()
    {
        var an = At(22);
        ToGiver(an, 22);
        Accept(an);
        var td = Live(an);
        Assert.Equal((22, DANG_CHAO, 0), (td.nv, td.buoc, td.okLanDoi));
        Assert.True(NhiemVu22DuLieu.HopLe(td.okMa));
        // The code never reaches the player.
        Assert.Empty(Sent(an).okMa);

        // A try that is not four colours in range is ignored and costs nothing.
        foreach (var bad in new[] { new[] { 0, 1, 2 }, [0, 1, 2, 6], [-1, 0, 0, 0], [0, 0, 0, 0, 0] })
            Answered(() => Nv(an).CmdNvThuKhoa(bad));
        Assert.Equal(0, Count(an, "TargetNvKhoaKetQua"));

        // Away from the trader the try is refused with his name.
        AwayFromGiver(an, 22);
        Answered(() => Nv(an).CmdNvThuKhoa(NotTheCode(td)));
        Assert.Equal("Hãy lại gần Thương Nhân Chợ Đen hơn!", an.Notices[^1]);
        Assert.Equal(0, Count(an, "TargetNvKhoaKetQua"));
        ToGiver(an, 22);

        // Nine wrong tries are kept with their scores; one sent at once after another is ignored.
        var code = td.okMa.ToArray();
        for (int i = 1; i <= 9; i++)
        {
            RunFor(0.9);
            Answered(() => Nv(an).CmdNvThuKhoa(NotTheCode(td)));
            Answered(() => Nv(an).CmdNvThuKhoa(NotTheCode(td)));
            Assert.Equal(i, Count(an, "TargetNvKhoaKetQua"));
        }
        NhiemVu22DuLieu.Cham(code, NotTheCode(td), out int dung, out int lech);
        Assert.Equal([dung, lech, false, Array.Empty<int>()], Last(an, "TargetNvKhoaKetQua"));
        Assert.Equal((36, 18), (Sent(an).okThu.Count, Sent(an).okKq.Count));

        // The tenth seizes the lock: the old code is told, and the new lock starts with no history.
        RunFor(0.9);
        Answered(() => Nv(an).CmdNvThuKhoa(NotTheCode(td)));
        Assert.Equal([dung, lech, true, code], Last(an, "TargetNvKhoaKetQua"));
        Assert.Equal((1, 0, 0), (Live(an).okLanDoi, Sent(an).okThu.Count, Sent(an).okKq.Count));
        Assert.Empty(Sent(an).okMa);

        // A record whose history does not pair up is given a new lock at the next start.
        RunFor(0.9);
        Answered(() => Nv(an).CmdNvThuKhoa(NotTheCode(Live(an))));
        an = Back(an, account =>
        {
            var stored = Json.Read<NvChinhTienDo>(account.Read<string>("nv_chinh"));
            stored.okThu.Add(4);
            account.Set("nv_chinh", Json.Write(stored));
        });
        td = Live(an);
        Assert.Equal((22, DANG_CHAO, 1, 0, 0), (td.nv, td.buoc, td.okLanDoi, td.okThu.Count, td.okKq.Count));
        Assert.True(NhiemVu22DuLieu.HopLe(td.okMa));
        Assert.Equal(td.okMa, Stored(an.Account).okMa);

        // The right code opens the chest, pays the quest once and moves on to quest 23.
        ToGiver(an, 22);
        var (coins, diamonds) = (an.Stats.coins.Value, an.Stats.diamonds.Value);
        var config = NhiemVuChinhConfig.Lay();
        var right = td.okMa.ToArray();
        Answered(() => Nv(an).CmdNvThuKhoa(right));
        Assert.Equal([4, 0, false, right], Last(an, "TargetNvKhoaKetQua"));
        Assert.Equal((23, CHUA_NHAN), (Live(an).nv, Live(an).buoc));
        Assert.Equal((40000, 3), (config.QuaXuCua(22), config.QuaKcCua(22)));
        Assert.Equal("Hoàn thành nhiệm vụ \"Ổ Khoá Hạt Ngọc\"! Nhận 40,000 xu + 3 kim cương.", an.Notices[^1]);
        RunFor(0.9);
        Answered(() => Nv(an).CmdNvThuKhoa(right));
        Assert.Equal((coins + 40000, diamonds + 3), (an.Stored.Coins, an.Stored.Diamonds));
        Assert.Equal(23, Stored(an.Account).nv);
    }
}
