/*
 * Fills a survival match with players on an in-process server and measures how long server frames
 * take under that load. Run logs the players in, registers them and steps the server until the
 * fight starts, then has Arm equip them through the match manager's own state. In each frame it
 * restores the fighters, sends their commands, calls TopUp to replace missing zones and summons,
 * and only then times the server. The timings end as a mean checked against the budget, with the
 * median, 99th percentile and closing counts as notes.
 */
using Platform.Net;
using Varnholt;
using Varnholt.Tests;

namespace Benchmarks;

/// <summary>
/// One survival match at its caps on the real server in this process: 24 fighters who move and attack every tick with
/// ancient weapons, the arena's monsters, 120 zones and 40 summons.
/// </summary>
[Needs(Needs.Database)]
sealed class SurvivalBenchmark()
    : Benchmark("survival", "[frames]: a full survival match at its caps, beside an idle village")
{
    const int Players = SurvivalConfig.NGUOI_TOI_DA;
    const double Frame = ServerInProcess.Frame;

    /// <summary>A quarter of a frame at 30 a second.</summary>
    const double Budget = 1000 * Frame / 4;

    public override void Run(Report report, string[] options)
    {
        // The first option is the number of frames to record, 900 without one; it must be at least
        // 1, as the mean and percentiles need a sample.
        var frames = int.Parse(options.ElementAtOrDefault(0) ?? "900");
        using var server = new ServerInProcess();
        var peers = server.Peers;
        for (var i = 0; i < Players; i++)
            server.LogIn($"Fighter{i}").Peer.Own<PlayerSurvival>()!.Server.CmdDangKy();
        var bo = SurvivalMatchManager.Instance!;
        while (bo.Pha != SVPhaTran.DangDau)
            ServerInProcess.Step(10, 0.2);
        var users = bo.MoiNguoi.Select(n => n.taiKhoan).ToList();
        report.Note("Players in the match", users.Count, "");
        report.Note("Alive as the fight begins", bo.SoNguoiConSong, "");
        Arm(bo, users);
        // The fixed seed gives each run the same sequence of random numbers.
        var rng = new Random(7);
        var samples = new double[frames];
        // The first 90 frames run under full load but are not recorded, so 900 recorded frames
        // take 990 passes.
        for (var f = 0; f < frames + 90; f++)
        {
            foreach (var (user, i) in users.Select((u, i) => (u, i)))
            {
                var n = bo.Lay(user)!;
                // Health and no are refilled before each frame, so that damage and spending do not
                // thin out the fight during the measurement.
                n.mau = n.mauToiDa;
                n.no = SurvivalConfig.NO_TOI_DA;
                var aim = Vec2.FromAngle(rng.Next(360));
                peers[i].Own<SurvivalFighter>()?.Server.CmdDiChuyen(aim);
                peers[i].Own<SurvivalFighter>()?.Server.CmdDanh(aim);
                // Staggers the skills: fighters 0 and 15 cast on frames 0, 15, 30 and so on. As 15
                // is odd, f % 2 alternates between their two skills: 0, 1, 0.
                if (f % 15 == i % 15)
                    peers[i].Own<SurvivalFighter>()?.Server.CmdKyNang(f % 2, aim);
            }
            TopUp(bo, users, rng);
            var ms = server.TimedFrame();
            if (f >= 90)
                samples[f - 90] = ms;
        }
        // Sorting lets the percentiles be read by index: with 900 frames, the median is sample 450
        // and the 99th percentile sample 891.
        Array.Sort(samples);
        report.Note("Players still connected", peers.Count(peer => peer.IsConnected), "");
        report.Note("Fighters alive", bo.SoNguoiConSong, "");
        report.Note("Monsters", bo.CacQuai.Count, "");
        report.Note("Zones", bo.CacVung.Count, "");
        report.Note("Summons", bo.CacTrieuHoi.Count, "");
        report.AtMost("A server frame with the match, mean", samples.Average(), Budget, "ms");
        report.Note("  median", samples[frames / 2], "ms");
        report.Note("  99th percentile", samples[frames * 99 / 100], "ms");
    }

    // Every fighter holds two ancient weapons full of stones and two ancient skills; the monsters are made to last,
    // and the zones and summons are filled to their caps.
    static void Arm(SurvivalMatchManager bo, List<string> users)
    {
        var weapons = SurvivalCatalog.VuKhi();
        var skills = SurvivalCatalog.KyNang();
        var stones = SurvivalCatalog.DaBienHoa();
        for (var i = 0; i < users.Count; i++)
        {
            var n = bo.Lay(users[i])!;
            n.mauToiDaNen = 1e6f;
            for (var o = 0; o < 2; o++)
            {
                // Neighbouring fighters take successive pairs from the catalogue, wrapping at its
                // end: fighter 3 gets entries 6 and 7.
                var vk = SurvivalCatalog.Tao(weapons[(i * 2 + o) % weapons.Count], SVBac.Co)!;
                for (var s = 0; s < 3; s++)
                    vk.CamDa(SurvivalCatalog.Tao(stones[(i + s) % stones.Count], SVBac.Co));
                n.vuKhi[o] = vk;
                n.kyNang[o] = SurvivalCatalog.Tao(skills[(i * 2 + o) % skills.Count], SVBac.Co);
            }
            // Recalculated once the gear and base health are set, and before health is filled from
            // the resulting maximum.
            n.TinhLaiChiSo();
            n.mau = n.mauToiDa;
            n.mp = n.mpToiDa = 1e6f;
        }
        // Reaches only the monsters present at this moment.
        foreach (var q in bo.CacQuai)
            q.mau.Value = q.mauToiDa.Value = 1e9f;
        TopUp(bo, users, new Random(3));
    }

    // Keeps the zones and summons at their caps as the fight's own ones come and go.
    static void TopUp(SurvivalMatchManager bo, List<string> users, Random rng)
    {
        // Starts from the current count, so only the shortfall is created: at 117 of 120, three
        // zones are added, their owners taken in turn from users.
        for (var z = bo.CacVung.Count; z < SurvivalMatchManager.VUNG_TOI_DA; z++)
            bo.TaoVung(
                users[z % users.Count],
                null,
                new SVVung
                {
                    kieu = "vung_lua",
                    tam = SurvivalConfig.TAM_BAN_DO + Vec2.FromAngle(rng.Next(360)) * rng.Next(40),
                    banKinh = 2,
                    giay = 10_000,
                    nhip = 0.5f,
                    satThuong = 1,
                    chay = 1,
                }
            );
        for (var t = bo.CacTrieuHoi.Count; t < SurvivalMatchManager.TRIEU_HOI_TOI_DA; t++)
            bo.TaoTrieuHoi(
                users[t % users.Count],
                SVKieuTrieuHoi.Soi,
                SurvivalConfig.TAM_BAN_DO + Vec2.FromAngle(rng.Next(360)) * rng.Next(40),
                1e6f,
                10_000,
                4.4f,
                14,
                1.1f,
                0.9f,
                Vec2.Zero,
                0
            );
    }
}
