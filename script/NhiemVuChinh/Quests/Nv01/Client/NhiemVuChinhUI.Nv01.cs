namespace Varnholt;

// Quest 1 on the client: the chief's pages and his quiz, each villager's greeting, the count, and the book's page.
public static partial class NhiemVuChinhUI
{
    [LoiGiaoNhiemVu(1, Nut = "Nhận nhiệm vụ")]
    static string[] LoiGiaoNv1() => NhiemVuChinhDuLieu.TL_GIAO;

    /// <summary>The villagers of quest 1's round whom the player has greeted.</summary>
    public static int SoDaGap =>
        TD is { } td ? NhiemVuChinhDuLieu.DanhSachCanChao().Count(npc => td.gap.Contains(npc.ma)) : 0;

    /// <summary>The villagers of quest 1's round, also without a state.</summary>
    public static int TongCanGap => NhiemVuChinhDuLieu.DanhSachCanChao().Count;

    // The chief offers quest 1 once the tutorial is done, and the villagers of the round are to be greeted.
    [ViecNhiemVu(1)]
    static Viec? ViecNv1(string ma, NvChinhTienDo td)
    {
        if (ma == NhiemVuChinhDuLieu.TRUONG_LANG)
            return td.buoc switch
            {
                0 => goi?.duocNhan == true ? Viec.NhanNhiemVu : Viec.GapTruongLang,
                1 => SoDaGap < TongCanGap ? Viec.GapTruongLang : Viec.VeTraLoi,
                2 => Viec.VeTraLoi,
                _ => Viec.Khong,
            };
        // A villager with two stalls, as the goods merchant has, may be greeted at either.
        bool canChao =
            td.buoc == 1 && !td.gap.Contains(ma) && NhiemVuChinhDuLieu.DanhSachCanChao().Exists(npc => npc.ma == ma);
        return canChao ? Viec.ChaoHoi : Viec.Khong;
    }

    // The chief while quest 1 is under way; its ending is told on his quest-2 page.
    [TrangHoiThoai(HangTruongLangNv1, TruongLang = true)]
    static Action? VeTruongLang1(string ma)
    {
        if (TD is not { nv: 1 } td)
            return null;
        return td.buoc switch
        {
            NhiemVuChinhDuLieu.DANG_HOI => VeCauHoi,
            NhiemVuChinhDuLieu.DANG_CHAO when SoDaGap < TongCanGap => () =>
                TrangChu(L.F(NhiemVuChinhDuLieu.TL_CON_THIEU, TongCanGap - SoDaGap), null, "Xem danh sách", () =>
                {
                    DongHoiThoai();
                    bangChon = 1;
                    MoBang();
                }),
            NhiemVuChinhDuLieu.DANG_CHAO => () =>
            {
                TrangChu(L.F(NhiemVuChinhDuLieu.TL_BAT_DAU_HOI, SoCauSeHoi), null);
                NutGuiCho(L.T("Bắt đầu"), me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvBatDauHoi());
            },
            // A step the quest never sets itself: the chief has nothing left to ask of the player.
            not 0 => () => TrangChu(L.T(NhiemVuChinhDuLieu.TL_DA_XONG), null, "Cảm ơn ông!", DongHoiThoai),
            _ => null,
        };
    }

    /// <summary>How many questions the chief will ask: one a villager of the round, at most the settings' number.</summary>
    static int SoCauSeHoi => Math.Min(NhiemVuChinhConfig.Lay().soCauHoi, TongCanGap);

    // What no quest's row claims: the villager tells his introduction, and its last page greets him when a greeting
    // is due. A code without one has nothing to say.
    [TrangHoiThoai(HangCuoi)]
    static Action? VeGioiThieu1(string ma)
    {
        if (NhiemVuChinhDuLieu.Tim(ma) is not { loi.Length: > 0 } npc)
            return null;
        return () => TrangNhieu(npc.loi, L.T("Đã hiểu"), () =>
            {
                if (maHoiThoai is { } dang && ViecCua(dang) == Viec.ChaoHoi)
                    PlayerStats.Instance?.Get<PlayerNhiemVuChinh>()?.Server.CmdNvChao(dang);
                DongHoiThoai();
            });
    }

    /// <summary>The quiz's current question, its three answers and the line that tells how the last one went.</summary>
    static void VeCauHoi()
    {
        if (ruotHoiThoai is not { } ruot || TD is not { } td)
            return;
        int thuTu = td.cauDang;
        if (
            thuTu < 0
            || thuTu >= td.cau.Count
            || td.cau[thuTu] is var q && (q < 0 || q >= NhiemVuChinhDuLieu.CAU_HOI.Count)
        )
        {
            TrangChu(L.T("Đang tải câu hỏi..."), null);
            return;
        }
        var cau = NhiemVuChinhDuLieu.CAU_HOI[td.cau[thuTu]];
        GiaoDienChung.Chu(
            ruot,
            "SoCau",
            L.F("Câu {0}/{1}", thuTu + 1, td.cau.Count),
            new(0, 225),
            new(740, 40),
            26,
            GiaoDienChung.TD,
            Align.Left,
            true
        );
        var khung = GiaoDienChung.Khung(ruot, "CauHoi", new(0, 135), new(760, 130));
        GiaoDienChung.Chu(khung, "Chu", L.T(cau.hoi), Vec2.Zero, new(720, 120), 29, GiaoDienChung.KEM);
        for (int i = 0; i < Math.Min(3, cau.dapAn.Length); i++)
        {
            int chon = i;
            var nut = GiaoDienChung.NutVang(
                ruot,
                "DapAn" + i,
                L.F("{0}.  {1}", (char)('A' + i), L.T(cau.dapAn[i])),
                new(0, 20 - 84 * i),
                new(720, 72),
                26,
                out _
            );
            nut.Interactable = !choKetQua;
            nut.OnClick(() =>
            {
                if (choKetQua)
                    return;
                (choKetQua, phanHoi) = (true, null);
                PlayerStats.Instance?.Get<PlayerNhiemVuChinh>()?.Server.CmdNvTraLoi(thuTu, chon);
                VeHoiThoai();
            });
        }
        if (!string.IsNullOrEmpty(phanHoi))
            GiaoDienChung.Chu(ruot, "PhanHoi", phanHoi, new(0, -225), new(740, 44), 25, mauPhanHoi);
    }

    // Each villager greeted is counted, and the last sends the player back to the chief.
    [ThongBaoNhiemVu(1)]
    static void ThongBaoNv1(NvChinhTienDo o, NvChinhTienDo n)
    {
        if (!DangLam(o, n, 1) || n.gap.Count <= o.gap.Count)
            return;
        if (SoDaGap < TongCanGap)
            BaoTot(
                L.F(
                    "Đã gặp {0} ({1}/{2})",
                    L.T(NhiemVuChinhDuLieu.Tim(n.gap.LastOrDefault())?.ten ?? ""),
                    SoDaGap,
                    TongCanGap
                )
            );
        else
            BaoTot("Đã chào đủ mọi người! Quay về gặp Trưởng Làng.");
    }

    [TienDoNhiemVu(1)]
    static string TienDoNv1(NvChinhTienDo td) =>
        td.buoc == 2
            ? L.F("Trả lời câu hỏi · {0}/{1}", Math.Min(td.cauDang + 1, td.cau.Count), td.cau.Count)
            : L.F("Đã gặp {0}/{1}", SoDaGap, TongCanGap);

    /// <summary>The book's page of quest 1: the objective, and every villager of the round under his map.</summary>
    [ChiTietNhiemVu(1)]
    static void VeChiTiet1(UiRect p)
    {
        bool xong = TinhTrang(1) == 2;
        VeDauTrang(p, NhiemVuChinhDuLieu.TEN_NV1, MucTieu1(xong), CO_MUC_TIEU_DAU);
        var khung = GiaoDienChung.Khung(p, "DanhSach", new(0, -70), new(1040, 490));
        var cuon = TcUi.Cuon(khung, "Cuon", Vec2.Zero, new(1020, 470), 4, out _);
        string? khu = null;
        foreach (var npc in NhiemVuChinhDuLieu.DanhSachCanChao())
        {
            if (npc.scene != khu)
            {
                khu = npc.scene;
                var hangKhu = TcUi.Hang(cuon, "Khu", 40, 8);
                TcUi.ChuHang(hangKhu, L.T(TenMap.Hien(npc.scene)), 26, GiaoDienChung.TD, flex: 1, tieuDe: true);
            }
            bool gap = xong || TD?.gap.Contains(npc.ma) == true;
            var hang = TcUi.Hang(cuon, "Npc", 36);
            TcUi.ChuHang(hang, "   " + L.T(npc.ten), 24, gap ? TcUi.MO : GiaoDienChung.KEM, flex: 1);
            TcUi.ChuHang(
                hang,
                L.T(gap ? "Đã gặp" : "Chưa gặp"),
                22,
                gap ? TcUi.XANH : TcUi.RUBY,
                rong: 170,
                canh: Align.Right
            );
        }
    }

    static string MucTieu1(bool xong)
    {
        if (xong)
            return L.T("Đã hoàn thành!");
        if (TD is not { } td)
            return "";
        return td.buoc switch
        {
            0 when goi?.duocNhan == true => L.T("Đến gặp TRƯỞNG LÀNG ở Kelvora để nhận nhiệm vụ."),
            0 => L.T("Làm xong Hướng dẫn tân thủ rồi đến gặp TRƯỞNG LÀNG ở Kelvora."),
            1 when SoDaGap < TongCanGap => L.F(
                "Đi chào hỏi từng người dưới đây · đã gặp {0}/{1}. Tới gần ai thì bấm nút \"Chào hỏi\" dưới chân người đó.",
                SoDaGap,
                TongCanGap
            ),
            1 => L.T("Đã chào đủ mọi người! Quay về gặp TRƯỞNG LÀNG để trả lời câu hỏi."),
            _ => L.F(
                "Đang trả lời câu hỏi của TRƯỞNG LÀNG · câu {0}/{1}.",
                Math.Min(td.cauDang + 1, td.cau.Count),
                td.cau.Count
            ),
        };
    }
}
