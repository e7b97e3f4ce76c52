using static Varnholt.NhiemVu2DuLieu;
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 2 through its calls: the five witnesses heard where they stand, the chief's verdicts, and the payment.</summary>
public class SeedTheftQuestTests : ServerTest
{
    static PlayerNhiemVuChinh.ServerCalls Nv(TestPlayer an) => an.Own<PlayerNhiemVuChinh>().Server;

    static NvChinhTienDo Live(TestPlayer an) => an.Stats.Get<PlayerNhiemVuChinh>()!.nvChinh;

    static Component Npc(string ma) => Find.ByTypeName(ma).First(npc => npc.Entity.ActiveInTree);

    static NvChinhTienDo Sent(TestPlayer an) =>
        Json.Read<NvChinhGoiTin>(an.Peer.Calls("TargetNvTrangThai")[^1].Argument<string>()).td!;

    static List<int> Verdicts(TestPlayer an) =>
        [.. an.Peer.Calls("TargetNvTrinhKetQua").Select(call => call.Argument<int>())];

    TestPlayer Back(TestPlayer an)
    {
        var account = an.Stored;
        Restart();
        return Join(account);
    }

    static TestAccount AtQuest(TestAccount account, int nv, int buoc) =>
        account.Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = nv, buoc = buoc }));

    [Fact]
    public void TheTheftIsHeardOutRebuiltAtTheChiefAndPaidOnceAcrossARestart()
    {
        var an = Join(AtQuest(Account(), 2, CHUA_NHAN));
        an.GoTo(Npc(TRUONG_LANG));
        Nv(an).CmdNvNhan();
        Step(2);
        Assert.Equal((2, DANG_CHAO), (Live(an).nv, Live(an).buoc));

        // A witness is heard only beside him; a second hearing counts once; another quest's person is nobody here.
        var first = NHAN_CHUNG[0];
        Nv(an).CmdNvNghe(first.ma);
        Step(2);
        Assert.Equal($"Hãy lại gần {first.ten} hơn!", an.Notices[^1]);
        Assert.Empty(Live(an).nghe);
        foreach (var nc in NHAN_CHUNG.Take(3))
        {
            an.GoTo(Npc(nc.ma));
            Nv(an).CmdNvNghe(nc.ma);
            Step(2);
        }
        Nv(an).CmdNvNghe(NHAN_CHUNG[2].ma);
        Nv(an).CmdNvNghe(nameof(NPC_BlackMarket));
        Nv(an).CmdNvNghe(new string('x', 5000));
        Step(2);
        Assert.Equal(NHAN_CHUNG.Take(3).Select(nc => nc.ma), Sent(an).nghe);

        // The report waits for every witness, and for the chief to be at hand.
        an.GoTo(Npc(TRUONG_LANG));
        Nv(an).CmdNvTrinh([.. DAP_AN]);
        Step(2);
        Assert.Equal("Hãy nghe đủ 5 nhân chứng trước đã!", an.Notices[^1]);

        an = Back(an);
        Assert.Equal(NHAN_CHUNG.Take(3).Select(nc => nc.ma), Live(an).nghe);
        foreach (var nc in NHAN_CHUNG.Skip(3))
        {
            an.GoTo(Npc(nc.ma));
            Nv(an).CmdNvNghe(nc.ma);
            Step(2);
        }
        Nv(an).CmdNvTrinh([.. DAP_AN]);
        Step(2);
        Assert.Equal("Hãy lại gần Trưởng Làng hơn!", an.Notices[^1]);
        Assert.Empty(Verdicts(an));

        // A wrong order is judged and changes nothing; a second report inside the pause is not judged at all.
        an.GoTo(Npc(TRUONG_LANG));
        Nv(an).CmdNvTrinh([13, 10, 7, 4, 1]);
        Step(2);
        Nv(an).CmdNvTrinh([.. DAP_AN]);
        Step(2);
        Assert.Equal([SAI_THU_TU], Verdicts(an));
        Assert.Equal("Bình tĩnh nào, nghĩ kỹ rồi hãy trình!", an.Notices[^1]);
        Assert.Equal((2, DANG_CHAO), (Live(an).nv, Live(an).buoc));

        // Once the pause is over the right account pays the reward the settings give, and moves on to quest 3.
        RunFor(NhiemVuChinhConfig.Lay().giayChoTrinhLai);
        var (coins, diamonds) = (an.Stored.Coins, an.Stored.Diamonds);
        var config = NhiemVuChinhConfig.Lay();
        Nv(an).CmdNvTrinh([.. DAP_AN]);
        Step(2);
        Assert.Equal([SAI_THU_TU, DUNG], Verdicts(an));
        Assert.Equal($"Hoàn thành nhiệm vụ \"{TEN}\"! Nhận 40,000 xu + 3 kim cương.", an.Notices[^1]);
        Assert.Equal(
            (coins + config.QuaXuCua(2), diamonds + config.QuaKcCua(2)),
            (an.Stored.Coins, an.Stored.Diamonds)
        );
        var stored = Json.Read<NvChinhTienDo>(an.Stored.Read<string>("nv_chinh"));
        Assert.Equal((3, CHUA_NHAN, 0), (stored.nv, stored.buoc, stored.nghe.Count));
        Assert.Equal((3, CHUA_NHAN), (Sent(an).nv, Sent(an).buoc));

        // Paid once: the same report again only resends the state.
        RunFor(config.giayChoTrinhLai);
        Nv(an).CmdNvTrinh([.. DAP_AN]);
        Step(2);
        Assert.Equal(2, Verdicts(an).Count);
        Assert.Equal(coins + config.QuaXuCua(2), an.Stored.Coins);
    }

    public static TheoryData<int[]?, int> Reports =>
        new()
        {
            { [1, 4, 7, 10, 13], DUNG },
            { [13, 10, 7, 4, 1], SAI_THU_TU },
            { [2, 4, 7, 10, 13], SAI_MON },
            { [1, 3, 7, 10, 13], KHONG_HOP_LE },
            { [1, 4, 7, 10], KHONG_HOP_LE },
            { [1, 4, 7, 10, 13, 15], KHONG_HOP_LE },
            { [0, 4, 7, 10, 13], KHONG_HOP_LE },
            { [16, 4, 7, 10, 13], KHONG_HOP_LE },
            { null, KHONG_HOP_LE },
        };

    [Theory]
    [MemberData(nameof(Reports))]
    public void AReportIsJudgedByItsShapeThenItsThingsThenTheirOrder(int[]? mon, int verdict) =>
        Assert.Equal(verdict, Cham(mon));

    [Fact]
    public void HearingOutsideTheCaseIsIgnoredAndAFinishedChainMovesOnAtLoad()
    {
        // Not yet accepted: hearing a witness beside him writes nothing and answers nothing.
        var an = Join(AtQuest(Account(), 2, CHUA_NHAN));
        an.GoTo(Npc(NHAN_CHUNG[1].ma));
        var states = an.Peer.Calls("TargetNvTrangThai").Count;
        Nv(an).CmdNvNghe(NHAN_CHUNG[1].ma);
        Step(2);
        Assert.Empty(Live(an).nghe);
        Assert.Equal(states, an.Peer.Calls("TargetNvTrangThai").Count);

        // A chain that ended at quest 2 goes on to quest 3 at the next login, with nobody heard.
        var td = new NvChinhTienDo { nv = 2, buoc = DA_XONG };
        td.nghe.AddRange(NHAN_CHUNG.Select(nc => nc.ma));
        var bo = Join(Account().Set("nv_chinh", Json.Write(td)));
        Assert.Equal((3, CHUA_NHAN, 0), (Live(bo).nv, Live(bo).buoc, Live(bo).nghe.Count));
    }
}
