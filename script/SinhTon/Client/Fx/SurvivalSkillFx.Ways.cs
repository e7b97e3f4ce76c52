namespace Varnholt;

// The ways an effect of the catalogue may be drawn. Each reads its art and numbers from the catalogue's entry and
// answers false when it cannot draw, so that the entry's next way is tried.
public sealed partial class SurvivalSkillFx
{
    public delegate bool Way(SurvivalSkillFx p, SurvivalFxWay c, in Goi g);

    /// <summary>The routines by the names the catalogue gives them.</summary>
    public static Dictionary<string, Way> Ways =>
        field ??= new(CachVe.Concat(CachVeBan).Concat(CachVeBay).Concat(CachVeNo).Concat(CachVeThan));

    /// <summary>The generic ways that draw in the world: clips, rings and auras.</summary>
    static readonly Dictionary<string, Way> CachVe = new()
    {
        ["clip"] = static (p, c, in g) =>
        {
            if (SurvivalSpriteFx.Bo(c.set) is not { } k || (c.owner && g.Chu == null))
                return false;
            float co = MathF.Max(c.width, MathF.Max(c.perRadius * g.BanKinh, c.perPath * g.Dist));
            p.Run(
                p.PhatDoan(
                    k,
                    1,
                    k.Length,
                    c.fps,
                    g.Tu + c.place,
                    co,
                    mau: c.colour,
                    lap: c.loop,
                    giaySong: c.loop ? MathF.Max(c.least, g.BanKinh) : 0,
                    bamTheo: c.follow ? g.Chu : null,
                    lechBam: c.lift,
                    lop: Lop(c, g.Chu)
                )
            );
            return true;
        },
        ["phases"] = static (p, c, in g) =>
        {
            if (SurvivalSpriteFx.Bo(c.set) is not { } k)
                return false;
            var f = KhungBa(c.frames, k.Length);
            p.Run(
                p.PhatBaDoan(
                    k,
                    f[0],
                    f[1],
                    f[2],
                    f[3],
                    f[4],
                    f[5],
                    c.fps,
                    g.Tu + c.place,
                    c.width,
                    GiayHoacMacDinh(g.BanKinh, c.skill, c.time),
                    c.follow ? g.Chu : null,
                    c.lift
                )
            );
            return true;
        },
        // The last resort of an effect that is the painter's even when none of its drawings can be made: nothing is
        // drawn, what goes with the effect still comes, and the front end adds no stand-in.
        ["nothing"] = static (_, _, in _) => true,
        ["ring"] = static (p, c, in g) =>
        {
            p.Run(p.VongLoeAnh(AnhVanhDay(), g.Tu, c.start, c.end, c.colour, c.time));
            return true;
        },
        ["as"] = static (p, c, in g) =>
            SurvivalFxCatalogue.Loaded.Find(c.name) is { } other
            && p.Draw(other, g with { Ten = c.name, Den = g.Tu, BanKinh = c.radius, Tre = 0, Chu = null }),
        ["charm"] = static (p, c, in g) =>
        {
            if (g.Chu != null)
                SurvivalHaoQuangBua.Bat(g.Chu, c.charm, GiayBua(g.BanKinh, c.skill), c.tinted ? c.colour : null);
            if (c.gust && NenVe(g.Tu, g.LaCuaToi))
                p.BungGio(g.Tu);
            return true;
        },
        ["ultimateAura"] = static (p, c, in g) =>
        {
            if (g.Chu == null)
                return true;
            float giay = MathF.Max(c.least, g.BanKinh);
            if (!p.HaoQuangVe(c.set, g.Chu, giay, c.width, c.lift.y, c.fps))
                p.Run(p.HaoQuangTam(g.Chu, giay, c.colour, laCuaToi: false));
            return true;
        },
        ["tintAura"] = static (p, c, in g) =>
        {
            if (g.Chu != null)
                p.Run(p.HaoQuangTam(g.Chu, MathF.Max(c.least, g.BanKinh), c.colour, laCuaToi: false));
            return true;
        },
    };

    /// <summary>The layer a way draws on: just behind its owner's body, its own, or the painter's.</summary>
    static int Lop(SurvivalFxWay c, Entity? chu) =>
        c.behind ? LopSauNguoi(chu)
        : c.layer != 0 ? c.layer
        : LOP;

    /// <summary>A three-phase clip's frames; a loop's or a closing's end of 0, and any end past it, is the last frame.</summary>
    static int[] KhungBa(int[] f, int n) =>
        [f[0], f[1], f[2], f[3] == 0 ? n : Math.Min(f[3], n), f[4], f[4] > 0 && f[5] == 0 ? n : Math.Min(f[5], n)];
}
