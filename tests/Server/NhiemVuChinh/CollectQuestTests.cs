/*
 * Drives the collect quests through the player's server calls: a hand-in moves goods from the
 * backpack into the quest's counters, and a full quest is then reported to its giver for coins. An
 * account is stored with its progress as JSON and joined, a call is sent, and Step lets the server
 * handle it before the answer, the live progress or the stored account is read. Hand-ins need a
 * little over two seconds between them, hence the RunFor(2.1) calls. The last test plays all ten
 * quests on one account and edits the shared settings, which it must put back.
 */
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quests 41 to 50: goods handed in from the backpack within the day's cap, and the report to the giver.</summary>
public class CollectQuestTests : ServerTest
{
    TestPlayer At(int nv, int buoc = DANG_CHAO, Action<NvChinhTienDo>? set = null)
    {
        var td = new NvChinhTienDo { nv = nv, buoc = buoc };
        // Prepares the collect fields for the quest, so it must run after nv is set and before the
        // caller's changes, which may index into tgDa.
        PlayerNhiemVuChinh.NvThuGomMoi(td);
        set?.Invoke(td);
        return Join(Account().Set("nv_chinh", Json.Write(td)).Set("huong_dan", 1000));
    }

    static PlayerNhiemVuChinh.ServerCalls Nv(TestPlayer an) => an.Own<PlayerNhiemVuChinh>().Server;

    static NvChinhTienDo Live(TestPlayer an) => an.Stats.Get<PlayerNhiemVuChinh>()!.nvChinh;

    /// <summary>
    /// Reads the newest answer only. If the latest call brought none, this still returns the one
    /// before it, and it throws if there has been none.
    /// </summary>
    static object?[] Last(TestPlayer an) => [.. an.Peer.Calls("TargetNvThuGomKetQua")[^1].Arguments];

    /// <summary>
    /// The assert makes sure the whole amount fitted in the backpack, or later counts would
    /// mislead.
    /// </summary>
    static void Give(TestPlayer an, string item, int amount) =>
        Assert.Equal(amount, an.Stats.ServerAddItem(ItemData.FindItem(item), amount));

    static string Name(string item) => ItemData.FindItem(item)!.name;

    static int InBag(TestPlayer an, string item) => an.Stats.ParseServerInventory().Count(item);

    [Fact]
    public void AHandInTakesWhatTheRowsNeedUpToTheDaysCapAndStoresItWithTheBackpack()
    {
        var an = At(41);
        Give(an, "Lúa Mì", 1500);
        Give(an, "Bắp Ngô", 800);
        Nv(an).CmdNvThuGomNop();
        Step();
        // The day's cap is 2000: the 1500 wheat fits whole, leaving room for 500 of the 800 corn,
        // so 300 corn stays in the backpack.
        Assert.Equal(
            [PlayerNhiemVuChinh.TG_DA_NOP, new[] { Name("Lúa Mì"), Name("Bắp Ngô") }, new[] { 1500, 500 }],
            Last(an)
        );
        Assert.Equal((0, 300), (InBag(an, "Lúa Mì"), InBag(an, "Bắp Ngô")));
        var td = Live(an);
        Assert.Equal((1500, 500, 2000), (td.tgDa[0], td.tgDa[3], td.tgHomNay));

        // Sent too soon after the first, this is refused with a notice before the cap is looked
        // at. After the wait, the same call reports the cap as reached.
        Nv(an).CmdNvThuGomNop();
        Step();
        Assert.Equal("Từ từ thôi, đang đếm hàng!", an.Notices[^1]);
        RunFor(2.1);
        Nv(an).CmdNvThuGomNop();
        Step();
        Assert.Equal(PlayerNhiemVuChinh.TG_HET_TRAN, Last(an)[0]);

        // An old date in the live progress makes the next hand-in count as a new day's, so the 300
        // corn left over is accepted.
        td.tgNgay = 20000101;
        RunFor(2.1);
        Nv(an).CmdNvThuGomNop();
        Step();
        Assert.Equal([PlayerNhiemVuChinh.TG_DA_NOP, new[] { Name("Bắp Ngô") }, new[] { 300 }], Last(an));

        var account = an.Stored;
        Restart();
        // Both hand-ins, 500 + 300, are in the stored progress, and the corn is gone from the
        // stored backpack too, so neither was saved without the other.
        Assert.Equal(800, Json.Read<NvChinhTienDo>(account.Read<string>("nv_chinh")).tgDa[3]);
        var again = Join(account);
        Assert.Equal(0, InBag(again, "Bắp Ngô"));
    }

    [Fact]
    public void NothingTakenIsAnsweredWithItsReason()
    {
        // The wheat row starts full. An empty backpack therefore answers TG_KHONG_CO, while ten
        // wheat that no row needs answer TG_KHONG_CAN and stay where they are.
        var an = At(41, set: td => td.tgDa[0] = 5000);
        Nv(an).CmdNvThuGomNop();
        Step();
        Assert.Equal([PlayerNhiemVuChinh.TG_KHONG_CO, Array.Empty<string>(), Array.Empty<int>()], Last(an));
        Give(an, "Lúa Mì", 10);
        RunFor(2.1);
        Nv(an).CmdNvThuGomNop();
        Step();
        Assert.Equal(PlayerNhiemVuChinh.TG_KHONG_CAN, Last(an)[0]);
        Assert.Equal(10, InBag(an, "Lúa Mì"));
    }

    [Fact]
    public void AFullQuestIsReportedToItsGiverAndTheLastEndsTheChain()
    {
        var an = At(41, buoc: DANG_HOI);
        Nv(an).CmdNvThuGomGiao();
        Step();
        Assert.Equal("Hãy lại gần Quản Lý Đất hơn!", an.Notices[^1]);
        an.GoTo(Find.First<NPC_LandLord>()!);
        var coins = an.Stats.coins.Value;
        Nv(an).CmdNvThuGomGiao();
        Step();
        // Moving on gives quest 42 its own counters, six of them, and leaves it waiting to be
        // accepted.
        Assert.Equal((42, CHUA_NHAN, 6), (Live(an).nv, Live(an).buoc, Live(an).tgDa.Count));
        Assert.Equal(coins + NhiemVuChinhConfig.Lay().ThuGom(41)!.quaXu, an.Stats.coins.Value);

        var last = At(50, buoc: DANG_HOI);
        last.GoTo(Find.First<NPCMayorInteraction>()!);
        Nv(last).CmdNvThuGomGiao();
        Step();
        // There is no quest 51 to move to, so nv stays at 50 and only the step changes. A hand-in
        // after that gets no answer at all.
        Assert.Equal((50, DA_XONG), (Live(last).nv, Live(last).buoc));
        Nv(last).CmdNvThuGomNop();
        Step();
        Assert.Empty(last.Peer.Calls("TargetNvThuGomKetQua"));
    }

    [Fact]
    public void AnAdminFillsEveryRowButOnePieceOfTheLast()
    {
        var admin = Join(Account().Set("is_admin", 1).Set("huong_dan", 1000));
        admin.Own<PlayerNhiemVuChinh>().Server.CmdNvAdmin(2434);
        Step();
        var td = Live(admin);
        var rows = NhiemVuChinhConfig.Lay().ThuGom(43)!.dong;
        Assert.Equal((43, DANG_CHAO), (td.nv, td.buoc));
        // The last row is one piece short, so the quest stays in its hand-in step and a single
        // piece would finish it.
        Assert.Equal([.. rows.Select(row => row.soLuong).SkipLast(1), rows[^1].soLuong - 1], td.tgDa);
    }

    [Fact]
    public void ItemGroupsResolveByPriceAndKind()
    {
        var vua = NhiemVuThuGom.MonCua("#ca_vua");
        Assert.NotEmpty(vua);
        // The group's price range includes both ends: 60 belongs, 499 belongs, 500 does not.
        Assert.All(vua, fish => Assert.InRange(fish.sellPrice, 60, 499));
        Assert.True(NhiemVuThuGom.CaNhom("#ca_vua", 60));
        Assert.False(NhiemVuThuGom.CaNhom("#ca_vua", 500));
        // Names are split at the bar, trimmed and matched without regard to case, so the second
        // wheat adds nothing. The result comes back in ordinal order of name.
        Assert.Equal(
            new[] { Name("Lúa Mì"), Name("Bắp Ngô") }.Order(StringComparer.Ordinal),
            NhiemVuThuGom.MonCua(" Lúa Mì | Bắp Ngô | lúa mì ").Select(item => item.name)
        );
        var all = NhiemVuThuGom.MonCua("#ca").Count;
        // A row cannot ask for more kinds than its group holds, or it could never be filled: all +
        // 20 is cut down to all.
        Assert.Equal(all, NhiemVuThuGom.CanLoai(new DongThuGom { mon = "#ca", soLoai = all + 20 }));
        Assert.Equal((false, true, false), (NhiemVuThuGom.La(40), NhiemVuThuGom.La(50), NhiemVuThuGom.La(51)));
        Assert.Null(NhiemVuThuGom.Cua(51));
        Assert.Equal("Quản Lý Đất", NhiemVuChinhDuLieu.TenNguoiGiao(41));
        Assert.Equal("NPCMayorInteraction", NhiemVuChinhDuLieu.NguoiGiao(50));
    }

    static Component Giver(int nv) =>
        Find.ByTypeName(NhiemVuChinhDuLieu.NguoiGiao(nv)).First(npc => npc.IsAlive() && npc.Entity.ActiveInTree);

    [Fact]
    public void OneAccountPlaysTheTenCollectQuestsToTheEndOverADaysChangeAndARestart()
    {
        var cfg = NhiemVuChinhConfig.Lay();
        // The rows are held by reference beside their old numbers. Both ToList calls are needed to
        // read those numbers now, before the loop below overwrites them.
        var saved = cfg
            .thuGom.Select(q => (q, q.tranMoiNgay, q.dong.Select(d => (d, d.soLuong, d.soLoai)).ToList()))
            .ToList();
        try
        {
            // Small rows and a small cap, so that the ten quests play out in a test and the cap stops a day.
            foreach (var q in cfg.thuGom)
            {
                // With two pieces a row, a quest of two rows needs 4 against a cap of 3 and so
                // takes two days.
                q.tranMoiNgay = 3;
                foreach (var d in q.dong)
                    (d.soLuong, d.soLoai) = (2, Math.Min(d.soLoai, 2));
            }
            var account = Account().Set("huong_dan", 1000).Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 41 }));
            var an = Join(account);
            var (coins, paid, days) = (an.Stats.coins.Value, 0, 0);
            for (var nv = 41; nv <= 50; nv++)
            {
                an.GoTo(Giver(nv));
                Nv(an).CmdNvNhan();
                Step();
                Assert.Equal((nv, DANG_CHAO), (Live(an).nv, Live(an).buoc));
                // Two of each needed kind, and of one kind where the row asks for none, always
                // covers a row of 2 pieces. A shortage would keep the loop below running, since it
                // ends only when the step moves on.
                foreach (var row in cfg.ThuGom(nv)!.dong)
                foreach (var item in NhiemVuThuGom.MonCua(row.mon).Take(Math.Max(1, NhiemVuThuGom.CanLoai(row))))
                    Assert.Equal(2, an.Stats.ServerAddItem(item, 2));
                while (Live(an).buoc == DANG_CHAO)
                {
                    RunFor(2.1);
                    Nv(an).CmdNvThuGomNop();
                    Step();
                    if ((int)Last(an)[0]! == PlayerNhiemVuChinh.TG_HET_TRAN)
                    {
                        // Moving the clock a day on frees the cap again; the goods still missing
                        // wait in the backpack.
                        Clock.SetByHand(Clock.UtcNow.AddDays(1));
                        days++;
                    }
                }
                // The restart falls between the last hand-in and the report, so a full but unpaid
                // quest has to survive it.
                if (nv == 45)
                {
                    Restart();
                    an = Join(account);
                    Assert.Equal((45, DANG_HOI), (Live(an).nv, Live(an).buoc));
                }
                an.GoTo(Giver(nv));
                Nv(an).CmdNvThuGomGiao();
                Step();
                paid += cfg.ThuGom(nv)!.quaXu;
                Assert.Equal(nv < 50 ? (nv + 1, CHUA_NHAN) : (50, DA_XONG), (Live(an).nv, Live(an).buoc));
            }
            Assert.True(days > 0);
            Assert.Equal(coins + paid, an.Stats.coins.Value);
            Assert.Equal(coins + paid, an.Stored.Coins);
        }
        finally
        {
            foreach (var (q, tran, dong) in saved)
            {
                q.tranMoiNgay = tran;
                foreach (var (d, so, loai) in dong)
                    (d.soLuong, d.soLoai) = (so, loai);
            }
        }
    }
}
