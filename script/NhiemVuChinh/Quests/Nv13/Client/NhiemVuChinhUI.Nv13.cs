/*
 * Runs quest 13's talks on the client: the warden's pages, questioning the suspects, accusing one
 * of them, and the book's list of statements. TrangNv13 picks the page for a character, and
 * VeNghiPham13 redraws the suspect's page from the record and three flags: vachKetQua, xacNhanVach
 * and choKetQua. Questions and accusations go to the server as commands. An accusation's result
 * returns through NhanKetQuaVachMat, which sets the flags and draws the page again. Opening a
 * dialogue clears the result and the confirmation, so they must be set after the opening.
 */
using static Varnholt.NhiemVu13DuLieu;

namespace Varnholt;

// Quest 13 on the client: the warden's pages, the twelve townspeople's, the accusation with its confirmation, and the
// book's page of what each has said.
public static partial class NhiemVuChinhUI
{
    /// <summary>What the last accusation showed on the suspect's page: 0 nothing, 1 right, 2 wrong.</summary>
    public static int vachKetQua;

    /// <summary>The accusation's confirmation is open on the suspect's page.</summary>
    public static bool xacNhanVach;

    // Opening any dialogue forgets the last accusation and its confirmation.
    [StartUp(StartUpStage.BeforeFirstScene, NeedsWindow = true)]
    static void QuenVachKhiMo() => KhiMoHoiThoai += _ => (vachKetQua, xacNhanVach) = (0, false);

    [LoiGiaoNhiemVu(13, Nut = "Nhận lời")]
    static string[] LoiGiaoNv13() => LOI_GIAO;

    /// <summary>
    /// SoDaHoiNv13 goes through the suspects and looks each one up in nghe, so a repeated or
    /// foreign code in nghe does not raise the number.
    /// </summary>
    [TienDoNhiemVu(13)]
    static string TienDoNv13(NvChinhTienDo td) =>
        td.buoc == 2 ? L.T("Về báo Quản Giáo") : L.F("Đã hỏi {0}/{1} người", SoDaHoiNv13(td), NGHI_PHAM.Length);

    /// <summary>How many of the twelve the player has asked since the last draw.</summary>
    public static int SoDaHoiNv13(NvChinhTienDo? td) => td == null ? 0 : NGHI_PHAM.Count(p => td.nghe.Contains(p.ma));

    [ThongBaoNhiemVu(13)]
    static void ThongBaoNv13(NvChinhTienDo o, NvChinhTienDo n)
    {
        // The notice needs a higher count than before. When the answers are wiped and the count
        // falls, say from 12 to 0, nothing is shown.
        if (!DangLam(o, n, 13) || SoDaHoiNv13(n) <= SoDaHoiNv13(o))
            return;
        BaoTot(
            SoDaHoiNv13(n) >= NGHI_PHAM.Length
                ? L.T("Đã hỏi đủ 12 người! Ai nói sai về công việc của mình?")
                : L.F("Đã ghi lời kể vào sổ ({0}/{1})", SoDaHoiNv13(n), NGHI_PHAM.Length)
        );
    }

    // The warden follows the plain steps; a suspect wants to be asked, then has his page while the player questions.
    [ViecNhiemVu(13)]
    static Viec? ViecNv13(string ma, NvChinhTienDo td) => td.buoc == 1 && ChiSo(ma) >= 0 ? DaNoi(td, ma) : null;

    /// <summary>
    /// ChiSo gives the character's place in NGHI_PHAM, negative for someone who is not a suspect;
    /// null leaves the button to others.
    /// </summary>
    [NhanNutChao(16)]
    static string? NutNv13(string ma, NvChinhTienDo td) => td.nv == 13 && ChiSo(ma) >= 0 ? "Hỏi chuyện" : null;

    [TrangHoiThoai(390)]
    static Action? TrangNv13(string ma)
    {
        if (TD is not { } td)
            return null;
        if (NoiVeNv(13, ma))
            return VeQuanGiao13;
        // A pending result opens the page by itself. After a right accusation the quest is past
        // step 1 and ViecNv13 no longer answers for the suspect, yet the player still has its
        // pages to read.
        if (td.nv == 13 && ChiSo(ma) >= 0 && (vachKetQua != 0 || ViecCua(ma) != Viec.Khong))
            return VeNghiPham13;
        return null;
    }

    static void VeQuanGiao13()
    {
        // The page is chosen after TrangNv13 has found TD set. Step 2 offers the report, step 1
        // the count and the notebook, and after that vuaXongNv13 separates the closing words from
        // the later small talk.
        var td = TD!;
        if (td is { nv: 13, buoc: 2 })
        {
            TrangChu(L.T(LOI_CO_TIN), null);
            NutGuiCho(L.T("Kể lại"), me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvBaoQuanGiao());
        }
        else if (td is { nv: 13, buoc: 1 })
        {
            TrangChu(L.T(LOI_DANG) + "\n\n" + L.F("Đã hỏi {0}/{1} người.", SoDaHoiNv13(td), NGHI_PHAM.Length), null);
            NutPhu(L.T("Sổ nghi vấn"), () =>
            {
                // The dialogue is closed and the book's page chosen before the panel opens, so
                // that it opens on quest 13.
                DongHoiThoai();
                bangChon = 13;
                MoBang();
            });
            NutDuoi(L.T("Đóng"), DongHoiThoai);
        }
        else if (vuaXongNv13)
            TrangKet(13, LOI_KET, "Cảm ơn ông!");
        else
            TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
    }

    static void VeNghiPham13()
    {
        // The character is looked up again at each redraw, as the page may be drawn anew after the
        // dialogue or the record has changed.
        int k = ChiSo(maHoiThoai);
        if (k < 0 || TD is not { } td)
        {
            DongHoiThoai();
            return;
        }
        var p = NGHI_PHAM[k];
        string ten = L.T(p.ten);
        int daHoi = SoDaHoiNv13(td);
        // Results are handled before the check for step 1 further down. In the other order, a
        // right accusation that had already moved the quest to step 2 would close the dialogue
        // before its text was read.
        if (vachKetQua == 2)
        {
            TrangChu(L.F(LOI_SAI, ten), null, "Đóng", () =>
            {
                vachKetQua = 0;
                DongHoiThoai();
            });
            return;
        }
        if (vachKetQua == 1)
        {
            // trang is shared by the dialogue pages, so it is held within LOI_DUNG. The last page
            // swaps the next button for one that clears the result and closes.
            int i = Math.Clamp(trang, 0, LOI_DUNG.Length - 1);
            // The page count reads the same in every language.
            TrangChu(L.F(LOI_DUNG[i], ten), $"{i + 1}/{LOI_DUNG.Length}");
            if (i < LOI_DUNG.Length - 1)
                NutDuoi(L.T("Tiếp"), () =>
                {
                    trang++;
                    VeHoiThoai();
                });
            else
                NutDuoi(L.T("Về báo Quản Giáo"), () =>
                {
                    vachKetQua = 0;
                    DongHoiThoai();
                });
            return;
        }
        if (td is not { nv: 13, buoc: 1 })
        {
            DongHoiThoai();
            return;
        }
        // While a reply is awaited the page shows dots and adds no button of its own, so no second
        // command can start from here.
        if (choKetQua)
        {
            TrangChu("...", null);
            return;
        }
        if (xacNhanVach)
        {
            TrangChu(L.F(LOI_XAC_NHAN, ten), null);
            NutPhu(L.T("Thôi"), () =>
            {
                xacNhanVach = false;
                VeHoiThoai();
            });
            NutDuoi(L.T("Chắc chắn"), () =>
            {
                // A second press is stopped by choKetQua, which is set before the command goes
                // out. The redraw that follows then lands on the waiting page above.
                if (choKetQua || PlayerStats.Instance is not { } me)
                    return;
                (choKetQua, xacNhanVach) = (true, false);
                me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvVachMat(p.ma);
                VeHoiThoai();
                ChoNha();
            });
            return;
        }
        if (td.nghe.Contains(p.ma))
        {
            // gmCau runs parallel to NGHI_PHAM and may be shorter or empty; dots then stand in for
            // the missing statement.
            string? cau = k < td.gmCau.Count ? Cau(k, td.gmCau[k]) : null;
            string chu =
                (cau == null ? "..." : $"\"{L.T(cau)}\"")
                + "\n\n"
                + (
                    daHoi < NGHI_PHAM.Length
                        ? L.F("Hỏi đủ 12 người mới vạch mặt được · đã hỏi {0}/{1}.", daHoi, NGHI_PHAM.Length)
                        : L.T("Đã hỏi đủ 12 người. Nghĩ ai nói sai thì vạch mặt người đó.")
                );
            TrangChu(chu, null);
            // The accusation is offered once the count reaches the full list. Pressing it just
            // sets a flag and redraws, and the command waits for the confirmation.
            if (daHoi >= NGHI_PHAM.Length)
                NutPhu(L.T("Vạch mặt"), () =>
                {
                    xacNhanVach = true;
                    VeHoiThoai();
                });
            NutDuoi(L.T("Đóng"), DongHoiThoai);
            return;
        }
        TrangChu(L.F(LOI_HOI, ten), null);
        NutGuiChoNha(L.T("Hỏi chuyện"), me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvNghe(p.ma));
    }

    /// <summary>Whether the accused was the impostor.</summary>
    public static void NhanKetQuaVachMat(bool dung, string ma)
    {
        // With may unset the result is dropped, and neither the flags nor the dialogue are
        // touched.
        if (may != null)
            KhiCoKetQuaVachMat(dung, ma);
    }

    static void KhiCoKetQuaVachMat(bool dung, string ma)
    {
        choKetQua = false;
        // The player may have closed the page or gone to someone else in the meantime. Reopening
        // must come before the flags are set, because opening a dialogue resets vachKetQua and
        // xacNhanVach.
        if (!hoiThoai.IsAlive() || maHoiThoai != ma)
            MoHoiThoai(ma);
        (trang, vachKetQua, xacNhanVach) = (0, dung ? 1 : 2, false);
        if (dung)
            HopNhac.ChoiDay(DAY_XONG, NHIP_DAY);
        else
            HopNhac.ChoiDay([4, 2, 0], 0.18f);
        VeHoiThoai();
    }

    [ChiTietNhiemVu(13)]
    static void VeChiTiet13(UiRect p)
    {
        var td = TD;
        VeDauTrang(p, TEN, MucTieu13(td));
        var khung = GiaoDienChung.Khung(p, "DanhSach", new(0, -60), new(1040, 470));
        var cuon = TcUi.Cuon(khung, "Cuon", Vec2.Zero, new(1020, 450), 4, out _);
        for (int i = 0; i < NGHI_PHAM.Length; i++)
        {
            var np = NGHI_PHAM[i];
            // Statements are shown during step 1 alone. Outside it nghe is not consulted, and a
            // row is either the unmasked impostor or left blank.
            bool hoi = td is { nv: 13, buoc: 1 } && td.nghe.Contains(np.ma);
            // The impostor's row is marked once the record is past step 1, so the list does not
            // give the answer away during the questioning.
            bool lo = td is { nv: 13, buoc: not (0 or 1) } && i == td.gmGia;
            string? cau = hoi && i < td!.gmCau.Count ? Cau(i, td.gmCau[i]) : null;
            // The first matching case wins: a statement, asked but without a statement yet, the
            // impostor, not yet asked, and last an empty row.
            var (mauTen, chu, mauChu) =
                hoi && cau != null ? (GiaoDienChung.TD, $"\"{L.T(cau)}\"", GiaoDienChung.KEM)
                : hoi ? (GiaoDienChung.TD, L.T("Chưa hỏi chuyện"), TcUi.MO)
                : lo ? (TcUi.RUBY, L.T("Bóng sương đã đội lốt người này (đã bị đuổi)"), TcUi.RUBY)
                : td is { nv: 13, buoc: 1 } ? (GiaoDienChung.KEM, L.T("Chưa hỏi chuyện"), TcUi.MO)
                : (GiaoDienChung.KEM, "", TcUi.MO);
            var hang = TcUi.Hang(cuon, "Nguoi" + i, 52, 8);
            var ten = GiaoDienChung.Chu(
                hang,
                "Ten",
                L.T(np.ten),
                Vec2.Zero,
                new(260, 44),
                22,
                mauTen,
                Align.Left,
                true
            );
            TcUi.LE(ten, 260);
            var nhan = GiaoDienChung
                .Chu(hang, "Cau", chu, Vec2.Zero, new(740, 48), 20, mauChu, Align.Left)
                .AutoSize(13, 20);
            TcUi.LE(nhan, flexRong: 1);
            if (hoi && cau != null)
                nhan.Italic();
        }
        // The wrong accusations are read while the quest is running; before that the tip shows 0.
        // A finished quest reads the count separately below and falls back to 0 without a record.
        int sai = TinhTrang(13) == 1 ? td!.gmLanSai : 0;
        string meo =
            TinhTrang(13) == 2
                ? L.F("Đã đuổi được bóng sương (vạch nhầm {0} lần).", td?.gmLanSai ?? 0)
                : L.F(
                    "Người thật luôn kể đúng về công việc của mình, bóng sương lỡ miệng nói sai một chi tiết. Vạch nhầm thì phải hỏi lại cả 12 người · đã vạch nhầm {0} lần.",
                    sai
                );
        GiaoDienChung.Chu(p, "Meo", meo, new(0, -320), new(1040, 50), 19, TcUi.MO, Align.TopLeft).AutoSize(13, 19);
        // The range check keeps the index inside the list of twelve, so an impostor not yet drawn,
        // such as -1, shows no line instead of failing.
        if (goi?.laAdmin == true && td is { nv: 13, buoc: 1, gmGia: >= 0 and < 12 })
            GiaoDienChung.Chu(
                p,
                "Admin",
                "[Admin] " + NGHI_PHAM[td.gmGia].ten,
                new(330, 320),
                new(380, 40),
                18,
                TcUi.RUBY,
                Align.Right
            );
    }

    /// <summary>
    /// The finished state is tested first and a missing record second, so the later cases can read
    /// td. The full count is tested before the general line, which would otherwise show 12/12 and
    /// still send the player to ask.
    /// </summary>
    public static string MucTieu13(NvChinhTienDo? td) =>
        TinhTrang(13) == 2 ? L.T("Đã đuổi bóng sương khỏi Thành Phố!")
        : td == null || td.nv < 13 ? L.T("Xong nhiệm vụ 12 để mở.")
        : td.buoc == 2 ? L.T("Bóng sương đã bị đuổi! Về báo QUẢN GIÁO ở Nhà Tù.")
        : td.buoc == 0 ? L.T("Đến gặp QUẢN GIÁO ở Nhà Tù, ông đang tìm người giúp.")
        : SoDaHoiNv13(td) >= NGHI_PHAM.Length
            ? L.T(
                "Đã hỏi đủ 12 người! Ai nói sai về chính công việc của mình? Tới gần người đó, bấm \"Hỏi chuyện\" rồi \"Vạch mặt\"."
            )
        : L.F(
            "Lên THÀNH PHỐ hỏi chuyện 12 người · đã hỏi {0}/{1}. Câu ai kể cũng được ghi ở sổ bên dưới.",
            SoDaHoiNv13(td),
            NGHI_PHAM.Length
        );
}
