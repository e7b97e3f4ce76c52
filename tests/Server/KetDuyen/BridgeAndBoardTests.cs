/*
 * Tests the yearly feather bridge, the boards that rank couples and the trip to the festival
 * square. A test moves the game calendar, lets players act and compares the calls their clients
 * receive with the SQL tables. The server keeps the year and the boards in memory and uses the
 * database on a worker, which sets the order of steps: FlushWrites before reading a table, QuenHet
 * after changing one so that it is read again, and RunUntil to wait for an answer.
 */
namespace Varnholt.Tests;

public sealed class BridgeAndBoardTests : BondTest
{
    /// <summary>
    /// Chat lines travel as templates with values; L.Hien renders them so that they compare with
    /// Shown.
    /// </summary>
    static List<string> Heard(TestPlayer player) =>
        [.. player.Peer.Broadcasts<WorldChatBroadcastMsg>().Select(line => L.Hien(line.message))];

    /// <summary>
    /// Jumps to 19:00 on the festival's closing day in month 7, when the bridge is judged.
    /// </summary>
    static void Judge() => TimeManager.Instance!.AdminSetTime(KetDuyenConfig.THAT_TICH_DEN_NGAY, 7, -1, 19, 0);

    [Fact]
    public void FeathersCountToADailyCapAndTheBridgeStaysDarkShortOfItsGoalOrGlowsForAWeekAtIt()
    {
        var an = Man(items: (KetDuyenConfig.NHAN_BAC, 1));
        var binh = Woman();
        Tie(an, binh);
        TimeManager.Instance!.AdminSetTime(3, 7, -1, 10, 0);
        Step();
        // Two hugs more than the daily cap, each followed by a wait that outlasts the pause
        // between gestures.
        for (var i = 0; i < KetDuyenConfig.LONG_TRAN_MOI_NGAY + 2; i++)
        {
            an.Server.CmdKdHanhDong(KetDuyenConfig.HD_OM);
            RunFor(3.1);
        }
        an.Server.CmdKdXinThongTin();
        Step(2);
        var status = an.Peer.Calls("TargetKdThongTin")[^1].Argument<KdThongTin>();
        // The two extra hugs add nothing, so the total and the pair's share both stop at 30. One
        // pair would make a goal of 60, so the minimum of 300 applies.
        Assert.Equal((true, 30, 300, 30), (status.thatTichChay, status.ttTienDo, status.ttMucTieu, status.ttCuaCap));

        Judge();
        Step(2);
        Assert.Contains(
            Shown("Năm nay chưa đủ lông bắc Cầu Ô Thước ({0}/{1}). Hẹn các cặp đôi Thất Tịch năm sau!", 30, 300),
            Heard(an)
        );
        FlushWrites();
        // A sang_den of 0 is a bridge that does not glow.
        Assert.Equal(0L, Sql.Scalar<long>("SELECT sang_den FROM that_tich"));
        Assert.Empty(an.Peer.Broadcasts<KdCauBroadcast>());

        // This year has been judged, so its row is moved to the next year with its goal met. The
        // calendar has to follow by one year to find it.
        Sql.Execute("UPDATE that_tich SET tien_do = 300, nam = nam + 1");
        TimeManager.Instance!.AdminSetTime(6, 7, TimeManager.Instance.currentYear.Value + 1, 10, 0);
        // Without this the server would go on with the 30 feathers it remembers. The players
        // rejoin afterwards, so their logins work from the stored rows.
        KetDuyenServer.QuenHet();
        binh = binh.Rejoin();
        an = an.Rejoin();
        Judge();
        RunUntil(() => an.Peer.Broadcasts<KdCauBroadcast>().Any());
        FlushWrites();
        var glow = an.Peer.Broadcasts<KdCauBroadcast>().Single().sangDen;
        // The glow is stored as its end in Unix seconds, 7 * 86400 = 604800 after the judging; 5
        // seconds are allowed for the time since then.
        Assert.InRange(glow, Clock.UnixSeconds + 7 * 86400 - 5, Clock.UnixSeconds + 7 * 86400);
        Assert.Equal(1L, Sql.Scalar<long>("SELECT COUNT(*) FROM that_tich WHERE xong = 1 AND sang_den = ?", glow));
        Assert.Single(Heard(binh), line => line.StartsWith("Cầu Ô Thước đã bắc xong!"));
        // Someone who joins after the broadcast is told the same end at login.
        Assert.Equal(glow, Join(Account()).Peer.Calls("TargetKdThatTichSang").Single().Argument<long>());
    }

    [Fact]
    public void TheYearsGoalIsSetByThePairsBondedWhenTheFestivalBeginsNotWhenTheYearWasFirstRead()
    {
        var an = Man(items: (KetDuyenConfig.NHAN_BAC, 1));
        var binh = Woman();
        Tie(an, binh);
        // Month 3 is well before the festival. A minute of running must not yet store a year,
        // since that would fix the goal with one pair.
        TimeManager.Instance!.AdminSetTime(3, 3, -1, 10, 0);
        RunFor(61);
        FlushWrites();
        Assert.Equal(0L, Sql.Scalar<long>("SELECT COUNT(*) FROM that_tich"));
        // Six more pairs bond before the festival: with seven the goal is 7 × 60, above the smallest of 300.
        Sql.Execute(
            """
            INSERT INTO ket_duyen (tk_a, tk_b, ten_a, ten_b, loai, ngay_ket, ngay_ben_nhau, trang_thai, khac_ten) VALUES
            ('a1', 'b1', 'A1', 'B1', 1, NOW(), 1, 1, 0), ('a2', 'b2', 'A2', 'B2', 1, NOW(), 1, 1, 0),
            ('a3', 'b3', 'A3', 'B3', 1, NOW(), 1, 1, 0), ('a4', 'b4', 'A4', 'B4', 1, NOW(), 1, 1, 0),
            ('a5', 'b5', 'A5', 'B5', 1, NOW(), 1, 1, 0), ('a6', 'b6', 'A6', 'B6', 1, NOW(), 1, 1, 0)
            """
        );
        TimeManager.Instance!.AdminSetTime(3, 7, -1, 10, 0);
        an.Server.CmdKdHanhDong(KetDuyenConfig.HD_OM);
        KdThongTin status = new();
        // The goal reads 0 until the worker has brought the year, so the status is asked for again
        // until it is set.
        RunUntil(() =>
        {
            an.Server.CmdKdXinThongTin();
            Step(2);
            status = an.Peer.Calls("TargetKdThongTin")[^1].Argument<KdThongTin>();
            return status.ttMucTieu != 0;
        });
        // The hug came before the year was read and must still count. Seven pairs give 7 * 60 =
        // 420.
        Assert.Equal((1, 7 * KetDuyenConfig.LONG_MUC_TIEU_MOI_CAP), (status.ttTienDo, status.ttMucTieu));
    }

    [Fact]
    public void FeathersGivenBeforeTheYearIsReadJoinTheStoredOnesWithinTheDailyCap()
    {
        var an = Man(items: (KetDuyenConfig.NHAN_BAC, 1));
        var binh = Woman();
        Tie(an, binh);
        TimeManager.Instance!.AdminSetTime(3, 7, -1, 10, 0);
        // The pair's row is written on a worker, so the writes are flushed before its id is read.
        var (year, pair) = (
            KetDuyenServer.NamGame(),
            Flushed(Sql).Scalar<int>("SELECT id FROM ket_duyen WHERE trang_thai = 1")
        );
        // Leaves room for exactly one more feather today.
        var nearlyFull = KetDuyenConfig.LONG_TRAN_MOI_NGAY - 1;
        Sql.Execute("INSERT INTO that_tich (nam, tien_do, muc_tieu, xong, sang_den) VALUES (?, 100, 500, 0, 0)", year);
        // The row carries today's date, so its long_ngay counts against today's cap.
        Sql.Execute(
            "INSERT INTO that_tich_gop (nam, id_cap, ten_a, ten_b, long_, ngay, long_ngay) VALUES (?, ?, 'A', 'B', 40, ?, ?)",
            year,
            pair,
            KetDuyenConfig.HomNay(),
            nearlyFull
        );
        // Forgotten as a new process would: the gesture is the first to need the year, and it is read on a worker.
        KetDuyenServer.QuenHet();
        (an, binh) = (an.Rejoin(), binh.Rejoin());
        // One hug fills the day's cap; the next finds no room, whether or not the stored day has been read by then.
        an.Server.CmdKdHanhDong(KetDuyenConfig.HD_OM);
        // Waits out the pause between gestures, so the second hug can be turned down for the cap
        // alone.
        RunFor(KetDuyenConfig.GIAY_CHO_HANH_DONG + 0.1);
        an.Server.CmdKdHanhDong(KetDuyenConfig.HD_OM);
        Step();

        KdThongTin status = new();
        RunUntil(() =>
        {
            an.Server.CmdKdXinThongTin();
            Step(2);
            status = an.Peer.Calls("TargetKdThongTin")[^1].Argument<KdThongTin>();
            // 500 is the goal in the stored row, so seeing it proves that the row has been read.
            return status.ttMucTieu == 500;
        });
        // The first hug makes 100 into 101 and 40 into 41; the second adds to neither.
        Assert.Equal((101, 41), (status.ttTienDo, status.ttCuaCap));
        // Gives the server more than a minute to queue its writes before they are flushed and
        // checked.
        RunFor(61);
        FlushWrites();
        Assert.Equal(
            (41, KetDuyenConfig.LONG_TRAN_MOI_NGAY, 101),
            (
                Sql.Scalar<int>("SELECT long_ FROM that_tich_gop WHERE id_cap = ?", pair),
                Sql.Scalar<int>("SELECT long_ngay FROM that_tich_gop WHERE id_cap = ?", pair),
                Sql.Scalar<int>("SELECT tien_do FROM that_tich WHERE nam = ?", year)
            )
        );
    }

    [Fact]
    public void TheBoardsListCurrentPairsByDaysEngravedPairsForGoodAndTheBridgeBoardFromTwentyFeathers()
    {
        // A1, A2 and A4 are current pairs. A3 has ended (trang_thai 0) but is engraved (khac_ten
        // 1), so its 400 days may show on the engraved board alone.
        Sql.Execute(
            """
            INSERT INTO ket_duyen (tk_a, tk_b, ten_a, ten_b, loai, ngay_ket, ngay_ben_nhau, trang_thai, khac_ten) VALUES
            ('a1', 'b1', 'A1', 'B1', 1, NOW(), 120, 1, 0), ('a2', 'b2', 'A2', 'B2', 2, NOW(), 120, 1, 0),
            ('a3', 'b3', 'A3', 'B3', 1, NOW(), 400, 0, 1), ('a4', 'b4', 'A4', 'B4', 1, NOW(), 300, 1, 0)
            """
        );
        Sql.Execute("INSERT INTO that_tich (nam, tien_do, muc_tieu, xong, sang_den) VALUES (2, 400, 300, 1, 5)");
        // 20 and 19 feathers lie on either side of the board's threshold. The ids 1 and 2 are
        // those of the first two pairs inserted above.
        Sql.Execute(
            "INSERT INTO that_tich_gop (nam, id_cap, ten_a, ten_b, long_) VALUES (2, 1, 'A1', 'B1', 20), (2, 2, 'A2', 'B2', 19)"
        );
        var an = Join();
        // Rows read as both names, ngay and loai. On the bridge board ngay carries the feathers
        // and loai is 0.
        foreach (
            var (tab, expected) in new (byte, string[])[]
            {
                (KetDuyenServer.BANG_HIEN_TAI, ["A4 B4 300 1", "A1 B1 120 1", "A2 B2 120 2"]),
                (KetDuyenServer.BANG_TRAM_NAM, ["A3 B3 400 1"]),
                (KetDuyenServer.BANG_CAU, ["A1 B1 20 0"]),
            }
        )
        {
            // Spaces the requests out. Answers to earlier tabs stay in the call list, so the loop
            // waits for the count to grow.
            RunFor(1.1);
            var before = an.Peer.Calls("TargetKdBang").Count;
            an.Server.CmdKdXinBang(tab);
            RunUntil(() => an.Peer.Calls("TargetKdBang").Count > before);
            var rows = an.Peer.Calls("TargetKdBang")[^1].Argument<KdDongBang[]>(1);
            Assert.Equal(expected, rows.Select(r => $"{r.tenA} {r.tenB} {r.ngay} {r.loai}"));
        }
        // Two requests in a row must bring a single answer; the extra steps give a second one time
        // to show up.
        an.Server.CmdKdXinBangQT();
        an.Server.CmdKdXinBangQT();
        RunUntil(() => an.Peer.Calls("TargetKdBangQT").Count > 0);
        Step(2);
        Assert.Single(an.Peer.Calls("TargetKdBangQT"));
        Assert.Equal("", Described(an, an.Account.User));
        // The account was stored as "a2" and is asked for as "A2", so the match ignores case.
        Assert.Equal(
            L.S("đang {0} với {1} · {2} ngày", new L.Nested(L.S("kết Tri Kỷ")), "B2", 120),
            Described(an, "A2")
        );
    }

    /// <summary>
    /// Players who ask for the couples board of the square while it is being read all wait for that one read: each
    /// gets the very board it brought.
    /// </summary>
    [Fact]
    public void ThoseWhoAskForTheSquaresBoardDuringItsReadShareThatRead()
    {
        Sql.Execute(
            "INSERT INTO ket_duyen (tk_a, tk_b, ten_a, ten_b, loai, ngay_ket, ngay_ben_nhau, trang_thai, khac_ten) VALUES ('a1', 'b1', 'A1', 'B1', 1, NOW(), 120, 1, 0)"
        );
        var (an, binh, chi) = (Join(), Join(), Join());
        Step(2);
        // Drops any remembered board, so the requests below need a fresh read.
        KetDuyenServer.QuenHet();
        var boards = new List<KdDongBang[]>();
        // All three ask before the server steps again, while the first request's read is still
        // under way.
        foreach (var player in new[] { an, binh, chi })
            KetDuyenServer.BangQuangTruong(player.Stats, boards.Add);
        RunUntil(() => boards.Count == 3);
        // A callback run twice would raise the count during these steps.
        Step(2);
        Assert.Equal(3, boards.Count);
        Assert.NotEmpty(boards[0]);
        Assert.All(boards, board => Assert.Same(boards[0], board));
    }

    /// <summary>The bond line of an account's profile, which for one offline is read on a worker.</summary>
    static string? Described(TestPlayer asker, string account)
    {
        // Null means no answer yet. An empty line is an answer too: the account has no bond.
        string? told = null;
        KetDuyenServer.MoTaHoSo(asker.Stats, account, line => told = line);
        RunUntil(() => told != null);
        return told;
    }

    [Fact]
    public void TheTripToTheSquareEndsJustBelowTheCouplesBoard()
    {
        var an = Man();
        Step(2);
        an.Server.CmdKdDenQuangTruong();
        Step(3);
        // Looked up by scene name after the trip, so the player's position is measured against the
        // board in the festival scene.
        var board = BangDuyenQuangTruong.TimTheoTenScene(KetDuyenConfig.MAP_LE)!;
        Assert.Equal(KetDuyenConfig.MAP_LE, an.Stats.Scene.Name);
        Assert.True(
            // Arrivals are spread a little, so that two at once do not stand in one spot.
            Vec2.Distance(an.Stats.Position, (Vec2)board.Position + new Vec2(0, -2.2f)) < 0.5f,
            $"{an.Stats.Position} beside {board.Position}"
        );
    }
}
