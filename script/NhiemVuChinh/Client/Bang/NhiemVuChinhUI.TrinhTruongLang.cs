namespace Varnholt;

// What the boards share that put a report before the chief (quest 2's case, quest 3's seating): the pause after each of
// his answers, and his answer.
public static partial class NhiemVuChinhUI
{
    /// <summary>Real time before which a new report may not be sent, after the chief's last answer.</summary>
    public static double henTrinh;

    /// <summary>Whether a whole report (<paramref name="du"/>) may go: none waits and the last answer's pause is over.</summary>
    static bool SanSangTrinh(BangNhiemVu bang, bool du) => du && !bang.Cho && Clock.RealSeconds >= henTrinh;

    /// <summary>
    /// The chief's answer to a report of quest <paramref name="nv"/>'s board: the board lets go and the pause begins; a
    /// report he accepts closes the board and the notebook and opens his closing pages to a tune, any other plays the
    /// failure's chord. True when he accepts it.
    /// </summary>
    /// <param name="xoaBang">Empties the board of an accepted report, before his pages open.</param>
    static bool TruongLangTraLoi(BangNhiemVu bang, int nv, bool nhan, Action xoaBang)
    {
        bang.Cho = false;
        henTrinh = Clock.RealSeconds + NhiemVuChinhConfig.Lay().giayChoTrinhLai;
        if (!nhan)
        {
            HopNhac.ChoiLacTong();
            return false;
        }
        bang.Dong();
        DongSo();
        (vuaXongNv[nv], trang) = (true, 0);
        xoaBang();
        HopNhac.ChoiDay(DAY_XONG, NHIP_DAY);
        MoHoiThoai(NhiemVuChinhDuLieu.TRUONG_LANG);
        return true;
    }
}
