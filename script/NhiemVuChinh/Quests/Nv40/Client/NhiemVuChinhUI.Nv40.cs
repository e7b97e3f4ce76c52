/*
 * Shows the final exam on the client: the village chief's dialogue for quest 40 and the quest
 * book's page with its five rounds. Both read the player's record and ask ConLaiGio whether a
 * failed exam still has to be waited out; if so the waiting text is shown, otherwise the way into
 * the rounds. The chief's page sends the player to the book, where VeVongThi draws a card per
 * round and VaoThi opens it. The results are only read here, through KqThi.
 */
using static Varnholt.NhiemVu40DuLieu;

namespace Varnholt;

// Quest 40 on the client: the chief's pages and the book's page, with the exam room in it.
public static partial class NhiemVuChinhUI
{
    [LoiGiaoNhiemVu(40, Nut = "Ghi danh dự thi")]
    static string[] LoiGiaoNv40() => LOI_GIAO;

    /// <summary>The exam's rules as the settings make them.</summary>
    public static string LuatThi() => L.F(LUAT, PhutMoiVong, SoVongDo, SO_VONG_THI + 1 - SoVongDo);

    /// <summary>What is special in round <paramref name="vong"/>.</summary>
    public static string KhacVong(int vong) =>
        vong is >= 0 and < SO_VONG_THI ? L.F(KHAC[vong], NhiemVuChinhConfig.Lay().soLanMoPhongNv40) : "";

    /// <summary>The rounds whose result is <paramref name="kq"/>: 1 passed, 2 failed.</summary>
    public static int DemThi(NvChinhTienDo? td, int kq)
    {
        // Other values of KqThi fall into neither count, so passed and failed together may be
        // fewer than SO_VONG_THI; a missing record is left to KqThi.
        int n = 0;
        for (int v = 0; v < SO_VONG_THI; v++)
            if (KqThi(td, v) == kq)
                n++;
        return n;
    }

    /// <summary>
    /// An empty text from ConLaiGio means that no wait is left, so the counts are shown.
    /// </summary>
    [TienDoNhiemVu(40)]
    static string TienDoNv40(NvChinhTienDo td) =>
        ConLaiGio(td.thiHen) != ""
            ? L.T("Chờ kỳ thi sau")
            : L.F("Phòng thi · đỗ {0} · trượt {1}", DemThi(td, 1), DemThi(td, 2));

    [TrangHoiThoai(HangTruongLangNv40, TruongLang = true)]
    static Action? VeTruongLang40(string ma)
    {
        // Null leaves the chief to whatever else he has to say.
        if (ma != NGUOI_GIAO || TD is not { } td)
            return null;
        // The exam's offer stands here, before anything the chief has left to tell of his first quests.
        if (td is { nv: 40, buoc: 0 })
            return TrangNguoiGiao(ma);
        if (DangO(40, 1))
            return () =>
            {
                string chu = L.T(LOI_DANG) + "\n\n" + LuatThi();
                // The wait is added to the rules rather than replacing them, and the way to the
                // exam page stays open, where VeThiCho shows the same wait.
                if (ConLaiGio(td.thiHen) is { Length: > 0 } cho)
                    chu += "\n\n" + L.F(LOI_CHO, cho);
                TrangChu(chu, null);
                NutPhu(L.T("Đóng"), DongHoiThoai);
                NutDuoi(L.T("Vào phòng thi"), () =>
                {
                    DongHoiThoai();
                    // Set before the book opens, so that it opens on quest 40's page.
                    bangChon = 40;
                    MoBang();
                });
            };
        // By the time the ending is told the record has already moved on to quest 41, hence the
        // check for 41 and not 40.
        if (vuaXongNv40 && td.nv == 41)
            return () => TrangKet(40, LOI_KET, "Cảm ơn ông!");
        // Past its ending he is the chief of every day again; only a record at quest 40 that neither offers nor runs it
        // hears of the laureate.
        if (td.nv == 40 && td.buoc is not (0 or 1))
            return () => TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
        return null;
    }

    [ChiTietNhiemVu(40)]
    static void VeChiTiet40(UiRect p)
    {
        var td = TD;
        // Each case is translated on its own, because the one with the pass mark needs L.F; the
        // "/5" in it is fixed text and does not follow SO_VONG_THI.
        string mucTieu = TinhTrang(40) switch
        {
            2 => L.T("Đã đỗ Trạng Nguyên! Cả làng mở tiệc mừng ba ngày ba đêm."),
            1 when td!.buoc == 0 => L.T("Về gặp TRƯỞNG LÀNG, ông có chuyện lớn muốn bàn."),
            1 => L.F("Thi đủ năm vòng ở phòng thi bên dưới, đỗ {0}/5 vòng là đỗ Trạng Nguyên.", SoVongDo),
            _ => L.T("Xong nhiệm vụ 39 để mở."),
        };
        VeDauTrang(p, TEN, mucTieu);
        if (DangO(40, 1))
        {
            // The rounds are not drawn at all during the wait, so there is no button to enter one.
            if (ConLaiGio(td!.thiHen) is { Length: > 0 } cho)
                VeThiCho(p, td, cho);
            else
                VePhongThi(p, td);
        }
        GiaoDienChung
            .Chu(p, "Meo", LuatThi() + "\n" + L.T(MEO), new(0, -305), new(1040, 76), 18, TcUi.MO, Align.TopLeft)
            .AutoSize(12, 18);
    }

    static void VeThiCho(UiRect p, NvChinhTienDo td, string cho)
    {
        var khung = GiaoDienChung.Khung(p, "Cho", new(0, 70), new(1040, 140));
        string chu = L.F(LOI_CHO, cho);
        // A wait without a failed exam on record gets no line about failures.
        if (td.thiLanTruot >= 1)
            chu += "\n" + L.F("Đã hỏng {0} kỳ thi.", td.thiLanTruot);
        GiaoDienChung.Chu(khung, "Chu", chu, Vec2.Zero, new(1000, 120), 24, GiaoDienChung.KEM);
    }

    static void VePhongThi(UiRect p, NvChinhTienDo td)
    {
        // The last number is how many failed rounds end the exam. With five rounds and a pass mark
        // of 4 it is 5 + 1 - 4 = 2, since after two failures at most three can still be passed.
        GiaoDienChung.Chu(
            p,
            "TongKet",
            L.F(
                "Đỗ {0} · Trượt {1} · cần đỗ {2}/5 vòng · trượt {3} vòng là hỏng kỳ thi",
                DemThi(td, 1),
                DemThi(td, 2),
                SoVongDo,
                SO_VONG_THI + 1 - SoVongDo
            ),
            new(0, 160),
            new(1040, 32),
            21,
            GiaoDienChung.VANG,
            tieuDe: true
        );
        // The round in progress, or -1 if there is none. It is found before the cards are drawn,
        // because every card needs it to decide whether its button works.
        int dang = -1;
        for (int v = 0; v < SO_VONG_THI; v++)
            if (DangThiVong(td, v))
                dang = v;
        for (int v = 0; v < SO_VONG_THI; v++)
            VeVongThi(p, td, v, dang);
        if (goi?.laAdmin == true)
            GiaoDienChung.Chu(
                p,
                "Admin",
                "<color=#E0607A>[Admin] Đề: " + string.Join(", ", td.thiSeed) + "</color>",
                new(0, -245),
                new(1040, 26),
                15,
                GiaoDienChung.KEM
            );
    }

    static void VeVongThi(UiRect p, NvChinhTienDo td, int v, int dang)
    {
        // Cards 66 high at steps of 74 leave a gap of 8; five of them run from y = 100 down to 100
        // - 74 × 4 = -196.
        var khung = GiaoDienChung.Khung(p, "Vong" + v, new(0, 100 - 74 * v), new(1040, 66));
        GiaoDienChung.Chu(
            khung,
            "Ten",
            L.F("Vòng {0} · {1}", v + 1, L.T(VONG[v])),
            new(-250, 12),
            new(500, 30),
            22,
            GiaoDienChung.TD,
            Align.Left,
            true
        );
        // One line under the round's name, shrinking rather than running onto the card's rim.
        GiaoDienChung
            .Chu(khung, "Khac", KhacVong(v), new(-250, -16), new(500, 26), 15, GiaoDienChung.KEM, Align.Left)
            .NoWrap()
            .AutoSize(10, 15);
        int kq = KqThi(td, v);
        // A stored result wins over the running state, so a round already decided never reads as
        // being in progress.
        var (tt, mau) = kq switch
        {
            1 => (L.T("ĐỖ"), TcUi.XANH),
            2 => (L.T("Trượt"), TcUi.RUBY),
            _ when v == dang => (L.T("Đang thi"), GiaoDienChung.VANG),
            _ => (L.T("Chưa thi"), TcUi.MO),
        };
        GiaoDienChung.Chu(khung, "TT", tt, new(170, 0), new(200, 40), 24, mau, tieuDe: true);
        // A passed or failed round gets no button and cannot be entered again from here.
        if (kq != 0)
            return;
        var nut = GiaoDienChung.NutVang(
            khung,
            "Vao",
            L.T(v == dang ? "Làm tiếp" : "Vào thi"),
            new(410, 0),
            new(190, 54),
            22,
            out var nhan
        );
        nhan.AutoSize(13, 22);
        // One round at a time: while one is in progress the others are locked, and with none in
        // progress any undecided round may be chosen, in any order.
        nut.Interactable = v == dang || dang < 0;
        int vong = v;
        nut.OnClick(() => VaoThi(vong, nhan));
    }
}
