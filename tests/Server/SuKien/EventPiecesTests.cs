/*
 * Covers separate pieces of the seasonal events: prize tables, guide texts, the flower panel's
 * subscriptions, tickets, health costs, weighted draws and rewards sent by mail. The table tests
 * read static configuration alone. The player tests join the test server, send a command or call
 * PlayerSuKien directly, and then check the last notice, the backpack or the mailbox. Ticket
 * commands sent too close together are dropped, so those tests let time pass between them.
 */
namespace Varnholt.Tests;

public sealed class EventPiecesTests : ItemsTest
{
    const string CrimeTicket = VeSuKien.VE_TOI_AC;
    const string Teleport = VeSuKien.VE_DICH_CHUYEN;

    /// <summary>
    /// The player's component as his stats hold it, for calling its methods directly; commands go
    /// through Own and Server instead.
    /// </summary>
    static PlayerSuKien Sk(TestPlayer player) => player.Stats.Get<PlayerSuKien>()!;

    [Fact]
    public void TheFestivalChestsHoldTheSeasonsTenBoxesAndAnnounceOnlyTheOutfitAndPetBoxes()
    {
        (string, float)[] boxes =
        [
            ("HOP_HatGiong", 25),
            ("HOP_Ca", 25),
            ("HOP_MonAn", 25),
            ("HOP_HuyChuong", 10),
            ("HOP_PhuKien", 5),
            ("HOP_HaoQuang", 4),
            ("HOP_Canh", 2.5f),
            ("HOP_DanhHieu", 2.5f),
            ("HOP_ThoiTrang", 0.8f),
            ("HOP_ThuCung", 0.2f),
        ];
        // The order counts as well as the weights, which add up to 100 and so read as percentages:
        // 0.2 is one pet box in 500.
        foreach (var list in new[] { GiangSinhConfig.Hop(), GioToConfig.Hop(), HalloweenConfig.Hop() })
            Assert.Equal(boxes, list.Select(box => (box.ten, box.trongSo)));
        // A name missing from the item data would make a prize that cannot be handed out. The name
        // is passed as the message, so a failure tells which one.
        Assert.All(boxes, box => Assert.True(ItemData.FindItem(box.Item1) is { isGiftBox: true }, box.Item1));
        Func<string, int>[] tiers =
        [
            GiangSinhConfig.Lay().BacCua,
            GioToConfig.Lay().BacCua,
            HalloweenConfig.Lay().BacCua,
        ];
        // Tier 4 marks the two rarest boxes, with weights 0.8 and 0.2. Any other box reaching it,
        // or either of these losing it, fails the comparison.
        foreach (var tier in tiers)
            Assert.Equal(["HOP_ThoiTrang", "HOP_ThuCung"], boxes.Select(box => box.Item1).Where(box => tier(box) == 4));
    }

    [Fact]
    public void TheFestivalsGiveTheMountsSevenCandiesNineStringsAndEightDyes()
    {
        // The candies weigh 6 × 15 + 10 = 100 and the strings 8 × 11.5 + 8 = 100. The dyes weigh 1
        // each, which makes them equally likely.
        string[] candies = ["gio", "hoisuc", "matvang", "mau", "sucben", "tritue"];
        (string, float)[] keo = [.. candies.Select(c => ("DN_keo_" + c, 15f)), ("DN_keo_ngusac", 10)];
        (string, float)[] day = [.. Enumerable.Range(1, 8).Select(n => ("DN_day_" + n, 11.5f)), ("DN_day_9", 8)];
        (string, float)[] nhuom = [.. Enumerable.Range(1, 8).Select(n => ("DN_nhuom_" + n, 1f))];
        // The two configurations each have their own MonTrongSo type, so both lists are turned
        // into plain pairs before they are compared.
        static (string, float)[] Of(List<SuKienTetConfig.MonTrongSo> list) => [.. list.Select(m => (m.ten, m.trongSo))];
        static (string, float)[] OfHoa(List<SuKienHoaConfig.MonTrongSo> list) =>
            [.. list.Select(m => (m.ten, m.trongSo))];
        foreach (
            var (want, tet, hoa) in new[]
            {
                (keo, Of(SuKienTetConfig.Keo), OfHoa(SuKienHoaConfig.Keo())),
                (day, Of(SuKienTetConfig.Day), OfHoa(SuKienHoaConfig.Day())),
                (nhuom, Of(SuKienTetConfig.Nhuom), OfHoa(SuKienHoaConfig.Nhuom())),
            }
        )
        {
            Assert.Equal(want, tet);
            Assert.Equal(want, hoa);
        }
        // The fallback prize is the first candy of the list and has to be renamed with it.
        Assert.Equal("DN_keo_gio", SuKienHoaConfig.MON_DU_PHONG);
        // Each string and dye gives its own colour, and the ninth string is the rainbow that reads as rare.
        Assert.Equal(
            [.. Enumerable.Range(1, 9).Select(n => (LoaiDoNuoiThu.CuonDayMau, n))],
            day.Select(d => ItemData.FindItem(d.Item1)!).Select(i => (i.doNuoiThu, i.doNuoiThuSo))
        );
        Assert.Equal(
            [.. Enumerable.Range(1, 8).Select(n => (LoaiDoNuoiThu.ThuocNhuom, n))],
            nhuom.Select(d => ItemData.FindItem(d.Item1)!).Select(i => (i.doNuoiThu, i.doNuoiThuSo))
        );
        // The candies differ in effect, so it is enough that each is marked as a pet item; without
        // the mark it would be an ordinary item.
        Assert.All(keo, k => Assert.NotEqual(LoaiDoNuoiThu.Khong, ItemData.FindItem(k.Item1)!.doNuoiThu));
        Assert.Equal(2, SuKienTetConfig.BacCua("DN_day_9"));
    }

    [Fact]
    public void TheGuidesNameTheDyeGroupWithTheirOwnFixedText()
    {
        // Santa's and the temple keeper's guides name the dye group in fixed words, whatever the group's list holds.
        var groups = new[]
        {
            SuKienTetConfig.Nhom("nhuom", 10, 1, 1, SuKienTetConfig.Nhuom),
            SuKienTetConfig.Nhom("nhuom", 10, 1, 1, [.. SuKienTetConfig.Nhuom.Take(3)]),
        };
        Assert.All(groups, group =>
            Assert.Equal(
                ["Thuốc Nhuộm Thú (8 màu)", "Thuốc Nhuộm Thú (8 màu)"],
                new[] { GiangSinhUI.TenNhomGs(group), GioToUI.TenNhom(group) }
            )
        );
    }

    /// <summary>
    /// The list's count is checked beside the wording because the text does not follow the list: a
    /// ninth dye fails here and calls for a new sentence.
    /// </summary>
    [Fact]
    public void TheFlowerGuideNamesTheDyeRowWithItsOwnFixedText()
    {
        // The flower seller's guide names the dye row in fixed words, whatever the row's list holds.
        Assert.Equal(8, SuKienHoaConfig.Nhuom().Count);
        var rows = new[]
        {
            new SuKienHoaConfig.NhomQua { ma = "nhuom", mon = SuKienHoaConfig.Nhuom() },
            new SuKienHoaConfig.NhomQua { ma = "nhuom", mon = [.. SuKienHoaConfig.Nhuom().Take(3)] },
        };
        Assert.All(rows, row => Assert.Equal("Thuốc nhuộm thú (8 màu)", SuKienHoaUI.TenNhom(row)));
    }

    [Fact]
    public void TheFlowerPanelRedrawsOnTheFestivalsNewsButNotOnEveryChangeOfTheBackpack()
    {
        // The panel is rebuilt on the festival's news; a change of the backpack alone leaves it as drawn, so the
        // guide a player is reading keeps its scroll.
        var panel = (SuKienHoaUI)
            System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(SuKienHoaUI));
        // The panel was made without running its constructor, so its fields hold their defaults.
        // Just the two methods that take the redraw callback are called on it.
        var redraws = 0;
        Action redraw = () => redraws++;
        var flags = System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance;
        // A field-like event keeps its subscribers in a private static field of the same name.
        // Reading that field lets the test raise the event from outside its class. Giving the
        // event its own add and remove would leave no such field, and the lookup would return
        // null.
        var bag = typeof(InventoryManager).GetField(
            nameof(InventoryManager.Changed),
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static
        )!;
        var news = typeof(SuKienHoaClient).GetField(
            nameof(SuKienHoaClient.DoiDuLieu),
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static
        )!;
        typeof(SuKienHoaUI).GetMethod("DangKy", flags)!.Invoke(panel, [redraw]);
        try
        {
            (bag.GetValue(null) as Action)?.Invoke();
            // The event's field is null while nobody listens, hence the conditional call. Zero
            // redraws means the panel did not subscribe to the backpack.
            Assert.Equal(0, redraws);
            (news.GetValue(null) as Action)?.Invoke();
            Assert.Equal(1, redraws);
        }
        finally
        {
            // The events are static and outlive the test, so the callback has to come off even
            // after a failure. It must be the same delegate that was registered.
            typeof(SuKienHoaUI).GetMethod("HuyDangKy", flags)!.Invoke(panel, [redraw]);
        }
        (news.GetValue(null) as Action)?.Invoke();
        // The count stays at 1 after another round of news, which proves that the callback was
        // removed.
        Assert.Equal(1, redraws);
    }

    [Fact]
    public void AtLoginTheEventsTellTheirStateOneAfterAnotherInTheirFixedOrder()
    {
        // The first login has every event's state read; the next one finds them all known.
        Join();
        RunFor(1);
        var an = Join();
        RunFor(0.5);
        string[] pushes =
        [
            "TargetSkTrangThai",
            "TargetHoaTrangThai",
            "TargetGtTrangThai",
            "TargetGsTrangThai",
            "TargetHwTrangThai",
        ];
        var calls = an.Peer.Calls();
        var at = pushes.Select(name => calls.FindIndex(call => call.Name == name)).ToList();
        // This check has to come first: a missing push has index -1, which would sort to the front
        // and could pass for the right order.
        Assert.DoesNotContain(-1, at);
        // Sorting the names by the place of their first call leaves the list unchanged just when
        // the calls came in this order.
        Assert.Equal(pushes, pushes.OrderBy(name => at[Array.IndexOf(pushes, name)]));
    }

    [Fact]
    public void TheCrimeTicketTakesTenPointsOnlyFromAFreePlayerWhoHasSome()
    {
        var an = JoinWith(Stack(CrimeTicket, 3));
        var calls = an.Own<PlayerSuKien>().Server;
        an.Stats.crimePoints.Value = 14;
        // Two uses arrive in the same step and one counts: 14 drops by 10 to 4, and two of the
        // three tickets remain.
        calls.CmdVeGiamToiAc(0, Named(CrimeTicket));
        calls.CmdVeGiamToiAc(0, Named(CrimeTicket));
        Step();
        Assert.Equal(("Đã giảm điểm tội ác: 14 → 4.", 2), (an.Notices[^1], Bag(an).Count(Named(CrimeTicket))));

        // The wait lets the next use through; sent at once, it would be dropped like the second
        // one above.
        RunFor(0.7);
        calls.CmdVeGiamToiAc(0, Named(CrimeTicket));
        Step();
        // Taking 10 from 4 stops at 0, and the ticket is still used up.
        Assert.Equal(("Đã giảm điểm tội ác: 4 → 0.", 0), (an.Notices[^1], an.Stats.crimePoints.Value));

        RunFor(0.7);
        calls.CmdVeGiamToiAc(0, Named(CrimeTicket));
        Step();
        Assert.Equal("Bạn đang không có điểm tội ác nào.", an.Notices[^1]);

        RunFor(0.7);
        (an.Stats.crimePoints.Value, an.Stats.isImprisoned.Value) = (30, true);
        calls.CmdVeGiamToiAc(0, Named(CrimeTicket));
        Step();
        Assert.StartsWith("Đang thụ án không dùng được vé", an.Notices[^1]);
        // One ticket is left, so neither refusal, for having no points or for being in prison, has
        // cost one.
        Assert.Equal((1, 30), (Bag(an).Count(Named(CrimeTicket)), an.Stats.crimePoints.Value));
    }

    [Fact]
    public void TheTeleportTicketLandsNearTheMapsCentreAndIsKeptWhenItCannotGo()
    {
        var an = JoinWith(Stack(Teleport, 3));
        var calls = an.Own<PlayerSuKien>().Server;
        var here = Array.IndexOf(VeSuKien.MAP, an.Stats.Scene.Name);
        var notices = an.Notices.Count;
        // An index one past the last map is dropped without a notice. The valid request right
        // behind it is silent too, as it comes too soon; the same request is answered after the
        // wait below.
        calls.CmdVeDichChuyen(0, Named(Teleport), VeSuKien.MAP.Length);
        calls.CmdVeDichChuyen(0, Named(Teleport), here);
        Step();
        Assert.Equal(notices, an.Notices.Count);

        RunFor(2.1);
        calls.CmdVeDichChuyen(0, Named(Teleport), here);
        Step();
        Assert.Equal(L.Hien(L.S("Bạn đang ở {0} rồi.", L.Ten(TenMap.Hien(an.Stats.Scene.Name)))), an.Notices[^1]);

        RunFor(2.1);
        calls.CmdVeDichChuyen(0, Named(Teleport), Array.IndexOf(VeSuKien.MAP, WorldBossManager.SceneName));
        Settle();
        // A journey that succeeds takes one ticket, 3 to 2, while the refused ones took none.
        Assert.Equal((WorldBossManager.SceneName, 2), (an.Stats.Scene.Name, Bag(an).Count(Named(Teleport))));

        RunFor(2.1);
        calls.CmdVeDichChuyen(0, Named(Teleport), Array.IndexOf(VeSuKien.MAP, SceneNames.Prison));
        Settle();
        var prison = Scenes.Get(SceneNames.Prison)!;
        // A free player may travel to the prison map; it is being imprisoned that blocks the
        // ticket, as the end of the test shows.
        Assert.Equal(SceneNames.Prison, an.Stats.Scene.Name);
        // The landing place may be up to 3 units from the centre, so no exact point is expected.
        Assert.InRange(Vec2.Distance(an.Stats.Position, TraoCoViTri.TamMap(prison)!.Value), 0, 3);
        Assert.Equal(1, Bag(an).Count(Named(Teleport)));

        RunFor(2.1);
        an.Stats.isImprisoned.Value = true;
        calls.CmdVeDichChuyen(0, Named(Teleport), 1);
        Step();
        Assert.Equal("Bạn đang thụ án, không ra khỏi nhà tù được!", an.Notices[^1]);
        Assert.Equal(1, Bag(an).Count(Named(Teleport)));
    }

    /// <summary>
    /// Some health must remain. At 10 health and a cost of 2, five times would leave 0, so four are
    /// paid. A cost of 0 allows all that are wanted, and 1.5 health cannot pay 2 even once.
    /// </summary>
    [Theory]
    [InlineData(10, 2, 10, 4)]
    [InlineData(10, 0, 10, 10)]
    [InlineData(1.5f, 2, 3, 0)]
    public void HealthPaysForAsManyRepetitionsAsLeaveSomeOfIt(float health, float cost, int wanted, int paid)
    {
        var an = Join();
        an.Stats.CurrentHealth = health;
        Assert.Equal(paid, Sk(an).SkkSoLanDu(cost, wanted));
        Sk(an).SkkTru(cost, paid);
        Assert.Equal(cost <= 0 ? health : health - cost * paid, an.Stats.CurrentHealth, 3);
    }

    [Fact]
    public void AnActionNeedsMoreHealthThanItCostsAndNeverTakesTheLastOfIt()
    {
        var an = Join();
        an.Stats.CurrentHealth = 2;
        // Health equal to the cost is refused, since the comparison is strict. SkkDu also sends
        // the notice checked below.
        Assert.False(Sk(an).SkkDu(2, 1));
        Assert.True(Sk(an).SkkDu(1.5f, 1));
        Step();
        Assert.Equal("Không đủ sức khoẻ (cần 2) — ăn đồ hồi phục rồi làm tiếp nhé!", an.Notices[^1]);
        // SkkTru does not refuse a cost above the health left: it takes what it can and stops at
        // 0.01, so the player does not drop to zero.
        Sk(an).SkkTru(50, 1);
        Assert.Equal(0.01f, an.Stats.CurrentHealth, 4);
    }

    [Fact]
    public void DrawsFollowTheWeightsAndFallBackToTheFirstEntry()
    {
        SuKienTetConfig.MocLiXi Payout(int xu, float tiLe) => new(xu, 0, tiLe, false);
        // With weights 0 and -3 there is nothing to draw by, so the first entry is returned.
        Assert.Equal(1, SuKienTet.BocLiXi([Payout(1, 0), Payout(2, -3)]).xu);
        // An empty list has no first entry to fall back on, and null comes back.
        Assert.Null(SuKienTet.BocTrongSo([]));

        List<SuKienTetConfig.MocLiXi> list = [Payout(1, 1), Payout(2, 3), Payout(3, 0)];
        var draws = Enumerable.Range(0, 4000).Select(_ => SuKienTet.BocLiXi(list).xu).ToList();
        // Weight 1 of a total of 4 gives about 1000 of 4000 draws. No seed is set in this test, so
        // the band of 120 either way is kept wide, over four standard deviations.
        Assert.InRange(draws.Count(xu => xu == 1), 880, 1120);
        // An entry of weight 0 is not drawn while others have a positive weight.
        Assert.DoesNotContain(3, draws);

        Dictionary<string, int> gom = [],
            bac = [];
        PlayerSuKien.Cong(gom, bac, Berry, 2, 1);
        PlayerSuKien.Cong(gom, bac, Berry, 3, 0);
        // Amounts add up, 2 + 3 = 5, while the tier keeps the highest seen: the later 0 does not
        // replace the 1.
        Assert.Equal((5, 1), (gom[Berry], bac[Berry]));
    }

    [Fact]
    public void ARewardThatDoesNotFitIsMailedWithTheRest()
    {
        // Twenty-nine full stacks and one of 95 leave room for four more. SkThemDo returns the 4
        // that fitted and mails the other 6 of the 10.
        var an = Join(items: [.. Enumerable.Repeat(("Iteam_carot", 99), 29), ("Hg_CaChua", 95)]);
        Assert.Equal(4, Sk(an).SkThemDo(ItemData.FindItem("Hg_CaChua"), 10, "quà mở hộp"));
        var mail = Assert.Single(an.Stats.Get<PlayerMailbox>()!.mailbox);
        Assert.Equal(("Quà Tết (ba lô đầy)", 6), (L.Hien(mail.title), mail.itemAmount));
        // An amount of zero gives nothing and returns 0.
        Assert.Equal(0, Sk(an).SkThemDo(ItemData.FindItem("Hg_CaChua"), 0, "quà mở hộp"));
    }

    /// <summary>
    /// The mail is stored once and put into words when it is read, so one stored text must serve
    /// both languages, with the reason inside it translated too.
    /// </summary>
    [Theory]
    [InlineData(true, NgonNgu.vi, "Ba lô đầy nên quà mở Hộp Thú Cưng gửi qua thư.")]
    [InlineData(true, NgonNgu.en, "The backpack is full, so the gifts of your Pet Box came by mail.")]
    [InlineData(false, NgonNgu.vi, "Ba lô đầy nên quà giải trừ Bí Ngô Thật gửi qua thư.")]
    [InlineData(false, NgonNgu.en, "The backpack is full, so the reward for freeing a Real Pumpkin came by mail.")]
    public void AMailedRewardTellsWhyInTheReadersLanguage(bool opened, NgonNgu language, string body)
    {
        // Thirty full stacks leave no room at all, so the result is 0 and the whole reward goes by
        // mail.
        var an = Join(items: [.. Enumerable.Repeat(("Iteam_carot", 99), 30)]);
        // The reason comes in two forms, a pattern with an item name in it and a plain fixed
        // phrase, and both have to translate inside the mail's sentence.
        var why = opened ? L.S("quà mở {0}", L.Ten("Hộp Thú Cưng")) : "quà giải trừ Bí Ngô Thật";
        Assert.Equal(0, Sk(an).SkThemDo(ItemData.FindItem("Hg_CaChua"), 2, why));
        var mail = Assert.Single(an.Stats.Get<PlayerMailbox>()!.mailbox);
        Assert.Equal(body, L.Hien(mail.content, language));
    }
}
