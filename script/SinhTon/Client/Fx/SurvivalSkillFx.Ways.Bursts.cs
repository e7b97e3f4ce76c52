/*
 * Maps catalogue names to short static routines that start burst, strike and mark effects on the
 * painter p. Ways copies this table and the other four into one dictionary on first use, so a key
 * repeated among them throws there. A routine reads art and numbers from the entry c and the
 * place, radius and delay from the call g, then hands a coroutine to p.Run or calls a drawing
 * method directly. Every routine here answers true, even when it skips an optional clip, so the
 * entry's next way is not tried.
 */
namespace Varnholt;

// The ways of the catalogue that draw bursts, blasts and ground strikes.
public sealed partial class SurvivalSkillFx
{
    /// <summary>The ways that draw bursts, blasts, strikes and marks on the ground.</summary>
    static readonly Dictionary<string, Way> CachVeNo = new()
    {
        ["swirl"] = static (p, c, in g) =>
        {
            p.Run(p.XoayHut(g.Tu, g.RHalf, g.Tre, c.strong));
            return true;
        },
        ["stomp"] = static (p, c, in g) =>
        {
            // c.least is a floor: a call with radius 0 still gets a stomp of that size, while a
            // larger g.BanKinh is used as it is.
            p.Run(p.ChanDat(g.Tu, MathF.Max(c.least, g.BanKinh), g.Tre, c.strength));
            return true;
        },
        ["element"] = static (p, c, in g) =>
        {
            p.Run(p.NoNguyenTo(g.Tu, g.RHalf, g.Ten, g.Tre));
            return true;
        },
        ["blast"] = static (p, c, in g) =>
        {
            p.Run(p.NoDaNoSau(g.Tu, g.RHalf, g.Tre));
            return true;
        },
        ["smallBurst"] = static (p, c, in g) =>
        {
            p.NoNho(g.Tu, MathF.Max(c.least, g.BanKinh), c.strong);
            return true;
        },
        ["grenadeBlast"] = static (p, c, in g) =>
        {
            p.Run(p.NoLuuNhoSau(g.Tu, MathF.Max(c.least, g.BanKinh), g.Tre));
            return true;
        },
        ["shieldBurst"] = static (p, c, in g) =>
        {
            // The burst is centred at g.Tu plus the LECH_THAN offset that the charm aura class
            // defines, so changing that constant moves this burst too.
            p.NoDaNo(g.Tu + SurvivalHaoQuangBua.LECH_THAN, MathF.Max(c.least, g.BanKinh), true);
            return true;
        },
        ["burst"] = static (p, c, in g) =>
        {
            p.Run(p.BocPha(g.Tu, g.RHalf));
            return true;
        },
        ["greatBurst"] = static (p, c, in g) =>
        {
            // The clip needs both its set and an owner to follow. Its frame rate is chosen so that
            // all frames fill the delay: 12 frames over 0.6 s play at 20 a second, and a delay
            // under 0.3 s counts as 0.3, giving 40.
            if (SurvivalSpriteFx.Bo(c.set) is { } k && g.Chu != null)
                p.Run(
                    p.PhatDoan(
                        k,
                        1,
                        k.Length,
                        k.Length / MathF.Max(0.3f, g.Tre),
                        g.Tu,
                        c.width,
                        bamTheo: g.Chu,
                        lop: c.layer
                    )
                );
            // Runs whether or not the clip above could play, so the blast does not depend on the
            // art or the owner.
            p.Run(p.DaiBocPhaSau(g.Tu, MathF.Max(c.least, g.BanKinh), g.Tre));
            return true;
        },
        ["iceSpikes"] = static (p, c, in g) =>
        {
            p.Run(p.GaiBangMoc(g.Tu, g.Den, g.RHalf));
            return true;
        },
        ["meteor"] = static (p, c, in g) =>
        {
            p.Run(p.ThienThach(g.Tu, g.RHalf, g.Tre));
            return true;
        },
        ["arrowRain"] = static (p, c, in g) =>
        {
            p.Run(p.MuaTen(g.Tu, g.RHalf, g.Tre));
            return true;
        },
        ["lightning"] = static (p, c, in g) =>
        {
            p.SetChum(g.Tu, g.Den);
            return true;
        },
        ["sparks"] = static (p, c, in g) =>
        {
            p.SetNoi(g.Tu, g.Den, c.strength);
            return true;
        },
        ["claw"] = static (p, c, in g) =>
        {
            p.Run(p.QuaiCao(g.Tu, g.Den));
            return true;
        },
        ["slashTrace"] = static (p, c, in g) =>
        {
            VetChem.Ve(g.Tu, g.Dir, c.width, c.arc, c.colour);
            return true;
        },
        ["number"] = static (p, c, in g) =>
        {
            // g.Tre is not a delay here but a switch, on above 0.5, and g.BanKinh goes in as a
            // plain value with no c.least floor.
            SurvivalDamageText.Hien(g.Tu, g.BanKinh, g.Tre > 0.5f, c.colour);
            return true;
        },
        ["shieldBreak"] = static (p, c, in g) =>
        {
            p.KhienVo(g.Tu);
            return true;
        },
        ["vanish"] = static (p, c, in g) =>
        {
            p.KhoiTangHinh(g.Tu);
            return true;
        },
        ["smokePuff"] = static (p, c, in g) =>
        {
            p.KhoiTangHinh(g.Tu);
            return true;
        },
        ["dash"] = static (p, c, in g) =>
        {
            p.VetLuot(g.Tu, g.Den);
            return true;
        },
        ["blink"] = static (p, c, in g) =>
        {
            p.DichChuyen(g.Chu, g.Tu, g.Den);
            return true;
        },
        ["drain"] = static (p, c, in g) =>
        {
            // The clip is an extra at g.Tu, shifted by c.place; without its set only the stream of
            // particles below is drawn.
            if (SurvivalSpriteFx.Bo(c.set) is { } k)
                p.Run(p.PhatDoan(k, 1, k.Length, c.fps, g.Tu + c.place, c.width));
            p.Run(p.DongHat(g.Tu, g.Den, c.colour, 0));
            return true;
        },
    };
}
