/*
 * Runs the survival mode as a state machine that goes from waiting to countdown, preparation,
 * fight, result and clean-up, then back to waiting. Update turns server time into fixed steps, and
 * Nhip does the current phase's work in each step; a timed phase ends when the clock reaches
 * hetPha, which DoiPha sets together with Pha. ServerDangKy and ServerHuyDangKy change the queue
 * between steps, may start or stop the countdown themselves, and answer with text for the player.
 * Messages reach a player by account through PlayerSurvival.Tim, so someone offline is skipped
 * while the match record stays.
 */
namespace Varnholt;

/// <summary>
/// The server's one owner of the survival mode: the queue, the phases of a match and their tick, the players' records,
/// the arena world and every rule of the fight. Nothing here runs on a client.
/// </summary>
public sealed partial class SurvivalMatchManager : Singleton<SurvivalMatchManager>
{
    /// <summary>
    /// Length of one step in seconds. Nhip hands this same value to the fight, so its rules advance
    /// by a fixed amount and not by the frame time.
    /// </summary>
    const double BUOC = 1.0 / SurvivalConfig.NHIP_CHIEN_DAU;

    /// <summary>A tick this far late is not caught up: the next one is counted from now.</summary>
    const double TRE_TOI_DA = 0.25;

    public string mauHinh = nameof(SurvivalFighter);
    public string mauQuai = nameof(SurvivalMonster);
    public string mauTrum = SurvivalMonster.TEMPLATE_TRUM;

    /// <summary>The server's settings of what the daily board pays by place, which fill the fields below.</summary>
    public const string FILE_THUONG = "SinhTon/ThuongBangNgay";

    public int xuHangNhat = 150000;
    public int xuHangNhi = 100000;
    public int xuHangBa = 75000;
    public int xuHang4Den10 = 45000;
    public int xuHang11Den30 = 15000;
    public int xuThamGia = 3000;
    public ItemData? hqHangNhat;
    public ItemData? hqHangNhi;
    public ItemData? hqHangBa;
    public int hqNgayHangNhat = 2;
    public int hqNgayHangNhiBa = 1;

    public SVPhaTran Pha { get; private set; } = SVPhaTran.Cho;
    /// <summary>
    /// Moment of the server clock at which the current phase runs out. It means nothing while
    /// waiting, where the queue's size decides.
    /// </summary>
    double hetPha;
    double batDauTran;
    readonly List<string> hangCho = [];
    readonly Dictionary<string, SVNguoiChoi> dangDau = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The match's players in roster order; the map above finds them by account.</summary>
    readonly List<SVNguoiChoi> thuTu = [];
    readonly Dictionary<string, SurvivalFighter> hinh = new(StringComparer.OrdinalIgnoreCase);
    int soTran;
    readonly List<string> tmpKhoa = [];
    double hetNhip,
        hetGuiSuc,
        hetGuiTrangThai;

    public int SoTran => soTran;

    static double Now => Clock.Seconds;

    /// <summary>Seconds since the fight began.</summary>
    public double TroiTran => Now - batDauTran;

    [StartUp(NeedsServer = true)]
    static void StartOnServer() => Ensure();

    protected override void OnCreated()
    {
        // A setting that is left out keeps its default, and so does an aura: none is paid for that place.
        if (Content.Exists(FILE_THUONG + ".yaml"))
            Content.Open(FILE_THUONG).Fill(this);
        vongHienTai = -1;
        tamBo = tamBoKe = SurvivalConfig.TAM_BAN_DO;
        banKinhBo = SurvivalConfig.CO_BAN_DO;
        banKinhBoKe = 0;
    }

    public bool DangCho(string taiKhoan) => hangCho.Contains(taiKhoan);

    public bool DangTrongTran(string taiKhoan) => taiKhoan != "" && dangDau.ContainsKey(taiKhoan);

    public int SoNguoiCho => hangCho.Count;

    /// <summary>
    /// Held at zero because a phase can outlast its end by up to a step, or by longer while
    /// waiting.
    /// </summary>
    public float GiayConLai => (float)Math.Max(0, hetPha - Now);

    /// <summary>
    /// Sets the phase and its end together, so that a new phase is not judged by the old one's end.
    /// It does none of the work of entering a phase; callers do that themselves.
    /// </summary>
    public void DoiPha(SVPhaTran pha, double giay)
    {
        Pha = pha;
        hetPha = Now + giay;
    }

    public SVNguoiChoi? Lay(string? taiKhoan) =>
        string.IsNullOrEmpty(taiKhoan) ? null : dangDau.GetValueOrDefault(taiKhoan);

    /// <summary>
    /// A fighter may be destroyed while its entry stays in the map, so an entry that is no longer
    /// alive counts as none.
    /// </summary>
    public SurvivalFighter? LayHinh(string? taiKhoan) =>
        string.IsNullOrEmpty(taiKhoan) ? null
        : hinh.GetValueOrDefault(taiKhoan) is { } f && f.IsAlive() ? f
        : null;

    public void DangKyHinh(string taiKhoan, SurvivalFighter? f)
    {
        if (taiKhoan != "" && f != null)
            hinh[taiKhoan] = f;
    }

    public IReadOnlyList<SVNguoiChoi> MoiNguoi => thuTu;

    public int SoNguoiConSong
    {
        get
        {
            var n = 0;
            foreach (var p in thuTu)
                if (!p.daChet)
                    n++;
            return n;
        }
    }

    /// <summary>
    /// The comparison is strict, so on equal scores the player earlier in the roster leads. The
    /// result is null when nobody is left alive.
    /// </summary>
    public SVNguoiChoi? NguoiDanDau()
    {
        SVNguoiChoi? tot = null;
        foreach (var p in thuTu)
            if (!p.daChet && (tot == null || p.diem > tot.diem))
                tot = p;
        return tot;
    }

    public void BaoChoMoiNguoi(string text)
    {
        if (text == "")
            return;
        foreach (var p in thuTu)
            PlayerSurvival.Tim(p.taiKhoan)?.ServerBao(text);
    }

    /// <summary>
    /// Keeps the length and order of the list, empty slots included, because the receiver tells
    /// slots apart by their index.
    /// </summary>
    public static SVMonMsg[] DetMang(IReadOnlyList<SVVatPham?> ds)
    {
        var ra = new SVMonMsg[ds.Count];
        for (var i = 0; i < ra.Length; i++)
            ra[i] = SVMonMsg.Tu(ds[i]);
        return ra;
    }

    public void GuiTui(string taiKhoan)
    {
        if (Lay(taiKhoan) is not { } n || PlayerSurvival.Tim(taiKhoan) is not { } ps)
            return;
        ps.ServerGuiTui(
            new SVTuiMsg
            {
                baLo = DetMang(n.baLo),
                vuKhi = DetMang(n.vuKhi),
                kyNang = DetMang(n.kyNang),
                giap = DetMang(n.giap),
                oVuKhiDangCam = n.oVuKhiDangCam,
                mau = n.mau,
                mauToiDa = n.mauToiDa,
                mp = n.mp,
                mpToiDa = n.mpToiDa,
                giap_ = n.tongGiap,
                diem = n.diem,
            }
        );
    }

    public ItemData? HaoQuangTheoHang(int hang) =>
        hang switch
        {
            1 => hqHangNhat,
            2 => hqHangNhi,
            3 => hqHangBa,
            _ => null,
        };

    /// <summary>
    /// Places below third also get the shorter time here, but HaoQuangTheoHang gives them no aura
    /// to apply it to.
    /// </summary>
    public int SoNgayHaoQuang(int hang) => hang == 1 ? hqNgayHangNhat : hqNgayHangNhiBa;

    /// <summary>
    /// The arms are tried from top to bottom, so the open ranges only see what the exact places
    /// left over. With the default amounts place 7 pays 45000, place 30 pays 15000 and place 31
    /// pays 3000.
    /// </summary>
    public int XuTheoHang(int hang) =>
        hang switch
        {
            1 => xuHangNhat,
            2 => xuHangNhi,
            3 => xuHangBa,
            <= 10 => xuHang4Den10,
            <= 30 => xuHang11Den30,
            _ => xuThamGia,
        };

    /// <summary>
    /// The returned text is the whole answer to the player; an empty one is dropped by
    /// PlayerSurvival.ServerBao. The refusals come before the account is added, so a refused
    /// request leaves the queue as it was.
    /// </summary>
    public string ServerDangKy(string taiKhoan)
    {
        if (taiKhoan == "")
            return "";
        if (DangTrongTran(taiKhoan))
            return L.S("Bạn đang ở trong trận rồi!");
        if (hangCho.Contains(taiKhoan))
            return L.S("Bạn đã đăng ký rồi. Đang chờ: {0}/{1} người.", hangCho.Count, SurvivalConfig.NGUOI_TOI_THIEU);
        if (hangCho.Count >= SurvivalConfig.NGUOI_TOI_DA)
            return L.S("Hàng chờ đã đầy, thử lại sau vài phút.");
        hangCho.Add(taiKhoan);
        // Outside the waiting phase the account is only queued. A countdown already running
        // therefore keeps its end and is not started anew by each newcomer.
        if (Pha != SVPhaTran.Cho)
            return L.S("Đang có trận chạy — bạn được xếp cho trận sau. Đang chờ: {0} người.", hangCho.Count);
        if (hangCho.Count >= SurvivalConfig.NGUOI_TOI_THIEU)
        {
            DoiPha(SVPhaTran.DemNguoc, SurvivalConfig.GIAY_DEM_NGUOC);
            return L.S("Đủ người! Trận bắt đầu sau 60 giây.");
        }
        return L.Join(
            L.S("Đã đăng ký. Cần {0} người mới mở được ", SurvivalConfig.NGUOI_TOI_THIEU),
            L.S("(hiện có {0}).", hangCho.Count)
        );
    }

    public string ServerHuyDangKy(string taiKhoan)
    {
        if (taiKhoan == "")
            return "";
        if (!hangCho.Remove(taiKhoan))
            return L.S("Bạn chưa đăng ký.");
        // Stops the countdown at once when the queue falls short, so the player hears of it in the
        // same answer; Nhip makes the same check on its next step.
        if (Pha == SVPhaTran.DemNguoc && hangCho.Count < SurvivalConfig.NGUOI_TOI_THIEU)
        {
            DoiPha(SVPhaTran.Cho, 0);
            return L.S("Đã huỷ đăng ký. Không đủ người nên trận bị hoãn.");
        }
        return L.S("Đã huỷ đăng ký.");
    }

    /// <summary>
    /// Leaving during preparation or the fight is handled as a death: health goes to zero and
    /// ChoChet takes over. A player already dead is left alone, so a death is not counted twice.
    /// </summary>
    public void ServerThoatGiuaTran(string taiKhoan)
    {
        if (Pha is not (SVPhaTran.ChuanBi or SVPhaTran.DangDau))
            return;
        if (Lay(taiKhoan) is not { daChet: false } n)
            return;
        n.mau = 0;
        ChoChet(n);
    }

    // The due time moves on by one step from the last, so that a rule counted per second keeps its pace whatever
    // the frame rate; a long stall is not caught up all at once.
    protected override void Update()
    {
        if (!NetServer.IsRunning)
            return;
        // A delay of 0.2 s is made up by running the missed steps in the loop below, while one of
        // 0.3 s moves the due time to now and drops them.
        if (Now - hetNhip > TRE_TOI_DA)
            hetNhip = Now;
        while (Now >= hetNhip)
        {
            // Moved on before the step runs, so a step that throws is not repeated on the next
            // frame.
            hetNhip += BUOC;
            Nhip();
        }
    }

    void Nhip()
    {
        switch (Pha)
        {
            case SVPhaTran.Cho:
                // Picks up a queue that filled during the last match, when ServerDangKy could not
                // start the countdown.
                if (hangCho.Count >= SurvivalConfig.NGUOI_TOI_THIEU)
                    DoiPha(SVPhaTran.DemNguoc, SurvivalConfig.GIAY_DEM_NGUOC);
                break;
            case SVPhaTran.DemNguoc:
                if (hangCho.Count < SurvivalConfig.NGUOI_TOI_THIEU)
                    DoiPha(SVPhaTran.Cho, 0);
                else if (HetGio)
                    BatDauTran();
                break;
            case SVPhaTran.ChuanBi:
                NhipGuiTheTK();
                if (HetGio)
                {
                    // TroiTran counts from here, so the preparation time is not part of the
                    // fight's length.
                    batDauTran = Now;
                    DoiPha(SVPhaTran.DangDau, SurvivalConfig.GIAY_MOT_TRAN);
                    BaoChoMoiNguoi(L.S("Trận bắt đầu! Đi nhặt đồ đi."));
                    ChotTheTuyetKy();
                }
                break;
            case SVPhaTran.DangDau:
                NhipChienDau((float)BUOC);
                break;
            case SVPhaTran.KetThuc:
                if (HetGio)
                    DoiPha(SVPhaTran.DonDep, SurvivalConfig.GIAY_DON_DEP);
                break;
            case SVPhaTran.DonDep:
                if (HetGio)
                {
                    // The phase changes only after the clean-up returns, so the waiting queue
                    // cannot start a countdown over the old match.
                    DonSachTran();
                    DoiPha(SVPhaTran.Cho, 0);
                }
                break;
        }
        GuiTrangThai();
    }

    bool HetGio => hetPha - Now <= 0;
}
