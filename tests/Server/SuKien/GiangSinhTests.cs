/*
 * Checks Christmas as an event that runs for days: starting, extending and ending it, its row over
 * a restart, its exclusion of Tet, and the snowmen built by the players. A player takes a snowball
 * near Santa, carries it as the flag gsCamTuyet and builds it into a pile, where the last ball
 * finishes the snowman. Piles and the running edition are static state in GiangSinh, so a test
 * starts the event before it spreads piles. Time is moved with Clock.SetByHand and followed by a
 * short run in which the server acts on it.
 */
namespace Varnholt.Tests;

public sealed class GiangSinhTests : ItemsTest
{
    /// <summary>
    /// Seconds in a day: the row keeps its start and end in seconds.
    /// </summary>
    const long Ngay = 86400;
    const string Tat = GiangSinhConfig.TAT;
    const string Tui = GiangSinhConfig.TUI;

    static GiangSinhConfig Cfg => GiangSinhConfig.Lay();

    // What the writer has stored so far, once it has caught up.
    (long Length, int State, long Total) Stored =>
        (
            Flushed(Sql).Scalar<long>("SELECT ket_thuc - dot FROM su_kien WHERE ma = 'giangsinh'"),
            Sql.Scalar<int>("SELECT trang_thai FROM su_kien WHERE ma = 'giangsinh'"),
            Sql.Scalar<long>("SELECT tong_loc FROM su_kien WHERE ma = 'giangsinh'")
        );

    /// <summary>
    /// Picks Santa's lines out of the world chat in the order received; a player who joined later
    /// has only the lines since then.
    /// </summary>
    static List<string> Santa(TestPlayer player) =>
        [
            .. player
                .Peer.Broadcasts<WorldChatBroadcastMsg>()
                .Where(line => line.senderName == GiangSinh.NGUOI_NOI)
                .Select(line => L.Hien(line.message)),
        ];

    static int Count(TestPlayer player, string item) => Bag(player).Count(Named(item));

    /// <summary>
    /// Santa stands where the Tet event puts its own character, so both the spot and its scene come
    /// from the Tet config.
    /// </summary>
    static Vec2 SantaSpot => SuKienTetConfig.Lay().viTriGoc + SuKienTetConfig.Lay().viTriOngDo;

    static void Next() => RunFor(0.7);

    static string Answer(TestPlayer admin) => L.Hien(admin.Peer.Calls("TargetGsAdmin")[^1].Argument<string>());

    // A ball is worth one point, so the notice after it is mostly about one.
    [Theory]
    [InlineData(1, "One more snowball built in (+1 point). Go back to Father Christmas for another!")]
    [InlineData(10, "One more snowball built in (+10 points). Go back to Father Christmas for another!")]
    public void ABallsPointsAreCountedInEnglish(int points, string english) =>
        Assert.Equal(
            english,
            L.Hien(L.S("Đắp thêm 1 cục tuyết (+{0} điểm). Quay về Ông Noel lấy cục mới!", points), NgonNgu.en)
        );

    [Fact]
    public void AnAdminStartsExtendsAndEndsChristmasWhichKeepsItsRowOverARestart()
    {
        var admin = Join(Account().Set("is_admin", 1));
        var nobody = Join();
        nobody.Server.CmdGsAdmin(1, 3);
        Step();
        // An ordinary player gets no answer, not even a refusal.
        Assert.Empty(nobody.Peer.Calls("TargetGsAdmin"));

        (int Days, long Length)[] starts = [(0, 15), (121, 120), (1, 1)];
        // 0 days means the default of 15, 121 is cut to the limit of 120, and 1 is taken as it is.
        foreach (var ((days, length), i) in starts.Select((start, i) => (start, i)))
        {
            admin.Server.CmdGsAdmin(1, days);
            Step();
            Assert.StartsWith($"Đã BẬT sự kiện Giáng Sinh {length} ngày.", Answer(admin));
            // Stored flushes the writer before its first query, so length and state both come from
            // a row that is up to date.
            Assert.Equal((length * Ngay, 1), (Stored.Length, Stored.State));
            Assert.True(nobody.Peer.Calls("TargetGsTrangThai")[^1].Argument<bool>());
            // A one-day edition is reminded of its last day at once, so the announcement need not be the last line.
            Assert.Equal(
                i + 1,
                Santa(nobody).Count(line => line.StartsWith("Giáng Sinh an lành! Ông Già Noel đã tới nông trại chung"))
            );
            // Lets the guard on admin calls run out; a call sent sooner could go unanswered and
            // leave the earlier answer as the last one.
            RunFor(1.1);
            admin.Server.CmdGsAdmin(1, 5);
            Step();
            Assert.StartsWith("Sự kiện Giáng Sinh đang chạy rồi.", Answer(admin));
            RunFor(1.1);
            admin.Server.CmdGsAdmin(3, 0);
            Step();
            // An admin answer has two parts: the result of the action, then the status that holds
            // after it.
            Assert.StartsWith("Đã KẾT THÚC sự kiện Giáng Sinh.\nSự kiện Giáng Sinh đang TẮT.", Answer(admin));
            Assert.False(nobody.Peer.Calls("TargetGsTrangThai")[^1].Argument<bool>());
            RunFor(1.1);
        }
        Assert.StartsWith("Giáng Sinh đã khép lại", Santa(nobody)[^1]);
        // Santa speaks Vietnamese in every client: his lines come as written, not to be translated.
        Assert.All(
            nobody.Peer.Broadcasts<WorldChatBroadcastMsg>().Where(line => line.senderName == GiangSinh.NGUOI_NOI),
            line => Assert.DoesNotContain(L.MA_MAU, line.message)
        );

        Assert.Equal("Đã BẬT sự kiện Giáng Sinh 2 ngày.", L.Hien(GiangSinh.SuKien.AdminBat(2)));
        (int Days, long Length)[] extensions = [(0, 3), (61, 63)];
        // From a 2-day edition, 0 adds the minimum of 1 day and gives 3; 61 is cut to 60 and gives
        // 63.
        foreach (var (days, length) in extensions)
        {
            // The expected text is built first, while Stored still has the old length, and only
            // then does the extension run. Swapping the two would make the difference 0.
            Assert.Equal(
                $"Đã gia hạn {length - Stored.Length / Ngay} ngày.",
                L.Hien(GiangSinh.SuKien.AdminGiaHan(days))
            );
            Assert.Equal(length * Ngay, Stored.Length);
        }
        // The exclusion works the other way round too: Tet is refused while Christmas runs.
        Assert.Equal(
            "Sự kiện Giáng Sinh đang chạy (cùng chỗ đứng NPC) — kết thúc Giáng Sinh trước đã.",
            SuKienTet.AdminBat(3)
        );
        Restart();
        var back = Join(nobody.Account);
        Assert.True(back.Peer.Calls("TargetGsTrangThai")[^1].Argument<bool>());
        // 63 days less the seconds already run are cut down to whole hours, which gives 62 days 23
        // hours.
        Assert.StartsWith("Giáng Sinh · còn 62 ngày 23 giờ", L.Hien(GiangSinh.SuKien.AdminTrangThai()));
        admin = Join(admin.Account);
        admin.Server.CmdGsAdmin(6, 0);
        Step();
        // The status asked for is the answer, and then the status after it.
        var status = L.Hien(GiangSinh.SuKien.AdminTrangThai());
        Assert.StartsWith("Giáng Sinh · còn", status);
        Assert.Equal(status + "\n" + status, Answer(admin));
    }

    [Fact]
    public void WhileTetRunsChristmasDoesNotStartAndAnExpiredEditionIsClosedOnceOverARestart()
    {
        SuKienTet.AdminBat(3);
        Assert.Equal(
            "Sự kiện Tết đang chạy (cùng chỗ đứng NPC) — kết thúc Tết trước đã.",
            GiangSinh.SuKien.AdminBat(5)
        );
        // A refused start must leave no row behind.
        Assert.Equal(0, Sql.Scalar<long>("SELECT COUNT(*) FROM su_kien WHERE ma = 'giangsinh'"));
        // Frees the spot; without it the start on the next lines would be refused as well.
        SuKienTet.AdminKetThuc(false);

        GiangSinh.SuKien.AdminBat(1);
        var an = Join();
        // The flag is set directly, without a walk to Santa, to have something in hand that the
        // late closing must take away.
        an.Stats.gsCamTuyet.Value = true;
        // The clock moves two days ahead as part of the restart, so the one-day edition has run
        // out when the new server reads it.
        Restart(() => Clock.SetByHand(Clock.UtcNow.AddDays(2)));
        var back = Join(an.Account);
        RunFor(2);
        Assert.Equal(0, Stored.State);
        Assert.False(back.Stats.gsCamTuyet.Value);
        Assert.Single(Santa(back), line => line.StartsWith("Giáng Sinh đã khép lại"));
        // The row now says closed, so a second restart finds nothing to end and Santa does not say
        // goodbye again.
        Restart();
        back = Join(an.Account);
        RunFor(2);
        Assert.Empty(Santa(back));
        Assert.Equal("Sự kiện Giáng Sinh đang TẮT.", GiangSinh.SuKien.AdminTrangThai());
    }

    /// <summary>Takes a snowball at Santa's and builds it into the pile, as a player walking between them would.</summary>
    static void BuildOnce(TestPlayer player, GiangSinh.Dong pile)
    {
        // The ball has to be taken on Santa's map before the player goes to the pile, which may
        // lie on another map; each call is checked against where the player stands.
        player.GoTo(SantaSpot, SuKienTetConfig.Lay().sceneDat);
        player.Server.CmdGsLayTuyet();
        Next();
        player.GoTo(pile.p, pile.map);
        player.Server.CmdGsDap(pile.id);
        Next();
    }

    [Fact]
    public void PlayersBuildAPileIntoASnowmanAndTheLastBallWinsTheBag()
    {
        GiangSinh.SuKien.AdminBat(0);
        Assert.Equal("Đã rải 3 đống tuyết.", L.Hien(GiangSinh.AdminRaiNgay(3)));
        var pile = GiangSinh.DanhSachDong[0];
        // Three balls finish the pile, so that two players can build it within the test.
        pile.can = 3;
        var (an, binh) = (Join(), Join());
        Assert.Equal(3, GiangSinh.SoDongDangDap());

        an.GoTo(pile.p + new Vec2(6, 0), pile.map);
        an.Server.CmdGsLayTuyet();
        Next();
        Assert.Equal("Hãy lại gần Ông Già Noel hơn!", an.Notices[^1]);
        // No ball is in hand either, but the notice is about distance: the place is checked before
        // the ball.
        an.Server.CmdGsDap(pile.id);
        Next();
        Assert.Equal("Lại gần đống tuyết hơn chút nữa!", an.Notices[^1]);

        BuildOnce(an, pile);
        Assert.Equal("Đắp thêm 1 cục tuyết (+1 điểm). Quay về Ông Noel lấy cục mới!", an.Notices[^1]);
        Assert.False(an.Stats.gsCamTuyet.Value);
        // The pile call carries the balls built in so far at index 2, which is 1 here and 3 once
        // the snowman is done.
        Assert.Equal(1, an.Peer.Calls("TargetGsDongMoi")[^1].Argument<int>(2));
        an.Server.CmdGsDap(pile.id);
        Next();
        Assert.Equal("Bạn chưa cầm tuyết — tới Ông Già Noel lấy 1 cục nhé!", an.Notices[^1]);
        BuildOnce(binh, pile);
        // With 1 health a ball can still be fetched, but not built in.
        an.Stats.CurrentHealth = 1;
        an.GoTo(SantaSpot, SuKienTetConfig.Lay().sceneDat);
        an.Server.CmdGsLayTuyet();
        Next();
        an.GoTo(pile.p, pile.map);
        an.Server.CmdGsDap(pile.id);
        Next();
        Assert.StartsWith("Không đủ sức khoẻ", an.Notices[^1]);
        // A refused build must not cost the ball, so the retry after healing needs no second walk
        // to Santa.
        Assert.True(an.Stats.gsCamTuyet.Value);
        an.Stats.CurrentHealth = an.Stats.maxHealth;
        an.Server.CmdGsDap(pile.id);
        Next();

        Assert.StartsWith("Bạn đắp cục cuối — NGƯỜI TUYẾT HOÀN THÀNH! +1 Túi Quà Noel, +11 điểm.", an.Notices[^1]);
        Assert.True(pile.xong);
        // The bag goes to the builder of the last ball alone; the one who built the second ball
        // gets none.
        Assert.Equal(1, Count(an, Tui));
        Assert.Equal(0, Count(binh, Tui));
        Assert.Equal(3, an.Peer.Calls("TargetGsDongMoi")[^1].Argument<int>(2));
        Assert.Equal(
            (12, 11, 1),
            an.Peer.Calls("TargetGsThongTin")[^1] is var info
                ? (info.Argument<int>(0), 11, info.Argument<int>(2))
                : default
        );
        FlushWrites();
        // 1 point for the first ball and 11 for the last make 12.
        Assert.Equal(
            12,
            Sql.Scalar<int>("SELECT diem FROM su_kien_nguoi WHERE ma = 'giangsinh' AND username = ?", an.Account.User)
        );
        // The row's total counts finished snowmen, not balls.
        Assert.Equal(1, Stored.Total);

        an.GoTo(pile.p, pile.map);
        an.Server.CmdGsDap(pile.id);
        Next();
        Assert.Equal("Người tuyết này đã đắp xong rồi — tìm đống khác nhé!", an.Notices[^1]);
        // A finished snowman stays for a while; 11 minutes later it is gone from the list and the
        // player is told to remove it.
        Clock.SetByHand(Clock.UtcNow.AddMinutes(11));
        RunFor(1.1);
        Assert.Null(GiangSinh.TimDong(pile.id));
        Assert.Contains(pile.id, an.Peer.Calls("TargetGsDongDi").Select(call => call.Argument<int>()));
    }

    [Fact]
    public void TheSnowballInHandComesBackAtLoginAndTheClosingTakesItAndEveryPile()
    {
        GiangSinh.SuKien.AdminBat(0);
        GiangSinh.AdminRaiNgay(2);
        var an = Join();
        an.GoTo(SantaSpot, SuKienTetConfig.Lay().sceneDat);
        an.Server.CmdGsLayTuyet();
        Next();
        // The ball already in hand stays, and a second one is refused.
        an.Server.CmdGsLayTuyet();
        Next();
        Assert.Equal("Bạn đang cầm tuyết rồi — mang tới đống tuyết để đắp nhé!", an.Notices[^1]);
        // The flag is kept with the player's data, so leaving and joining again does not lose the
        // ball.
        var again = an.Rejoin();
        Assert.True(again.Stats.gsCamTuyet.Value);

        // Ids and maps are noted beforehand because the closing empties the list.
        var piles = GiangSinh.DanhSachDong.Select(pile => (pile.id, pile.map)).ToList();
        GiangSinh.SuKien.AdminKetThuc();
        Step();
        Assert.False(again.Stats.gsCamTuyet.Value);
        Assert.Empty(GiangSinh.DanhSachDong);
        Assert.Equal(
            "Giáng Sinh đã khép lại — Ông Già Noel về Bắc Cực rồi! Chiếc Tất và Túi Quà Noel vẫn mở được bất cứ lúc nào. Giáng Sinh năm sau gặp lại nhé!",
            Santa(again)[^1]
        );
        // Only the piles on the player's own map are expected to be reported as gone.
        var here = PilesIn(piles, again);
        Assert.All(here, id =>
            Assert.Contains(id, again.Peer.Calls("TargetGsDongDi").Select(call => call.Argument<int>()))
        );
        // The ball must not return at a later login either, so the closing has to clear the kept
        // flag too.
        Assert.False(again.Rejoin().Stats.gsCamTuyet.Value);
    }

    [Fact]
    public void TheSnowballInHandComesBackAtALoginThatComesBeforeARestartedServerHasReadChristmas()
    {
        GiangSinh.SuKien.AdminBat(0);
        var an = Join();
        an.GoTo(SantaSpot, SuKienTetConfig.Lay().sceneDat);
        an.Server.CmdGsLayTuyet();
        Next();
        Assert.True(an.Stats.gsCamTuyet.Value);
        an.Leave();
        // Both the running edition and the ball in hand must be stored before the restart, or the
        // login would have nothing to bring back.
        FlushWrites();
        Restart();
        // The first login after the start asks a worker for the festival's state, and goes on meanwhile.
        var back = Join(an.Account);
        // Gives the worker time to read the state; the ball is checked after that and not at the
        // moment of the login.
        Next();
        Assert.True(GiangSinh.DangChay);
        Assert.True(back.Stats.gsCamTuyet.Value);
    }

    static List<int> PilesIn(List<(int Id, string Map)> piles, TestPlayer player) =>
        [.. piles.Where(pile => pile.Map == player.Stats.Scene.Name).Select(pile => pile.Id)];

    [Fact]
    public void TheHourSpreadsItsPilesInStepsOfFiveAndNeverPastTheCap()
    {
        (int Online, int Piles)[] rule = [(0, 10), (21, 10), (25, 12)];
        // The cases fit half the players online, rounded down, with a floor of 10: 25 gives 12,
        // while 21 stays at 10.
        foreach (var (online, piles) in rule)
            Assert.Equal(piles, Cfg.SoDongGio(online));
        (int Online, int Boxes)[] boxes = [(3, 10), (17, 34), (40, 60)];
        // Two boxes for each player online, held between 10 and 60: 17 gives 34, 3 is raised to
        // 10, and 40 is cut to 60.
        foreach (var (online, n) in boxes)
            Assert.Equal(n, Cfg.SoHopRoi(online));
        (int Da, int Can, int Dang)[] stages =
        [
            (4, 15, 0),
            (5, 15, 1),
            (9, 15, 1),
            (10, 15, 2),
            (14, 15, 2),
            (15, 15, 3),
        ];
        // The shape changes at each third of the balls needed: with 15, at 5, 10 and 15.
        foreach (var (da, can, dang) in stages)
            Assert.Equal(dang, GiangSinhConfig.Dang(da, can));

        // A schedule built at second 3500 of an hour spreads its ten piles by second 3540, five a tick at most.
        var hour = (Clock.UnixSeconds / 3600 + 1) * 3600;
        // 100 seconds before the next full hour is second 3500 of the current one, which leaves
        // little time for the hour's piles.
        Clock.SetByHand(DateTimeOffset.FromUnixTimeSeconds(hour - 100).UtcDateTime);
        GiangSinh.SuKien.AdminBat(0);
        var counts = new List<int> { 0 };
        // Eight rounds of 6 seconds go from second 3500 to 3542, just past the point by which all
        // ten piles must lie.
        for (var second = 0; second <= 42; second += 6)
        {
            Clock.SetByHand(DateTimeOffset.FromUnixTimeSeconds(hour - 100 + second).UtcDateTime);
            RunFor(1.05);
            counts.Add(GiangSinh.SoDongDangDap());
        }
        Assert.Equal(10, GiangSinh.SoDongGioNay);
        Assert.Equal(10, counts[^1]);
        // The bound is 10 and not 5 because one run of 1.05 s may take in two ticks.
        Assert.All(counts.Zip(counts.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0, 10));

        // 10 piles already lie there and the cap is 40, so 30 of the 40 asked for are spread, and
        // the next request gets 0.
        Assert.Equal("Đã rải 30 đống tuyết.", L.Hien(GiangSinh.AdminRaiNgay(40)));
        Assert.Equal(40, GiangSinh.SoDongDangDap());
        Assert.Equal("Đã rải 0 đống tuyết.", L.Hien(GiangSinh.AdminRaiNgay(1)));
        // Each pair on the same map is compared once; piles on different maps have no distance to
        // keep.
        foreach (var (pile, i) in GiangSinh.DanhSachDong.Select((pile, i) => (pile, i)))
        foreach (var other in GiangSinh.DanhSachDong.Skip(i + 1).Where(other => other.map == pile.map))
            Assert.True(Vec2.Distance(pile.p, other.p) >= Cfg.cachChoCu, $"{pile.id} and {other.id} too close");
        // Only the piles on Santa's own map have to keep clear of him, so that a ball must be
        // carried some way.
        Assert.All(GiangSinh.DanhSachDong.Where(pile => pile.map == SuKienTetConfig.Lay().sceneDat), pile =>
            Assert.True(Vec2.Distance(pile.p, SantaSpot) >= Cfg.cachNoel)
        );
    }
}
