namespace Varnholt;

/// <summary>
/// The main quest's controller on the client, the object "[NhiemVuChinhUI]": asks for the quest state when the local
/// player appears, lets go of a page that waited too long for its answer, and runs the quest's work in the world every
/// frame. Its state is <see cref="NhiemVuChinhUI"/>'s.
/// </summary>
public sealed class MayNhiemVuChinh : Singleton<MayNhiemVuChinh>
{
    const float GiayXinDau = 3;
    const float GiayXinLai = 8;
    const int SoLanXinToiDa = 6;
    const float GiayChoKetQua = 8;

    PlayerStats? nguoiDaXin;
    double henXin;
    int soLanXin;
    double henMoChoKetQua;
    bool huongDanDangChay;

    [StartUp(StartUpStage.BeforeFirstScene, NeedsWindow = true)]
    static void KhoiTao()
    {
        if (GameAudioManager.IsServerProcess || Instance != null)
            return;
        Ensure().Entity.Name = "[NhiemVuChinhUI]";
    }

    protected override void OnEnable() => Scenes.Loaded += KhiNapScene;

    protected override void OnDisable() => Scenes.Loaded -= KhiNapScene;

    void KhiNapScene(Scene scene)
    {
        NhiemVuChinhDuLieu.QuetLaiNgay();
        NhiemVuChinhUI.QuenHinh();
        NhiemVuChinhUI.QuetLaiKhiNapScene();
    }

    protected override void Update()
    {
        var me = PlayerStats.Instance;
        TheoNguoiChoi(me);
        XinTrangThai(me);
        XinLaiKhiHetHuongDan(me);
        NhiemVuChinhUI.CapNhatTheGioi(me);
        BangNhiemVu.CapNhatHet();
        NhiemVuChinhUI.CapNhatThi();
        ThaChoKetQua();
    }

    // A new player object, or none, starts the state over: the old one's windows close and the asking begins again.
    void TheoNguoiChoi(PlayerStats? me)
    {
        if (ReferenceEquals(me, nguoiDaXin) || (me == null && !nguoiDaXin.IsAlive()))
            return;
        (nguoiDaXin, NhiemVuChinhUI.goi, soLanXin) = (me, null, 0);
        henXin = Clock.RealSeconds + GiayXinDau;
        NhiemVuChinhUI.DongHet();
    }

    void XinTrangThai(PlayerStats? me)
    {
        if (me == null || NhiemVuChinhUI.goi != null || Clock.RealSeconds < henXin || soLanXin >= SoLanXinToiDa)
            return;
        soLanXin++;
        henXin = Clock.RealSeconds + GiayXinLai;
        NhiemVuChinhUI.XinTrangThai(me);
    }

    // The state sent at login says whether the chief may give work yet, which waits for the end of the tutorial: as the
    // guide leaves, finished or skipped, it is asked for again, after the call that ended the tour.
    void XinLaiKhiHetHuongDan(PlayerStats? me)
    {
        bool dangChay = HuongDanUI.DangChay;
        if (huongDanDangChay && !dangChay && me != null && NhiemVuChinhUI.goi is { duocNhan: false })
            NhiemVuChinhUI.XinTrangThai(me);
        huongDanDangChay = dangChay;
    }

    // A call that was never answered frees its page after a while, without a word.
    void ThaChoKetQua()
    {
        if (!NhiemVuChinhUI.choKetQua)
            henMoChoKetQua = 0;
        else if (henMoChoKetQua <= 0)
            henMoChoKetQua = Clock.RealSeconds + GiayChoKetQua;
        else if (Clock.RealSeconds >= henMoChoKetQua)
        {
            NhiemVuChinhUI.choKetQua = false;
            henMoChoKetQua = 0;
            NhiemVuChinhUI.VeHoiThoai();
        }
    }
}
