namespace Varnholt;

/// <summary>A character's passing looks: the hit flash, dissolving, tints, the rainbow cloak, wading and invisibility.</summary>
public sealed partial class HieuUngNhanVat : Component
{
    /// <summary>The seconds that a dissolve takes.</summary>
    public const float GIAY_TAN = 0.55f;

    const float GIAY_CHOP = 0.32f;
    const float GIAY_DO_VUNG = 0.25f;

    /// <summary>A longer move within one frame is a jump, after which the character appears anew.</summary>
    const float NHAY_XA = 4;

    /// <summary>From a villager's position to the soles.</summary>
    public static readonly Vec2 Feet = new(0, -0.55f);

    /// <summary>The sprites to affect; when empty, all those on and below the entity.</summary>
    public List<SpriteRenderer> lop = [];

    // How high shallow water stands over the feet, and where the feet are.
    public float caoNuoc = 0.55f;
    public Vec2 lechChan = new(0, -0.75f);

    // Whether it dissolves into view, and looks for water and weather, by itself.
    public bool tuHoaTan = true;
    public bool tuDoVung = true;

    bool boQuaHienRaDau;
    float chopCon;
    float tanCon;
    bool tanRa;
    float tanRaCon;
    float hetBang;
    float hetDoc;
    bool vungBang;
    bool vungDoc;
    float tangHinh;
    VungNuocLoi? water;
    Vec2 viTriTruoc;
    Scene? canhTruoc;
    Cooldown henDoVung;

    /// <summary>A state that tints the character.</summary>
    public enum TrangThai : byte
    {
        Khong = 0,
        DongBang = 1,
        TrungDoc = 2,
    }

    /// <summary>Wears the rainbow cloak.</summary>
    public bool CauVong { get; set; }

    /// <summary>Is invisible but for a shimmer.</summary>
    public bool TangHinh { get; set; }

    /// <summary>Is frozen, or stands in a blizzard.</summary>
    public bool DangDongBang => Clock.Time < hetBang || vungBang;

    /// <summary>Stands in shallow water.</summary>
    public bool DangLoiNuoc => water != null && CauHinhHieuUng.Lay().batLoiNuoc;

    /// <summary>The entity's effects, added if need be; null where nothing is drawn.</summary>
    /// <param name="hienRa">A new one lets the character dissolve into view.</param>
    public static HieuUngNhanVat? Cua(Entity? go, bool hienRa) =>
        go == null || Settings.IsHeadless
            ? null
            : go.Get<HieuUngNhanVat>()
                ?? go.Add(new HieuUngNhanVat { boQuaHienRaDau = !hienRa, lop = go.GetAll<SpriteRenderer>() });

    /// <summary>Flashes a character that was hit; with the flash switched off it still gets its effects.</summary>
    public static void ChopTrungDon(Entity? go)
    {
        if (Cua(go, hienRa: false) is { } look && CauHinhHieuUng.Lay().batChopTrungDon)
            look.chopCon = GIAY_CHOP;
    }

    /// <summary>Dissolves into view, undoing a dissolve out of it.</summary>
    public void HoaTanVao()
    {
        tanRa = false;
        if (tuHoaTan && CauHinhHieuUng.Lay().batHoaTan)
            tanCon = GIAY_TAN;
    }

    /// <summary>Dissolves away and stays gone. False when dissolving is switched off, so that there is nothing to wait for.</summary>
    public bool HoaTanRa()
    {
        if (!CauHinhHieuUng.Lay().batHoaTan)
            return false;
        (tanRa, tanRaCon, tanCon) = (true, GIAY_TAN, 0);
        return true;
    }

    /// <summary>Shows a state for so many seconds; zero ends it.</summary>
    public void DatTrangThai(TrangThai tt, float giay)
    {
        float end = giay > 0 ? Clock.Time + giay : 0;
        if (tt == TrangThai.DongBang)
            hetBang = end;
        else if (tt == TrangThai.TrungDoc)
            hetDoc = end;
    }

    protected override void OnAwake() => Enabled = !Settings.IsHeadless;

    protected override void OnStart()
    {
        foreach (var sprite in lop.Count > 0 ? lop : Entity.GetAllInChildren<SpriteRenderer>(includeInactive: true))
            ThemLop(sprite);
        (viTriTruoc, canhTruoc) = (Position, Scene);
        if (!boQuaHienRaDau)
            HoaTanVao();
    }

    protected override void LateUpdate()
    {
        if (Scene != canhTruoc || Vec2.Distance(Position, viTriTruoc) > NHAY_XA)
            HoaTanVao();
        (viTriTruoc, canhTruoc) = (Position, Scene);
        if (tuDoVung && henDoVung.TryStart(GIAY_DO_VUNG))
            DoVung();

        chopCon = Math.Max(chopCon - Clock.Delta, 0);
        tanCon = Math.Max(tanCon - Clock.Delta, 0);
        tanRaCon = Math.Max(tanRaCon - Clock.Delta, 0);
        tangHinh = Maths.MoveTowards(
            tangHinh,
            TangHinh && CauHinhHieuUng.Lay().batTangHinhLapLanh ? 1 : 0,
            4 * Clock.Delta
        );
        Push();
    }

    /// <summary>Looks at what the feet stand in: a zone tints whether or not it is snowing or smoking just now.</summary>
    void DoVung()
    {
        Vec2 feet = Position.XY + lechChan;
        Scene map = Scene == Scenes.Persistent ? PlayerStats.Instance?.Scene ?? Scene : Scene;
        water = Zone.At<VungNuocLoi>(feet, map);
        vungBang = Zone.At<BlizzardZoneEffect>(feet, map) != null;
        vungDoc = Zone.At<PoisonSmokeEffect>(feet, map) != null;
    }
}
