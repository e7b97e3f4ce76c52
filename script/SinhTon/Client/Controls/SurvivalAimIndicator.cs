/*
 * Draws the aim with three line renderers on child entities: than for the line, fan or landing
 * circle, dau for the arrow head, vongTam for a throw's range. DatKieu stores the shape and sizes
 * without drawing; Hien then redraws from the given position and direction, choosing the drawing
 * method by kieu. An hides all three until the next Hien with a usable direction.
 */
namespace Varnholt;

/// <summary>Where the held attack will go, drawn at the own fighter: a line with an arrow head, a fan, or a landing circle.</summary>
public sealed class SurvivalAimIndicator : Component
{
    public Color mauThan = new(1, 0.85f, 0.25f, 0.85f);
    public Color mauVung = new(1, 0.55f, 0.15f, 0.55f);
    public float doDay = 0.09f;
    public LineRenderer than = null!,
        dau = null!,
        vongTam = null!;
    public SVNutNham.KieuChiBao kieu = SVNutNham.KieuChiBao.DuongThang;
    public float tam = 3,
        gocQuet = 90,
        banKinhNo = 2;

    protected override void OnAwake()
    {
        than = Tao("Than");
        dau = Tao("Dau");
        vongTam = Tao("VongTam");
        An();
    }

    LineRenderer Tao(string ten) =>
        new Entity(ten, Entity).Add(
            new LineRenderer
            {
                Width = doDay,
                RoundCaps = true,
                SortingOrder = 500,
            }
        );

    public void DatKieu(SVNutNham.KieuChiBao k, float tamMoi, float gocQuetMoi, float banKinhNoMoi)
    {
        kieu = k;
        tam = MathF.Max(tamMoi, 0.5f);
        gocQuet = MathF.Max(gocQuetMoi, 10);
        banKinhNo = MathF.Max(banKinhNoMoi, 0.3f);
    }

    public void An() => than.Enabled = dau.Enabled = vongTam.Enabled = false;

    public void Hien(Vec2 goc, Vec2 huong, float phan)
    {
        if (huong.LengthSquared < 0.0001f)
        {
            An();
            return;
        }
        var d = huong.Normalized;
        // Hidden first because VeNem alone turns it back on; otherwise the range circle would
        // linger after a change from a throw to another kind.
        vongTam.Enabled = false;
        than.Enabled = true;
        than.Color = kieu == SVNutNham.KieuChiBao.DuongThang ? mauThan : mauVung;
        switch (kieu)
        {
            case SVNutNham.KieuChiBao.DuongThang:
                VeThang(goc, d);
                break;
            case SVNutNham.KieuChiBao.HinhQuat:
                VeQuat(goc, d);
                break;
            default:
                VeNem(goc, d, phan);
                break;
        }
    }

    void VeThang(Vec2 goc, Vec2 d)
    {
        than.Closed = false;
        than.SetPoints(goc, goc + d * tam);
        VeDauMuiTen(goc + d * tam, d);
    }

    void VeQuat(Vec2 goc, Vec2 d)
    {
        float a = d.Angle;
        than.Closed = false;
        than.Points.Clear();
        than.Points.Add(goc);
        // Nineteen points spread the arc evenly around the aim: with gocQuet 90 they run from -45
        // to 45 degrees in steps of 5.
        for (int i = 0; i <= 18; i++)
            than.Points.Add(goc + Vec2.FromAngle(a - gocQuet / 2 + gocQuet * i / 18) * tam);
        than.Points.Add(goc);
        VeDauMuiTen(goc + d * tam, d);
    }

    void VeNem(Vec2 goc, Vec2 d, float phan)
    {
        // The pull sets the distance: phan 0.5 with tam 3 aims 1.5 away, and DiemChan then gives
        // the landing point that is drawn.
        float p = Maths.Clamp01(phan) * tam;
        var L = SurvivalMath.DiemChan(goc, goc + d * p);
        than.Closed = false;
        than.Points.Clear();
        // The last point, at 360 degrees, repeats the first, which closes the ring although Closed
        // is false.
        for (int i = 0; i <= 28; i++)
            than.Points.Add(L + Vec2.FromAngle(360f * i / 28) * banKinhNo);
        vongTam.Enabled = true;
        vongTam.Color = mauVung.WithAlpha(0.3f);
        vongTam.Points.Clear();
        for (int i = 0; i < 49; i++)
            vongTam.Points.Add(goc + Vec2.FromAngle(360f * i / 48) * tam);
        VeDauMuiTen(L, d);
    }

    void VeDauMuiTen(Vec2 t, Vec2 d)
    {
        dau.Enabled = true;
        dau.Color = mauThan;
        // The head grows with the reach, within limits: tam 3 gives 0.66, while tam 1 is raised to
        // 0.25.
        float s = Math.Clamp(0.22f * tam, 0.25f, 0.7f);
        var n = new Vec2(-d.y, d.x);
        dau.SetPoints(t - s * d + 0.55f * s * n, t, t - s * d - 0.55f * s * n);
    }
}
