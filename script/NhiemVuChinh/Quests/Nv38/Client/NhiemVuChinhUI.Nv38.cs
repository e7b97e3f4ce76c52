using static Varnholt.NhiemVu38DuLieu;

namespace Varnholt;

// Quest 38 on the client: the arena keeper's pages, the four villagers who heard something of the rival village, and
// the book's page with the rumours heard so far.
public static partial class NhiemVuChinhUI
{
    [LoiGiaoNhiemVu(38, Nut = "Nhận lời")]
    static string[] LoiGiaoNv38() => LOI_GIAO;

    [TienDoNhiemVu(38)]
    static string TienDoNv38(NvChinhTienDo td) =>
        ConLaiGio(td.kcHen) != ""
            ? L.T("Chờ làng bên chịu đấu lại")
            : L.F("Đã nghe {0}/{1} tin đồn", td.kcNghe.Count, NhiemVu38De.SO_TIN);

    // A rumour heard is counted; a new draw after a lost contest starts the count over without a word.
    [ThongBaoNhiemVu(38)]
    static void ThongBaoNv38(NvChinhTienDo o, NvChinhTienDo n)
    {
        if (!DangLam(o, n, 38) || n.kcSeed != o.kcSeed || n.kcNghe.Count <= o.kcNghe.Count)
            return;
        BaoTot(
            n.kcNghe.Count >= NhiemVu38De.SO_TIN
                ? L.T("Đã nghe đủ 4 tin đồn! Mở bảng xếp đội rồi ra sân.")
                : L.F("Đã ghi tin đồn ({0}/{1}).", n.kcNghe.Count, NhiemVu38De.SO_TIN)
        );
    }

    // The giver offers, waits and ends; each villager who heard a rumour has a page while it is not recorded.
    [ViecNhiemVu(38)]
    static Viec? ViecNv38(string ma, NvChinhTienDo td)
    {
        if (ma == NGUOI_GIAO)
            return td.buoc switch
            {
                0 => Viec.NhanNhiemVu,
                1 => td.kcNghe.Count >= NhiemVu38De.SO_TIN ? Viec.VeTraLoi : Viec.GapTruongLang,
                _ => Co(38),
            };
        if (!LaNguoiTin38(td, ma))
            return null;
        return td.kcNghe.Contains(TinCuaNguoi(td, ma)) ? null : Viec.ChaoHoi;
    }

    /// <summary>
    /// The first rumour of the current contest whose teller is <paramref name="ma"/>; -1 for none, or when the player
    /// is not on the tug-of-war quest or its contest has not begun.
    /// </summary>
    public static int TinCuaNguoi(NvChinhTienDo td, string? ma)
    {
        if (td.nv != 38 || ma == null || td.kcSeed == 0 || NhiemVu38De.Tao(td.kcSeed) is not { } de)
            return -1;
        for (int k = 0; k < de.nguoi.Length; k++)
            if (NhiemVu38De.NGUOI_TIN[de.nguoi[k]] == ma)
                return k;
        return -1;
    }

    static bool LaNguoiTin38(NvChinhTienDo td, string ma) =>
        td is { nv: 38, buoc: 1 } && TinCuaNguoi(td, ma) >= 0 && !(ma == nameof(NPC_BlackMarket) && vuaXongNv37);

    [NhanNutChao(10)]
    static string? NutNv38(string ma, NvChinhTienDo td) => LaNguoiTin38(td, ma) ? "Hỏi chuyện" : null;

    [TrangHoiThoai(50)]
    static Action? VeDauTruong38(string ma)
    {
        if (TD is not { } td)
            return null;
        if (ma != NGUOI_GIAO || !NoiVeNv(38, ma))
            return null;
        if (DangO(38, 1))
            return () =>
            {
                string chu = L.T(LOI_DANG);
                if (td.kcSeed != 0 && NhiemVu38De.Tao(td.kcSeed) is { } de)
                    for (int k = 0; k < NhiemVu38De.SO_TIN; k++)
                        chu += "\n•  " + DongTin38(de, td, k);
                if (ConLaiGio(td.kcHen) is { Length: > 0 } cho)
                    chu += "\n\n" + L.F(LOI_CHO, cho);
                TrangChu(chu, null);
                NutPhu(L.T("Đóng"), DongHoiThoai);
                NutDuoi(L.T("Xếp đội"), () =>
                {
                    DongHoiThoai();
                    MoBangKc();
                });
            };
        if (vuaXongNv38)
            return () => TrangKet(38, LOI_KET, "Cảm ơn!");
        return () => TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
    }

    // The chief may be one of the tellers too.
    // A villager who tells a version of the rumour, the chief among them.
    [TrangHoiThoai(HangTruongLangTin38, TruongLang = true)]
    [TrangHoiThoai(70)]
    static Action? TrangTin38(string ma) => TD is { } td && LaNguoiTin38(td, ma) ? () => VeTinDon38(td, ma) : null;

    static void VeTinDon38(NvChinhTienDo td, string ma)
    {
        int a = TinCuaNguoi(td, ma);
        if (a < 0 || NhiemVu38De.Tao(td.kcSeed) is not { } de)
        {
            DongHoiThoai();
            return;
        }
        string chu = L.T(MO_DAU[a % MO_DAU.Length]) + ChuTin38(de.tin[a]);
        if (td.kcNghe.Contains(a))
        {
            TrangChu(
                chu + "\n\n<color=#C9B895>" + L.T("Tin này đã ghi vào bảng xếp đội rồi.") + "</color>",
                null,
                "Đóng",
                DongHoiThoai
            );
            return;
        }
        TrangChu(chu, null, "Ghi lại", () =>
        {
            GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvNgheTin(ma));
            DongHoiThoai();
        });
    }

    [ChiTietNhiemVu(38)]
    static void VeChiTiet38(UiRect p)
    {
        string mucTieu = TinhTrang(38) switch
        {
            2 => "Làng mình thắng kéo co đêm hội, chiếc cúp đặt ở Đình Làng.",
            1 when TD!.buoc == 0 => "Lên THÀNH PHỐ gặp NPC ĐẤU TRƯỜNG, làng cần người chỉ huy đội kéo co.",
            1 => "Đi hỏi đủ 4 tin đồn về đội làng bên, rồi xếp đội thắng ít nhất 2 trận.",
            _ => "Xong nhiệm vụ 37 để mở.",
        };
        VeDauTrang(p, TEN, L.T(mucTieu));
        if (DangO(38, 1) && TD is { kcSeed: not 0 } td && NhiemVu38De.Tao(td.kcSeed) is { } de)
        {
            string chu = string.Join(
                "\n",
                Enumerable.Range(0, NhiemVu38De.SO_TIN).Select(k => "•  " + DongTin38(de, td, k))
            );
            if (ConLaiGio(td.kcHen) is { Length: > 0 } cho)
                chu += "\n" + L.F(LOI_CHO, cho);
            if (td.kcLanThua > 0)
                chu += "\n" + L.F("Đã thua {0} lần.", td.kcLanThua);
            if (goi?.laAdmin == true)
                chu += $"\n<color=#E0607A>[Admin] Họ chia: {string.Join(",", de.ho)}</color>";
            var khung = GiaoDienChung.Khung(p, "Tin", new(0, 60), new(1040, 220));
            GiaoDienChung
                .Chu(khung, "Chu", chu, Vec2.Zero, new(1000, 206), 22, GiaoDienChung.KEM, Align.TopLeft)
                .AutoSize(14, 22);
            GiaoDienChung
                .NutVang(p, "MoKc", L.T("Mở bảng xếp đội"), new(0, -150), new(420, 84), 28, out _)
                .OnClick(() =>
                {
                    DongBang();
                    MoBangKc();
                });
        }
        GiaoDienChung
            .Chu(p, "Meo", L.T(LUAT) + "\n" + L.T(MEO), new(0, -300), new(1040, 80), 18, TcUi.MO, Align.TopLeft)
            .AutoSize(12, 18);
    }
}
