namespace Varnholt;

// What a client draws of a monster: the beast its body names, bigger for a boss, with its bar and its effects.
public sealed partial class SurvivalMonster
{
    /// <summary>How large a boss and a monster are drawn: at the scale that the server gives them.</summary>
    public const float TI_LE_VE_TRUM = SurvivalConfig.TI_LE_TRUM;
    public const float TI_LE_VE_QUAI = SurvivalConfig.TI_LE_QUAI;

    /// <summary>How often the bar asks whether the local player can see the monster.</summary>
    const float GIAY_KIEM_THAY = 0.125f;

    public SpriteRenderer? anhThan;
    public SurvivalWorldBar? thanhMau;
    public SurvivalMonsterVisual? hinhAnh;

    /// <summary>Inside the local player's sight, as last checked.</summary>
    bool thayDuoc = true;
    float hanKiemThay;
    Vec3 viTriTruoc;
    bool trum;

    /// <summary>The monster's hit radius on this client, from the same body as the server's.</summary>
    public float BanKinhThanKhach() =>
        SurvivalQuaiThan.BanKinhTrung(
            SurvivalQuaiThan.Lay(NetObject.Id).than,
            trum ? SurvivalConfig.TI_LE_TRUM : SurvivalConfig.TI_LE_QUAI
        );

    partial void DungHinhAnh(bool trum)
    {
        this.trum = trum;
        // The beast of its body is chosen once it starts here; until then it needs a body to size from.
        Entity.AddFigure(SurvivalMonsterVisual.BoChung.Length > 0 ? SurvivalMonsterVisual.BoChung[0].Name : "Fox");
        anhThan = Entity.Get<SpriteRenderer>();
        Entity.SetScale(trum ? TI_LE_VE_TRUM : TI_LE_VE_QUAI);
        hinhAnh = Entity.Add(new SurvivalMonsterVisual { hoatAnh = Entity.Get<Animator>(), anhThan = anhThan });
        Entity.Add<SurvivalMonsterView>();
    }

    partial void KhiBatDauMayKhach()
    {
        if (Settings.IsHeadless)
            return;
        trum = laTrum.Value;
        Entity.SetScale(trum ? TI_LE_VE_TRUM : TI_LE_VE_QUAI);
        thanhMau = SurvivalWorldBar.Gan(Entity, 0.62f, 0.85f, 700);
        VeCoThanh();
        VeThanhMau();
        mau.Changed += (_, _, _) => VeThanhMau();
        mauToiDa.Changed += (_, _, _) => VeThanhMau();
        laTrum.Changed += (_, boss, _) =>
        {
            trum = boss;
            Entity.SetScale(trum ? TI_LE_VE_TRUM : TI_LE_VE_QUAI);
            VeCoThanh();
            VeThanhMau();
        };
        viTriTruoc = Entity.Position;
    }

    partial void KhiDungMayKhach() { }

    /// <summary>Sizes the bar to the body: a boss's is wider, and each sits just above the head.</summary>
    void VeCoThanh()
    {
        if (thanhMau == null)
            return;
        var than = SurvivalQuaiThan.Lay(NetObject.Id).than;
        // The body table measures a beast at the scale it is drawn at.
        thanhMau.DatBeRong(trum ? MathF.Max(2.4f * than.nuaRong, 1.4f) : MathF.Max(2 * than.nuaRong, 0.85f));
        thanhMau.Entity.LocalPosition = new Vec3(0, than.nuaCao + 0.2f, 0);
    }

    /// <summary>The bar shows only while the monster lives and the local player can see it.</summary>
    void VeThanhMau()
    {
        if (thanhMau == null)
            return;
        thanhMau.Hien(!DaChet && thayDuoc);
        thanhMau.Dat(mauToiDa.Value > 0 ? mau.Value / mauToiDa.Value : 0);
    }

    /// <summary>After the frame's updates: the sight check, then the body's walk, stand, fall or return.</summary>
    internal void SauKhung()
    {
        if (thanhMau == null)
            return;
        if (Clock.Time >= hanKiemThay)
        {
            hanKiemThay = Clock.Time + GIAY_KIEM_THAY;
            bool thay = SurvivalDarkness.TrongTamNhin(Entity.Position);
            if (thay != thayDuoc)
            {
                thayDuoc = thay;
                VeThanhMau();
            }
        }
        var here = Entity.Position;
        hinhAnh?.CapNhat((Vec2)(here - viTriTruoc), DaChet);
        viTriTruoc = here;
    }

    partial void KhiHieuUng(string ten, Vec2 tu, Vec2 den, float banKinh, float tre) =>
        SurvivalFx.Choi(ten, tu, den, banKinh, tre, Entity.Position, Entity, false);

    partial void KhiDongBang(float giay) =>
        HieuUngNhanVat.Cua(Entity, false)?.DatTrangThai(HieuUngNhanVat.TrangThai.DongBang, giay);

    partial void KhiSoSatThuong(float st, bool chiMang)
    {
        SurvivalDamageText.Hien(Entity.Position, st, chiMang, Color.White);
        float m = mauToiDa.Value > 0 ? Maths.Clamp01(st / (0.25f * mauToiDa.Value)) : 0.5f;
        if (chiMang)
            m = MathF.Max(m, 0.7f);
        SurvivalHitFeel.Trung(anhThan, Entity.Get<Animator>(), m);
        GameAudioManager.PlayAt("hit", Entity.Position, Entity, 9);
    }
}

/// <summary>Runs a monster's client frame once every other update has moved it.</summary>
public sealed class SurvivalMonsterView : Component
{
    SurvivalMonster m = null!;

    protected override void OnAwake() => m = Entity.Get<SurvivalMonster>()!;

    protected override void LateUpdate() => m.SauKhung();
}
