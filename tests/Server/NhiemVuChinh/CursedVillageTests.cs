using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 32 through its calls: the curses drawn at accept, freed where they stand, and the report that pays.</summary>
public class CursedVillageTests : ServerTest
{
    static PlayerNhiemVuChinh.ServerCalls Nv(TestPlayer an) => an.Own<PlayerNhiemVuChinh>().Server;

    static NvChinhTienDo Live(TestPlayer an) => an.Stats.Get<PlayerNhiemVuChinh>()!.nvChinh;

    static object?[] Last(TestPlayer an, string call) => [.. an.Peer.Calls(call)[^1].Arguments];

    static Component FortuneTeller => Find.ByTypeName(NhiemVu32DuLieu.NGUOI_GIAO).First(npc => npc.Entity.ActiveInTree);

    static void Sent(Action send)
    {
        send();
        Settle();
    }

    TestPlayer At(int nv, int buoc, Action<NvChinhTienDo>? set = null)
    {
        var td = new NvChinhTienDo { nv = nv, buoc = buoc };
        set?.Invoke(td);
        return Join(Account().Set("nv_chinh", Json.Write(td)).Set("huong_dan", 1000));
    }

    static int States(TestPlayer an) => an.Peer.Calls("TargetNvTrangThai").Count;

    [Fact]
    public void TheCursesAreFreedWhereTheyStandAndTheReportPaysOnceAcrossARestart()
    {
        var an = At(32, CHUA_NHAN);
        Sent(() => Nv(an).CmdNvNhan());
        Assert.Equal("Hãy lại gần Thầy Bói Vòng Quay hơn!", an.Notices[^1]);
        an.GoTo(FortuneTeller);
        Sent(() => Nv(an).CmdNvNhan());
        var td = Live(an);
        Assert.Equal((32, DANG_CHAO), (td.nv, td.buoc));

        // Six curses over the six village maps: one each, each of a kind its object allows.
        Assert.Equal(6, td.ybVat.Count);
        Assert.True(NhiemVu32DuLieu.HopLe(td.ybVat, td.ybHieu));
        Assert.Equal(BoBuaNv32.MAP_LANG.Order(), td.ybVat.Select(i => BoBuaNv32.LayVat(i)!.scene).Order());
        Assert.Empty(td.ybXong);

        // Reporting before every curse is freed only sends the state again.
        int states = States(an);
        Sent(() => Nv(an).CmdNvBaoBua());
        Assert.Equal((states + 1, DANG_CHAO), (States(an), Live(an).buoc));

        // From another map, or a little beyond the reach, nothing is freed.
        var first = BoBuaNv32.LayVat(td.ybVat[0])!;
        var reach = NhiemVuChinhConfig.Lay().banKinhGiaiNv32;
        var other = BoBuaNv32.MAP_LANG.First(scene => scene != first.scene);
        an.GoTo(first.tam, other);
        Sent(() => Nv(an).CmdNvGiaiBua(td.ybVat[0]));
        Assert.Equal([td.ybVat[0], false, 0], Last(an, "TargetNvGiaiBuaKetQua"));
        RunFor(0.6);
        an.GoTo(first.tam + new Vec2(reach + 0.2f, 0), first.scene);
        Sent(() => Nv(an).CmdNvGiaiBua(td.ybVat[0]));
        Assert.Equal([td.ybVat[0], false, 0], Last(an, "TargetNvGiaiBuaKetQua"));
        Assert.Empty(Live(an).ybXong);

        // A tap within the half second after another is dropped without a word; at the edge of the reach it frees.
        an.GoTo(first.tam + new Vec2(0, reach - 0.05f), first.scene);
        int answers = an.Peer.Calls("TargetNvGiaiBuaKetQua").Count;
        Sent(() => Nv(an).CmdNvGiaiBua(td.ybVat[0]));
        Assert.Equal(answers, an.Peer.Calls("TargetNvGiaiBuaKetQua").Count);
        RunFor(0.6);
        Sent(() => Nv(an).CmdNvGiaiBua(td.ybVat[0]));
        Assert.Equal([td.ybVat[0], true, 5], Last(an, "TargetNvGiaiBuaKetQua"));

        // A freed object, or one that is not cursed, only brings the state again.
        RunFor(0.6);
        states = States(an);
        answers = an.Peer.Calls("TargetNvGiaiBuaKetQua").Count;
        Sent(() => Nv(an).CmdNvGiaiBua(td.ybVat[0]));
        Sent(() => Nv(an).CmdNvGiaiBua(-1));
        Assert.Equal((states + 2, answers), (States(an), an.Peer.Calls("TargetNvGiaiBuaKetQua").Count));

        // The draw and what was freed outlast a restart.
        var drawn = td.ybVat.ToList();
        var account = an.Stored;
        Restart();
        an = Join(account);
        Assert.Equal(drawn, Live(an).ybVat);
        Assert.Equal([drawn[0]], Live(an).ybXong);

        foreach (var vat in drawn.Skip(1))
        {
            var v = BoBuaNv32.LayVat(vat)!;
            an.GoTo(v.tam, v.scene);
            RunFor(0.6);
            Sent(() => Nv(an).CmdNvGiaiBua(vat));
        }
        Assert.Equal([drawn[^1], true, 0], Last(an, "TargetNvGiaiBuaKetQua"));
        Assert.Equal(2, Live(an).buoc);

        // The report is made to the fortune teller, and pays as the settings say.
        Sent(() => Nv(an).CmdNvBaoBua());
        Assert.Equal("Hãy lại gần Thầy Bói Vòng Quay hơn!", an.Notices[^1]);
        an.GoTo(FortuneTeller);
        var coins = an.Stats.coins.Value;
        Live(an).khQuen = true;
        Sent(() => Nv(an).CmdNvBaoBua());
        Sent(() => Nv(an).CmdNvBaoBua());
        var paid = NhiemVuChinhConfig.Lay().QuaXuCua(32);
        Assert.Equal((33, CHUA_NHAN, false), (Live(an).nv, Live(an).buoc, Live(an).khQuen));
        Assert.Equal(coins + paid, an.Stats.coins.Value);
        Assert.Equal(coins + paid, an.Stored.Coins);
        Assert.Single(an.Notices, n => n.StartsWith("Hoàn thành nhiệm vụ \"Làng Bị Yểm Bùa\"!"));
    }

    [Fact]
    public void ADrawThatNoLongerFitsTheCatalogueIsDrawnAgainAtLogin()
    {
        // Object 9999 is not in the catalogue, and there is no curse of kind 7.
        foreach (var (vat, hieu) in new[] { (9999, 0), (0, 7) })
        {
            var an = At(32, 2, td => (td.ybVat, td.ybHieu, td.ybXong) = ([vat], [hieu], [vat]));
            var td = Live(an);
            Assert.Equal((DANG_CHAO, 6, 0), (td.buoc, td.ybVat.Count, td.ybXong.Count));
            Assert.True(NhiemVu32DuLieu.HopLe(td.ybVat, td.ybHieu));
            an.Leave();
        }

        // A chain that ended at quest 32 goes on to quest 33, its guest not met.
        var moved = At(32, 3, td => td.khQuen = true);
        Assert.Equal((33, CHUA_NHAN, false), (Live(moved).nv, Live(moved).buoc, Live(moved).khQuen));
    }

    [Fact]
    public void WithoutEnoughObjectsTheQuestIsNotGiven()
    {
        var settings = NhiemVuChinhConfig.Lay();
        int before = settings.soChoNv32;
        settings.soChoNv32 = BoBuaNv32.Lay()!.vat.Count + 1;
        try
        {
            var an = At(32, CHUA_NHAN);
            an.GoTo(FortuneTeller);
            Sent(() => Nv(an).CmdNvNhan());
            Errors.Expect("NV32: chưa có đủ đồ yểm bùa");
            Assert.Equal("Thầy Bói còn đang bấm quẻ, con quay lại sau nhé!", an.Notices[^1]);
            Assert.Equal((32, CHUA_NHAN), (Live(an).nv, Live(an).buoc));
        }
        finally
        {
            settings.soChoNv32 = before;
        }
    }

    [Theory]
    [InlineData(0b0100, 2)]
    [InlineData(0b1000, 3)]
    [InlineData(0, 0)]
    [InlineData(16, 0)]
    public void AnObjectAllowingOneKindAlwaysGetsIt(int mask, int kind)
    {
        var rd = new Random(5);
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(kind, NhiemVu32DuLieu.BocKieu(mask, rd)));
    }

    [Fact]
    public void TheCatalogueIsTheScanOfTheMaps() =>
        Assert.True(
            BoBuaNv32.VietYaml(BoBuaNv32.Quet()) == Content.ReadText(BoBuaNv32.DUONG_DAN + ".yaml"),
            "The village maps have changed since the catalogue of quest 32 was made: run tools/bobua."
        );
}
