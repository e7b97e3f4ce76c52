/*
 * Runs the server's side of the letters and passes each outcome back to the owner's client.
 * NvBocDeThu draws the puzzle, DuaThu judges one letter at a time, NiemLai restores the spoiled
 * ones, and TraHoiAm ends the quest. The step in nvChinh orders them: the fifth correct delivery
 * moves it to DANG_HOI, which TraHoiAm requires.
 */
using static Varnholt.NhiemVu7DuLieu;

namespace Varnholt;

// Quest 7: a letter handed to a friend in his free hour, the watchman's resealing, and the replies brought back.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>
    /// Outcomes of a handover: accepted, refused because the friend is busy, or opened by the wrong
    /// friend. Only the first and last change the record.
    /// </summary>
    public const int THU_NHAN = 0;
    public const int THU_BAN = 1;
    public const int THU_NHAM = 2;

    [ServerCall(90)]
    void CmdNvDuaThu(string ma, int sap) => NvChay("Đưa thư", () => DuaThu(ma, sap));

    [ServerCall(91)]
    void CmdNvNiemLai() => NvChay("Niêm lại thư", NiemLai);

    [ServerCall(92)]
    void CmdNvTraHoiAm() => NvChay("Trao hồi âm", TraHoiAm);

    [TargetCall(93)]
    void TargetNvDuaThuKetQua(int ketQua, int nguoi, int sap)
    {
        // An error in the page is logged here and does not escape the call.
        try
        {
            NhiemVuChinhUI.NhanKetQuaDuaThu(ketQua, nguoi, sap);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả đưa thư: {error}");
        }
    }

    /// <summary>Draws a new puzzle of letters into the record: windows, seals and clues, none delivered or spoiled.</summary>
    public void NvBocDeThu()
    {
        var cauHinh = NhiemVuChinhConfig.Lay();
        var de = NhiemVu7De.Sinh(
            new Random(Rng.Range(int.MinValue, int.MaxValue)),
            cauHinh.soManhToiThieuNv7,
            cauHinh.soManhToiDaNv7
        );
        // Both lists are indexed by friend: entry i holds his window and his seal. The step is
        // left alone and nothing is saved here, so that falls to the caller.
        nvChinh.thuGio = [.. de.gio];
        nvChinh.thuSap = [.. de.sap];
        nvChinh.manh = [.. de.manh];
        nvChinh.daGiao.Clear();
        nvChinh.thuHong.Clear();
        nvChinh.nghe.Clear();
    }

    /// <summary>The letter with that seal has already reached its recipient.</summary>
    public bool NvThuDaTrao(int sap) =>
        nvChinh.daGiao.Exists(i => i >= 0 && i < nvChinh.thuSap.Count && nvChinh.thuSap[i] == sap);

    void DuaThu(string? ma, int sap)
    {
        var td = nvChinh;
        if (!NvDangLam(7))
        {
            NvGuiTrangThai();
            return;
        }
        int i = ChiSoNhan(ma);
        // A seal outside 0 to 4, an unknown friend or an incomplete puzzle is dropped without an
        // answer, before any list is indexed.
        if (sap is < 0 or >= SO || i < 0 || td.thuGio.Count != SO || td.thuSap.Count != SO)
            return;
        if (td.daGiao.Contains(i))
        {
            NvGuiTrangThai();
            return;
        }
        // A seal can be offered only while its letter is neither delivered nor spoiled.
        if (NvThuDaTrao(sap) || td.thuHong.Contains(sap))
        {
            Notify("Lá thư đó không còn lành trong tay bạn!");
            NvGuiTrangThai();
            return;
        }
        if (!NvCanhHoacBao(NHAN[i].ma, NHAN[i].ten))
            return;
        if (Clock.Seconds < nvHanTrinh)
        {
            Notify("Bình tĩnh nào, nghĩ kỹ rồi hãy đưa!");
            return;
        }
        // The wait starts before the hour is judged, so a refusal for being busy costs the player
        // the same delay as a wrong guess.
        nvHanTrinh = Clock.Seconds + NhiemVuChinhConfig.Lay().giayChoTrinhLai;
        int ketQua = THU_BAN;
        // Without a clock, or with a negative hour, the friend counts as free. TrongKhung wraps
        // past midnight: a window of 4 hours from 21 includes hour 0, which is 3 hours in.
        if (
            TimeManager.Instance is not { } dongHo
            || dongHo.currentHour.Value < 0
            || TrongKhung(td.thuGio[i], dongHo.currentHour.Value)
        )
        {
            if (sap == td.thuSap[i])
            {
                td.daGiao.Add(i);
                if (td.daGiao.Count > SO - 1)
                    td.buoc = NhiemVuChinhDuLieu.DANG_HOI;
                ketQua = THU_NHAN;
            }
            else
            {
                // The seal is recorded, not the friend, who can still receive his own letter
                // later.
                td.thuHong.Add(sap);
                ketQua = THU_NHAM;
            }
            NvGhi();
        }
        ToOwner.TargetNvDuaThuKetQua(ketQua, i, sap);
        // A refusal changed nothing in the record, so there is no new state to send.
        if (ketQua != THU_BAN)
            NvGuiTrangThai();
    }

    void NiemLai()
    {
        if (
            !nvChinhDaNap
            || (nvChinh.nv, nvChinh.buoc) != (7, NhiemVuChinhDuLieu.DANG_CHAO)
            || nvChinh.thuHong.Count == 0
        )
        {
            NvGuiTrangThai();
            return;
        }
        if (!NvCanhHoacBao(NGUOI_GIAO, TEN_NGUOI_GIAO))
            return;
        // One visit reseals every spoiled letter, and DuaThu then accepts those seals again.
        nvChinh.thuHong.Clear();
        NvGhi();
        NvGuiTrangThai();
    }

    void TraHoiAm()
    {
        // DANG_HOI is reached through the fifth delivery, so the replies need no counting here.
        if (!nvChinhDaNap || (nvChinh.nv, nvChinh.buoc) != (7, NhiemVuChinhDuLieu.DANG_HOI))
        {
            NvGuiTrangThai();
            return;
        }
        if (NvCanhHoacBao(NGUOI_GIAO, TEN_NGUOI_GIAO))
            NvXongTruyen(7, TEN);
    }
}
