namespace Varnholt;

/// <summary>The arc that a slash leaves in the air for a moment.</summary>
public sealed class VetChem(LineRenderer line, Color mau) : Component
{
    const int DIEM = 14;
    const float GIAY = 0.2f;

    static readonly Curve Blade = new((0, 0.02f), (0.6f, 0.22f), (1, 0.04f));

    readonly float t0 = Clock.Time;

    /// <summary>Draws an arc round a centre, toward a direction, of that radius and so many degrees of sweep.</summary>
    public static void Ve(Vec2 tam, Vec2 huong, float banKinh, float gocQuet, Color mau)
    {
        if (
            !EffectsSettings.AreShown
            || !CauHinhHieuUng.Lay().batVetBay
            || banKinh <= 0.05f
            || huong.LengthSquared < 0.0001f
        )
            return;
        var line = new Entity(nameof(VetChem)).Add(
            new LineRenderer
            {
                WidthCurve = Blade,
                RoundCaps = true,
                SortingOrder = 61,
            }
        );
        float sweep = Math.Clamp(gocQuet, 40, 200);
        for (int i = 0; i < DIEM; i++)
            line.Points.Add(tam + Vec2.FromAngle(huong.Angle + sweep * (i / (DIEM - 1f) - 0.5f)) * (0.85f * banKinh));
        line.Entity.Add(new VetChem(line, mau));
    }

    protected override void LateUpdate()
    {
        float left = Maths.Clamp01(1 - (Clock.Time - t0) / GIAY);
        (line.StartColor, line.EndColor) = (mau.WithAlpha(0.7f * left), Color.White.WithAlpha(0.9f * left));
        if (left <= 0)
            Entity.Destroy();
    }
}
