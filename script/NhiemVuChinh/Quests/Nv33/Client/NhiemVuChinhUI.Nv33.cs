/*
 * Runs quest 33's dialogues and the client's reactions to the server's answers. A face sent in
 * chat comes back through NhanKetQuaKhach; when the guest has understood, the villager's dialogue
 * opens and VeDich33 chooses its page from the villager's step. A meaning picked in VeManDich33
 * goes to the server and returns through NhanKetQuaDich, which stores the result and redraws. The
 * pages share dichKetQua, dichMa and dichChon, while choKetQua blocks a second send until an
 * answer comes or the wait is lifted.
 */
using static Varnholt.NhiemVu33DuLieu;

namespace Varnholt;

// Quest 33 on the client: the merchant's pages, the villagers' translation pages, the guest's answers to the faces
// sent in chat, and the book's page with the villagers to meet.
public static partial class NhiemVuChinhUI
{
    // How thick the dark edge of a meaning's cream text is.
    const float VIEN_CHU = 0.25f;

    /// <summary>The guest, once quest 33 has needed him.</summary>
    public static KhachPhuongXaNv33? khach;

    /// <summary>
    /// The last translation's answer (0 none, 1 right, 2 wrong), for whom, and the meaning picked. It lasts as long as
    /// the dialogue it came in: any dialogue that opens starts without it.
    /// </summary>
    public static int dichKetQua;

    public static string? dichMa;
    /// <summary>
    /// An index from 0 to 2 into the sentence's answers (pu), not the position of the button
    /// pressed; -1 means none.
    /// </summary>
    public static int dichChon = -1;

    /// <summary>
    /// Subscribed once at start-up. Because each opening clears the three fields, code that wants
    /// to show a result must open the dialogue first and set them afterwards.
    /// </summary>
    [StartUp(StartUpStage.BeforeFirstScene)]
    static void QuenDichKhiMo() => KhiMoHoiThoai += _ => (dichKetQua, dichMa, dichChon) = (0, null, -1);

    [LoiGiaoNhiemVu(33, Nut = "Nhận lời")]
    static string[] LoiGiaoNv33() => LOI_GIAO;

    /// <summary>
    /// An ungreeted guest is tested first, so no count of villagers shows before he follows.
    /// </summary>
    [TienDoNhiemVu(33)]
    static string TienDoNv33(NvChinhTienDo td) =>
        !td.khQuen ? L.T("Làm quen với vị khách")
        : td.buoc == 2 ? L.T("Đưa khách về cho Thương Nhân")
        : L.F("Đã phiên dịch {0}/{1} người", SoXong(td.khBuoc), td.khBuoc.Count);

    /// <summary>
    /// Accepting the quest clears any earlier translation result. When the record leaves step 2 the
    /// guest, if he was ever created, shows a farewell face for 4 seconds.
    /// </summary>
    [ThongBaoNhiemVu(33)]
    static void ThongBaoNv33(NvChinhTienDo cu, NvChinhTienDo moi)
    {
        if (VuaNhan(cu, moi, 33))
            (dichKetQua, dichMa, dichChon) = (0, null, -1);
        if (VuaRoi(cu, moi, 33, 2))
            khach?.HienMat(E_HON_GIO, 4);
    }

    // The merchant offers, waits to be greeted through his friend and takes him back; each villager of the list wants
    // his words told until the guest has understood, and then his answer translated.
    [ViecNhiemVu(33)]
    static Viec? ViecNv33(string ma, NvChinhTienDo td)
    {
        // The merchant is handled by the quest's step alone; the villagers below go by their own
        // steps in khBuoc.
        if (ma == NGUOI_GIAO)
            return td.buoc switch
            {
                0 => Viec.NhanNhiemVu,
                1 => td.khQuen ? Viec.GapTruongLang : Viec.ChaoHoi,
                2 => Viec.VeTraLoi,
                _ => Co(33),
            };
        // ViTri gives the villager's place in khCau, negative when he is not on the list. The same
        // place is used in khBuoc, hence the second bound.
        if (td.buoc != 1 || !td.khQuen || ViTri(td.khCau, ma) is not (>= 0 and var p) || p >= td.khBuoc.Count)
            return null;
        // Step 0 asks for his words to be told, 1 for the translation, and from 2 on he has no
        // more work.
        return td.khBuoc[p] switch
        {
            1 => Viec.VeTraLoi,
            <= 0 => Viec.ChaoHoi,
            _ => null,
        };
    }

    /// <summary>
    /// The label goes to each villager on the list, finished ones included, as khBuoc is not looked
    /// at. Quest 32's giver is left out while vuaXongNv32 holds, so that the ending of that quest
    /// keeps his dialogue.
    /// </summary>
    [NhanNutChao(9)]
    static string? NutDichNv33(string ma, NvChinhTienDo td) =>
        td is { nv: 33, buoc: 1, khQuen: true }
        && ViTri(td.khCau, ma) >= 0
        && !(vuaXongNv32 && ma == NhiemVu32DuLieu.NGUOI_GIAO)
            ? "Phiên dịch"
            : null;

    /// <summary>
    /// Returns null at step 0, so this page does not cover the offer. Quest 34 is accepted only
    /// while vuaXongNv33 holds, because the record has already moved on when the ending is read.
    /// </summary>
    [TrangHoiThoai(110)]
    static Action? TrangNv33(string ma)
    {
        if (ma != NGUOI_GIAO || TD is not { } td)
            return null;
        bool dangLam = td.nv == 33 && td.buoc != 0;
        return (dangLam || (td.nv == 34 && vuaXongNv33)) && ViecCua(ma) != Viec.Khong ? () => VeThuongNhan33(td) : null;
    }

    static void VeThuongNhan33(NvChinhTienDo td)
    {
        // The ungreeted case must stay ahead of the next test, which matches step 1 with or
        // without the greeting.
        if (td is { nv: 33, buoc: 1, khQuen: false })
            TrangChu(L.T(LOI_CHO_CHAO), null, "Đã hiểu", DongHoiThoai);
        else if (td is { nv: 33, buoc: 1 })
        {
            TrangChu(
                L.T(LOI_DANG) + "\n\n" + L.F("Đã phiên dịch xong {0}/{1} người.", SoXong(td.khBuoc), td.khBuoc.Count),
                null
            );
            NutPhu(L.T("Đóng"), DongHoiThoai);
            NutDuoi(L.T("Xem danh sách"), () =>
            {
                // The dialogue is closed and quest 33 selected before the book opens.
                DongHoiThoai();
                bangChon = 33;
                MoBang();
            });
        }
        else if (td is { nv: 33, buoc: 2 })
        {
            TrangChu(L.T(LOI_HOI), null);
            NutPhu(L.T("Đóng"), DongHoiThoai);
            NutDuoi(choKetQua ? "..." : L.T("Tiễn khách"), () =>
            {
                // A press is dropped while an answer is awaited, and choKetQua is set only when
                // GuiQua returns true, so a failed send leaves the button usable. The redraw then
                // turns the label into "...", and MoKhoaLenDay is scheduled for five real seconds
                // later.
                if (choKetQua || !GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvKhachVe()))
                    return;
                choKetQua = true;
                VeHoiThoai();
                may?.AfterReal(5, MoKhoaLenDay);
            });
        }
        else if (vuaXongNv33)
            TrangKet(33, LOI_KET, "Cảm ơn!");
        else
            TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
    }

    /// <summary>Whether villager <paramref name="ma"/> has the translation page now.</summary>
    public static bool LaNguoiDich33(NvChinhTienDo td, string ma) =>
        (
            td is { nv: 33, khQuen: true, buoc: 1 or 2 }
            && ViTri(td.khCau, ma) >= 0
            && !(ma == NhiemVu32DuLieu.NGUOI_GIAO && vuaXongNv32)
        ) || (dichKetQua == 1 && dichMa == ma);

    /// <summary>
    /// Both registrations share the test in LaNguoiDich33. It also accepts a villager whose right
    /// answer is still held in dichMa, so his reply can be read after the step has changed.
    /// </summary>
    [TrangHoiThoai(130)]
    [TrangHoiThoai(HangTruongLangDich33, TruongLang = true)]
    static Action? TrangDich33(string ma) => TD is { } td && LaNguoiDich33(td, ma) ? () => VeDich33(td) : null;

    static void VeDich33(NvChinhTienDo td)
    {
        if (maHoiThoai is not { } ma || ruotHoiThoai is not { } p)
            return;
        int i = ViTri(td.khCau, ma);
        // A right answer alone can lead here, but the page still needs the villager's sentence. If
        // he is no longer on the list, or his row is not valid, the dialogue closes.
        if (i < 0 || i >= td.khBuoc.Count || !CoCau(td.khCau[i]))
        {
            DongHoiThoai();
            return;
        }
        var cau = CAU[td.khCau[i]];
        string ten = L.T(TenNguoi(ma));
        string loi = "\"" + L.T(cau.loi) + "\"";
        // Tested before the step: after a right answer the step may already be 2, and the page for
        // finished villagers would hide his reply.
        if (dichKetQua == 1 && dichMa == ma && dichChon is >= 0 and < 3)
        {
            var r = cau.pu[dichChon];
            AnhEmo(p, r.emo, 0, 165, 130);
            var khung = GiaoDienChung.Khung(p, "Loi", new(0, -25), new(760, 220));
            string chu = L.F("Bạn dịch: \"{0}\"", L.T(r.noi)) + "\n\n" + ten + ": \"" + L.T(r.dap) + "\"";
            GiaoDienChung
                .Chu(khung, "Chu", chu, Vec2.Zero, new(710, 200), 27, GiaoDienChung.KEM, Align.TopLeft)
                .AutoSize(18, 27);
            // Forgetting the result makes the next visit go by the step again.
            NutDuoi(L.T("Đóng"), () =>
            {
                (dichKetQua, dichMa) = (0, null);
                DongHoiThoai();
            });
            return;
        }
        // Step 0 shows his words and a hint, 2 or more says he is done, and 1 opens the choice of
        // meanings. If step 1 has no answer index from 0 to 2 yet, the loading page stands in,
        // since VeManDich33 reads khPu without checking.
        int b = td.khBuoc[i];
        if (b == 0)
        {
            string chu = loi + "\n\n<color=#C9B895>" + L.T(LOI_NHO) + "</color>";
            if (goi?.laAdmin == true)
                chu += "\n<color=#E0607A>[Admin] mặt đúng: " + string.Join(", ", cau.dung) + "</color>";
            TrangChu(chu, null, "Đã hiểu", DongHoiThoai);
        }
        else if (b >= 2)
            TrangChu(loi + "\n\n" + L.T("Đã phiên dịch xong cho người này."), null, "Đóng", DongHoiThoai);
        else if (i < td.khPu.Count && td.khPu[i] is >= 0 and < 3)
            VeManDich33(p, td, i, ma, ten, loi);
        else
            TrangChu(L.T("Đang tải..."), null, "Đóng", DongHoiThoai);
    }

    // The villager's words, the guest's face, and the three meanings it might have, the right one among them.
    static void VeManDich33(UiRect p, NvChinhTienDo td, int i, string ma, string ten, string loi)
    {
        // khCau holds row numbers of CAU, so i is the place on the player's list and hang the
        // sentence itself.
        int hang = td.khCau[i];
        var cau = CAU[hang];
        var khungCau = GiaoDienChung.Khung(p, "Cau", new(0, 205), new(760, 80));
        GiaoDienChung
            .Chu(khungCau, "Chu", ten + ": " + loi, Vec2.Zero, new(730, 72), 21, TcUi.MO, Align.Left)
            .AutoSize(14, 21);
        AnhEmo(p, cau.pu[td.khPu[i]].emo, -300, 90, 120);
        string huongDan = L.F(LOI_DICH, ten);
        // After a wrong pick the villager's doubt is put above the instructions, and the three
        // buttons stay for another try.
        if (dichKetQua == 2 && dichMa == ma)
            huongDan = "<color=#E0607A>" + ten + ": \"" + L.T(LOI_DICH_SAI) + "\"</color>\n" + huongDan;
        GiaoDienChung
            // It stays above the first answer, which begins at y 39, however long the villager's doubt runs.
            .Chu(p, "HuongDan", huongDan, new(80, 97), new(580, 96), 23, GiaoDienChung.KEM, Align.Left)
            .AutoSize(15, 23);
        var thuTu = ThuTuDich(hang);
        for (int j = 0; j < 3; j++)
        {
            // o is the meaning's own index, j only its place on screen. If the order were 2, 0, 1,
            // the top button would send 2. Being declared inside the loop, each handler keeps its
            // own o.
            int o = thuTu[j];
            // The button's face carries no label; the meaning is a plain cream text laid over it, edged in dark
            // brown so that it reads on the gold face and the skin leaves its colour as it is.
            var nut = GiaoDienChung.NutVang(p, "Dich" + j, "", new(0, 10 - 64 * j), new(760, 58), 21, out var chu);
            chu.Anchor(Align.Center).Sized(720, 52);
            (chu.Text, chu.IsBold, chu.Font, chu.Color, chu.OutlineWidth, chu.OutlineColor) = (
                L.T(cau.pu[o].noi),
                false,
                GiaoDienChung.FontChu,
                GiaoDienChung.KEM,
                VIEN_CHU,
                GiaoDienChung.LONG.WithAlpha(1)
            );
            chu.AutoSize(14, 21);
            nut.Interactable = !choKetQua;
            nut.OnClick(() =>
            {
                // The old result is cleared and the lock set before the redraw, so the doubt line
                // goes and the buttons are disabled while the server decides. dichChon may keep
                // its old value, as it is read only beside a right answer.
                if (choKetQua || PlayerStats.Instance is not { } me)
                    return;
                (dichKetQua, dichMa, choKetQua) = (0, null, true);
                me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvKhachDich(ma, o);
                VeHoiThoai();
                may?.AfterReal(5, MoKhoaLenDay);
            });
        }
        NutPhu(L.T("Đóng"), DongHoiThoai);
    }

    /// <summary>The guest's answer to a face sent in chat.</summary>
    public static void NhanKetQuaKhach(int kq, int vt, int pu)
    {
        // Answers that arrive while may is null are dropped.
        if (may != null)
            KhiCoKetQuaKhach(kq, vt, pu);
    }

    static void KhiCoKetQuaKhach(int kq, int vt, int pu)
    {
        // 0 is a face not understood, 1 the greeting accepted, 2 a sentence understood, 3 sent too
        // soon. vt is the villager's place in khCau, negative while the matter is still the
        // greeting.
        switch (kq)
        {
            case 0:
                // A failed greeting gives the thinking face; a failed sentence gives either face
                // at even odds.
                khach?.HienMat(vt < 0 || Rng.Value < 0.5f ? E_NGHI : E_NGAC, 3);
                HopNhac.ChoiLacTong();
                if (vt < 0)
                    GameNotice.Show(
                        "Vị khách ngơ ngác... Ông ấy đang vẫy CHÀO bạn mà, chào lại cho đúng nhé.",
                        GameNotice.Kind.Warn
                    );
                else
                    GameNotice.Show(
                        L.F(
                            "Vị khách ngơ ngác chẳng hiểu gì. Thử nét mặt khác xem! (đợi {0} giây)",
                            (int)MathF.Ceiling(NhiemVuChinhConfig.Lay().giayChoSaiNv33)
                        ),
                        GameNotice.Kind.Warn
                    );
                break;
            case 1:
                khach?.HienMat(E_VUI, 3);
                HopNhac.ChoiDay(DAY_XONG, NHIP_DAY);
                BaoTot(
                    "Vị khách cười tít mắt, vẫy tay chào lại! Giờ ông ấy sẽ đi theo bạn. Xem danh sách người cần gặp trong bảng Nhiệm Vụ."
                );
                break;
            case 2:
                // The lookup takes two steps, vt into khCau and that row into CAU, so each index
                // is checked against the client's own record. If it does not fit, nothing is shown
                // and no dialogue opens.
                if (vt < 0 || TD is not { } td || vt >= td.khCau.Count || !CoCau(td.khCau[vt]) || pu is < 0 or > 2)
                    return;
                var cau = CAU[td.khCau[vt]];
                khach?.HienMat(cau.pu[pu].emo, 6);
                HopNhac.ChoiDay(DAY_BUOC, NHIP_DAY);
                BaoTot(L.F("Vị khách hiểu rồi! Xem ông ấy đáp gì rồi dịch lại cho {0}.", L.T(TenNguoi(cau.ma))));
                // The page is drawn from the record, not from pu, so it shows the choices only
                // once khBuoc and khPu hold this answer.
                MoHoiThoai(cau.ma);
                break;
            case 3:
                GameNotice.Show(
                    "Vị khách còn đang ngẫm nghĩ câu vừa rồi, đợi vài giây rồi hãy nói tiếp.",
                    GameNotice.Kind.Info
                );
                break;
        }
    }

    /// <summary>The server's answer to a translation.</summary>
    public static void NhanKetQuaDich(string ma, bool dung, int chon)
    {
        if (may != null)
            KhiCoKetQuaDich(ma, dung, chon);
    }

    static void KhiCoKetQuaDich(string ma, bool dung, int chon)
    {
        // Opening a dialogue wipes the last result, so it has to come before the fields are set.
        // The same assignment releases choKetQua, which lets the buttons work again after a wrong
        // pick.
        if (!hoiThoai.IsAlive() || maHoiThoai != ma)
            MoHoiThoai(ma);
        (choKetQua, dichMa, dichChon, dichKetQua) = (false, ma, chon, dung ? 1 : 2);
        if (dung)
        {
            HopNhac.ChoiDay(DAY_XONG, NHIP_DAY);
            khach?.HienMat(E_LIKE, 3);
            // With 5 villagers and 3 finished this gives 2; at 0 the notice sends the player back
            // to the merchant.
            int conLai = TD is { } td ? td.khBuoc.Count - SoXong(td.khBuoc) : 0;
            BaoTot(
                conLai > 0
                    ? L.F("Dịch chuẩn! Còn {0} người nữa.", conLai)
                    : L.T("Phiên dịch xong cả rồi! Đưa khách về cho Thương Nhân Phương Xa.")
            );
        }
        else
            HopNhac.ChoiLacTong();
        // Drawn last, once the result is stored: a right pick leads to the villager's reply, a
        // wrong one back to the meanings with his doubt.
        VeHoiThoai();
    }
}
