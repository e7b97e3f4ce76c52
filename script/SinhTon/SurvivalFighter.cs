/*
 * Keeps the fighter's server state and the methods through which the match drives it. SrvKhoiTao
 * has to come first, because it sets the account name by which the frame finds the match record,
 * and registers the body with the match manager. Timed states are kept as end times and compared
 * with Now, so they run out without being reset. Methods that only show something send a call to
 * the observers or the owner and leave the state alone.
 */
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
    /// <summary>
    /// The value of the previous frame, kept to notice the moment the state ends.
    /// </summary>
    bool vuaBongMa;
    /// <summary>
    /// What is left of the knock-back; each frame uses up a part of it.
    /// </summary>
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
        // A colour number outside 1 to 5 is brought to the nearer end.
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
        // The body already counts as a ghost during this time; only the picture still shows the
        // death.
        hetDienChet = Now + GIAY_DIEN_CHET;
    }

    public void SrvDay(Vec2 day)
    {
        // Pushes add up, so two in one frame both count and opposite ones cancel out.
        if (IsServer)
            dayThem += day;
    }

    /// <summary>
    /// A new pull replaces the one under way. With toc 4 and tre 0.3 it starts after 0.3 seconds
    /// and is dropped at 2.8, having covered 10 units at most. The time limit ends a pull that has
    /// not reached its goal.
    /// </summary>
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

    public void SrvThoiKeo()
    {
        if (IsServer)
            dangKeo = false;
    }

    /// <summary>
    /// kieu must be the first of four animation codes in a row, since the facing is added to it.
    /// The time is held between 0.12 and 0.6 seconds, so a blow of 1 second shows for 0.6.
    /// </summary>
    public void SrvDienDon(byte kieu, float giay)
    {
        if (!IsServer)
            return;
        kieuDon = kieu;
        hetDienDon = Now + Math.Clamp(giay, 0.12f, 0.6f);
    }

    public void SrvDienTrung()
    {
        // A further hit starts the time anew instead of adding to it.
        if (IsServer)
            hetDienTrung = Now + GIAY_DIEN_TRUNG;
    }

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
        // The empty text means there is nothing to tell, so callers can pass on a result
        // unchecked.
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
        // Unlike Update, this does not put the server first, so a process that is both server and
        // client runs it too.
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
        // With almost no direction the last facing stays.
        if (huong.LengthSquared < 0.0001f)
            return;
        // The longer axis decides and a tie goes to y: (-2,1) gives 2, (1,1) gives 1, (0,-1) gives
        // 0.
        huongThan = MathF.Abs(huong.x) > MathF.Abs(huong.y) ? (byte)(huong.x > 0 ? 3 : 2) : (byte)(huong.y > 0 ? 1 : 0);
    }

    protected override void Update()
    {
        // Where both roles apply, only the server's frame runs.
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
}
