using Platform.Net;

namespace Varnholt.Tests;

/// <summary>The survival mode on the real server: players queue, enter the arena and fight through light peers.</summary>
public abstract class SurvivalTest : ServerTest
{
    protected static SurvivalMatchManager Bo => SurvivalMatchManager.Instance!;

    protected static PlayerSurvival.ServerCalls Sv(TestPlayer p) => p.Own<PlayerSurvival>().Server;

    protected static SurvivalFighter.ServerCalls Hinh(TestPlayer p) => p.Peer.Own<SurvivalFighter>()!.Server;

    protected static SurvivalFighter HinhMayChu(TestPlayer p) => Bo.LayHinh(p.Account.User)!;

    protected static SVNguoiChoi Ho(TestPlayer p) => Bo.Lay(p.Account.User)!;

    /// <summary>The survival notices the player was sent, as a Vietnamese client shows them.</summary>
    protected static List<string> Bao(TestPlayer p) =>
        [.. p.Peer.Calls("TargetBao").Select(call => L.Hien(call.Argument<string>()))];

    protected static string BaoCuoi(TestPlayer p) => Bao(p) is [.., var last] ? last : "";

    protected List<TestPlayer> DangKy(int so)
    {
        var ds = new List<TestPlayer>();
        for (var i = 0; i < so; i++)
        {
            var p = Join();
            Sv(p).CmdDangKy();
            Step();
            ds.Add(p);
        }
        return ds;
    }

    /// <summary>Queues that many players, runs the countdown and waits until each has a fighter in the arena.</summary>
    protected List<TestPlayer> VaoTran(int so)
    {
        var ds = DangKy(so);
        RunFor(SurvivalConfig.GIAY_DEM_NGUOC + 0.2);
        RunUntil(() => ds.All(p => Bo.LayHinh(p.Account.User) != null && p.Peer.Own<SurvivalFighter>() != null), 10);
        return ds;
    }

    /// <summary>Runs the preparation out, into the fight.</summary>
    protected static void VaoDau() => RunUntil(() => Bo.Pha == SVPhaTran.DangDau, SurvivalConfig.GIAY_CHUAN_BI + 2);

    protected static void DatCho(TestPlayer p, Vec2 diem)
    {
        HinhMayChu(p).SrvDatViTri(diem);
        Step();
    }

    protected static Vec2 Tam => SurvivalConfig.TAM_BAN_DO;

    /// <summary>Kills every monster, so that a test's health figures are its own.</summary>
    protected static void KhongQuai()
    {
        foreach (var q in Bo.CacQuai)
            q.SrvAnDon(1e9f);
        Step();
    }
}
