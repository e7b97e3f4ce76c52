/*
 * Gives hits their weight through a brief flash, an animation freeze and a camera shake, all ruled
 * by the look asset. Trung records the struck sprite's colour and animator speed in ds, then
 * overrides them; Update puts them back as each of the two timers runs out and drops the entry
 * after both. Rung works apart from this list and only passes a shake to the cached camera.
 */
namespace Varnholt;

/// <summary>Makes a hit felt: the struck body flashes and its animation stops for a moment; the camera shakes.</summary>
public sealed class SurvivalHitFeel : Component
{
    static SurvivalHitFeel? may;
    static CameraFollow? cam;

    readonly List<DangNhay> ds = [];

    /// <summary>A sprite flashing or frozen, with what it looked like before.</summary>
    public sealed class DangNhay
    {
        public SpriteRenderer anh = null!;
        public Animator? may;
        public Color mauCu;
        public float tocCu = 1,
            hetNhay,
            hetKhung;
    }

    public static SurvivalHitFeel Lay() =>
        may.IsAlive() ? may! : may = new Entity("SurvivalHitFeel", Scenes.Persistent).Add<SurvivalHitFeel>();

    public DangNhay? Tim(SpriteRenderer anh) => ds.Find(d => d.anh == anh);

    public static void Trung(SpriteRenderer? anh, Animator? animator, float manh)
    {
        var look = SurvivalLookAsset.Lay();
        if (!anh.IsAlive() || !look.batCamGiacDon)
            return;
        float m = Maths.Clamp01(manh);
        var me = Lay();
        var d = me.Tim(anh!);
        // The old colour and speed are read only when the sprite has no entry yet. A second hit
        // during the flash would otherwise record the flash colour and a speed of 0 as the state
        // to go back to.
        if (d == null)
        {
            d = new DangNhay
            {
                anh = anh!,
                may = animator,
                mauCu = anh!.Color,
                tocCu = animator?.Speed ?? 1,
            };
            me.ds.Add(d);
        }
        HieuUngNhanVat.ChopTrungDon(anh!.Entity);
        anh.Color = look.mauNhayTrung;
        if (animator.IsAlive())
            animator!.Speed = 0;
        float now = Clock.Time;
        // The later end wins, so a weak hit never cuts short a strong one. A strength of 0.5
        // flashes for 0.08 s.
        d.hetNhay = MathF.Max(d.hetNhay, now + 0.05f + 0.06f * m);
        d.hetKhung = MathF.Max(d.hetKhung, now + look.giayKhungNhe + m * (look.giayKhungNang - look.giayKhungNhe));
    }

    public static void Rung(float manh)
    {
        var look = SurvivalLookAsset.Lay();
        if (!look.batCamGiacDon || look.doRung <= 0)
            return;
        cam ??= CameraFollow.Instance;
        if (!cam.IsAlive())
        {
            cam = null;
            return;
        }
        float m = Maths.Clamp01(manh);
        cam!.Shake((0.04f + 0.22f * m) * look.doRung, 0.08f + 0.16f * m);
    }

    public static void QuenCamera() => cam = null;

    protected override void Update()
    {
        float now = Clock.Time;
        var flash = SurvivalLookAsset.Lay().mauNhayTrung;
        // Runs backwards so that RemoveAt doesn't make the loop skip an entry.
        for (int i = ds.Count - 1; i >= 0; i--)
        {
            var d = ds[i];
            if (!d.anh.IsAlive())
            {
                ds.RemoveAt(i);
                continue;
            }
            // Restores only while the flash colour is still there, so a colour set by other code
            // in the meantime survives; the speed below is guarded the same way by its 0.
            if (now >= d.hetNhay && d.anh.Color == flash)
                d.anh.Color = d.mauCu;
            if (now < d.hetKhung)
                continue;
            if (d.may.IsAlive() && d.may!.Speed == 0)
                d.may.Speed = d.tocCu;
            if (now >= d.hetNhay)
                ds.RemoveAt(i);
        }
    }
}
