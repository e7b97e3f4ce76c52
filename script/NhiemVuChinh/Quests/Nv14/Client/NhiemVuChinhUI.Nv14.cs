/*
 * Supplies quest 14's offer, the smith's dialogue pages, the quest book's page and the objective
 * text. TrangNv14 decides whether the smith has a page, and VeThoRen14 draws it from the progress
 * in TD and the flag vuaXongNv14. The button into the forge only sends a request; the board opens
 * when the server's patterns reach NhanBatDauRen.
 */
using static Varnholt.NhiemVu14DuLieu;

namespace Varnholt;

// Quest 14 on the client: the smith's pages and the book's three stages. The forging itself is on its board.
public static partial class NhiemVuChinhUI
{
    [LoiGiaoNhiemVu(14, Nut = "Nhận lời")]
    static string[] LoiGiaoNv14() => LOI_GIAO;

    [TrangHoiThoai(170)]
    static Action? TrangNv14(string ma)
    {
        if (ma != NGUOI_GIAO || TD is not { } td)
            return null;
        // The second case is the ending: progress already stands at quest 15 by then, so
        // vuaXongNv14 alone tells that the knife was finished just now.
        if (td is { nv: 14, buoc: 1 } || (td.nv == 15 && vuaXongNv14))
            return VeThoRen14;
        return null;
    }

    static void VeThoRen14()
    {
        // Progress is read again here rather than passed in, so a redraw follows the state of that
        // moment.
        if (TD is { nv: 14, buoc: 1 })
        {
            TrangChu(L.T(LOI_DANG), null);
            NutGuiChoNha(L.T("Vào lò rèn"), me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvBatDauRen());
        }
        else if (vuaXongNv14)
            TrangKet(14, LOI_KET, "Cảm ơn ông!");
        else
            TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
    }

    [ChiTietNhiemVu(14)]
    static void VeChiTiet14(UiRect p)
    {
        VeDauTrang(p, TEN, MucTieu14(TD));
        bool xong = TinhTrang(14) == 2;
        for (int i = 0; i < CONG_DOAN.Length; i++)
        {
            // Cards stand 345 apart around the centre: -345, 0 and 345 for the three stages.
            var the = GiaoDienChung.Khung(p, "CD" + i, new(345 * i - 345, 50), new(320, 200));
            GiaoDienChung.Chu(
                the,
                "So",
                $"{i + 1}",
                new(0, 55),
                new(300, 60),
                46,
                GiaoDienChung.VANG,
                Align.Center,
                true
            );
            GiaoDienChung.Chu(
                the,
                "Ten",
                L.T(CONG_DOAN[i]),
                new(0, -5),
                new(300, 44),
                28,
                GiaoDienChung.TD,
                Align.Center,
                true
            );
            GiaoDienChung.Chu(
                the,
                "Nhat",
                L.F("{0} nhát búa", SO_NHAT[i]),
                new(0, -55),
                new(300, 40),
                22,
                xong ? TcUi.XANH : GiaoDienChung.KEM
            );
        }
        // The cooling time comes from the same setting NhietDo uses, so text and play agree; it is
        // rounded to whole seconds, a half going to the even number (42.5 shows 42).
        GiaoDienChung
            .Chu(
                p,
                "Meo",
                L.F(
                    "Thợ Rèn gõ mẫu trước, bạn gõ lại đúng nhịp nhanh chậm. Thanh sắt nguội sau {0} giây, nguội rồi phải nung lại (nhịp mới). Nghe mẫu bao nhiêu lần cũng được, nhưng sắt vẫn nguội dần. Bật tiếng hiệu ứng trong Cài đặt để nghe tiếng búa.",
                    (int)MathF.Round(NhiemVuChinhConfig.Lay().giayNguoiNv14, MidpointRounding.ToEven)
                ),
                new(0, -170),
                new(1040, 120),
                21,
                TcUi.MO,
                Align.TopLeft
            )
            .AutoSize(14, 21);
    }

    /// <summary>
    /// The order of the tests matters: a finished quest is caught first, and null before td.buoc is
    /// read. Any step other than 0 gets the forging text.
    /// </summary>
    public static string MucTieu14(NvChinhTienDo? td) =>
        TinhTrang(14) == 2 ? L.T("Con dao đã ra lò!")
        : td == null || td.nv < 14 ? L.T("Xong nhiệm vụ 13 để mở.")
        : td.buoc == 0 ? L.T("Đến gặp THỢ RÈN ở Thành Phố, ông đang cần một người có nhịp tay tốt.")
        : L.T(
            "Đứng cạnh THỢ RÈN, bấm \"Vào lò rèn\": nghe ông gõ mẫu rồi gõ lại đúng nhịp, đủ ba công đoạn trước khi sắt nguội."
        );
}
