namespace Varnholt.Tests;

// What the calls do while the event's state or a player's row cannot be read yet.
public sealed partial class TetCallsTests
{
    /// <summary>A panel that opens while the event's state is still being read is answered once it has been.</summary>
    [Fact]
    public void APanelThatOpensBeforeTheStateIsReadIsAnsweredOnceItIs()
    {
        SuKienTet.AdminBat(0);
        // The state cannot be read as the server starts and the player logs in, and is still being read when he asks.
        Restart();
        Sql.Execute("ALTER TABLE su_kien RENAME COLUMN tong_loc TO tong_loc_cu");
        var an = JoinWith();
        Errors.Expect("[Sự Kiện DB] Đọc trạng thái: ");
        Sql.Execute("ALTER TABLE su_kien RENAME COLUMN tong_loc_cu TO tong_loc");
        using (var connector = new SqlConnector(Sql.ConnectionString))
        using (var holder = connector.Open())
        {
            holder.Execute($"LOCK TABLES su_kien WRITE");
            // A frame waits for the workers, one of which waits for the table: it is let go a moment later.
            var release = new Thread(() =>
            {
                Thread.Sleep(1000);
                holder.Execute($"UNLOCK TABLES");
            });
            release.Start();
            Calls(an).CmdSkXin(true);
            Step(5);
            release.Join();
        }
        UntilTold(an, 0);
        Assert.DoesNotContain("Máy chủ chưa đọc xong dữ liệu sự kiện, thử lại sau vài giây.", an.Notices);
        Assert.True(an.Peer.Calls("TargetSkTrangThai")[^1].Argument<bool>());
        Assert.True(an.Peer.Calls("TargetSkThongTin")[^1].Argument<bool>(5));
    }

    [Fact]
    public void NothingIsTakenWhileTheEventIsOffOrThePlayersRowCannotBeRead()
    {
        var an = AtTheStage(JoinWith(Stack(Gold, 2)));
        Sent(an, calls => calls.CmdSkTreo(1, 2));
        Assert.Equal("Sự kiện Tết chưa diễn ra hoặc đã kết thúc.", an.Notices[^1]);

        SuKienTet.AdminBat(0);
        Sql.Execute("ALTER TABLE su_kien_nguoi RENAME COLUMN diem TO diem_cu");
        var bo = AtTheStage(JoinWith(Stack(Chung, 2)));
        var before = bo.Notices.Count;
        Calls(bo).CmdSkGop(0, 2);
        RunUntil(() => bo.Notices.Count > before);
        Assert.Equal("Máy chủ chưa đọc xong dữ liệu sự kiện, thử lại sau vài giây.", bo.Notices[^1]);
        Assert.Equal(2, Count(bo, Chung));
        Errors.Expect($"[Sự Kiện DB] Đọc {bo.Account.User}: ");
        // Wrapping asks nothing of the row: the cake is made all the same.
        var cu = AtTheStage(JoinWith(Stack(Rice, 2), Stack(Banana, 1), Stack(Beans, 1)));
        cu.Stats.coins.Value = 10000;
        before = cu.Notices.Count;
        Calls(cu).CmdSkGoi(1, 1);
        RunUntil(() => cu.Notices.Count > before);
        Assert.Equal("Đã gói 1 Bánh Dày!", cu.Notices[^1]);
        Assert.Equal((1, 0), (Count(cu, Day), cu.Stats.coins.Value));
        Errors.Expect($"[Sự Kiện DB] Đọc {cu.Account.User}: ");

        Sql.Execute("ALTER TABLE su_kien_nguoi RENAME COLUMN diem_cu TO diem");
        Next();
        Sent(bo, calls => calls.CmdSkGop(0, 2));
        Assert.Equal("Đã góp 2 Bánh Chưng: +20 điểm (đang có 20).", bo.Notices[^1]);
    }
}
