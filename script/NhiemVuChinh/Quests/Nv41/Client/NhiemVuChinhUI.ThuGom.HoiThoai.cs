/*
 * Chooses and draws the dialogue pages for the givers of collect quests 41 to 50. TrangThuGom
 * first checks that the villager belongs to the current quest or to the one just finished, then
 * shows that quest's ending or passes on to VeThuGom, which picks a page by the record's step. The
 * ending depends on vuaXongThuGom, the number of the quest just finished, which stays set until
 * the player gives thanks.
 */
namespace Varnholt;

// What a collect quest's giver says: the offer, how far the collecting is, the hand-over, and the ending.
public static partial class NhiemVuChinhUI
{
    /// <summary>
    /// One method serves all ten quests because the record says which is current; without a record
    /// or a matching quest the offer is empty.
    /// </summary>
    [LoiGiaoNhiemVu(41)]
    [LoiGiaoNhiemVu(42)]
    [LoiGiaoNhiemVu(43)]
    [LoiGiaoNhiemVu(44)]
    [LoiGiaoNhiemVu(45)]
    [LoiGiaoNhiemVu(46)]
    [LoiGiaoNhiemVu(47)]
    [LoiGiaoNhiemVu(48)]
    [LoiGiaoNhiemVu(49)]
    [LoiGiaoNhiemVu(50)]
    static string[] LoiGiaoThuGom() => NhiemVuThuGom.Cua(TD?.nv ?? 0)?.loiGiao ?? [];

    /// <summary>Whether the dialogue with this villager is the collect quest's, or the ending of the one just finished.</summary>
    public static bool LaNguoiThuGom(NvChinhTienDo? td, string ma) =>
        td != null
        && NhiemVuThuGom.La(td.nv)
        && (
            ma == NhiemVuChinhDuLieu.NguoiGiao(td.nv)
            || td.nv > NhiemVuThuGom.NV_DAU
                && td.nv == vuaXongThuGom + 1
                && ma == NhiemVuChinhDuLieu.NguoiGiao(vuaXongThuGom)
        );

    [TrangHoiThoai(HangTruongLangThuGom, TruongLang = true)]
    [TrangHoiThoai(30)]
    static Action? TrangThuGom(string ma)
    {
        if (TD is not { } td || !LaNguoiThuGom(td, ma))
            return null;
        // The record has moved on by the time the ending is read. After quest 43 it says 44, so
        // 43's giver still speaks 43's ending, unless the same villager also gives 44.
        if (
            td.nv > NhiemVuThuGom.NV_DAU
            && td.nv == vuaXongThuGom + 1
            && ma == NhiemVuChinhDuLieu.NguoiGiao(vuaXongThuGom)
            && ma != NhiemVuChinhDuLieu.NguoiGiao(td.nv)
        )
            return () => TrangNhieu(NhiemVuThuGom.Cua(td.nv - 1)!.loiKet, L.T("Cảm ơn!"), CamOnThuGom);
        // The offer itself is the frame's, from the pages above.
        return td.buoc == 0 ? null : () => VeThuGom(td);
    }

    /// <summary>The giver's page while the quest is under way, complete, or done.</summary>
    public static void VeThuGom(NvChinhTienDo td)
    {
        // Needs a collect quest's record; TrangThuGom makes sure of that through LaNguoiThuGom.
        var truyen = NhiemVuThuGom.Cua(td.nv)!;
        var cfg = CfgThuGom(td.nv);
        switch (td.buoc)
        {
            case 1:
                TrangChu(
                    L.T(truyen.loiDang)
                        + "\n\n"
                        + L.F(
                            "Đã gom {0}% · hôm nay đã nộp {1}/{2}",
                            PhanTramThuGom(td, cfg),
                            HomNayDaNop(td),
                            cfg?.tranMoiNgay ?? 0
                        ),
                    null
                );
                NutPhu(L.T("Đóng"), DongHoiThoai);
                NutDuoi(L.T("Mở sổ thu gom"), () =>
                {
                    DongHoiThoai();
                    // Chosen before the book opens, so that it opens on this quest's page.
                    bangChon = td.nv;
                    MoBang();
                });
                return;
            case 2:
                TrangChu(L.T(truyen.loiDu), null);
                NutPhu(L.T("Đóng"), DongHoiThoai);
                NutDuoi(L.T("Giao hàng"), () => GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvThuGomGiao()));
                return;
            default:
                // Reached when the record still stands on the finished quest instead of the next
                // one. The ending shows until it is acknowledged, then the shorter closing line.
                if (vuaXongThuGom == td.nv)
                    TrangNhieu(truyen.loiKet, L.T("Cảm ơn!"), CamOnThuGom);
                else
                    TrangChu(L.T(truyen.loiDaXong), null, "Đóng", DongHoiThoai);
                return;
        }
    }

    static void CamOnThuGom()
    {
        // Zero matches no collect quest, so the ending is not offered again.
        vuaXongThuGom = 0;
        DongHoiThoai();
    }
}
