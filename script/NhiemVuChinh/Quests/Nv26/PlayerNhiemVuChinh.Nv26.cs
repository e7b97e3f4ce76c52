/*
 * Drawing a puzzle writes its passengers, pairs, seats, heavy-cow flag and fewest trips into the
 * player's record, and a later hand-in is judged against those same fields. The client sends its
 * trips, the server replays them and returns the verdict, and a correct list then completes the
 * quest.
 */
namespace Varnholt;

// Quest 26: the whole list of trips across the river, replayed from everything on the near bank.
public sealed partial class PlayerNhiemVuChinh
{
    [ServerCall(153)]
    void CmdNvQuaSong(int[] chuyen) => NvChay("Qua sông", () => QuaSong(chuyen));

    [TargetCall(154)]
    void TargetNvSongKetQua(bool dung, int soChuyen)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaSong(dung, soChuyen);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả qua sông: {error}");
        }
    }

    void QuaSong(int[]? chuyen)
    {
        if (!NvDangLam(26))
        {
            NvGuiTrangThai();
            return;
        }
        if (!NvCanhHoacBao(NhiemVu26DuLieu.NGUOI_GIAO, NhiemVu26DuLieu.TEN_NGUOI_GIAO) || Clock.Seconds < nvHanTrinh)
            return;
        // The wait starts before judging, so a wrong or null list uses it up too; a hand-in sent
        // before it ends gets no answer.
        nvHanTrinh = Clock.Seconds + NhiemVuChinhConfig.Lay().giayChoTrinhLai;
        var td = nvChinh;
        bool dung = NhiemVu26DuLieu.Cham(td.qsDo, td.qsHai, td.qsCho, td.qsBo == 1, chuyen);
        int soChuyen = chuyen?.Length ?? 0;
        ToOwner.TargetNvSongKetQua(dung, soChuyen);
        if (dung)
            NvXongNv26(soChuyen);
    }

    /// <summary>A new crossing; the seed is not kept, since the client reads the puzzle itself.</summary>
    public void NvBocQuaSong()
    {
        var cauHinh = NhiemVuChinhConfig.Lay();
        // Math.Max keeps the range from being inverted: settings of 9 and 7 ask for 9 to 9, where
        // 9 to 7 would match no draw and leave only the fixed puzzle.
        var de = NhiemVu26DuLieu.Sinh(
            new Random(Rng.Range(int.MinValue, int.MaxValue)),
            cauHinh.buocItNv26,
            Math.Max(cauHinh.buocItNv26, cauHinh.buocNhieuNv26)
        );
        var td = nvChinh;
        (td.qsDo, td.qsHai, td.qsCho, td.qsBo, td.qsIt) = (de.thu, de.cap, de.cho, de.boNang ? 1 : 0, de.itNhat);
    }

    public void NvXongNv26(int soChuyen) =>
        NvXongTruyen(26, NhiemVu26DuLieu.TEN, ghiChu: $" ({soChuyen} chuyến, ít nhất {nvChinh.qsIt})");
}
