/*
 * Takes the ultimate cards through a match and draws its event. ChiaTheTuyetKy deals the hands,
 * NhipGuiTheTK sends them once, ServerChonTK accepts a pick during ChuanBi, and ChotTheTuyetKy
 * gives the first card to those who made none. In DangDau, ServerTuyetKy checks a cast, lets
 * DungTuyetKy carry it out and then spends the card. tkDaChon guards the pick and tkDaDung records
 * the use.
 */
namespace Varnholt;

// The ultimate cards of a match: dealing, the pick and the cast; and the match event.
public sealed partial class SurvivalMatchManager
{
    SVBienCo bienCo;
    bool daGuiTheTK;

    /// <summary>
    /// Needs quai and thuTu filled beforehand, since it strengthens the monsters and deals to the
    /// fighters it finds there now.
    /// </summary>
    void ChiaTheTuyetKy()
    {
        bienCo = SurvivalTuyetKy.BocBienCo();
        daGuiTheTK = false;
        if (bienCo == SVBienCo.QuaiCuong)
            foreach (var q in quai)
                if (q.IsAlive())
                    q.SrvTangSuc(SurvivalTuyetKy.QUAI_CUONG_HE_SO);
        // Counts the hands holding each legendary card. Once a card is in TRUYEN_THUYET_TOI_DA
        // hands, the filter refuses it to fighters later in thuTu.
        var daChia = new Dictionary<string, int>();
        foreach (var n in thuTu)
        {
            n.tkLuaChon = SurvivalTuyetKy.RutBa(ma =>
                SurvivalTuyetKy.Tra(ma) is not { doHiem: SVDoHiemTK.TruyenThuyet }
                || daChia.GetValueOrDefault(ma) < SurvivalTuyetKy.TRUYEN_THUYET_TOI_DA
            );
            foreach (var ma in n.tkLuaChon)
                if (SurvivalTuyetKy.Tra(ma) is { doHiem: SVDoHiemTK.TruyenThuyet })
                    daChia[ma] = daChia.GetValueOrDefault(ma) + 1;
        }
    }

    void NhipGuiTheTK()
    {
        // Waits until 18.5 seconds or less of the phase remain: with hetPha at 120, nothing goes
        // out before 101.5.
        if (daGuiTheTK || hetPha - Now > 18.5)
            return;
        daGuiTheTK = true;
        foreach (var n in thuTu)
            if (n.tkLuaChon != null)
                PlayerSurvival.Tim(n.taiKhoan)?.ServerGuiTheTK(n.tkLuaChon);
    }

    public void ServerChonTK(string tk, int i)
    {
        if (Lay(tk) is not { tkDaChon: false, tkLuaChon: { Length: > 0 } tay } n || Pha != SVPhaTran.ChuanBi)
            return;
        // A bad index is pulled into the hand: -1 takes the first card, and 9 the last.
        n.tuyetKy = tay[Math.Clamp(i, 0, tay.Length - 1)];
        n.tkDaChon = true;
        GuiTK(tk, n);
        if (SurvivalTuyetKy.Tra(n.tuyetKy) is { } t)
            PlayerSurvival.Tim(tk)?.ServerBao(L.S("Tuyệt Kỹ trận này: {0}. Đánh nhau để nạp đầy Nộ!", L.Ten(t.ten)));
    }

    void ChotTheTuyetKy()
    {
        foreach (var n in thuTu)
        {
            if (n.tkDaChon || n.tkLuaChon is not { Length: > 0 } tay)
                continue;
            n.tuyetKy = tay[0];
            n.tkDaChon = true;
            GuiTK(n.taiKhoan, n);
            if (SurvivalTuyetKy.Tra(n.tuyetKy) is { } t)
                PlayerSurvival.Tim(n.taiKhoan)?.ServerBao(L.S("Tự chọn Tuyệt Kỹ: {0}.", L.Ten(t.ten)));
        }
        // The event was drawn with the deal and has already acted on the monsters; the fighters
        // hear of it here.
        if (bienCo != SVBienCo.Khong)
            BaoChoMoiNguoi(
                L.S(
                    "BIẾN CỐ TRẬN: {0} — {1}",
                    L.Ten(SurvivalTuyetKy.TenBienCo(bienCo)),
                    L.Ten(SurvivalTuyetKy.MoTaBienCo(bienCo))
                )
            );
    }

    public void GuiTK(string tk, SVNguoiChoi n) => PlayerSurvival.Tim(tk)?.ServerGuiTK(n.tuyetKy, n.tkDaDung);

    /// <summary>
    /// The dead and those who have already cast are counted too.
    /// </summary>
    public int DemNguoiCam(string ma)
    {
        var dem = 0;
        foreach (var n in thuTu)
            if (n.tuyetKy == ma)
                dem++;
        return dem;
    }

    public void ServerTuyetKy(string tk, Vec2 huong)
    {
        if (Pha != SVPhaTran.DangDau || Lay(tk) is not { daChet: false } n || LayHinh(tk) is not { } f)
            return;
        if (!n.TkSan || n.DangChoang || Now < n.hetGong || SurvivalTuyetKy.Tra(n.tuyetKy) is not { } t)
            return;
        // Nothing is spent until the cast has succeeded, so a missed target leaves the ultimate
        // ready.
        if (!DungTuyetKy(tk, n, f, t, HuongTu(huong), PhanNham(huong)))
            return;
        n.tkDaDung = true;
        n.no = 0;
        GuiTK(tk, n);
        // The rarity travels as a number in the argument that other effects use for a radius or a
        // duration.
        f.SrvHieuUng("tk_bat:" + t.ma, f.ViTri, f.ViTri, (float)t.doHiem, 0);
        if (t.doHiem == SVDoHiemTK.TruyenThuyet)
            BaoChoMoiNguoi(L.S("{0} dùng {1}!", n.tenNhanVat, L.Ten(t.ten)));
    }

    void NhipTuyetKy(float buoc)
    {
        NhipTrieuHoi(buoc);
        NhipMatThan();
    }

    /// <summary>
    /// DonTheGioi calls this, so summons do not carry over into the next world.
    /// </summary>
    void DonTuyetKy()
    {
        trieuHoi.Clear();
        hetHutMauFx.Clear();
    }
}
