using static Varnholt.NhiemVu9DuLieu;
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 9 through its calls: the photo drawn at accept, the attempt timed from the start at the gem setter.</summary>
public class JigsawQuestTests : ServerTest
{
    static PlayerNhiemVuChinh.ServerCalls Nv(TestPlayer an) => an.Own<PlayerNhiemVuChinh>().Server;

    static NvChinhTienDo Live(TestPlayer an) => an.Stats.Get<PlayerNhiemVuChinh>()!.nvChinh;

    static Component Setter => Find.ByTypeName(NGUOI_GIAO).First(npc => npc.Entity.ActiveInTree);

    static List<bool> Results(TestPlayer an) =>
        [.. an.Peer.Calls("TargetNvGhepKetQua").Select(call => call.Argument<bool>())];

    static int Starts(TestPlayer an) => an.Peer.Calls("TargetNvBatDauGhep").Count;

    static int States(TestPlayer an) => an.Peer.Calls("TargetNvTrangThai").Count;

    static void Start(TestPlayer an)
    {
        Nv(an).CmdNvBatDauGhep();
        Step(2);
    }

    static void Finish(TestPlayer an)
    {
        Nv(an).CmdNvGhepXong();
        Step(2);
    }

    [Fact]
    public void AFinishCountsBetweenTheFewestAndTheGluesSecondsAndPaysOnceAcrossARestart()
    {
        var an = Join(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 9 })));
        an.GoTo(Setter);
        Nv(an).CmdNvNhan();
        Step(2);
        Assert.Equal((9, DANG_CHAO), (Live(an).nv, Live(an).buoc));
        Assert.InRange(Live(an).monDung, 0, ANH.Length - 1);
        int photo = Live(an).monDung;

        // Away from the gem setter nothing starts; a report without a start only sends the state.
        an.GoTo(Setter.Position.XY + new Vec2(0, 20), Setter.Scene.Name);
        Start(an);
        Assert.Equal("Hãy lại gần Thợ Ghép Ngọc hơn!", an.Notices[^1]);
        int states = States(an);
        Finish(an);
        Assert.Equal((0, 0, states + 1), (Starts(an), Results(an).Count, States(an)));

        // Too fast is not counted, and it ends the attempt: a second report only sends the state.
        var config = NhiemVuChinhConfig.Lay();
        an.GoTo(Setter);
        Start(an);
        Assert.Equal(1, Starts(an));
        RunFor(config.giayToiThieuNv9 - 0.2);
        Finish(an);
        Assert.Equal([false], Results(an));
        Finish(an);
        Assert.Single(Results(an));

        // A new start restarts the clock: counted from the second start, the report is too late.
        Start(an);
        RunFor(100);
        Start(an);
        RunFor(config.giayGhepNv9 + 15.2);
        Finish(an);
        Assert.Equal([false, false], Results(an));
        Assert.Equal((9, DANG_CHAO), (Live(an).nv, Live(an).buoc));

        // An attempt does not outlive a restart, but the photo does.
        Start(an);
        var account = an.Stored;
        Restart();
        an = Join(account);
        Assert.Equal((9, DANG_CHAO, photo), (Live(an).nv, Live(an).buoc, Live(an).monDung));
        an.GoTo(Setter);
        Finish(an);
        Assert.Empty(Results(an));

        // Just inside the grace, the photo is mended and paid, once.
        Start(an);
        RunFor(config.giayGhepNv9 + 14.8);
        var pay = new StoryPay(an, 9);
        // The finish is logged once, with the seconds it took.
        List<string> finished = [];
        void Hear(LogLevel level, string line)
        {
            if (line.Contains("hoàn thành nhiệm vụ 9"))
                finished.Add(line);
        }
        Log.Written += Hear;
        try
        {
            Finish(an);
        }
        finally
        {
            Log.Written -= Hear;
        }
        Assert.Equal([true], Results(an));
        Assert.EndsWith(
            $"{an.Account.User} hoàn thành nhiệm vụ 9 sau {config.giayGhepNv9 + 15:F0}s.",
            Assert.Single(finished)
        );
        pay.WasPaid(TEN);
        Finish(an);
        Start(an);
        Assert.Equal([true], Results(an));
        var stored = Json.Read<NvChinhTienDo>(an.Stored.Read<string>("nv_chinh"));
        Assert.Equal((10, CHUA_NHAN), (stored.nv, stored.buoc));
    }

    [Theory]
    [InlineData(false, 20.05, true)]
    [InlineData(false, 19.9, false)]
    [InlineData(true, 2, true)]
    public void TheFewestSecondsHoldForPlayersButNotForAdmins(bool admin, double seconds, bool counted)
    {
        var account = Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 9, buoc = DANG_CHAO }));
        var an = Join(admin ? account.Set("is_admin", 1) : account);
        an.GoTo(Setter);
        Start(an);
        RunFor(seconds);
        Finish(an);
        if (!counted)
            Assert.Equal([counted], Results(an));
        Assert.Equal(counted ? 10 : 9, Live(an).nv);
    }
}
