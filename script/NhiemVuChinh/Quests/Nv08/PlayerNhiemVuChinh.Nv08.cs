/*
 * Draws quest 8's puzzle into nvChinh and grades the tuning the client sends. NvBocHopNhac stores
 * the song, layout and singers; LenDay later checks the guesses against them with Cham. The owner
 * gets the result as bits, and a full mask completes the quest.
 */
using static Varnholt.NhiemVu8DuLieu;

namespace Varnholt;

// Quest 8: the twelve notes typed on the merchant's instrument, graded stretch by stretch.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>
    /// Bits 1, 2 and 4 together: all three stretches right.
    /// </summary>
    public const int MAT_DU = 7;

    [ServerCall(94)]
    void CmdNvLenDay(int[] dien) => NvChay("Lên dây hộp nhạc", () => LenDay(dien));

    [TargetCall(95)]
    void TargetNvLenDayKetQua(int matDung)
    {
        // An error while showing the result is logged here and does not escape the call.
        try
        {
            NhiemVuChinhUI.NhanKetQuaLenDay(matDung);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả lên dây: {error}");
        }
    }

    /// <summary>Draws the song, where its three silent stretches lie and who hums which.</summary>
    public void NvBocHopNhac()
    {
        var rd = new Random(Rng.Range(int.MinValue, int.MaxValue));
        nvChinh.monDung = rd.Next(BAI.Length);
        nvChinh.nhacKhoang = BocKhoang(rd);
        nvChinh.nhacNguoi = BocNguoi(rd);
        nvChinh.nghe.Clear();
    }

    void LenDay(int[]? dien)
    {
        if (!NvDangLam(8))
        {
            NvGuiTrangThai();
            return;
        }
        if (Array.Exists(NGUOI_NHO, n => !nvChinh.nghe.Contains(n.ma)))
        {
            Notify("Hãy nghe đủ ba người ngân trước đã!");
            return;
        }
        if (!NvDungCanh(NGUOI_GIAO))
        {
            Notify("Mang về cho Thương Nhân Phương Xa lên dây nhé!");
            return;
        }
        if (Clock.Seconds < nvHanTrinh)
        {
            Notify("Từ từ thôi, để bánh răng nghỉ chút đã!");
            return;
        }
        // The wait starts before grading, so guesses that Cham rejects with -1 also use it up.
        nvHanTrinh = Clock.Seconds + NhiemVuChinhConfig.Lay().giayChoTrinhLai;
        int mat = Cham(nvChinh.monDung, nvChinh.nhacKhoang, dien);
        if (mat < 0)
            return;
        ToOwner.TargetNvLenDayKetQua(mat);
        if (mat == MAT_DU)
            NvXongTruyen(8, TEN);
    }
}
