/*
 * Shows the player what changed in quest 7, by two separate routes. The server's direct answer to
 * a handed-over letter ends the wait, sets the reply line and its colour for the dialogue page,
 * raises a notice and redraws the dialogue. A new quest record is instead compared with the
 * previous one, and growth or shrinkage of its lists decides which notice appears.
 */
using static Varnholt.NhiemVu7DuLieu;

namespace Varnholt;

// Quest 7 on the client: the answer to a delivered letter and the notices of a new state.
public static partial class NhiemVuChinhUI
{
    /// <summary>The server's answer to a letter handed over.</summary>
    public static void NhanKetQuaDuaThu(int ketQua, int nguoi, int sap)
    {
        if (may != null)
            KhiCoKetQuaDuaThu(ketQua, nguoi, sap);
    }

    /// <summary>
    /// Clearing choKetQua comes first because the letter cards and the hand-over button ignore
    /// clicks while it is set; the redraw at the end then shows them usable, with no letter chosen.
    /// </summary>
    static void KhiCoKetQuaDuaThu(int kq, int nguoi, int sap)
    {
        (choKetQua, thuChon) = (false, -1);
        string ten = nguoi >= 0 && nguoi < SO ? L.T(NHAN[nguoi].ten) : "";
        string mau = sap >= 0 && sap < SO ? L.T(SAP[sap]) : "";
        switch (kq)
        {
            case PlayerNhiemVuChinh.THU_BAN:
                (phanHoi, mauPhanHoi) = (L.F(LOI_TU_CHOI, ten), TcUi.RUBY);
                GameNotice.Show(
                    L.F("{0} đang bận, giờ này không nhận thư. Thư vẫn còn nguyên trong tay.", ten),
                    GameNotice.Kind.Info
                );
                break;
            case PlayerNhiemVuChinh.THU_NHAN:
                (phanHoi, mauPhanHoi) = (L.F(LOI_NHAN_THU, ten), TcUi.XANH);
                // One is taken off for the letter just accepted, on top of those in daGiao: with
                // SO at 5 and two recorded, 2 are left.
                int conLai = TD is { } td ? SO - 1 - td.daGiao.Count : SO - 1;
                BaoTot(
                    conLai <= 0
                        ? L.T("Đủ cả năm lá! Mang hồi âm về cho Lão Gác Đêm.")
                        : L.F("{0} đã nhận thư! Còn {1} lá.", ten, conLai)
                );
                break;
            // Any code other than busy or accepted is shown as a wrongly opened letter.
            default:
                (phanHoi, mauPhanHoi) = (L.F(LOI_BOC_NHAM, ten, mau), TcUi.RUBY);
                GameNotice.Show(
                    L.F("Đưa nhầm! Lá sáp {0} bị bóc mất rồi, về nhờ Lão Gác Đêm niêm lại.", mau),
                    GameNotice.Kind.Warn
                );
                break;
        }
        VeHoiThoai();
    }

    [ThongBaoNhiemVu(7)]
    static void ThongBaoNv7(NvChinhTienDo o, NvChinhTienDo n)
    {
        if (VuaNhan(o, n, 7))
            XoaLuoi();
        if (!DangLam(o, n, 7))
            return;
        // The newest person heard is the last entry of nghe, and the total counts the gossips as
        // well as the SO recipients.
        if (n.nghe.Count > o.nghe.Count)
            BaoTot(
                L.F(
                    "Đã ghi lời {0} vào Sổ Thư ({1}/{2})",
                    NguoiGiu(ChiSoGiu(n.nghe[^1])) is { } ai ? L.T(ai.ten) : "",
                    n.nghe.Count,
                    SO + BUON_CHUYEN.Length
                )
            );
        else if (n.thuHong.Count < o.thuHong.Count)
            BaoTot(L.T("Lão đã niêm lại thư. Lần này nghĩ cho kỹ nhé!"));
    }
}
