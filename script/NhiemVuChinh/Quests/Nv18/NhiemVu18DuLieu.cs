namespace Varnholt;

/// <summary>Quest 18's petition: its words, and the draw of what a signer pays towards the new bridge.</summary>
public static class NhiemVu18DuLieu
{
    public const string TEN = "Lá Đơn Ba Chữ Ký";

    public const string NGUOI_GIAO = nameof(NPCElectionInteraction);

    public const string TEN_NGUOI_GIAO = "Cán Bộ Bầu Cử";

    public const string TEN_DON = "Lá Đơn Làm Lại Cầu Gỗ";

    /// <summary>The signatures the petition needs, each of another player.</summary>
    public const int SO_CHU_KY = 3;

    public const string LOI_DANG =
        "Đơn đã có {0}/3 chữ ký. Đứng gần một người chơi khác, bấm \"Xin chữ ký\" dưới chân họ.";

    public const string LOI_CO = "Đủ ba chữ ký rồi à? Để ta xem nào... chữ ký đẹp cả! Cầu mới sắp có rồi.";

    public const string LOI_DA_XONG = "Đơn đã gửi lên rồi, đang chờ thợ về làm cầu đấy.";

    /// <summary>The invitation: {0} the asker, {1} the petition, {2} and {3} the least and the most a signer pays.</summary>
    public const string LOI_MOI =
        "<b>{0}</b> xin chữ ký của bạn vào {1}.\n\nAi ký đơn phải GÓP XU làm cầu: mất ngẫu nhiên từ {2} tới {3} xu (không quá số xu bạn đang có). Ký tên không được gì cả, chỉ là giúp người ta thôi.\n\nBạn có ký không?";

    public static readonly string[] LOI_GIAO =
    [
        "Cháu đến đúng lúc! Cây cầu gỗ ra Đồng Đất mục hết rồi, làng muốn xin làm cầu mới mà phải có đơn đủ chữ ký.",
        "Đơn cần ba chữ ký của ba người khác nhau. Cháu cầm đi, gặp ai thì xin họ ký giúp.",
        "Ta nói trước nhé: ai ký đơn là phải góp chút xu làm cầu, nhiều ít tuỳ may, cũng tuỳ túi tiền người ta. Không phải ai cũng vui vẻ ký đâu, khéo mà nhờ!",
    ];

    public static readonly string[] LOI_KET =
    [
        "Ta sẽ mang đơn lên Thành Phố ngay. Ba người ký đơn đã góp xu, còn cháu góp công chạy việc. Đây là phần của cháu.",
        "Mai kia cầu mới làm xong, ta sẽ khắc tên cháu lên thành cầu!",
        "À, Bếp Trưởng trên Thành Phố vừa nghe được một tin đồn ghê lắm, cứ đứng ngồi không yên. Cháu lên hỏi xem.",
    ];

    static readonly int[] MUC_MAC_DINH = [11, 111, 1111, 11111, 111111];
    static readonly float[] TI_LE_MAC_DINH = [45, 30, 15, 8, 2];

    /// <summary>The levels of a contribution and their weights, or the defaults when the settings' two lists do not match.</summary>
    static (int[] Muc, float[] TiLe) Bang(NhiemVuChinhConfig c) =>
        c.mucXuKyNv18 is { Length: > 0 } muc && c.tiLeKyNv18 is { } tiLe && tiLe.Length == muc.Length
            ? (muc, tiLe)
            : (MUC_MAC_DINH, TI_LE_MAC_DINH);

    /// <summary>The least a signer pays.</summary>
    public static int MucThap(NhiemVuChinhConfig c) => c.mucXuKyNv18 is { Length: > 0 } muc ? muc[0] : 11;

    /// <summary>The most a signer pays.</summary>
    public static int MucCao(NhiemVuChinhConfig c) => c.mucXuKyNv18 is { Length: > 0 } muc ? muc[^1] : 111111;

    /// <summary>
    /// What a signer who holds <paramref name="coXu"/> pays: a level drawn by its weight, stepped down to one he can
    /// afford; -1 when he cannot pay the lowest.
    /// </summary>
    public static int BocXuGop(NhiemVuChinhConfig c, int coXu) => BocXuGop(c, coXu, Rng.Value);

    /// <summary>The same draw, from a roll in [0, 1].</summary>
    public static int BocXuGop(NhiemVuChinhConfig c, int coXu, float roll)
    {
        var (muc, tiLe) = Bang(c);
        if (coXu < muc[0])
            return -1;
        float tong = tiLe.Sum(w => Math.Max(0, w));
        int chon = muc.Length - 1;
        if (tong <= 0 || muc.Length == 1)
            chon = 0;
        else
        {
            float r = tong * roll;
            for (int i = 0; i < muc.Length - 1; i++)
            {
                r -= Math.Max(0, tiLe[i]);
                if (r <= 0)
                {
                    chon = i;
                    break;
                }
            }
        }
        while (chon > 0 && muc[chon] > coXu)
            chon--;
        return Math.Max(0, muc[chon]);
    }

    /// <summary>Today on the server's clock, as year × 10000 + month × 100 + day.</summary>
    public static int HomNay => PlayerNhiemVuChinh.NvNgayNay;
}
