/*
 * Draws quest 12 for the player: the digger's dialogue, the notices after a dowse or a dig, and
 * the book's detail page. What is shown is worked out from the progress record TD, which is read
 * here and not written. Dialogue buttons send commands to PlayerNhiemVuChinh on the server, and
 * the results of a dowse or a dig come back through NhanKetQuaDo and NhanKetQuaDao. Both clear
 * choDo, the wait set by the rod's buttons, so an answer frees those buttons before their timeout
 * does.
 */
using static Varnholt.NhiemVu12DuLieu;

namespace Varnholt;

// Quest 12 on the client: the digger's pages, what the rod tells, and the book's page with the last readings.
public static partial class NhiemVuChinhUI
{
    [LoiGiaoNhiemVu(12, Nut = "Nhận que dò")]
    static string[] LoiGiaoNv12() => LOI_GIAO;

    // A rod that ran flat and was charged again says so; the pot has not moved.
    [ThongBaoNhiemVu(12)]
    static void ThongBaoNv12(NvChinhTienDo o, NvChinhTienDo n)
    {
        // Only the step from empty to charged counts: 0 to 5 gives the notice, while 3 to 2 after
        // a dowse gives none.
        if (DangLam(o, n, 12) && o.luotDo < 1 && n.luotDo > 0)
            BaoTot(L.F("Que đã sạc đầy: {0} lượt. Hũ vẫn nằm chỗ cũ!", n.luotDo));
    }

    [TienDoNhiemVu(12)]
    static string TienDoNv12(NvChinhTienDo td) =>
        td.buoc == 2 ? L.T("Mang hũ bạc về cho Thợ Đào") : L.F("Que còn {0} lượt dò", td.luotDo);

    static int SoLuotDo => NhiemVuChinhConfig.Lay().soLuotDoNv12;

    /// <summary>
    /// Null leaves any other character to the other handlers. At step 1 an empty rod turns the
    /// digger into someone to return to, because the recharge happens at his page.
    /// </summary>
    [ViecNhiemVu(12)]
    static Viec? ViecNv12(string ma, NvChinhTienDo td) =>
        ma != NGUOI_GIAO
            ? null
            : td.buoc switch
            {
                0 => Viec.NhanNhiemVu,
                1 => td.luotDo >= 1 ? Viec.GapTruongLang : Viec.VeTraLoi,
                2 => Viec.VeTraLoi,
                _ => Viec.Khong,
            };

    [TrangHoiThoai(380)]
    static Action? TrangNv12(string ma)
    {
        // Null means this quest has no page for the character. Step 0 also falls through to null
        // here, since the offer's text comes from LoiGiaoNv12.
        if (ma != NGUOI_GIAO || TD is not { } td)
            return null;
        if (td.nv == 12 && td.buoc is 1 or 2)
            return VeThoDao12;
        // Handing over the pot moves the record on to quest 13, so vuaXongNv12 is what still lets
        // the closing words be shown.
        return td.nv == 13 && vuaXongNv12 ? VeThoDao12 : null;
    }

    static void VeThoDao12()
    {
        // TrangNv12 hands out this method only after finding TD set, which is what the
        // null-forgiving mark rests on. The empty-rod case must stay above the plain step 1 case,
        // which would match it too.
        var td = TD!;
        if (td is { nv: 12, buoc: 2 })
        {
            TrangChu(L.T(LOI_CO_HU), null);
            NutGuiCho(L.T("Trao hũ bạc"), me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvTraHu());
        }
        else if (td is { nv: 12, buoc: 1, luotDo: < 1 })
            TrangChu(L.T(LOI_HET_LUOT), null, "Sạc que", () =>
            {
                // The dialogue closes without waiting for a reply. The new charge arrives with the
                // next progress record, and ThongBaoNv12 announces it.
                GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvSacQue());
                DongHoiThoai();
            });
        else if (td is { nv: 12, buoc: 1 })
            TrangChu(L.T(LOI_DANG) + "\n\n" + L.F("Que còn {0} lượt.", td.luotDo), null, "Đi dò", DongHoiThoai);
        else if (vuaXongNv12)
            TrangKet(12, LOI_KET, "Cảm ơn bác!");
        else
            TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
    }

    /// <summary>The rod's reading where the player stands.</summary>
    public static void NhanKetQuaDo(int buoc, int conLuot)
    {
        // With may unset the reading is dropped and choDo stays set; CapNhatQueDo then releases it
        // once henDo has passed.
        if (may != null)
            KhiCoKetQuaDo(buoc, conLuot);
    }

    /// <summary>
    /// Turns the rounded distance into one of three notices. The count of dowses left comes with
    /// the answer itself, so the text does not depend on TD having been refreshed yet.
    /// </summary>
    static void KhiCoKetQuaDo(int buoc, int conLuot)
    {
        choDo = false;
        string luot = L.F("(còn {0} lượt)", conLuot);
        if (buoc <= 1)
            GameNotice.Show(
                L.T("Que rung bần bật! Hũ ở ngay quanh chân bạn, bấm \"Đào\" đi!") + " " + luot,
                GameNotice.Kind.Good
            );
        else if (buoc <= 5)
            GameNotice.Show(L.F("Que rung mạnh: còn khoảng {0} bước!", buoc) + " " + luot, GameNotice.Kind.Good);
        else
            GameNotice.Show(L.F("Que rung: còn khoảng {0} bước.", buoc) + " " + luot, GameNotice.Kind.Info);
        // The sound has its own bands: 5 steps plays note 6, 6 to 20 plays note 4, and 21 or more
        // plays note 1. Its first limit matches the strong notice above, so text and sound change
        // together between 5 and 6.
        HopNhac.ChoiNot(
            buoc < 6 ? 6
            : buoc <= 20 ? 4
            : 1
        );
    }

    /// <summary>Whether the spade struck the pot.</summary>
    public static void NhanKetQuaDao(bool trung, int conLuot)
    {
        if (may != null)
            KhiCoKetQuaDao(trung, conLuot);
    }

    /// <summary>
    /// A hit leaves out the remaining count, as the server takes no charge for it; a miss shows the
    /// count after the charge was taken.
    /// </summary>
    static void KhiCoKetQuaDao(bool trung, int conLuot)
    {
        choDo = false;
        if (trung)
        {
            GameNotice.Show(
                L.F("Keng! Lưỡi xẻng chạm phải... {0}! Mang về cho Thợ Đào ở Nhà Tù.", L.T(TEN_HU)),
                GameNotice.Kind.Good
            );
            HopNhac.ChoiDay(DAY_XONG, NHIP_DAY);
            return;
        }
        GameNotice.Show(L.T("Chỉ toàn đất với sỏi...") + " " + L.F("(còn {0} lượt)", conLuot), GameNotice.Kind.Warn);
        HopNhac.ChoiNot(0);
    }

    [ChiTietNhiemVu(12)]
    static void VeChiTiet12(UiRect p)
    {
        var td = TD;
        VeDauTrang(p, TEN, MucTieu12(td));
        // State 2 stands for a finished quest, and it is asked first below because by then the
        // record may already belong to a later quest.
        int tt = TinhTrang(12);
        var que = GiaoDienChung.Khung(p, "Que", new(-270, 30), new(500, 280));
        GiaoDienChung.Chu(
            que,
            "TieuDe",
            L.T("Que dò"),
            new(0, 105),
            new(460, 40),
            26,
            GiaoDienChung.TD,
            Align.Center,
            true
        );
        // True just for step 1 with nothing left, and false when there is no record. It turns the
        // charge line red.
        bool het = td is { nv: 12, buoc: 1, luotDo: < 1 };
        string luot =
            tt == 2 ? L.T("Đã treo lên tường")
            : td is { nv: 12, buoc: 2 } ? L.F("Đã đào được {0}!", L.T(TEN_HU))
            : td is { nv: 12, buoc: 1 } ? L.F("Còn {0}/{1} lượt", Math.Max(0, td.luotDo), SoLuotDo)
            : L.T("Chưa nhận");
        // At size 30 the pot's full name wraps onto the tip below it: only then does the line shrink.
        GiaoDienChung
            .Chu(
                que,
                "Luot",
                luot,
                new(0, 45),
                new(460, 50),
                30,
                het ? TcUi.RUBY : GiaoDienChung.VANG,
                Align.Center,
                true
            )
            .AutoSize(16, 30);
        GiaoDienChung
            .Chu(que, "Meo", MeoDaoNv12(), new(0, -60), new(460, 140), 20, TcUi.MO, Align.TopLeft)
            .AutoSize(14, 20);
        var ls = GiaoDienChung.Khung(p, "LichSu", new(270, 30), new(500, 280));
        GiaoDienChung.Chu(
            ls,
            "TieuDe",
            L.T("Các lần dò gần nhất"),
            new(0, 105),
            new(460, 40),
            24,
            GiaoDienChung.TD,
            Align.Center,
            true
        );
        GiaoDienChung.Chu(ls, "Chu", DongDo12(td), new(0, -25), new(460, 200), 22, GiaoDienChung.KEM, Align.Top);
        GiaoDienChung.Chu(
            p,
            "GoiY",
            L.T(
                "Que chỉ báo khoảng cách, không báo hướng. Chỗ nào đã dò có cọc ghi số trên Đồng Đất (chỉ bạn thấy). Ngày xưa thầy của Thợ Đào dò ba chỗ là đoán ra."
            ),
            new(0, -200),
            new(1040, 70),
            20,
            TcUi.MO,
            Align.TopLeft
        );
        // The invariant culture writes a decimal point in any language, so the comma between the
        // two coordinates cannot be mistaken for a decimal one.
        if (goi?.laAdmin == true && td is { nv: 12, coHu: true })
            GiaoDienChung.Chu(
                p,
                "Admin",
                string.Format(
                    System.Globalization.CultureInfo.InvariantCulture,
                    "[Admin] Hũ ở ({0:F1}, {1:F1})",
                    td.huX,
                    td.huY
                ),
                new(0, -265),
                new(1040, 30),
                18,
                TcUi.RUBY,
                Align.Left
            );
    }

    /// <summary>The newest readings first, at most six, numbered from the oldest kept.</summary>
    static string DongDo12(NvChinhTienDo? td)
    {
        // doLs is a flat list of triples: x in tenths, y in tenths, distance. Nine numbers are
        // therefore three readings, and a record of another quest counts as none.
        int so = td is { nv: 12 } ? td.doLs.Count / 3 : 0;
        if (so == 0)
            return L.T("Chưa dò lần nào.");
        var dong = new List<string>();
        // With 8 readings k runs from 7 down to 2, giving stakes 8 to 3; stake 8 takes its
        // distance from index 23. With fewer than six, Math.Max stops the loop at index 0.
        for (int k = so - 1; k >= Math.Max(0, so - 6); k--)
            dong.Add(L.F("Cọc {0}: còn {1} bước", k + 1, td!.doLs[3 * k + 2]));
        return string.Join("\n", dong);
    }

    /// <summary>
    /// The order of the tests matters: a finished quest comes before the checks on the record, and
    /// null before any field is read. The charge is looked at after steps 2 and 0 are ruled out,
    /// since it has a meaning for the goal at step 1 alone.
    /// </summary>
    public static string MucTieu12(NvChinhTienDo? td) =>
        TinhTrang(12) == 2 ? L.T("Hũ bạc đã về tay Thợ Đào!")
        : td == null || td.nv < 12 ? L.T("Xong nhiệm vụ 11 để mở.")
        : td.buoc == 2 ? L.F("Đào được {0}! Mang về cho THỢ ĐÀO ở Nhà Tù.", L.T(TEN_HU))
        : td.buoc == 0 ? L.T("Đến gặp THỢ ĐÀO ở Nhà Tù, ông có chuyện cũ muốn nhờ.")
        : td.luotDo < 1 ? L.T("Que hết pin rồi! Về THỢ ĐÀO ở Nhà Tù sạc lại.")
        : L.T("Tới ĐỒNG ĐẤT, bấm \"Dò\" dưới chân để biết còn bao nhiêu bước tới hũ bạc. Đoán ra chỗ rồi bấm \"Đào\".");

    /// <summary>The digging tip, with the radius from the settings.</summary>
    public static string MeoDaoNv12() =>
        L.F(
            "Dò hay đào hụt đều tốn 1 lượt. Hết lượt thì về Thợ Đào sạc lại, hũ vẫn nằm chỗ cũ. Đứng cách hũ trong khoảng {0} ô bấm \"Đào\" là trúng.",
            NhiemVuChinhConfig.Lay().banKinhDaoNv12.ToString("0.#", Device.Culture)
        );
}
