using static Varnholt.NhiemVu8DuLieu;
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 8 through its calls: the box drawn at accept, three singers heard where they stand, the tuning graded.</summary>
public class MusicBoxQuestTests : ServerTest
{
    static PlayerNhiemVuChinh.ServerCalls Nv(TestPlayer an) => an.Own<PlayerNhiemVuChinh>().Server;

    static NvChinhTienDo Live(TestPlayer an) => an.Stats.Get<PlayerNhiemVuChinh>()!.nvChinh;

    static Component Npc(string ma) => Find.ByTypeName(ma).First(npc => npc.Entity.ActiveInTree);

    static int Results(TestPlayer an) => an.Peer.Calls("TargetNvLenDayKetQua").Count;

    static int LastMask(TestPlayer an) => an.Peer.Calls("TargetNvLenDayKetQua")[^1].Argument<int>();

    /// <summary>The song's own notes in its silent stretches, in the song's order.</summary>
    static int[] Answer(NvChinhTienDo td) =>
        [
            .. Enumerable
                .Range(0, SO_NOT)
                .Where(vt => DoanCua(td.nhacKhoang, vt) >= 0)
                .Select(vt => BAI[td.monDung].not[vt]),
        ];

    static void Tune(TestPlayer an, int[] notes)
    {
        Nv(an).CmdNvLenDay(notes);
        Step(2);
    }

    [Fact]
    public void TheBoxIsTunedAfterAllThreeSingersAreHeardAndPaysOnceAcrossARestart()
    {
        var an = Join(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 8 })));
        an.GoTo(Npc(NGUOI_GIAO));
        Nv(an).CmdNvNhan();
        Step(2);
        var td = Live(an);
        Assert.Equal((8, DANG_CHAO), (td.nv, td.buoc));
        Assert.InRange(td.monDung, 0, BAI.Length - 1);
        Assert.Equal([0, 1, 2], td.nhacNguoi.Order());
        Assert.Equal([3, 4, 5], new[] { td.nhacKhoang[1], td.nhacKhoang[3], td.nhacKhoang[5] }.Order());
        Assert.Equal(12, Answer(td).Length);
        var (song, gaps) = (td.monDung, td.nhacKhoang.ToList());

        // Tuning before anybody is heard is refused, and so is a singer heard from afar.
        Tune(an, Answer(td));
        Assert.Equal("Hãy nghe đủ ba người ngân trước đã!", an.Notices[^1]);
        Nv(an).CmdNvNghe(NGUOI_NHO[2].ma);
        Step(2);
        Assert.Equal($"Hãy lại gần {NGUOI_NHO[2].ten} hơn!", an.Notices[^1]);
        an.GoTo(Npc(NGUOI_NHO[0].ma));
        Nv(an).CmdNvNghe(NGUOI_NHO[0].ma);
        Step(2);

        // Over a restart the song and its stretches stay, and so does who has been heard.
        var account = an.Stored;
        Restart();
        an = Join(account);
        td = Live(an);
        Assert.Equal(song, td.monDung);
        Assert.Equal(gaps, td.nhacKhoang);
        Assert.Equal([NGUOI_NHO[0].ma], td.nghe);
        foreach (var n in NGUOI_NHO.Skip(1))
        {
            an.GoTo(Npc(n.ma));
            Nv(an).CmdNvNghe(n.ma);
            Step(2);
        }
        Assert.Equal(3, td.nghe.Count);

        // Away from the merchant the box is not tuned.
        Tune(an, Answer(td));
        Assert.Equal("Mang về cho Thương Nhân Phương Xa lên dây nhé!", an.Notices[^1]);
        an.GoTo(Npc(NGUOI_GIAO));

        // The last note wrong: the last stretch is wrong, the others right; at once again, the gears rest.
        var wrong = Answer(td);
        wrong[^1] = (wrong[^1] + 1) % 7;
        Tune(an, wrong);
        Assert.Equal(3, LastMask(an));
        Tune(an, Answer(td));
        Assert.Equal("Từ từ thôi, để bánh răng nghỉ chút đã!", an.Notices[^1]);

        // Eleven or thirteen notes get no answer, and start the pause all the same.
        int before = Results(an);
        foreach (var count in new[] { 11, 13 })
        {
            RunFor(NhiemVuChinhConfig.Lay().giayChoTrinhLai + 0.1);
            Tune(an, new int[count]);
        }
        Assert.Equal(before, Results(an));
        Tune(an, Answer(td));
        Assert.Equal("Từ từ thôi, để bánh răng nghỉ chút đã!", an.Notices[^1]);

        RunFor(NhiemVuChinhConfig.Lay().giayChoTrinhLai + 0.1);
        var pay = new StoryPay(an, 8);
        Tune(an, Answer(td));
        Assert.Equal(PlayerNhiemVuChinh.MAT_DU, LastMask(an));
        pay.WasPaid(TEN);
        RunFor(NhiemVuChinhConfig.Lay().giayChoTrinhLai + 0.1);
        Tune(an, Answer(td));
        Assert.Equal(PlayerNhiemVuChinh.MAT_DU, LastMask(an));
        Assert.Equal(1, an.Peer.Calls("TargetNvLenDayKetQua").Count(call => call.Argument<int>() == 7));
        var stored = Json.Read<NvChinhTienDo>(an.Stored.Read<string>("nv_chinh"));
        Assert.Equal((9, CHUA_NHAN, 0), (stored.nv, stored.buoc, stored.nghe.Count));
    }

    [Fact]
    public void TheGradingAndTheDrawKeepToTheSongsShape()
    {
        // Song 0 with stretches at 1, 6 and 13 (3, 5 and 4 notes long).
        List<int> gaps = [1, 3, 6, 5, 13, 4];
        int[] right = [2, 4, 4, 2, 0, 1, 2, 4, 0, 1, 1, 0];
        Assert.Equal(7, Cham(0, gaps, right));
        Assert.Equal(3, Cham(0, gaps, [.. right[..11], 3]));
        Assert.Equal(5, Cham(0, gaps, [.. right[..3], 6, .. right[4..]]));
        Assert.Equal(-1, Cham(0, gaps, right[..11]));
        Assert.Equal(-1, Cham(8, gaps, right));
        Assert.Equal(-1, DoanCua(gaps, 5));
        Assert.Equal(2, DoanCua(gaps, 16));

        for (int seed = 0; seed < 200; seed++)
        {
            var drawn = BocKhoang(new Random(seed));
            Assert.True(drawn[0] >= 1);
            Assert.True(drawn[2] > drawn[0] + drawn[1] && drawn[4] > drawn[2] + drawn[3]);
            Assert.True(drawn[4] + drawn[5] <= SO_NOT);
        }
    }

    [Theory]
    [InlineData(8, 1, 5, 0)]
    [InlineData(8, 1, 6, 1)]
    [InlineData(8, 3, 6, 0)]
    public void ALoadedRecordIsMended(int nv, int buoc, int gaps, int expectedBuoc)
    {
        var td = new NvChinhTienDo
        {
            nv = nv,
            buoc = buoc,
            nhacKhoang = [.. Enumerable.Range(0, gaps)],
            nhacNguoi = [0, 1, 2],
        };
        var an = Join(Account().Set("nv_chinh", Json.Write(td)));
        Assert.Equal((buoc == 3 ? 9 : 8, expectedBuoc), (Live(an).nv, Live(an).buoc));
    }
}
