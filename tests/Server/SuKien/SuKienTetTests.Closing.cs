namespace Varnholt.Tests;

// The end of an edition: its ranking's mail, its items taken back, and a closing that a stop or a new start cut short.
public sealed partial class SuKienTetTests
{
    [Fact]
    public void AClosingWhoseRankingCannotBeReadPaysItsWinnersAtTheNextStart()
    {
        SuKienTet.AdminBat(0);
        var (first, second) = (Account(), Account());
        Luck(first, 300, 1);
        Luck(second, 250, 2);
        var online = Join(Account());
        Sql.Execute("RENAME TABLE su_kien_nguoi TO su_kien_nguoi_cat");
        Assert.Equal("Đã KẾT THÚC sự kiện Tết, quà top đã gửi thư.", L.Hien(SuKienTet.AdminKetThuc(true)));
        Settle();
        FlushWrites();
        Assert.Equal((0, 0, 0), (Stored.State, MailsOf(first).Count, MailsOf(second).Count));
        Errors.Expect("[Sự Kiện DB] Đọc bảng xếp hạng: ");
        // The end is announced all the same, with nobody named, as the ranking could not be had.
        Assert.Equal(
            "Sự kiện Tết đã kết thúc! Quà đã gửi qua thư. Hẹn gặp lại Tết năm sau!",
            Assert.Single(OngDo(online), line => line.StartsWith("Sự kiện Tết đã kết thúc!"))
        );

        Sql.Execute("RENAME TABLE su_kien_nguoi_cat TO su_kien_nguoi");
        Restart();
        var later = Join(Account());
        Settle();
        FlushWrites();
        Assert.Equal((3000000, 300), (Assert.Single(MailsOf(first)).coins, MailsOf(first)[0].diamonds));
        Assert.Equal((2000000, 200), (Assert.Single(MailsOf(second)).coins, MailsOf(second)[0].diamonds));
        // The prizes paid late are not announced a second time.
        Assert.DoesNotContain(OngDo(later), line => line.StartsWith("Sự kiện Tết đã kết thúc!"));
        // Once every winner holds his prize, a further start pays nobody again.
        Restart();
        Join(Account());
        Settle();
        FlushWrites();
        Assert.Equal((1, 1), (MailsOf(first).Count, MailsOf(second).Count));
        Assert.Equal(0, Sql.Scalar<long>("SELECT COUNT(*) FROM su_kien_tra WHERE ma = 'tet'"));
    }

    [Fact]
    public void AStartOverAnEditionAwaitingItsClosingPaysThatEditionsWinnersEvenAcrossAStop()
    {
        void PastTheEndAlone() =>
            Clock.SetByHand(DateTimeOffset.FromUnixTimeSeconds(SuKienTet.KetThuc + 1).UtcDateTime);

        SuKienTet.AdminBat(2);
        var (older, first) = (SuKienTet.Dot, Account());
        Luck(first, 300, 1);
        var an = JoinWith(Stack(Cake, 2));
        PastTheEndAlone();
        string? answer = null;
        SuKienTet.AdminBat(5, cau => answer = cau);
        const string Farewell = "Sự kiện Tết đã kết thúc! Top cây mai: 1. ";
        const string Welcome = "Ông Đồ đã về làng!";
        RunUntil(() =>
            answer != null
            && OngDo(an).Any(line => line.StartsWith(Farewell))
            && OngDo(an).Any(line => line.StartsWith(Welcome))
        );
        Assert.Equal("Đã BẬT sự kiện Tết 5 ngày.", L.Hien(answer!));
        // The older edition's farewell, its winner named, is told before the new edition is announced.
        var heard = OngDo(an);
        Assert.True(
            heard.FindIndex(line => line.StartsWith(Farewell)) < heard.FindIndex(line => line.StartsWith(Welcome))
        );
        Assert.NotEqual(older, SuKienTet.Dot);
        Assert.Equal(0, SuKienTet.TongLoc);
        // The older edition's cakes are gone before the new one begins; what the new one gives stays.
        Assert.Equal(0, Tet(an));
        an.Stats.ServerAddItem(ItemData.FindItem(Cake), 1);
        Settle();
        FlushWrites();
        Assert.Equal(1, Tet(an));
        Assert.Equal((3000000, 300), (Assert.Single(MailsOf(first)).coins, MailsOf(first)[0].diamonds));

        // This time the server stops before the closing of the edition started over has read its ranking: the start
        // that waited for it is gone with it, and the closing is paid all the same.
        var second = Account();
        Luck(second, 250, 1);
        PastTheEndAlone();
        Assert.Null(SuKienTet.AdminBat(3));
        Restart();
        Join(Account());
        Settle();
        FlushWrites();
        Assert.Equal((3000000, 300), (Assert.Single(MailsOf(second)).coins, MailsOf(second)[0].diamonds));
        Assert.Single(MailsOf(first));
        Assert.Equal(0, Stored.State);
    }

    [Fact]
    public void AnEditionThatEndedWhileTheServerWasDownIsClosedAtTheFirstTick()
    {
        SuKienTet.AdminBat(2);
        var an = Holding(4);
        Restart(() => Clock.SetByHand(Clock.UtcNow.AddDays(3)));
        var joined = Join(an);
        RunFor(6);
        Assert.Equal(0, Stored.State);
        Assert.Equal(0, Tet(joined));
        Assert.StartsWith("Sự kiện Tết đã kết thúc! Quà đã gửi qua thư.", OngDo(joined)[^1]);
    }

    [Fact]
    public void AtTheEndTheTetItemsVanishAfterTheRankingIsAnnounced()
    {
        SuKienTet.AdminBat(3);
        var an = JoinWith(Stack(Cake, 2));
        Step();
        Assert.StartsWith("Đã KẾT THÚC sự kiện Tết", SuKienTet.AdminKetThuc(true));
        RunUntil(() =>
            an.Notices.Any(text => text.StartsWith("Sự kiện Tết đã kết thúc: "))
            && OngDo(an).Any(line => line.StartsWith("Sự kiện Tết đã kết thúc! "))
        );
        Assert.Equal(0, Tet(an));
        var heard = an.Heard;
        Assert.True(
            heard.FindIndex(text => text.StartsWith("Sự kiện Tết đã kết thúc! "))
                < heard.FindIndex(text => text.StartsWith("Sự kiện Tết đã kết thúc: "))
        );
    }
}
