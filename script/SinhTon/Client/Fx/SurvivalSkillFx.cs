using System.Collections;

namespace Varnholt;

/// <summary>
/// The client's painter of every named survival effect: three shared particle systems, painted sprites, the makers of
/// pictures, lines and trails, the registries of lasting marks and the routines that draw over several frames.
/// </summary>
public sealed partial class SurvivalSkillFx : Component
{
    public const int LOP = 66;
    public const int SET_TRUNG_TOI_DA = 3;
    public const float DC_THU = 0.25f;
    public const float DC_FPS = 12;
    public const float CO_TIEU_CO = 0.95f;

    public static readonly Vec2 LECH_CHAN = new(0, -0.55f);
    public static readonly Vec2 GIUA_THAN = new(0, 0.07f);
    public static readonly Color MAU_TIEU_CO = new(0.62f, 0.95f, 1, 1);

    static SurvivalSkillFx? may;

    /// <summary>Trap marks on the ground.</summary>
    static readonly List<SpriteRenderer> dauBay = [];

    /// <summary>Extra bodies that aimed shots stop at, as fighters do: the practice room's dummies, summons.</summary>
    public static readonly List<(Entity Than, float BanKinh)> ThanThem = [];

    ParticleEmitter heSang = null!;
    ParticleEmitter heKhoi = null!;
    ParticleEmitter heVet = null!;
    readonly List<Vec2> setDich = [];
    readonly Dictionary<Entity, Dictionary<string, (float Het, DoanAnh D)>> bamNguoi = [];
    readonly List<(Vec2 Diem, SpriteRenderer Anh)> minAnHinh = [];
    readonly List<VungHinh> vungHinh = [];

    /// <summary>Handle of one clip: the routine sets its picture and its end; a caller may move its end.</summary>
    public sealed class DoanAnh
    {
        public SpriteRenderer? sr;
        public bool xong;
        public float hetMoi = -1;
    }

    /// <summary>Handle of one three-phase clip: setting <c>tat</c> makes it play its closing frames and end.</summary>
    public sealed class DieuKhien
    {
        public bool tat;
        public SpriteRenderer? sr;
    }

    /// <summary>One zone view that was started and not yet switched off.</summary>
    public sealed class VungHinh
    {
        public Entity? chu;
        public string kieu = "";
        public DieuKhien dk = new();
        public bool tat;
        public float het;
    }

    /// <summary>Particles alive in the three shared systems.</summary>
    public static int SoHat => may.IfAlive() is { } m ? m.heSang.Count + m.heKhoi.Count + m.heVet.Count : 0;

    /// <summary>Zone views not yet switched off.</summary>
    public static int SoVung => may.IfAlive()?.vungHinh.Count ?? 0;

    public static SurvivalSkillFx Lay()
    {
        if (may.IsAlive())
            return may!;
        return may = new Entity("SurvivalSkillFx", Scenes.Persistent).Add<SurvivalSkillFx>();
    }

    protected override void OnAwake()
    {
        heSang = TaoHe("Sang", 68, true, false, 1.6f);
        heKhoi = TaoHe("Khoi", 65, false, false, 2.2f);
        heVet = TaoHe("Vet", 67, true, true, 1);
    }

    protected override void OnDestroy()
    {
        if (may == this)
            may = null;
    }

    ParticleEmitter TaoHe(string ten, int lop, bool congSang, bool keoDai, float phongTo)
    {
        var he = new Entity("He_" + ten, Entity).Add(
            new ParticleEmitter
            {
                Looping = true,
                InWorldSpace = true,
                MaxParticles = 800,
                Rate = 0,
                StartSpeed = 0,
                Gravity = 0,
                ColorOverLife = Gradient.Fade(Color.White, (0, congSang ? 1 : 0), (0.15f, 1), (1, 0)),
                SizeOverLife = Curve.EaseInOut(1, phongTo),
                Stretch = keoDai ? (2, 0.08f) : null,
                Sprite = AnhTron(),
                SortingOrder = lop,
                Material = congSang ? Material.Additive : Material.Unlit,
            }
        );
        he.Play();
        return he;
    }

    /// <summary>Runs an effect routine on the painter.</summary>
    public static void Chay(IEnumerator routine) => Lay().Run(routine);

    // ---- small shared operations ----

    /// <summary>Whether an effect at a point is worth drawing: always the local player's own, others only in sight.</summary>
    public static bool NenVe(Vec2 p, bool laCuaToi) => laCuaToi || SurvivalDarkness.TrongTamNhin(p);

    /// <summary>The drawing order just behind a person's body, or −1.</summary>
    public static int LopSauNguoi(Entity? chu)
    {
        if (!chu.IsAlive())
            return -1;
        var body = SurvivalBodies.AnhThan(chu!) ?? chu!.Get<SpriteRenderer>();
        return body == null ? -1 : body.SortingOrder - 2;
    }

    public static float ChamDan01(float x)
    {
        float u = 1 - Maths.Clamp01(x);
        return 1 - u * u * u;
    }

    public static float FpsBuaDap(int soKhung) => Math.Clamp(Math.Min(soKhung - 1, 11) / 0.45f, 8, 40);

    public static void PhiTieuCo(Vec2 tu, Vec2 cuoi, float giay) => Chay(Lay().TieuCoBay(tu, cuoi, giay));

    public static Sprite[]? KhungPhanDon() => SurvivalSpriteFx.Bo("phandon");

    /// <summary>Plays an aura clip of a set on a person; false without the set or the person.</summary>
    public bool HaoQuangVe(string bo, Entity? chu, float giay, float co, float lechY, float fps)
    {
        var k = SurvivalSpriteFx.Bo(bo);
        if (k == null || !chu.IsAlive())
            return false;
        Run(HaoQuangAnh(k, chu!, giay, co, lechY, fps));
        return true;
    }
}
