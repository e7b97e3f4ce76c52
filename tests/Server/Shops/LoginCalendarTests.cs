namespace Varnholt.Tests;

/// <summary>The month's login calendar: its order, its stored progress and its rewards.</summary>
public sealed class LoginCalendarTests : ServerTest
{
    [Fact]
    public void TheCalendarIsClaimedInOrderOnceADayAndStartsOverEachMonth()
    {
        var an = Join();
        Assert.Equal("Phải nhận Ngày 1 trước đã.", Claim(an, 2));
        int lifetime = 0;
        for (var day = 1; day <= LoginRewardConfig.Days; day++)
        {
            // The last day's gear draws its lifetime first, then its stat lines.
            if (day == LoginRewardConfig.Days)
            {
                Rng.Seed(11);
                lifetime = Rng.Range(30, 61);
                Rng.Seed(11);
            }
            Assert.StartsWith("Nhận ", Claim(an, day));
            if (day == 1)
                Assert.Equal("Hôm nay bạn nhận rồi — mai quay lại nhé!", Claim(an = an.Rejoin(), 2));
            Clock.SetByHand(Clock.UtcNow.AddDays(2));
        }
        var gear = an.Stats.ParseServerInventory().items[^1];
        Assert.True(gear.useRandomStatsOnly);
        Assert.Equal(lifetime, gear.expireAbsDay - PlayerStats.GetGameAbsoluteDay());
        Assert.Matches(@"Mở được [123] dòng chỉ số:(\n\+ .*){1,3}\nHạn dùng: \d\d ngày", an.Notices[^1]);
        Assert.Equal("Bạn đã nhận hết quà tháng này rồi!", Claim(an, 7));

        Clock.SetByHand(Clock.UtcNow.AddMonths(1));
        Assert.StartsWith("Nhận ", Claim(an, 1));
    }

    [Theory]
    [InlineData(true, "Nhận 5 vàng!", 3, "Nhận 5 vàng!")]
    [InlineData(true, "", 3, "Đã nhận mốc Ngày 3.")]
    [InlineData(true, null, 6, "Đã nhận mốc Ngày 6.")]
    [InlineData(false, "Túi vàng đã chạm trần!", 2, "Túi vàng đã chạm trần!")]
    [InlineData(false, "", 2, "Không trao được quà, thử lại sau.")]
    public void AClaimWhoseRewardSaysNothingIsToldByTheDay(bool granted, string? text, int day, string told) =>
        Assert.Equal(told, L.Hien(PlayerLoginReward.LoiBao(granted, text, day)));

    [Fact]
    public void TheMonthsRewardsSurviveARestart()
    {
        var drawn = LoginRewardManager.Instance!.BoQuaThangNay.Select(reward => reward!.TenHienThi).ToList();
        Restart(() => Rng.Seed(99));
        Assert.Equal(drawn, LoginRewardManager.Instance!.BoQuaThangNay.Select(reward => reward!.TenHienThi));
    }

    [Fact]
    public void AClaimWhoseWriteFailedIsWrittenBeforeTheNextLogin()
    {
        var an = Join();
        Sql.Execute("RENAME TABLE login7_player TO login7_away");
        Claim(an, 1);
        FlushWrites();
        Sql.Execute("RENAME TABLE login7_away TO login7_player");

        Assert.Equal("Phải nhận Ngày 2 trước đã.", Claim(an.Rejoin(), 1));
        // The claim is written with the account row, and the write that failed names the missing table.
        Errors.Expect("login7_player");
    }

    [Fact]
    public void ProgressStoredBeforeLoadsAndIsStoredAsBefore()
    {
        var account = Account();
        var progress = new LoginRewardSave
        {
            thang = LoginRewardManager.ThangNay,
            daNhan = [1, 2],
            ngayNhanCuoi = "2000-01-01",
        };
        Sql.Execute("REPLACE INTO login7_player VALUES (?, ?)", account.User, Json.Write(progress));
        var an = Join(account);
        Assert.StartsWith("Nhận ", Claim(an, 3));

        var stored = an.Stored.Sql.Rows("SELECT data FROM login7_player WHERE username = ?", account.User).Single();
        progress.daNhan.Add(3);
        progress.ngayNhanCuoi = LoginRewardManager.NgayNay;
        Assert.Equal(Json.Write(progress), (string)stored[0]);
    }

    // A record stored without its list of claimed days, or with none in it, is a month where nothing is claimed.
    [Theory]
    [InlineData("")]
    [InlineData(",\"daNhan\":null")]
    public void ProgressWithoutItsClaimedDaysStartsAtTheFirstDay(string claimed)
    {
        var account = Account();
        var stored = $"{{\"thang\":\"{LoginRewardManager.ThangNay}\"{claimed},\"ngayNhanCuoi\":\"\"}}";
        Sql.Execute("REPLACE INTO login7_player VALUES (?, ?)", account.User, stored);
        var an = Join(account);
        Assert.Equal("Phải nhận Ngày 1 trước đã.", Claim(an, 2));
        Assert.StartsWith("Nhận ", Claim(an, 1));
    }

    // A text that is no record and one that reads as nothing are both refused, and neither is written over.
    [Theory]
    [InlineData("{oops")]
    [InlineData("null")]
    [InlineData(" null ")]
    public void UnreadableProgressClosesTheCalendar(string stored)
    {
        var account = Account().CheckedInToday();
        Sql.Execute("UPDATE login7_player SET data = ?", stored);
        var an = Join(account);
        Assert.StartsWith("Máy chủ chưa đọc được dữ liệu", Claim(an, 1));
        an.Leave();
        FlushWrites();
        Assert.Equal(stored, Sql.Scalar<string>("SELECT data FROM login7_player"));
        Errors.Expect("KHÔNG ghi đè");
    }

    // A single item and a piece of gear are named in the reader's language, as a stack is.
    [Theory]
    [InlineData(LoaiThuong.VatPham, 1, "{0}")]
    [InlineData(LoaiThuong.TrangBi, 1, "{0}")]
    [InlineData(LoaiThuong.VatPham, 3, "{0} x3")]
    public void TheCalendarNamesItsItemsInTheReadersLanguage(LoaiThuong kind, int units, string shown)
    {
        var item = ItemData.FindItem("Hg_Carot")!;
        var english = L.Hien(L.S("{0}", L.Ten(item.itemName)), NgonNgu.en);
        Assert.NotEqual(item.itemName, english);
        var reward = new PhanThuong
        {
            loai = kind,
            soLuong = units,
            vatPham = item,
        };
        Assert.Equal(string.Format(shown, english), L.Hien(reward.TenHienThi, NgonNgu.en));
    }

    // A look at the calendar brings a month that is over to its end even on a server without the calendar's manager,
    // which has nothing to send.
    [Fact]
    public void ALookWithoutTheManagerStillStartsTheNewMonth()
    {
        var account = Account();
        var progress = new LoginRewardSave { thang = LoginRewardManager.ThangNay, daNhan = [1] };
        Sql.Execute("REPLACE INTO login7_player VALUES (?, ?)", account.User, Json.Write(progress));
        var an = Join(account);
        Clock.SetByHand(Clock.UtcNow.AddMonths(1));
        LoginRewardManager.Instance!.Entity.DestroyNow();

        an.Own<PlayerLoginReward>().Server.CmdXemBang();
        Step();
        an.Leave();
        FlushWrites();
        var stored = Sql.Scalar<string>("SELECT data FROM login7_player WHERE username = ?", account.User);
        Assert.Equal(LoginRewardManager.ThangNay, Json.Read<LoginRewardSave>(stored).thang);
        Assert.Empty(an.Peer.Calls("TargetTrangThai"));
        // The missing manager is told once in the life of the process, which may have told it already.
        Errors.Expect();
    }

    static string Claim(TestPlayer player, int day)
    {
        player.Own<PlayerLoginReward>().Server.CmdNhanMoc(day);
        Step();
        return player.Notices[^1];
    }
}
