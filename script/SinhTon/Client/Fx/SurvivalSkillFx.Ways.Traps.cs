/*
 * Maps catalogue names to routines that draw nets, traps, roots and mines, and joins the other
 * tables through Ways, where keys must not repeat. For the ways that hold a victim, g.BanKinh
 * carries a time rather than a radius, and GiayHoacMacDinh settles the seconds from it, the skill
 * and the entry's own time. Routines answer true except mineWait, which lets the entry's next way
 * run as well.
 */
namespace Varnholt;

// The ways of the catalogue that draw nets, traps and mines.
public sealed partial class SurvivalSkillFx
{
    /// <summary>The ways that draw nets, traps and mines.</summary>
    static readonly Dictionary<string, Way> CachVeBay = new()
    {
        ["netShot"] = static (p, c, in g) =>
        {
            p.Run(p.LuoiBayAnh(g.Tu, g.Den));
            return true;
        },
        ["netThrow"] = static (p, c, in g) =>
        {
            p.Run(p.LuoiBay(g.Tu, g.Den));
            return true;
        },
        ["netCapture"] = static (p, c, in g) =>
        {
            p.Run(p.LuoiChup(g.Tu, GiayHoacMacDinh(g.BanKinh, c.skill, c.time)));
            return true;
        },
        ["netUnderFeet"] = static (p, c, in g) =>
        {
            p.Run(p.LuoiDuoiChan(g.Chu, g.Tu, GiayHoacMacDinh(g.BanKinh, c.skill, c.time)));
            return true;
        },
        ["trapDug"] = static (p, c, in g) =>
        {
            p.Run(p.BayDat(g.Tu, g.LaCuaToi));
            return true;
        },
        ["trapLaid"] = static (p, c, in g) =>
        {
            p.Run(p.DatBay(g.Tu, g.LaCuaToi));
            return true;
        },
        ["trapShut"] = static (p, c, in g) =>
        {
            p.Run(p.BaySap(g.Tu, GiayHoacMacDinh(g.BanKinh, c.skill, c.time)));
            return true;
        },
        ["rootsHold"] = static (p, c, in g) =>
        {
            p.Run(p.ReMoc(g.Tu, GiayHoacMacDinh(g.BanKinh, c.skill, c.time)));
            return true;
        },
        ["roots"] = static (p, c, in g) =>
        {
            // The ring opens from c.start to 2 * g.RHalf, a diameter, while the dust is given 0.6
            // * g.RHalf, a radius. With RHalf 1.5 these are 3 and 0.9.
            p.Run(p.VongLoe(g.Tu, c.start, 2 * g.RHalf, c.colour, c.time));
            p.Bui(g.Tu, 8, c.colour2, 0.6f * g.RHalf);
            return true;
        },
        ["hiddenMine"] = static (p, c, in g) =>
        {
            p.Run(p.MinAnNamCho(g.Tu, g.Den, g.Tre));
            return true;
        },
        ["hiddenMineGone"] = static (p, c, in g) =>
        {
            // Only the point is passed on, with no owner or identity, so the call must carry the
            // place of the mine to be removed.
            p.XoaMinAn(g.Tu);
            return true;
        },
        ["stickyMine"] = static (p, c, in g) =>
        {
            // Without an owner nothing is drawn, yet the answer is still true, so no other way
            // takes over.
            if (g.Chu != null)
                p.Run(p.MinDinh(g.Chu, g.Den, MathF.Max(c.least, g.BanKinh), MathF.Max(c.time, g.Tre)));
            return true;
        },
        // A mine waiting to go off: drawn here, and still left to the weapon painter for its own mark.
        ["mineWait"] = static (p, c, in g) =>
        {
            // A wait of 0.15 s or less draws no mine, as it would be gone almost at once.
            if (g.Tre > 0.15f)
                p.Run(p.MinNamCho(g.Nguon, g.Tu, g.Tre));
            // False here does not mean that nothing was drawn; a mine may already be running when
            // the next way is tried.
            return false;
        },
        ["bomb"] = static (p, c, in g) =>
        {
            p.Run(p.BomDat(g.Tu, g.RHalf, g.Tre, g.LaCuaToi));
            return true;
        },
        ["bomblets"] = static (p, c, in g) =>
        {
            p.Run(p.BomCon(g.Tu, MathF.Max(c.least, g.BanKinh), g.Tre));
            return true;
        },
    };
}
