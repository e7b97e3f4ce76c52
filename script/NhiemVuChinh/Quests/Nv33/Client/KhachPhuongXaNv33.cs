namespace Varnholt;

/// <summary>
/// Quest 33's guest from afar, on the player's own client alone: he waits beside the merchant waving, then walks after
/// the player, and answers with faces in a bubble over his head. Nobody else sees him.
/// </summary>
public sealed class KhachPhuongXaNv33 : Component
{
    public const float CACH_NGUOI = 1.2f;
    public const float XA_QUA = 7;
    public const float TOC_DO_MIN = 2.6f;
    public const float TOC_DO_MAX = 7;
    public const float CO_BONG = 110;

    const float TI_LE_BUOC = 2.2f;
    const float GIAY_MAT_RANH = 2.5f;
    const float GIAY_VAY_LAI = 4.5f;
    const float XA_NHIN_NGUOI = 6;
    const string MA_NGUOI = "__NguoiChoiNv33__";

    /// <summary>His place beside the merchant while he waits.</summary>
    public static readonly Vec2 LECH_CHO = new(1.3f, -0.15f);

    static readonly Vec2 BEN_NGUOI = new(-0.9f, 0.1f);

    /// <summary>The faces he makes on his own, in turn.</summary>
    public static readonly string[] MAT_RANH =
    [
        NhiemVu33DuLieu.E_NGHI,
        NhiemVu33DuLieu.E_VUI,
        NhiemVu33DuLieu.E_NHAY,
        NhiemVu33DuLieu.E_LIKE,
        NhiemVu33DuLieu.E_NGAC,
    ];

    public enum CheDo
    {
        An = 0,
        Cho = 1,
        DiTheo = 2,
    }

    SpriteRenderer sr = null!;
    Animator? an;
    Canvas canvas = null!;
    Image nenBong = null!;
    Image mat = null!;
    CheDo cheDo = CheDo.An;
    string animDang = "";
    Vec2 huong = new(0, -1);
    double henAnBong;
    double henRanh;
    int ranh;

    /// <summary>-1 not asked yet, 1 the figure has states facing left, 0 it has not.</summary>
    int coTrai = -1;

    /// <summary>The bubble, shown and hidden as a whole.</summary>
    UiRect Bong => nenBong.Box;

    public CheDo DangCheDo => cheDo;

    public bool NhinThay => cheDo != CheDo.An && Entity.ActiveInTree && sr.Enabled;

    /// <summary>The face in his bubble now, null while it is hidden.</summary>
    public string? MatDang { get; private set; }

    public static KhachPhuongXaNv33 Tao(Entity parent)
    {
        var khach = new Entity("KhachPhuongXa_NV33", parent).Add<KhachPhuongXaNv33>();
        var hinh = new Entity("Hinh", khach.Entity);
        var cauHinh = NhiemVuChinhConfig.Lay();
        string tenHinh = cauHinh.animKhachNv33 is { Length: > 0 } ten ? ten : cauHinh.animGiupViec;
        if (tenHinh != "")
            khach.an = hinh.AddFigure(tenHinh);
        khach.sr = hinh.GetOrAdd<SpriteRenderer>();
        if ((cauHinh.hinhKhachNv33 ?? cauHinh.hinhGiupViec) is { } anh)
            khach.sr.Sprite = anh;
        khach.TaoBong();
        khach.Entity.Active = false;
        return khach;
    }

    void TaoBong()
    {
        canvas = Canvas.InWorld("BongEmoji", Entity, CO_BONG, CO_BONG, 0.02f);
        canvas.Pivot = new Vec2(0.5f, 0);
        canvas.LocalPosition = new Vec2(0, 1);
        nenBong = canvas.AddImage("Bong", null, Color.White).Stretch().KeepAspect();
        Bong.BlocksPointer = false;
        mat = nenBong
            .AddImage("Mat", null, Color.White)
            .Stretch(new Vec2(0.1f, 0.24f), new Vec2(0.9f, 0.93f))
            .KeepAspect();
        mat.Box.BlocksPointer = false;
        Bong.Active = false;
    }

    public void DatCheDo(CheDo moi)
    {
        if (moi == cheDo)
            return;
        cheDo = moi;
        Entity.Active = moi != CheDo.An;
        if (moi == CheDo.An)
            return;
        henRanh = Clock.RealSeconds + 1;
        if (moi == CheDo.DiTheo)
            HienSatNguoi();
    }

    /// <summary>Shows a face in his bubble for a while; nothing when the library has no such face.</summary>
    public void HienMat(string ten, float giay)
    {
        if (EmojiLibrary.Get() is not { } thuVien || thuVien.LayDong(NhiemVu33DuLieu.SoEmo(ten)) is not { } dong)
            return;
        nenBong.Sprite = thuVien.bongBong;
        nenBong.Color = thuVien.bongBong != null ? Color.White : new Color(0, 0, 0, 0);
        EmojiChay.Gan(mat, dong);
        Bong.Active = true;
        MatDang = ten;
        henAnBong = Clock.RealSeconds + giay;
        henRanh = Clock.RealSeconds + giay + Rng.Range(6f, 10f);
    }

    protected override void LateUpdate()
    {
        if (PlayerStats.Instance is not { } me)
        {
            HienAn(false);
            return;
        }
        if (Bong.Active && Clock.RealSeconds >= henAnBong)
            (Bong.Active, MatDang) = (false, null);
        if (cheDo == CheDo.DiTheo)
            DiTheo(me);
        else if (cheDo == CheDo.Cho)
            Cho(me);
    }

    void DiTheo(PlayerStats me)
    {
        HienAn(true);
        Vec2 toi = me.Position.XY;
        float d = Vec2.Distance(Entity.Position.XY, toi);
        if (d > XA_QUA)
        {
            HienSatNguoi();
            return;
        }
        if (d > CACH_NGUOI)
        {
            float buoc = Math.Clamp(TI_LE_BUOC * d, TOC_DO_MIN, TOC_DO_MAX) * Clock.Delta;
            var truoc = Entity.Position.XY;
            Entity.Position = Vec3.MoveTowards(Entity.Position, me.Position, buoc);
            huong = toi - truoc;
        }
        ChoiAnim(d > CACH_NGUOI);
        KhopVe(me);
        if (Clock.RealSeconds >= henRanh)
        {
            HienMat(MAT_RANH[ranh % MAT_RANH.Length], GIAY_MAT_RANH);
            ranh++;
        }
    }

    void Cho(PlayerStats me)
    {
        if (NhiemVuChinhDuLieu.TimNPCTrongScene(NhiemVu33DuLieu.NGUOI_GIAO, me.Entity.Scene) is not { } thuongNhan)
        {
            HienAn(false);
            return;
        }
        HienAn(true);
        Entity.Position = thuongNhan.Position + (Vec3)LECH_CHO;
        var toiNguoi = me.Position.XY - Entity.Position.XY;
        if (toiNguoi.LengthSquared < XA_NHIN_NGUOI * XA_NHIN_NGUOI)
            huong = toiNguoi;
        ChoiAnim(false);
        KhopVe(me);
        if (Clock.RealSeconds >= henRanh)
        {
            HienMat(NhiemVu33DuLieu.E_CHAO, GIAY_MAT_RANH);
            henRanh = Clock.RealSeconds + GIAY_VAY_LAI;
        }
    }

    void HienSatNguoi()
    {
        if (PlayerStats.Instance is { } me)
            Entity.Position = me.Position + (Vec3)BEN_NGUOI;
    }

    void HienAn(bool hien) => (sr.Enabled, canvas.Active) = (hien, hien);

    void ChoiAnim(bool diBo)
    {
        if (an == null)
            return;
        string phia;
        if (MathF.Abs(huong.y) > 1.2f * MathF.Abs(huong.x))
            phia = huong.y > 0 ? "Up" : "Down";
        else if (huong.x < -0.05f)
            phia = CoTrang(diBo ? "Walk_Left" : "Idle_Left") ? "Left" : "Right";
        else
            phia = "Right";
        string trang = (diBo ? "Walk_" : "Idle_") + phia;
        if (trang != animDang)
        {
            animDang = trang;
            an.Restart(trang);
        }
        sr.FlipX = trang.EndsWith("Right", StringComparison.Ordinal) && huong.x < -0.05f;
    }

    bool CoTrang(string trang)
    {
        if (coTrai < 0)
            coTrai = an != null && an.HasState(trang) ? 1 : 0;
        return coTrai == 1;
    }

    /// <summary>The player's main sprite, found once and kept while it lasts.</summary>
    static SpriteRenderer? HinhNguoi(PlayerStats me) => NhiemVuChinhUI.HinhCua(MA_NGUOI, me.Entity);

    // He stands among the figures like the player does, and his bubble sits just over his head, in front.
    void KhopVe(PlayerStats me)
    {
        if (HinhNguoi(me) is not { } p)
            return;
        if (sr.SortingLayer != p.SortingLayer || sr.SortingOrder != p.SortingOrder)
            sr.SortLike(p);
        // Lit as the player's figure is, so that the two stand in the same light.
        if (sr.Material != p.Material)
            sr.Material = p.Material;
        canvas.Renderer!.SortLike(p, 50);
        if (sr.Sprite != null)
        {
            var khung = sr.Bounds;
            canvas.Position = new Vec2(khung.Center.x, khung.YMax + 0.05f);
        }
    }
}
