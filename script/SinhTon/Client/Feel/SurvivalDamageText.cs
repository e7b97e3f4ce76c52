namespace Varnholt;

/// <summary>Damage numbers that rise, slow, fade and shrink, drawn from a pool that never shrinks.</summary>
public sealed class SurvivalDamageText : Component
{
    public const float GIAY_SONG = 0.85f;

    static SurvivalDamageText? may;
    readonly List<Chu> kho = [];

    /// <summary>One pooled number.</summary>
    public sealed class Chu
    {
        public Entity go = null!;
        public Label chu = null!;
        public float hetSong,
            coGoc;
        public Vec2 bay;
        public Color mau;
    }

    /// <summary>Numbers showing now.</summary>
    public static int DangHien => may.IfAlive()?.kho.Count(c => c.go.Active) ?? 0;

    public static void Hien(Vec3 vt, float satThuong, bool chiMang, Color mau)
    {
        if (satThuong <= 0 || Settings.IsHeadless)
            return;
        if (!may.IsAlive())
            may = new Entity("SurvivalDamageText", Scenes.Persistent).Add<SurvivalDamageText>();
        may!.Ve(vt, satThuong, chiMang, mau);
    }

    public void Ve(Vec3 vt, float satThuong, bool chiMang, Color mau)
    {
        var c = LayRoi();
        c.chu.Text = chiMang ? $"{satThuong:0}!" : $"{satThuong:0}";
        c.mau = chiMang ? new Color(1, 0.85f, 0.2f) : mau;
        c.chu.Color = c.mau;
        c.coGoc = chiMang ? 0.16f : 0.1f;
        c.go.SetScale(c.coGoc / 0.1f);
        c.bay = new Vec2(Rng.Range(-0.35f, 0.35f), chiMang ? 1.9f : 1.4f);
        c.go.Position = ClearOfShowing(c, vt + new Vec3(Rng.Range(-0.25f, 0.25f), 0.35f, 0));
        c.go.Active = true;
        c.hetSong = Clock.Time + GIAY_SONG;
    }

    /// <summary>
    /// How far, in units, a digit of a number at the usual size reaches each way from its middle, and how high its line
    /// stands: its font size, and the room that the font keeps over and under its letters.
    /// </summary>
    const float DigitHalfWidth = 0.19f;
    const float LineHeight = 0.8f;

    // A flurry of hits on one target would write its numbers over one another: a new number that would stand on one
    // still showing there starts just above it instead, and goes the way that one goes, so that the stack rises and
    // fades as one number does.
    Vec3 ClearOfShowing(Chu number, Vec3 at)
    {
        // It only ever rises, each time over one of them, so that as many passes as there are numbers will do.
        for (int pass = 0, moved = 1; moved > 0 && pass <= kho.Count; pass++)
        {
            moved = 0;
            foreach (var other in kho)
                if (other != number && other.go.Active && Overlap(other, number, at))
                {
                    at.y = other.go.Position.y + Height(other);
                    number.bay = other.bay;
                    moved++;
                }
        }
        return at;
    }

    static float Height(Chu number) => LineHeight * number.go.LocalScale.y;

    static float HalfWidth(Chu number) => DigitHalfWidth * number.chu.Text.Length * number.go.LocalScale.x;

    // A number stands on its position, which is the middle of its foot. One set just above another counts as clear of
    // it, whatever the rounding of the sum that put it there.
    static bool Overlap(Chu shown, Chu number, Vec3 at) =>
        MathF.Abs(shown.go.Position.x - at.x) < HalfWidth(shown) + HalfWidth(number)
        && MathF.Abs(shown.go.Position.y + Height(shown) / 2 - (at.y + Height(number) / 2))
            < (Height(shown) + Height(number)) / 2 - Rounding;

    const float Rounding = 0.001f;

    public Chu LayRoi()
    {
        foreach (var c in kho)
            if (c.go.IsAlive() && !c.go.Active)
                return c;
        var go = new Entity("so", Entity);
        // Raised by half its line, so that the number's foot is on its position.
        var label = go.AddWorldText("Chu", "", 6.4f, Color.White, 900).Bold().At(0, LineHeight / 2);
        var made = new Chu { go = go, chu = label };
        kho.Add(made);
        return made;
    }

    protected override void Update()
    {
        float now = Clock.Time,
            dt = Clock.Delta;
        foreach (var c in kho)
        {
            if (!c.go.Active)
                continue;
            if (now >= c.hetSong)
            {
                c.go.Active = false;
                continue;
            }
            float r = c.hetSong - now;
            c.go.Position += (Vec3)(c.bay * dt);
            c.bay -= c.bay * Maths.Clamp01(2.2f * dt);
            c.chu.Color = c.mau.WithAlpha(Maths.Clamp01(2 * r / GIAY_SONG));
            c.go.SetScale(c.coGoc / 0.1f * (0.85f + 0.15f * r / GIAY_SONG));
        }
    }
}
