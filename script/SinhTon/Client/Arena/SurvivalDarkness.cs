/*
 * Each LateUpdate compares the presence of a local fighter with dangToi and switches between lit
 * and dark when the two differ. Going dark records the intensity of the scene's global lights in
 * luuSang and zeroes them; coming back restores those values and disables the lights made here.
 * While dark, those lights and the mist marks are refreshed every frame from the look asset and
 * the match view. TrongTamNhin works out sight from the same radii and timers without reading the
 * lights, so a change of reach in CapNhatDen must be made there too.
 */
namespace Varnholt;

/// <summary>
/// The dark of the arena: the scene's own lights go out and the local fighter sees lit ground only round its feet and
/// in a cone ahead, or in a full circle while a lamp burns. Its sight rule decides what other overlays show. It also
/// marks the safe circle of the mist with drifting smoke and, when the look asks, a glowing ring.
/// </summary>
public sealed class SurvivalDarkness : Component
{
    public const float CHU_KY_QUET = 1.5f;
    public const float LECH_GOC_DEN = -90;

    public static SurvivalDarkness? Instance { get; private set; }

    /// <summary>
    /// Static, so the factor can be set with no instance alive; once the clock passes hetHeSoTam it
    /// is ignored rather than reset.
    /// </summary>
    static float heSoTam = 1;
    static float hetHeSoTam;

    /// <summary>
    /// Intensity of each darkened light as first seen, which is what TraLaiSang puts back.
    /// </summary>
    readonly Dictionary<Light, float> luuSang = [];
    readonly List<Light> chetRoi = [];
    readonly List<Light> found = [];
    Light? denNen,
        denQuat,
        denChan;
    LineRenderer? vongSuong;
    SurvivalFogSmoke? khoiSuong;
    bool dangToi;
    float hanQuetLai;
    float hetDenSoi;
    float gocHienTai = -90;

    /// <summary>Whether the arena is dark now.</summary>
    public bool DangToi => dangToi;

    /// <summary>The lights the darkness draws with, for tests: base, cone and feet.</summary>
    public (Light? Nen, Light? Quat, Light? Chan) Den => (denNen, denQuat, denChan);

    /// <summary>What the darkness reads of the match: the local fighter, the match record and the facing.</summary>
    public static Func<Entity?> LocalFighter { get; set; } = () => SurvivalBodies.Local;

    [StartUp(NeedsWindow = true)]
    static void TuSinh()
    {
        if (Instance != null || LaServer())
            return;
        Instance = new Entity("SurvivalDarkness", Scenes.Persistent).Add<SurvivalDarkness>();
    }

    public static bool LaServer() => Environment.GetCommandLineArgs().Any(a => a.ToLowerInvariant() == "-server");

    /// <summary>
    /// Lasts at least half a second; a new call replaces the end time, even with an earlier one.
    /// </summary>
    public void BatDenSoi(float giay) => hetDenSoi = Clock.Time + MathF.Max(giay, 0.5f);

    public static void DatTamNhin(float heSo, float giay)
    {
        heSoTam = Math.Clamp(heSo, 0.2f, 3);
        hetHeSoTam = Clock.Time + MathF.Max(giay, 0.1f);
    }

    /// <summary>The vision factor: the server's, while it lasts, and three quarters of it in the thick-mist event.</summary>
    public static float HeSoTamNhin()
    {
        float k = Clock.Time < hetHeSoTam ? heSoTam : 1;
        if (SurvivalMatchView.BienCo == SVBienCo.SuongDay)
            k *= 0.75f;
        return k;
    }

    /// <summary>Whether the local fighter sees a point: always outside a match or with the darkness off.</summary>
    public static bool TrongTamNhin(Vec3 diem)
    {
        var look = SurvivalLookAsset.Lay();
        if (!look.batBongToi)
            return true;
        if (LocalFighter() is not { } me)
            return true;
        Vec2 at = me.Position;
        Vec2 p = diem;
        float d = Vec2.Distance(at, p);
        float k = HeSoTamNhin();
        // The feet circle is tested before the facing, so a point close behind the fighter is
        // still seen.
        if (d <= k * look.tamQuanhChan)
            return true;
        // While the lamp burns distance alone decides, and the cone test below is not reached.
        if (Instance is { } dark && Clock.Time < dark.hetDenSoi)
            return d <= k * look.tamDenSoi;
        if (d > k * look.tamNhin)
            return false;
        var h = SurvivalHUD.HuongNhin;
        if (h.LengthSquared < 0.0001f)
            return false;
        h = h.Normalized;
        var u = (p - at) / MathF.Max(d, 0.0001f);
        // Product of the squared lengths; when it is almost zero the point lies on the fighter and
        // the angle counts as 0, which avoids a division by zero.
        float uu = u.LengthSquared * h.LengthSquared;
        float angle = uu < 1e-30f ? 0 : MathF.Acos(Math.Clamp(Vec2.Dot(u, h) / MathF.Sqrt(uu), -1, 1)) * 57.29578f;
        // Half the cone to either side plus 12 degrees of slack: a gocNhin of 90 accepts up to 57
        // degrees off the facing.
        return angle <= look.gocNhin * 0.5f + 12;
    }

    protected override void LateUpdate()
    {
        var look = SurvivalLookAsset.Lay();
        if (!look.batBongToi)
        {
            if (dangToi)
            {
                // TraLaiSang also clears dangToi, so later frames with the look switched off just
                // keep the mist marks hidden.
                TraLaiSang();
                TatDen();
            }
            else
                VeVongSuong(null, look);
            return;
        }
        var toi = LocalFighter();
        bool present = toi != null;
        if (present != dangToi)
        {
            if (!present)
            {
                TraLaiSang();
                TatDen();
                return;
            }
            LamToi();
            dangToi = true;
            // LamToi has just scanned, so the countdown starts over.
            hanQuetLai = CHU_KY_QUET;
        }
        if (toi == null)
        {
            VeVongSuong(null, look);
            return;
        }
        hanQuetLai -= Clock.Delta;
        // Repeated because global lights may appear, or be turned up again, after the first scan.
        if (hanQuetLai <= 0)
        {
            hanQuetLai = CHU_KY_QUET;
            LamToi();
        }
        CapNhatDen(toi, look);
        VeVongSuong(toi, look);
    }

    void LamToi()
    {
        Find.All(into: found);
        foreach (var light in found)
        {
            // The base light made here is Global too and must stay out of the saved set.
            if (light.Kind != LightKind.Global || light == denNen)
                continue;
            // TryAdd keeps the first value: on a rescan the light already stands at 0, and saving
            // that would leave the scene black after the match.
            luuSang.TryAdd(light, light.Intensity);
            if (light.Intensity != 0)
                light.Intensity = 0;
        }
        // Dead lights are gathered first and removed afterwards, so the dictionary is not changed
        // while its keys are walked.
        chetRoi.Clear();
        foreach (var light in luuSang.Keys)
            if (!light.IsAlive())
                chetRoi.Add(light);
        foreach (var light in chetRoi)
            luuSang.Remove(light);
    }

    /// <summary>
    /// Harmless when called twice: the second call finds luuSang empty.
    /// </summary>
    public void TraLaiSang()
    {
        foreach (var (light, intensity) in luuSang)
            if (light.IsAlive())
                light.Intensity = intensity;
        luuSang.Clear();
        dangToi = false;
    }

    Light TaoDen(string ten, LightKind kind) => new Entity(ten, Entity).Add(new Light { Kind = kind });

    /// <summary>A warm point light; the base light over the arena stays neutral.</summary>
    Light TaoDiem(string ten, float manh)
    {
        var l = TaoDen(ten, LightKind.Point);
        (l.Intensity, l.Falloff, l.Color) = (manh, 0.7f, new Color(1, 0.96f, 0.85f));
        return l;
    }

    void CapNhatDen(Entity toi, SurvivalLookAsset look)
    {
        // The lights are made on first use and kept; each is enabled again here because TatDen
        // only disables them.
        denNen ??= TaoDen("SV_DenNen", LightKind.Global);
        denNen.Intensity = look.sangNen;
        denNen.Enabled = true;
        denQuat ??= TaoDiem("SV_Quat", 0.95f);
        denChan ??= TaoDiem("SV_Chan", 0.7f);
        denQuat.Entity.Position = denChan.Entity.Position = toi.Position;
        float k = HeSoTamNhin();
        denChan.InnerAngle = denChan.OuterAngle = 360;
        denChan.OuterRadius = k * look.tamQuanhChan;
        denChan.InnerRadius = k * look.tamQuanhChan * 0.35f;
        denChan.Enabled = true;
        float reach;
        if (Clock.Time < hetDenSoi)
        {
            // At 360 degrees the cone light becomes the lamp's full circle.
            denQuat.InnerAngle = denQuat.OuterAngle = 360;
            reach = look.tamDenSoi;
        }
        else
        {
            denQuat.OuterAngle = look.gocNhin;
            denQuat.InnerAngle = look.gocNhin * 0.75f;
            reach = look.tamNhin;
        }
        denQuat.InnerRadius = 0.2f;
        denQuat.OuterRadius = k * reach;
        denQuat.Enabled = true;
        var h = SurvivalHUD.HuongNhin;
        if (h.LengthSquared < 0.0001f)
            h = Vec2.Down;
        float target = h.Angle + LECH_GOC_DEN;
        // Shortest signed turn: from -170 to 170 the raw difference is 340, which becomes -20, so
        // the cone does not swing the long way round.
        float delta = ((target - gocHienTai) % 360 + 360) % 360;
        if (delta > 180)
            delta -= 360;
        // Covers a share of the remaining turn, 0.28 of it in a 0.02 s frame; the clamp stops a
        // long frame from overshooting the target.
        gocHienTai += delta * Maths.Clamp01(14 * Clock.Delta);
        denQuat.Entity.LocalAngle = gocHienTai;
    }

    void TatDen()
    {
        if (denNen != null)
            denNen.Enabled = false;
        if (denQuat != null)
            denQuat.Enabled = false;
        if (denChan != null)
            denChan.Enabled = false;
        if (vongSuong != null)
            vongSuong.Enabled = false;
        khoiSuong?.Hien(false);
    }

    void VeVongSuong(Entity? toi, SurvivalLookAsset look)
    {
        var tran = SurvivalMatchView.Tran;
        // Smoke and ring need a fighter, a match in the DangDau phase and a radius above 0.1;
        // otherwise both are hidden.
        if (toi == null || tran.banKinhBo <= 0.1f || tran.pha != SVPhaTran.DangDau)
        {
            if (vongSuong != null)
                vongSuong.Enabled = false;
            khoiSuong?.Hien(false);
            return;
        }
        khoiSuong ??= new Entity("SV_KhoiSuong", Entity).Add<SurvivalFogSmoke>();
        khoiSuong.Hien(true);
        khoiSuong.DatKieu(look.mauKhoi, look.hatMoiDonVi, look.tranHat);
        khoiSuong.Dat(tran.tamBo, tran.banKinhBo);
        if (!look.veDuongVien)
        {
            if (vongSuong != null)
                vongSuong.Enabled = false;
            return;
        }
        vongSuong ??= new Entity("SV_VongSuong", Entity).Add(new LineRenderer { SortingOrder = 450, RoundCaps = true });
        vongSuong.Enabled = true;
        float R = tran.banKinhBo;
        vongSuong.Points.Clear();
        // 73 points in steps of 5 degrees; the last repeats the first and closes the ring.
        for (int i = 0; i <= 72; i++)
            vongSuong.Points.Add(tran.tamBo + Vec2.FromAngle(360f * i / 72) * R);
        // 0 at the centre of the safe circle, 1 at its edge or beyond.
        float t = Maths.Clamp01(Vec2.Distance(toi.Position, tran.tamBo) / MathF.Max(R, 1));
        // Nearer the edge the ring grows stronger and pulses faster: alpha swings between 0.035
        // and 0.35 at the centre, and between 0.095 and 0.95 at the edge.
        float a = (0.35f + 0.6f * t) * (0.55f + 0.45f * MathF.Sin((6 * t + 2) * Clock.Time));
        // Runs from light blue at the centre (0.45, 0.75, 1) to red at the edge (1, 0.35, 0.3).
        vongSuong.Color = new Color(0.45f + 0.55f * t, 0.75f - 0.4f * t, 1 - 0.7f * t, a);
        vongSuong.Width = 0.18f + 0.24f * t;
    }

    protected override void OnDestroy()
    {
        // The darkened lights are the scene's, not this entity's, and would stay at 0 without
        // this.
        TraLaiSang();
        if (Instance == this)
            Instance = null;
    }

    protected override void OnQuit() => TraLaiSang();
}
