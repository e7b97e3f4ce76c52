namespace Varnholt;

/// <summary>
/// The cooking overlay: the pot simmers, bursts and gives up its dish. Everything in it is a formula of the time, so it
/// can start over at any moment.
/// </summary>
public sealed partial class HieuUngNauAn : Singleton<HieuUngNauAn>
{
    /// <summary>The whole length in seconds.</summary>
    public const float TONG_GIAY = 2.5f;

    /// <summary>The simmering before the burst.</summary>
    const float GIAY_SOI = 0.35f;

    /// <summary>The fading at the end.</summary>
    const float GIAY_TAT_DAN = 0.35f;

    const int Order = 990;
    const float DishHeight = 175;

    Canvas canvas = null!;

    /// <summary>The frame at the pot, which shakes, and what is painted in it.</summary>
    UiRect khung = null!;
    Sketch sketch = null!;

    Sprite? dish;

    // Whether it is the success that plays, and whether the burst has sounded.
    bool thanhCong;
    bool daBung;

    /// <summary>Seconds since the start.</summary>
    float t;

    /// <summary>Whether it is playing.</summary>
    public static bool DangChay => Instance is { canvas.Active: true };

    float SinceBurst => t - GIAY_SOI;

    float Fade => Maths.Clamp01((TONG_GIAY - t) / GIAY_TAT_DAN);

    /// <summary>How far the dish has sprung out of the pot; it overshoots 1 before it settles.</summary>
    float Rise => Ease.OutBack(Maths.Clamp01((SinceBurst - 0.08f) * 2), 1.7f);

    /// <summary>Where the dish is: it springs up, and then bobs.</summary>
    Vec2 ViTriMon => new(0, DishHeight * Rise + 6 * MathF.Sin(3 * MathF.Max(0, SinceBurst - 0.58f)));

    /// <summary>Plays it over a point of the screen.</summary>
    public static void Choi(bool thanhCong, Sprite? mon, Vec2 viTriManHinh)
    {
        if (!Settings.IsHeadless)
            Ensure().BatDau(thanhCong, mon, viTriManHinh);
    }

    /// <summary>Ends it at once.</summary>
    public static void Tat() => Instance?.canvas.Hidden();

    protected override void OnCreated()
    {
        canvas = Canvas.OnScreen(nameof(HieuUngNauAn), Order, Entity, match: 0.3f);
        khung = canvas.AddBox("Noi");
        sketch = khung.AddBox("Sketch").Sized(1200, 1400).Add(new Sketch(_ => Draw()));
    }

    protected override void Update()
    {
        if (!canvas.Active)
            return;
        t += Clock.RealDelta;
        if (t >= GIAY_SOI && !daBung)
        {
            daBung = true;
            if (thanhCong)
                GameAudioManager.Play("sparkle");
            else
                GameAudioManager.Play("explosion", 0.55f, 1.35f);
        }
        sketch.At(thanhCong ? SuccessShake() : FailureShake());
        canvas.Shown(t < TONG_GIAY);
    }

    void BatDau(bool success, Sprite? picture, Vec2 screenPoint)
    {
        (thanhCong, dish, t, daBung) = (success, picture, 0, false);
        canvas.Shown().RebuildLayout();
        khung.At(canvas.ScreenToLocal(screenPoint));
        TaoHat();
        GameAudioManager.Play(success ? "water" : "box_rattle", 0.6f, success ? 1.3f : 0.8f);
    }

    void Draw()
    {
        if (thanhCong)
            VeThanhCong();
        else
            VeThatBai();
    }

    /// <summary>Draws the dish in front of its shine.</summary>
    void VeMon(Color tint, Color shine, float tilt)
    {
        if (dish == null || SinceBurst < 0.08f)
            return;
        var side = 70 + 80 * Rise;
        Puff(spTron, ViTriMon, 1.9f * side, shine);
        // The dish keeps its own shape inside the square.
        var shape = dish.Size;
        var fitted = shape.x > 0 && shape.y > 0 ? shape * (side / MathF.Max(shape.x, shape.y)) : Vec2.One * side;
        sketch.Stamp(dish, ViTriMon, fitted, tint.WithAlpha(tint.a * Fade), tilt);
    }

    /// <summary>Draws a square picture, or a plain square for none, that fades with the whole.</summary>
    void Puff(Sprite? shape, Vec2 at, float size, Color color, float degrees = 0) =>
        sketch.Stamp(shape, at, Vec2.One * size, color.WithAlpha(color.a * Fade), degrees);
}
