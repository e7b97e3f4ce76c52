/*
 * Draws the aiming guide of a held skill from one filled disc and six lines, which are made once
 * on awake as children of this entity and afterwards only shown, hidden and reshaped. KieuCua
 * turns a skill code and its value into an aim kind and a size; Ve takes both, with the origin,
 * the direction and the fraction of the reach, and shows the parts of that kind. Nothing here
 * updates by itself, so a caller has to call Ve again when the aim changes, and An to take the
 * guide away.
 */
namespace Varnholt;

/// <summary>Where a held skill will land: a range disc with a crosshair, an arrow, or a circle round the feet.</summary>
public sealed class SurvivalSkillIndicator : Component
{
    /// <summary>How a skill is aimed.</summary>
    public enum Kieu
    {
        Khong = 0,
        NhamDiem = 1,
        NhamHuong = 2,
        TuThan = 3,
    }

    static readonly Color VIEN = new(0.11f, 0.55f, 0.31f, 0.95f);
    static readonly Color RUOT = new(0.37f, 0.89f, 0.60f, 0.17f);
    static readonly Color DAU = new(0.62f, 1, 0.78f, 0.95f);

    static Sprite? anhTron;

    /// <summary>
    /// The range's fill: one unit across, opaque through most of its width and fading smoothly to nothing at the rim.
    /// </summary>
    public static Sprite AnhTron() => anhTron ??= SurvivalSkillFx.VeAnh(128, TextureFilter.Bilinear, (x, y, n) =>
        {
            float d = SurvivalSkillFx.KhoangCach(x, y, n);
            if (d >= 1)
                return Color.Clear;
            // The power holds the fade back toward the rim and the smoothstep eases it at both
            // ends: at d = 0.5, k is about 0.22 and alpha still 0.88, while at d = 0.9 alpha is
            // down to about 0.11.
            float k = Maths.Clamp01(MathF.Pow(d, 2.2f));
            return new Color(1, 1, 1, 1 - k * k * (3 - 2 * k));
        });

    SpriteRenderer ruot = null!;
    LineRenderer vien = null!,
        vongDau = null!,
        congNgang = null!,
        congDoc = null!,
        muiTen = null!,
        dauMuiTen = null!;

    protected override void OnAwake()
    {
        ruot = new Entity("Ruot", Entity).Add(
            new SpriteRenderer
            {
                Sprite = AnhTron(),
                Color = RUOT,
                SortingOrder = 300,
            }
        );
        vien = Line("Vien", 0.16f, 320, VIEN);
        vongDau = Line("VongDau", 0.12f, 330, DAU);
        congNgang = Line("CongNgang", 0.11f, 330, DAU);
        congDoc = Line("CongDoc", 0.11f, 330, DAU);
        muiTen = Line("MuiTen", 0.13f, 330, DAU);
        dauMuiTen = Line("DauMuiTen", 0.13f, 330, DAU);
        An();
    }

    LineRenderer Line(string name, float width, int order, Color c) =>
        new Entity(name, Entity).Add(
            new LineRenderer
            {
                Width = width,
                RoundCaps = true,
                SortingOrder = order,
                Color = c,
            }
        );

    /// <summary>
    /// The trap gets a fixed radius of 1 whatever its value. An unknown or null code gives Khong
    /// with size 0, for which Ve draws nothing.
    /// </summary>
    public static Kieu KieuCua(string? ma, float giaTri, out float tam)
    {
        (var kieu, tam) = ma switch
        {
            "kn_dichchuyen" => (Kieu.NhamDiem, giaTri),
            "kn_luot" or "kn_moccau" => (Kieu.NhamHuong, giaTri),
            "kn_bocpha" => (Kieu.TuThan, giaTri),
            "kn_baytroi" => (Kieu.TuThan, 1f),
            _ => (Kieu.Khong, 0f),
        };
        return kieu;
    }

    public void An()
    {
        ruot.Enabled = false;
        foreach (var l in new[] { vien, vongDau, congNgang, congDoc, muiTen, dauMuiTen })
            l.Enabled = false;
    }

    public void Ve(Kieu kieu, Vec2 goc, Vec2 huong, float phan, float tam)
    {
        // Hiding comes first so that parts of the previous kind don't linger when the kind
        // changes, and so that an empty aim leaves the guide hidden.
        An();
        if (kieu == Kieu.Khong || tam <= 0)
            return;
        // A direction too short to normalize falls back to straight down, so the shapes below
        // always have a unit vector to work with.
        var u = huong.LengthSquared > 0.0001f ? huong.Normalized : Vec2.Down;
        switch (kieu)
        {
            case Kieu.NhamDiem:
                Disc(goc, tam);
                var a = goc + u * tam * Maths.Clamp01(phan);
                // The ring follows the range within limits and the cross arms reach 55% past it: a
                // range of 4 gives a ring radius of 0.52 and arms of about 0.81.
                float d = Math.Clamp(0.13f * tam, 0.28f, 0.75f),
                    e = 1.55f * d;
                Show(congNgang, a - new Vec2(e, 0), a + new Vec2(e, 0));
                Show(congDoc, a - new Vec2(0, e), a + new Vec2(0, e));
                Circle(vongDau, a, d, 26);
                break;
            case Kieu.NhamHuong:
                var t = goc + u * tam;
                Show(muiTen, goc, t);
                float h = Math.Clamp(0.2f * tam, 0.25f, 0.7f);
                // p is u turned a quarter to the left. The head runs from one barb over the tip to
                // the other: for a reach of 3, h is 0.6 and each barb lies 0.6 back and 0.33
                // aside.
                var p = new Vec2(-u.y, u.x);
                Show(dauMuiTen, t - h * u + 0.55f * h * p, t, t - h * u - 0.55f * h * p);
                break;
            default:
                Disc(goc, tam);
                break;
        }
    }

    void Disc(Vec2 goc, float tam)
    {
        ruot.Enabled = true;
        ruot.Entity.Position = goc;
        ruot.Entity.SetScale(2 * tam);
        Circle(vien, goc, tam, 74);
    }

    static void Show(LineRenderer l, params ReadOnlySpan<Vec2> points)
    {
        l.Enabled = true;
        l.SetPoints(points);
    }

    static void Circle(LineRenderer l, Vec2 c, float r, int n)
    {
        l.Enabled = true;
        l.Points.Clear();
        // Dividing by n - 1 puts the last point at 360 degrees, on top of the first, which closes
        // the ring; n must therefore be at least 2.
        for (int i = 0; i < n; i++)
            l.Points.Add(c + Vec2.FromAngle(360f * i / (n - 1)) * r);
    }
}
