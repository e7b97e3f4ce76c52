/*
 * Maps catalogue names to routines that draw things travelling from g.Tu to g.Den, or striking
 * along that line. Several heavy shots are wrapped in SauRoi, with a wait worked out from the
 * call's delay, the distance and the flight speed. The two mist shots share GiayDanTruSuong for
 * their flight time. Every routine answers true, and Ways merges the table with the others, so its
 * keys must be unique across them all.
 */
namespace Varnholt;

// The ways of the catalogue that draw shots and thrown things.
public sealed partial class SurvivalSkillFx
{
    /// <summary>The ways that draw shots, blades, chains and thrown things.</summary>
    static readonly Dictionary<string, Way> CachVeBan = new()
    {
        ["shot"] = static (p, c, in g) =>
        {
            // For a piercing shot the last two characters of g.Ten are cut off before the name is
            // passed on, so such a name needs at least two; "abcde" becomes "abc".
            p.Run(p.BanTen(g.Xuyen ? g.Ten[..^2] : g.Ten, g.Tu, g.Den, g.BanKinh, g.Xuyen, g.Tre));
            return true;
        },
        ["blade"] = static (p, c, in g) =>
        {
            // The wait is the delay less half the flight time. With a delay of 0.6 s, distance 8
            // and speed 20 it is 0.6 - 0.2 = 0.4 s; at distance 30 the result is negative and the
            // blade starts at once.
            p.Run(
                SauRoi(
                    MathF.Max(0, g.Tre - g.Dist * 0.5f / c.speed),
                    p.DaiDaoBay(g.Chu, g.Tu, g.Den, MathF.Max(c.least, g.BanKinh))
                )
            );
            return true;
        },
        ["swordWave"] = static (p, c, in g) =>
        {
            // A radius above 0.05 sets the size through c.perRadius; a smaller one counts as not
            // given and c.width is used.
            float co = g.BanKinh > 0.05f ? c.perRadius * g.BanKinh : c.width;
            p.Run(SauRoi(MathF.Max(0, g.Tre - g.Dist * 0.5f / c.speed), p.KiemKhi(g.Tu, g.Den, co)));
            return true;
        },
        ["spear"] = static (p, c, in g) =>
        {
            p.Run(SauRoi(MathF.Max(0, g.Tre - g.Dist * 0.5f / c.speed), p.PhongThuong(g.Chu, g.Tu, g.Den)));
            return true;
        },
        ["thunderGod"] = static (p, c, in g) =>
        {
            // The bolt falls 0.6 s after it was called, less half its flight.
            p.Run(SauRoi(MathF.Max(0, g.Tre - 0.6f - g.Dist * 0.5f * 0.0625f), p.LoiThan(g.Chu, g.Tu, g.Den)));
            return true;
        },
        ["knives"] = static (p, c, in g) =>
        {
            p.Run(SauRoi(g.Tre, p.DaoBo(g.Tu, g.Dir, g.Dist)));
            return true;
        },
        ["monsterShot"] = static (p, c, in g) =>
        {
            // The floor of 0.08 s keeps the shot from having no flight time when the delay is 0;
            // both drawings below use it.
            float giay = MathF.Max(0.08f, g.Tre);
            if (SurvivalSpriteFx.Co("quai_ban"))
                SurvivalSpriteFx.Bay("quai_ban", g.Tu, g.Den, giay, 0.6f, 16, Color.White, g.Dir.Angle);
            else
                p.Run(p.CauTim(g.Tu, g.Den, giay));
            return true;
        },
        ["mistBolt"] = static (p, c, in g) =>
        {
            p.Run(p.DanTruSuong(SurvivalSpriteFx.Bo("trusuong_dan")!, g.Tu, g.Den, GiayDanTruSuong(g)));
            return true;
        },
        ["mistOrb"] = static (p, c, in g) =>
        {
            p.Run(p.CauTim(g.Tu, g.Den, GiayDanTruSuong(g)));
            return true;
        },
        ["chain"] = static (p, c, in g) =>
        {
            p.Run(p.XichKeo(g.Chu, g.Tu, g.Den));
            return true;
        },
        ["hook"] = static (p, c, in g) =>
        {
            p.Run(p.MocCau(g.Chu, g.Tu, g.Den));
            return true;
        },
        ["hammer"] = static (p, c, in g) =>
        {
            var k = SurvivalSpriteFx.Bo("buadap")!;
            var dir = g.Dir;
            // The hammer lands 60% of the way along the path. Its size is 1.6 times the distance
            // but at least 3.2, so at distance 5 it strikes 3 away with size 8. The last argument
            // is true only for a clear lean to the left, so a nearly vertical blow counts as not
            // left.
            p.Run(p.BuaDap(k, g.Tu + dir * g.Dist * 0.6f, g.Tre, MathF.Max(3.2f, 1.6f * g.Dist), dir.x < -0.05f));
            return true;
        },
        ["parryShot"] = static (p, c, in g) =>
        {
            p.Run(p.DanPhanDon(g.Tu, g.Den));
            return true;
        },
        ["parryBurst"] = static (p, c, in g) =>
        {
            p.Run(p.PhanDonNo(g.Tu, g.Den));
            return true;
        },
    };

    /// <summary>
    /// Flight time at 14 units a second, held between 0.08 and 0.4 s: distance 2.8 takes 0.2 s, and
    /// anything beyond 5.6 takes 0.4 s.
    /// </summary>
    static float GiayDanTruSuong(in Goi g) => Math.Clamp(g.Dist / 14, 0.08f, 0.4f);
}
