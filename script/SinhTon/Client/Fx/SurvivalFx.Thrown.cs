/*
 * Animates thrown things on the client, mostly as coroutines that wait out each stage. A grenade
 * flies in two legs and then bursts through NoLuuDan with whatever art is found; the hook
 * stretches a chain line behind it, rests and removes it. VongDemNguoc pulses a ring until a
 * bomb's delay is over, and VeVatBay sends a single sprite along a straight path by running Bay on
 * the shared Instance, doing nothing without one.
 */
using System.Collections;

namespace Varnholt;

// What the front end throws and flies itself: grenades and their bursts, bomb countdown rings, the hook and its chain,
// and the flying pictures of the hand weapons.
public sealed partial class SurvivalFx
{
    static IEnumerator TenRoiNo(Vec2 den, float banKinh)
    {
        SurvivalSpriteFx.Choi("datbom", den, 0, MathF.Max(2.2f * banKinh, 0.9f), 14, Color.White);
        yield break;
    }

    public IEnumerator NemLuuDan(Vec2 nguon, Vec2 diemRoi, float banKinh, float tre)
    {
        float L = Vec2.Distance(diemRoi, nguon);
        var u = L > 0.001f ? (diemRoi - nguon) / L : Vec2.Down;
        // The delay is split into a long leg and a short one: 1 s gives 0.78 and 0.22. Under about
        // 0.15 s the floors take over, and the two legs together last longer than the delay.
        float g = MathF.Max(0.78f * tre, 0.12f),
            b = MathF.Max(tre - g, 0.05f);
        // The first leg ends short of the target by 12% of the throw, at most 0.4 units, which
        // leaves the second leg a stretch to cover.
        var q = diemRoi - u * MathF.Min(0.12f * L, 0.4f);
        SurvivalSpriteFx.Bay("luudanbay", nguon, q, g, 0.75f, 18, Color.White, 0, Math.Clamp(0.18f * L, 0.4f, 1.4f));
        yield return Wait.Seconds(g);
        SurvivalSpriteFx.Bay("luudanbay", q, diemRoi, b, 0.75f, 18, Color.White, 0, 0.15f);
        yield return Wait.Seconds(b);
        NoLuuDan(diemRoi, banKinh);
    }

    public static void NoLuuDan(Vec2 p, float r)
    {
        // Falls back by what art is there: the grenade's own burst, then the bomb's, then a plain
        // soft flash.
        if (SurvivalSpriteFx.Bo("luudanno") is { } k)
        {
            float s = MathF.Max(2 * r / 0.88f, 1);
            SurvivalSpriteFx.ChoiDoan(
                "luudanno",
                k.Length >= 11 ? 6 : 0,
                p + new Vec2(0, 0.05f * s),
                0,
                s,
                14,
                Color.White
            );
        }
        else if (SurvivalSpriteFx.Co("datbom"))
            SurvivalSpriteFx.Choi("datbom", p, 0, MathF.Max(2.2f * r, 1), 12, Color.White);
        else
            SurvivalSkillFx.LoeNhe(p, r);
    }

    public static IEnumerator VongDemNguoc(Vec2 tam, float banKinh, float tre, bool cuaHon)
    {
        var line = new Entity("fx_dem_nguoc", Instance?.Entity).Add(
            new LineRenderer
            {
                Closed = true,
                Width = 0.07f,
                SortingOrder = 63,
            }
        );
        float r = MathF.Max(banKinh, 0.3f);
        // Forty points 9 degrees apart stop at 351; the Closed flag joins the last to the first.
        for (int i = 0; i < 40; i++)
            line.Points.Add(tam + Vec2.FromAngle(9 * i) * r);
        var c = cuaHon ? new Color(0.55f, 0.95f, 1) : new Color(1, 0.28f, 0.22f);
        float start = Clock.Time;
        while (Clock.Time - start < tre && line.IsAlive())
        {
            float e = Clock.Time - start,
                p = e / tre;
            // The pulse quickens as the factor on e climbs from 4 to 22 with the square of the
            // progress, while alpha stays between 0.35 and 1. A delay of zero never enters the
            // loop, so p is never divided by it.
            line.Color = c.WithAlpha(0.35f + 0.65f * MathF.Abs(MathF.Sin((MathF.Min(p * p, 1) * 18 + 4) * e)));
            yield return null;
        }
        line.Entity.Destroy();
    }

    public IEnumerator NemMoc(Vec2 tu, Vec2 den)
    {
        var v = den - tu;
        // The floor keeps the division below defined when both points coincide.
        float L = MathF.Max(v.Length, 0.01f);
        var w = v / L;
        float r = w.Angle - 45;
        // The hook stops 0.33 units before the target, and the chain ends at the same point.
        var h = den - 0.33f * w;
        var chain = TaoXich();
        SurvivalSpriteFx.Bay("moc", tu, h, 0.18f, 1.1f, 24, Color.White, r);
        for (float t = 0; t < 0.18f; t += Clock.Delta)
        {
            chain.SetPoints(tu, tu + (h - tu) * Maths.Clamp01(t / 0.18f));
            yield return null;
        }
        SurvivalSpriteFx.Choi("moc", h, r, 1.1f, 24, Color.White, true, 0.22f);
        // The loop's last pass can fall short of the full 0.18 s, so the chain is set to its whole
        // length here.
        chain.SetPoints(tu, h);
        yield return Wait.Seconds(0.22f);
        chain.Entity.Destroy();
    }

    public LineRenderer TaoXich() =>
        new Entity("fx_xich", Entity).Add(
            new LineRenderer
            {
                Width = 0.07f,
                SortingOrder = 64,
                Color = new Color(0.42f, 0.45f, 0.52f),
            }
        );

    public static bool LaDonBay(string ten) => ten is "ten" or "ten_no" or "manh" or "quai_ban";

    /// <summary>The arrow sprite of the hand-weapon traces, looked for once.</summary>
    public static Sprite? AnhMuiTen()
    {
        // A flag of its own, because a null sprite can also mean that the search failed; the
        // search and its warning thus happen only once.
        if (daTimMuiTen)
            return anhMuiTen;
        daTimMuiTen = true;
        anhMuiTen = Sprite.Find("Hero/arrow/idle/arrow_idle_RIGHT");
        if (anhMuiTen == null)
            Log.Warning(
                "[SinhTon] Không nạp được hình mũi tên 'Hero/arrow/idle/arrow_idle_RIGHT'. Kiểm tra file đã đặt Texture Type = Sprite chưa."
            );
        return anhMuiTen;
    }

    public static Sprite AnhVuong() => SurvivalWorldBar.AnhVuong;

    public static void VeVatBay(Sprite s, Vec2 tu, Vec2 den, bool cuaQuai)
    {
        if (!Instance.IsAlive())
            return;
        var go = new Entity("fx_bay", Instance!.Entity) { Position = tu };
        if ((den - tu).LengthSquared > 0.0001f)
            go.LocalAngle = (den - tu).Angle;
        var tint = cuaQuai ? new Color(0.85f, 0.55f, 1) : Color.White;
        go.Add(
            new SpriteRenderer
            {
                Sprite = s,
                SortingOrder = 60,
                Color = tint,
                Material = Material.Unlit,
            }
        );
        VetBay.Gan(go, cuaQuai ? new Color(0.85f, 0.55f, 1) : new Color(1, 0.95f, 0.8f), 0.08f, 0.12f, 59);
        // Flies at 14 units a second within limits: 3.5 units take 0.25 s, and anything beyond 7
        // units still takes 0.5 s.
        float t = Math.Clamp(Vec2.Distance(den, tu) / 14, 0.06f, 0.5f);
        Instance.Run(Bay(go, tu, den, t));
        // The small extra time leaves the object alive for the last step of its flight.
        go.Destroy(t + 0.02f);
    }

    public static IEnumerator Bay(Entity t, Vec2 tu, Vec2 den, float giay)
    {
        for (float e = 0; e < giay && t.IsAlive(); )
        {
            // Time is added before the move, so the last pass reaches the clamp at 1 and sets the
            // object exactly on its end point.
            e += Clock.Delta;
            t.Position = tu + (den - tu) * Maths.Clamp01(e / giay);
            yield return null;
        }
    }
}
