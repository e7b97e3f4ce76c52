/*
 * Handles a player's break-up action, given as one of the CT_ codes, on the pair that CapCua finds
 * for the account. A question to the partner lives in memory in hoiChiaTay, under the account that
 * must answer, and lapses by real seconds. A one-sided request is kept on the pair itself in
 * xinChiaTay and ngayXin and written to the database, so it outlasts a logout; XuLyChiaTayDenHan
 * carries it out once due, for instance at a login. ChiaTayThat then clears the database, the
 * cache, the players' values and any ceremony of the pair.
 */
namespace Varnholt;

// Break-up: by agreement, by a paid one-sided request that dissolves the pair after three days, or alone after the
// partner's long absence. Every way ends in the same dissolution.
public static partial class KetDuyenServer
{
    public const byte CT_HOI = 0;
    public const byte CT_MOT_PHIA = 1;
    public const byte CT_RUT_DON = 2;
    public const byte CT_DONG_Y = 3;
    public const byte CT_TU_CHIA = 4;

    const float GIAY_HOI_CHIA_TAY = 60;

    /// <summary>Until when the keyed account may agree to the partner's question.</summary>
    static readonly Dictionary<string, double> hoiChiaTay = new(TkSo);

    public static void ChiaTay(PlayerStats p, byte kieu)
    {
        var tk = Tk(p);
        if (CapCua(tk) is not { } c || kieu > CT_TU_CHIA)
            return;
        var kia = c.TkKia(tk);
        switch (kieu)
        {
            case CT_HOI:
                if (Online(kia) is { } partner)
                {
                    // Asking again overwrites the entry and restarts the time: asked at second
                    // 100, the partner may agree up to 160.
                    hoiChiaTay[kia] = Clock.RealSeconds + GIAY_HOI_CHIA_TAY;
                    partner.ToOwner.TargetKdHoiChiaTay(p.playerName.Value);
                    Bao(p, L.S("Đã gửi lời, chờ {0} trả lời.", c.TenKia(tk)));
                }
                else
                    Bao(p, "Người ấy phải online để cùng đồng ý.");
                break;
            case CT_MOT_PHIA:
                // A pair holds one request, whichever partner sent it. Checking this before the
                // coins means a second request costs nothing.
                if (c.xinChiaTay != "")
                {
                    Bao(p, "Đã có đơn chia tay đang chờ.");
                    return;
                }
                if (p.coins.Value < KetDuyenConfig.PHI_CHIA_TAY_MOT_PHIA)
                {
                    Bao(p, L.S("Không đủ xu! Cần {0:N0} xu.", KetDuyenConfig.PHI_CHIA_TAY_MOT_PHIA));
                    return;
                }
                p.SpendCoins(KetDuyenConfig.PHI_CHIA_TAY_MOT_PHIA);
                (c.xinChiaTay, c.ngayXin, c.ban) = (tk, Clock.LocalNow, true);
                // The fee and the request it pays for are stored together.
                DatabaseManager.Instance?.KdGhiVoi(p, c);
                GuiThu(
                    kia,
                    L.S("Đơn chia tay"),
                    L.S(
                        "{0} đã gửi đơn chia tay. Sau {1} ngày sợi chỉ sẽ được gỡ, trừ khi người ấy rút đơn.",
                        p.playerName.Value,
                        KetDuyenConfig.NGAY_CHO_CHIA_TAY_MOT_PHIA
                    )
                );
                Bao(
                    p,
                    L.S(
                        "Đã gửi đơn. Sau {0} ngày sợi chỉ sẽ được gỡ, bạn vẫn rút đơn được trong thời gian này.",
                        KetDuyenConfig.NGAY_CHO_CHIA_TAY_MOT_PHIA
                    )
                );
                break;
            case CT_RUT_DON:
                // Just the sender may withdraw. ngayXin keeps its old date, which does no harm
                // because XuLyChiaTayDenHan looks at xinChiaTay first.
                if (!TkSo.Equals(c.xinChiaTay, tk))
                    return;
                (c.xinChiaTay, c.ban) = ("", true);
                DatabaseManager.Instance?.KdGhi(c);
                GuiThu(kia, L.S("Đơn chia tay đã rút"), L.S("{0} đã rút đơn chia tay.", p.playerName.Value));
                Bao(p, "Đã rút đơn chia tay.");
                break;
            case CT_DONG_Y:
                // Remove comes first, so an answer uses the question up even when it is too late,
                // and a repeated agreement finds nothing.
                if (!hoiChiaTay.Remove(tk, out var until) || Clock.RealSeconds > until)
                {
                    Bao(p, "Lời xin đã hết hạn.");
                    return;
                }
                ChiaTayThat(c, L.S("Hai bạn đã cùng đồng ý chia tay."));
                break;
            case CT_TU_CHIA:
                // The date must be the partner's, not the player's own: LaA(kia) picks ngayVaoA
                // when the partner is side A, otherwise ngayVaoB.
                if (VangDuLau(c.LaA(kia) ? c.ngayVaoA : c.ngayVaoB))
                    ChiaTayThat(c, L.S("Sợi chỉ đã được gỡ vì người ấy vắng mặt quá lâu."));
                else
                    Bao(p, L.S("Người ấy chưa vắng quá {0} ngày.", KetDuyenConfig.NGAY_VANG_MAT_TU_CHIA));
                break;
        }
    }

    /// <summary>Dissolves a pair whose one-sided request has waited its three days; true when it did.</summary>
    public static bool XuLyChiaTayDenHan(KdCap c)
    {
        // TotalDays has fractions, so a wait of 3 days means a full 72 hours, not three changes of
        // date. Without the MinValue test, a request with no date would seem ages old and dissolve
        // the pair at once.
        if (
            c.xinChiaTay == ""
            || c.ngayXin == DateTime.MinValue
            || (Clock.LocalNow - c.ngayXin).TotalDays < KetDuyenConfig.NGAY_CHO_CHIA_TAY_MOT_PHIA
        )
            return false;
        ChiaTayThat(
            c,
            L.S("Đơn chia tay đã đủ {0} ngày, sợi chỉ đã được gỡ.", KetDuyenConfig.NGAY_CHO_CHIA_TAY_MOT_PHIA)
        );
        return true;
    }

    public static void ChiaTayThat(KdCap c, string lyDo)
    {
        DatabaseManager.Instance?.KdChiaTay(c);
        // The entry goes just when it still holds this pair; an account already bound in another
        // pair keeps that one.
        if (capTheoTk.GetValueOrDefault(c.tkA) == c)
            capTheoTk.Remove(c.tkA);
        if (capTheoTk.GetValueOrDefault(c.tkB) == c)
            capTheoTk.Remove(c.tkB);
        // A failure while returning belongings is logged and swallowed, so that the partners are
        // still reset and told below.
        try
        {
            DatKyNiemServer.TraDoNguoiAy(c.tkA, c.tkB);
            DatKyNiemServer.TraDoNguoiAy(c.tkB, c.tkA);
        }
        catch (Exception error)
        {
            Log.Error("[Kết Duyên] Trả đồ Tổ Ấm: " + error);
        }
        var body = L.S(
            "{0} {1}",
            lyDo,
            L.S("Bạn có thể ngỏ lời với người mới sau {0} ngày.", KetDuyenConfig.NGAY_CHO_SAU_CHIA_TAY)
        );
        foreach (var tk in (ReadOnlySpan<string>)[c.tkA, c.tkB])
        {
            BuongTayTheoTk(tk);
            if (Online(tk) is { } p)
            {
                XoaTrangThai(p);
                Bao(p, lyDo);
            }
            // Mail goes to both, online or not, since an absent partner sees no notice.
            GuiThu(tk, L.S("Sợi chỉ đã gỡ"), body);
        }
        // A running ceremony is cancelled and waiting ones are dropped, or they would go on for a
        // pair that no longer exists.
        if (le?.cap == c)
            HuyLe("cặp đôi đã chia tay");
        lechCho.RemoveAll(d => d.cap == c);
    }
}
