using Platform.Ui;

namespace Varnholt;

// What a client draws of a fighter: its body, name, bar and held weapon, and each of its observer calls.
public sealed partial class SurvivalFighter
{
    public SpriteRenderer? anhThan;
    public SurvivalVisual? hinhAnh;
    public SurvivalVuKhiCam? tayCam;
    public SurvivalWorldBar? thanhMau;
    public Label? chuTen;

    /// <summary>Its network start has run on this client; a fighter not yet set up is treated as visible.</summary>
    public bool DaBatDauMayKhach { get; private set; }

    partial void DungHinhAnh()
    {
        var animator = Entity.AddFigure("SinhTon_1");
        anhThan = Entity.Get<SpriteRenderer>();
        hinhAnh = Entity.Add(new SurvivalVisual { hoatAnh = animator, anhThan = anhThan });
        chuTen = Entity
            .AddWorldText("Ten", "", 2.4f, Color.White, 701)
            .Outline(0.25f, new Color(0.1f, 0.08f, 0.08f))
            .Plain();
        chuTen.Box.Canvas!.LocalPosition = new Vec3(0, 1.28f, 0);
        Entity.Add<SurvivalFighterView>();
    }

    partial void KhiBatDauMayKhach()
    {
        DaBatDauMayKhach = true;
        if (Settings.IsHeadless)
            return;
        thanhMau = SurvivalWorldBar.Gan(Entity, 0.95f, 1.05f, 700);
        tayCam = SurvivalVuKhiCam.Gan(Entity, anhThan);
        hinhAnh?.DatMau(mauNhanVat.Value);
        anhThan = Entity.Get<SpriteRenderer>();
        VeTen();
        hinhAnh?.Dien(trangThaiAnim.Value);
        tayCam.DatTrangThai(trangThaiAnim.Value);
        tayCam.DatVuKhi(vuKhiCam.Value);
        tayCam.DatBac(bacCam.Value);
        trangThaiAnim.Changed += (_, s, _) =>
        {
            hinhAnh?.Dien(s);
            tayCam?.DatTrangThai(s);
        };
        vuKhiCam.Changed += (_, v, _) => tayCam?.DatVuKhi(v);
        bacCam.Changed += (_, b, _) => tayCam?.DatBac(b);
        mauNhanVat.Changed += (_, m, _) => hinhAnh?.DatMau(m);
        tenHienThi.Changed += (_, _, _) => VeTen();
        Get<SurvivalFighterView>()?.VeNgay();
    }

    void VeTen()
    {
        if (chuTen != null)
            chuTen.Text = tenHienThi.Value;
    }

    partial void KhiDungMayKhach(bool laCuaToi)
    {
        DaBatDauMayKhach = false;
        if (!laCuaToi)
            return;
        SurvivalHUD.Instance?.DongHUD();
        if (PlayerStats.Instance is { } me && me.Entity.Scene is { IsLoaded: true } farm && farm != Scenes.Persistent)
            Display.ShownScene = farm;
    }

    partial void KhiRaDon(Vec2 huong, float giay, byte kieu, float lao, string dacBiet)
    {
        var h = huong.LengthSquared < 0.0001f ? Vec2.Down : huong;
        byte state = (byte)(kieu + SurvivalMath.Huong4(h));
        hinhAnh?.DienLai(state);
        tayCam?.DatTrangThai(state);
        tayCam?.Vung(h, giay, lao, dacBiet);
    }

    partial void KhiVung(
        string kieu,
        Vec2 tam,
        Vec2 vanToc,
        float banKinh,
        float giay,
        float tre,
        bool theoChu,
        Vec2 huongNon
    ) =>
        SurvivalSkillFx.VeVung(
            kieu,
            tam,
            vanToc,
            banKinh,
            giay,
            tre,
            theoChu ? Entity : null,
            Entity,
            huongNon,
            IsOwner
        );

    partial void KhiTrieuHoi(SVTrieuHoiMsg[] cacTrieuHoi) => SurvivalTrieuHoiView.Lay().CapNhat(this, cacTrieuHoi);

    partial void KhiTrieuHoiXoa(int id, bool tan) => SurvivalTrieuHoiView.Xoa(id, tan);

    partial void KhiDongBang(float giay) =>
        HieuUngNhanVat.Cua(Entity, false)?.DatTrangThai(HieuUngNhanVat.TrangThai.DongBang, giay);

    partial void KhiSoSatThuong(float st, bool chiMang)
    {
        SurvivalDamageText.Hien(Entity.Position, st, chiMang, new Color(1, 0.45f, 0.4f));
        float m = mauToiDa.Value > 0 ? Maths.Clamp01(st / (0.25f * mauToiDa.Value)) : 0.5f;
        if (chiMang)
            m = MathF.Max(m, 0.7f);
        SurvivalHitFeel.Trung(anhThan, Entity.Get<Animator>(), m);
        SurvivalHaoQuangBua.KhiTrungDon(Entity);
        if (IsOwner)
        {
            GameAudioManager.Play("hurt", 1, 1);
            SurvivalHitFeel.Rung(m);
        }
    }

    partial void KhiDanhTrung(float luc, bool chiMang)
    {
        GameAudioManager.Play("hit", chiMang ? 1 : 0.75f, 1);
        SurvivalHitFeel.Rung((chiMang ? 0.65f : 0.35f) * Maths.Clamp01(luc));
    }

    partial void KhiBongMo(float giay)
    {
        SurvivalAfterImage.Bat(anhThan, giay, new Color(0.62f, 0.82f, 1, 0.75f));
        GameAudioManager.PlayAt("dash", Entity.Position, Entity, 10);
    }

    partial void KhiHieuUng(string ten, Vec2 tu, Vec2 den, float banKinh, float tre) =>
        SurvivalFx.Choi(ten, tu, den, banKinh, tre, Entity.Position, Entity, IsOwner);

    partial void KhiDoRoi(SVDoRoiMsg[] cacDo) => SurvivalHUD.CapNhatDoRoi(cacDo);
}

/// <summary>A fighter's look from frame to frame: hidden where the local player cannot see, see-through when invisible, pale as a soul.</summary>
public sealed class SurvivalFighterView : Component
{
    SurvivalFighter f = null!;
    float hanXet;
    bool thay = true;

    // The soul or stealth tint this view last gave the body; null while it is white.
    Color? daDat;

    protected override void OnAwake() => f = Entity.Get<SurvivalFighter>()!;

    public void VeNgay() => hanXet = 0;

    /// <summary>
    /// The body's tint: pale blue and half seen as a soul; an invisible body is faint to its owner and gone to everyone
    /// else; white otherwise.
    /// </summary>
    public static Color MauThan(bool soul, bool hidden, bool mine) =>
        soul ? new Color(0.55f, 0.75f, 1, 0.45f)
        : hidden ? new Color(1, 1, 1, mine ? 0.35f : 0)
        : Color.White;

    /// <summary>
    /// The tint to put on the body now, or null to leave it as it is. A body another look has tinted (a colour set with
    /// no figure) keeps its colour; the soul and stealth tints this view gave are always taken back, even from a body
    /// that stealth made fully transparent.
    /// </summary>
    public static Color? MauCanDat(Color body, Color? daDat, bool soul, bool hidden, bool mine)
    {
        var mau = MauThan(soul, hidden, mine);
        bool cuaMinh = daDat == body;
        if (!cuaMinh && !hidden && !soul && body.a <= 0.02f)
            return null;
        if (MathF.Abs(body.a - mau.a) <= 0.001f || !cuaMinh && body.r <= 0.9f)
            return null;
        return mau;
    }

    /// <summary>
    /// Whether the health bar and the name show: both follow sight alone, and a soul has no bar. Stealth fades only the
    /// body; the name and the bar of a stealthed fighter in sight stay up.
    /// </summary>
    public static (bool Bar, bool Name) ThanhVaTen(bool soul, bool inSight) => (!soul && inSight, inSight);

    /// <summary>Whether the body's character effects draw it stealthed: a soul has its own look and none of stealth.</summary>
    public static bool EffectStealthed(bool soul, bool hidden) => hidden && !soul;

    protected override void LateUpdate()
    {
        if (!f.DaBatDauMayKhach)
            return;
        bool mine = f.IsOwner;
        // The arena is the map that is drawn while the own fighter stands in it, once it has loaded here.
        if (
            mine
            && Entity.Scene is { IsLoaded: true } arena
            && arena != Scenes.Persistent
            && Display.ShownScene != arena
        )
            Display.ShownScene = arena;
        if (Clock.Time >= hanXet)
        {
            hanXet = Clock.Time + 0.125f;
            thay = mine || SurvivalDarkness.TrongTamNhin(Entity.Position);
        }
        bool soul = f.laHon.Value,
            hidden = f.tangHinh.Value;
        if (f.anhThan != null && f.anhThan.Color.a > 0.02f || hidden || soul || daDat != null)
        {
            if (f.anhThan != null && MauCanDat(f.anhThan.Color, daDat, soul, hidden, mine) is { } mau)
            {
                f.anhThan.Color = mau;
                daDat = mau == Color.White ? null : mau;
            }
            HieuUngNhanVat.Cua(Entity, false)?.TangHinh = EffectStealthed(soul, hidden);
        }
        var (bar, name) = ThanhVaTen(soul, thay);
        if (f.thanhMau != null)
        {
            f.thanhMau.Hien(bar);
            f.thanhMau.Dat(f.mauToiDa.Value > 0 ? f.mau.Value / f.mauToiDa.Value : 0);
        }
        if (f.chuTen != null)
            f.chuTen.Box.Canvas!.Active = name;
    }
}
