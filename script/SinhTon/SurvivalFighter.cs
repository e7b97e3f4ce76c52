namespace Varnholt;

// The fighter on the server: it moves itself from the owner's last direction, with knock-backs and pulls, mirrors the
// player's match record into what everyone sees, and hands the owner's requests to the match.
public sealed partial class SurvivalFighter
{
    const float GIAY_DIEN_CHET = 1.2f;
    const float GIAY_DIEN_TRUNG = 0.22f;
    const float GIAY_GUI_DO_ROI = 0.5f;

    string taiKhoan = "";
    Vec2 huongDi;
    bool vuaBongMa;
    Vec2 dayThem;
    double hetGuiDoRoi;
    bool dangKeo;
    Vec2 keoDich;
    float keoToc;
    double keoBatDau;
    double keoHet;
    byte huongThan;
    double hetDienDon;
    byte kieuDon = 8;
    double hetDienTrung;
    double hetDienChet;

    static double Now => Clock.Seconds;

    public string TaiKhoan => taiKhoan;

    public Vec2 ViTri => Position;

    public Vec2 HuongDi => huongDi;

    public byte HuongThan => huongThan;

    public bool DangKeo => dangKeo;

    static SurvivalMatchManager? Bo => SurvivalMatchManager.Instance;

    public void SrvKhoiTao(string tk, string ten, int mauSac, float mauHienTai, float mauMax)
    {
        if (!RequireServer())
            return;
        taiKhoan = tk;
        tenHienThi.Value = ten;
        mauNhanVat.Value = Math.Clamp(mauSac, 1, 5);
        mau.Value = mauHienTai;
        mauToiDa.Value = mauMax;
        laHon.Value = false;
        Bo?.DangKyHinh(tk, this);
    }

    public void SrvHoaHon()
    {
        if (!RequireServer())
            return;
        laHon.Value = true;
        mau.Value = 0;
        hetDienChet = Now + GIAY_DIEN_CHET;
    }

    public void SrvDay(Vec2 day)
    {
        if (IsServer)
            dayThem += day;
    }

    public void SrvKeoToi(Vec2 dich, float toc, float tre)
    {
        if (!IsServer)
            return;
        dangKeo = true;
        keoDich = dich;
        keoToc = MathF.Max(0.5f, toc);
        keoBatDau = Now + MathF.Max(0, tre);
        keoHet = keoBatDau + 2.5;
    }

    public void SrvThoiKeo() => dangKeo = false;

    public void SrvDienDon(byte kieu, float giay)
    {
        kieuDon = kieu;
        hetDienDon = Now + Math.Clamp(giay, 0.12f, 0.6f);
    }

    public void SrvDienTrung() => hetDienTrung = Now + GIAY_DIEN_TRUNG;

    /// <summary>Puts the fighter at a point at once; clients see it jump, not glide.</summary>
    public void SrvDatViTri(Vec2 diem)
    {
        if (!IsServer)
            return;
        Entity.Position = diem;
        Get<NetPosition>()?.Teleport(diem);
    }

    public void Bao(string text)
    {
        if (text != "" && IsServer && Owner is { IsActive: true })
            ToOwner.TargetBao(text);
    }

    public void SrvHieuUng(string ten, Vec2 tu, Vec2 den, float banKinh, float tre)
    {
        if (IsServer)
            Observers.RpcHieuUng(ten, tu, den, banKinh, tre);
    }

    public void SrvVung(
        string kieu,
        Vec2 tam,
        Vec2 vanToc,
        float banKinh,
        float giay,
        float tre,
        bool theoChu,
        Vec2 non
    )
    {
        if (IsServer)
            Observers.RpcVung(kieu, tam, vanToc, banKinh, giay, tre, theoChu, non);
    }

    public void SrvRaDon(Vec2 huong, float giay, byte kieu, float lao, string dacBiet)
    {
        if (IsServer)
            Observers.RpcRaDon(huong, giay, kieu, lao, dacBiet);
    }

    public void SrvSoSatThuong(float st, bool chiMang)
    {
        if (IsServer)
            Observers.RpcSoSatThuong(st, chiMang);
    }

    protected override void LateUpdate()
    {
        if (IsClient)
            KhiCapNhatMuonMayKhach();
    }

    partial void KhiCapNhatMuonMayKhach();

    public void SrvDanhTrung(float luc, bool chiMang)
    {
        if (IsServer && Owner is { IsActive: true })
            ToOwner.TargetDanhTrung(luc, chiMang);
    }

    public void SrvDongBang(float giay)
    {
        if (IsServer)
            Observers.RpcDongBang(giay);
    }

    public void SrvBongMo(float giay)
    {
        if (IsServer)
            Observers.RpcBongMo(giay);
    }

    public void SrvTrieuHoi(SVTrieuHoiMsg[] ds)
    {
        if (IsServer)
            Observers.RpcTrieuHoi(ds);
    }

    public void SrvTrieuHoiXoa(int id, bool tan)
    {
        if (IsServer)
            Observers.RpcTrieuHoiXoa(id, tan);
    }

    public void QuayThan(Vec2 huong)
    {
        if (huong.LengthSquared < 0.0001f)
            return;
        huongThan = MathF.Abs(huong.x) > MathF.Abs(huong.y) ? (byte)(huong.x > 0 ? 3 : 2) : (byte)(huong.y > 0 ? 1 : 0);
    }

    protected override void Update()
    {
        if (IsServer)
            NhipMayChu(Clock.Delta);
        else if (IsClient)
        {
            if (Local == this)
                GiuCanhDau();
            KhiCapNhatMayKhach();
        }
    }

    partial void KhiCapNhatMayKhach();

    void NhipMayChu(float dt)
    {
        if (Bo is not { } bo || bo.Lay(taiKhoan) is not { } n)
            return;
        if (!Maths.Approximately(mau.Value, n.mau))
            mau.Value = n.mau;
        if (!Maths.Approximately(mauToiDa.Value, n.mauToiDa))
            mauToiDa.Value = n.mauToiDa;
        if (tangHinh.Value != n.DangTangHinh)
            tangHinh.Value = n.DangTangHinh;
        var vk = n.VuKhiDangCam();
        if (vuKhiCam.Value != (vk?.ma ?? ""))
            vuKhiCam.Value = vk?.ma ?? "";
        if (bacCam.Value != (byte)(vk?.bac ?? 0))
            bacCam.Value = (byte)(vk?.bac ?? 0);
        var hon = laHon.Value;
        var bongMa = n.DangBongMa;
        if (!hon && vuaBongMa && !bongMa)
            Entity.Position = SurvivalVaCham.GoKet(ViTri, SurvivalConfig.BAN_KINH_THAN);
        vuaBongMa = bongMa;
        var xuyen = hon || bongMa;
        if (dayThem.LengthSquared > 0.0001f)
        {
            var cu = ViTri;
            var moi = cu + dayThem * dt * 6;
            Entity.Position = xuyen ? moi : SurvivalVaCham.Truot(cu, moi, SurvivalConfig.BAN_KINH_THAN);
            dayThem = Vec2.Lerp(dayThem, Vec2.Zero, Math.Clamp(dt * 8, 0, 1));
        }
        var daKeo = false;
        if (dangKeo)
        {
            if (hon || Now > keoHet)
                dangKeo = false;
            else if (Now >= keoBatDau)
            {
                var cu = ViTri;
                var moi = SurvivalVaCham.Truot(
                    cu,
                    Vec2.MoveTowards(cu, keoDich, keoToc * dt),
                    SurvivalConfig.BAN_KINH_THAN
                );
                Entity.Position = moi;
                daKeo = true;
                if ((moi - keoDich).LengthSquared < 0.0025f || Vec2.Distance(moi, cu) < 0.001f)
                    dangKeo = false;
            }
        }
        if (!daKeo)
        {
            var toc = hon ? SurvivalConfig.HON_TOC_BAY : n.TocChay();
            if (huongDi.LengthSquared > 0.0001f && toc > 0)
            {
                var cu = ViTri;
                var moi = cu + huongDi.Normalized * toc * dt;
                Entity.Position = xuyen ? moi : SurvivalVaCham.Truot(cu, moi, SurvivalConfig.BAN_KINH_THAN);
                QuayThan(huongDi);
            }
        }
        var anim = TinhAnim(n);
        if (trangThaiAnim.Value != anim)
            trangThaiAnim.Value = anim;
        if (Now >= hetGuiDoRoi && Owner is { IsActive: true })
        {
            hetGuiDoRoi = Now + GIAY_GUI_DO_ROI;
            ToOwner.TargetDoRoi([.. bo.DoRoiGan(ViTri)]);
        }
    }

    byte TinhAnim(SVNguoiChoi n)
    {
        var f = huongThan;
        if (Now < hetDienChet)
            return 13;
        if (laHon.Value)
            return 12;
        if (n.DangChoang)
            return (byte)(24 + f);
        if (Now < hetDienDon)
            return (byte)(kieuDon + f);
        if (Now < hetDienTrung)
            return (byte)(24 + f);
        var coKhien = n.khien > 0 && Now < n.hetKhien;
        var dangDi = huongDi.LengthSquared > 0.01f;
        if (coKhien)
            return (byte)((dangDi ? 32 : 28) + f);
        return (byte)((huongDi.LengthSquared > 0.0001f ? 4 : 0) + f);
    }

    partial void SrvDiChuyen(Vec2 huong) => huongDi = huong.LengthSquared > 1 ? huong.Normalized : huong;

    partial void SrvDanh(Vec2 huong)
    {
        if (laHon.Value || Bo is not { } bo)
            return;
        bo.ServerDanh(taiKhoan, huong);
        QuayThan(huong);
    }

    partial void SrvKyNang(int o, Vec2 huong)
    {
        if (!laHon.Value)
            Bo?.ServerDungKyNang(taiKhoan, o, huong);
    }

    partial void SrvTuyetKy(Vec2 huong)
    {
        if (!laHon.Value)
            Bo?.ServerTuyetKy(taiKhoan, huong);
    }

    partial void SrvDoiVuKhi(int o)
    {
        if (Bo is not { } bo || bo.Lay(taiKhoan) is not { } n)
            return;
        n.oVuKhiDangCam = o > 0 ? 1 : 0;
        bo.GuiTui(taiKhoan);
    }

    partial void SrvNhat(int idDo)
    {
        if (Bo is { } bo)
            Bao(bo.ServerNhat(taiKhoan, idDo));
    }

    partial void SrvMoRuong(int chiSo)
    {
        if (Bo is { } bo)
            Bao(bo.ServerMoRuong(taiKhoan, chiSo));
    }

    partial void SrvDung(int maRieng)
    {
        if (Bo is { } bo)
            Bao(bo.ServerDungTieuHao(taiKhoan, maRieng));
    }

    partial void SrvVut(int maRieng)
    {
        if (Bo is { } bo)
            Bao(bo.ServerVut(taiKhoan, maRieng));
    }

    partial void SrvThaoRa(int maRieng)
    {
        if (Bo is { } bo)
            Bao(bo.ServerThaoRa(taiKhoan, maRieng));
    }

    partial void SrvKeoTha(int maNguon, int maDich, int oDich)
    {
        if (Bo is { } bo)
            Bao(bo.ServerKeoTha(taiKhoan, maNguon, maDich, oDich));
    }

    partial void SrvHonDatBom(Vec2 viTri)
    {
        if (laHon.Value)
            Bo?.ServerHonDatBom(taiKhoan, viTri);
    }
}
