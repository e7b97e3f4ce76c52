/*
 * Turns the synced quest progress into what the player sees on the walk back from the chef's
 * version to the eyewitness. Tellers are numbered 0 to 3 with the eyewitness at 0, while the
 * player asks them from 3 down. Their versions lie flat in tdBan, four numbers each, and -1 marks
 * a person, version or remark still hidden. Dialogue pages send a question to the server, and
 * later pages, the notebook and the progress texts are worked out from the progress it returns.
 * Once all four are asked, the chef's page opens the story board, and the verdict comes back
 * through NhanKetQuaKhai, which shares kqKhai and choKetQua with that board.
 */
using static Varnholt.NhiemVu19DuLieu;

namespace Varnholt;

// Quest 19 on the client: the chef's pages, each teller's page as the rumour is walked back to its eyewitness, the
// book's notebook of versions and habits, and the answer to the story the player tells.
public static partial class NhiemVuChinhUI
{
    [LoiGiaoNhiemVu(19)]
    static string[] LoiGiaoNv19() => LOI_GIAO;

    /// <summary>The place in the chain of rumour person <paramref name="ma"/>, while he is a revealed teller; -1 otherwise.</summary>
    public static int KeTinDon(NvChinhTienDo? td, string? ma)
    {
        // The i < 0 test matters because hidden tellers are stored as -1: an unknown code also
        // gives -1, and IndexOf(-1) would then match a hidden slot and pass a stranger off as a
        // teller.
        int i = ChiSo(ma);
        return td == null || i < 0 ? -1 : td.tdNguoi.IndexOf(i);
    }

    /// <summary>The revealed tellers who have been asked.</summary>
    public static int SoDaHoiNv19(NvChinhTienDo td) =>
        td.tdNguoi.Count(i => i >= 0 && i < NGUOI.Length && td.nghe.Contains(NGUOI[i].ma));

    /// <summary>All four tellers are known and asked.</summary>
    public static bool DaHoiDuNv19(NvChinhTienDo td) => td.tdNguoi.Count == SO_NGUOI && SoDaHoiNv19(td) > SO_NGUOI - 1;

    // A teller of the rumour is asked, even when he also gave the quest before.
    [NhanNutChao(3)]
    static string? NutNv19(string ma, NvChinhTienDo td) =>
        td is { nv: 19, buoc: 1 } && KeTinDon(td, ma) >= 0 ? "Hỏi chuyện" : null;

    [ThongBaoNhiemVu(19)]
    static void ThongBaoNv19(NvChinhTienDo o, NvChinhTienDo n)
    {
        // Compares the old progress with the new, so a notice comes when the number of asked
        // tellers rises and other progress changes stay quiet.
        if (!DangLam(o, n, 19) || SoDaHoiNv19(n) <= SoDaHoiNv19(o))
            return;
        // The first teller heard gives 1/4; the fourth switches to the message that sends the
        // player back to the chef.
        BaoTot(
            DaHoiDuNv19(n)
                ? L.T("Đã tìm ra người tận mắt trông thấy! Về kể chuyện thật cho Bếp Trưởng.")
                : L.F("Đã ghi vào Sổ tin đồn ({0}/{1}). Đi hỏi người vừa được nhắc tên!", SoDaHoiNv19(n), SO_NGUOI)
        );
    }

    [ViecNhiemVu(19)]
    static Viec? ViecNv19(string ma, NvChinhTienDo td)
    {
        // The chef is handled first because he is not in NGUOI, so KeTinDon gives -1 for him and
        // the teller rule below could not serve him.
        if (ma == NGUOI_GIAO)
            return td.buoc switch
            {
                0 => Viec.NhanNhiemVu,
                1 => DaHoiDuNv19(td) ? Viec.VeTraLoi : Viec.GapTruongLang,
                _ => Viec.Khong,
            };
        return td.buoc == 1 && KeTinDon(td, ma) >= 0 ? DaNoi(td, ma) : null;
    }

    /// <summary>The name of teller <paramref name="k"/>, or "?" while he is not revealed.</summary>
    static string TenKe19(NvChinhTienDo td, int k) =>
        k >= 0 && k < td.tdNguoi.Count && td.tdNguoi[k] is var i && i >= 0 && i < NGUOI.Length
            ? L.T(NGUOI[i].ten)
            : "?";

    /// <summary>A version in the player's language, or "..." while it is hidden.</summary>
    static string KeLai19(NvChinhTienDo td, int k) =>
        td.tdBan.Count >= 4 * k + 4 && k >= 0 && td.tdBan[4 * k] >= 0
            ? KeChuyen19(td.tdAi, td.tdBan[4 * k], td.tdBan[4 * k + 1], td.tdBan[4 * k + 2], td.tdBan[4 * k + 3])
            : "...";

    /// <summary>The story in the player's language, each name and word of it translated.</summary>
    static string KeChuyen19(int ai, int so, int vat, int noi, int gio) => L.Hien(KeChuyen(ai, so, vat, noi, gio));

    [TrangHoiThoai(290)]
    static Action? TrangNv19(string ma)
    {
        if (TD is not { } td)
            return null;
        if (ma == NGUOI_GIAO)
            return NoiVeNv(19, ma) ? () => VeBep19(td) : null;
        return td.nv == 19 && KeTinDon(td, ma) >= 0 && ViecCua(ma) != Viec.Khong ? () => VeNguoiKe19(td) : null;
    }

    /// <summary>
    /// The chef has three states: the chain being walked, the ending just reached, and any later
    /// visit. The ending needs both nv at 20 and vuaXongNv19, which KhiCoKetQuaKhai sets on a
    /// correct story.
    /// </summary>
    static void VeBep19(NvChinhTienDo td)
    {
        if (td.nv == 19 && td.buoc == 1)
        {
            if (DaHoiDuNv19(td))
            {
                TrangChu(L.T(LOI_SAN_SANG), null);
                NutPhu(L.T("Sổ tin đồn"), () => MoSachO(19));
                NutDuoi(L.T("Kể chuyện thật"), () =>
                {
                    DongHoiThoai();
                    MoBangKhai();
                });
                return;
            }
            string chu = L.F(LOI_DANG, TenKe19(td, SO_NGUOI - 1));
            // The last teller's version starts at index 12, so 16 numbers must be present. Its
            // first number is the count of animals, which is at least 1 when visible, so a
            // negative one means hidden.
            if (td.tdBan.Count >= 4 * SO_NGUOI && td.tdBan[4 * (SO_NGUOI - 1)] >= 0)
                chu += "\n\n" + L.T("Tin đồn:") + " \"" + KeLai19(td, SO_NGUOI - 1) + "\"";
            TrangChu(chu, null);
            NutPhu(L.T("Sổ tin đồn"), () => MoSachO(19));
        }
        else if (td.nv == 20 && vuaXongNv19)
            TrangKet(19, LOI_KET, "Cảm ơn ông!");
        else
            TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
    }

    static void VeNguoiKe19(NvChinhTienDo td)
    {
        int k = KeTinDon(td, maHoiThoai);
        // Progress can move on while the page is open; a person who is no longer a teller, or a
        // step other than 1, closes it.
        if (k < 0 || td.buoc != 1)
        {
            DongHoiThoai();
            return;
        }
        if (choKetQua)
        {
            TrangChu("...", null);
            return;
        }
        // Copied to a local so that the button below sends the person this page was drawn for,
        // even if maHoiThoai changes before the click. It cannot be null here, since a null code
        // gives k = -1 above.
        string ma = maHoiThoai!;
        if (!td.nghe.Contains(ma))
        {
            TrangChu(L.F("Bạn hỏi {0} xem đã nghe tin đồn ấy từ ai...", TenKe19(td, k)), null);
            NutGuiCho(L.T("Hỏi chuyện"), me => GuiVaNha(() => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvNghe(ma)));
            return;
        }
        // The eyewitness has no source to name. Any other teller names k - 1, whom the server
        // reveals once teller k has been heard.
        string dau = k == 0 ? L.T(LOI_KE_TAN_MAT) : L.F(LOI_KE_MO, TenKe19(td, k - 1));
        string chu = dau + "\n\"" + KeLai19(td, k) + "\"";
        // ChuyenVat returns null for -1 or an index past the last remark, so a hidden remark adds
        // no text.
        if (k < td.tdChuyen.Count && ChuyenVat(td.tdChuyen[k]) is { } vat)
            chu += "\n\n" + L.T(LOI_CHUYEN_VAT) + " " + L.T(vat);
        TrangChu(chu, null);
        NutPhu(L.T("Sổ tin đồn"), () => MoSachO(19));
        NutDuoi(L.T("Đóng"), DongHoiThoai);
    }

    /// <summary>The chef's answer to the story told: how many of its four details are wrong.</summary>
    public static void NhanKetQuaKhai(int soSai)
    {
        if (may != null)
            KhiCoKetQuaKhai(soSai);
    }

    static void KhiCoKetQuaKhai(int sai)
    {
        // Cleared for either verdict, because KeChoBep refuses to send while it is set and a wrong
        // story must be open to another try.
        choKetQua = false;
        if (sai == 0)
        {
            // vuaXongNv19 is set and the page reset before the dialogue opens, so that VeBep19 can
            // choose the ending and start at its first page.
            DongBangKhai();
            (vuaXongNv19, trang) = (true, 0);
            HopNhac.ChoiDay(DAY_XONG, NHIP_DAY);
            MoHoiThoai(NGUOI_GIAO);
            return;
        }
        HopNhac.ChoiNot(0);
        // Stored before the redraw because VeKhai reads it: 1 to 4 shows that many wrong details.
        kqKhai = sai;
        bangKhai.Ve();
    }

    [TienDoNhiemVu(19)]
    static string TienDoNv19(NvChinhTienDo td) =>
        DaHoiDuNv19(td)
            ? L.T("Về kể chuyện thật cho Bếp Trưởng")
            : L.F("Đã hỏi {0}/{1} người", SoDaHoiNv19(td), SO_NGUOI);

    static string MucTieu19(NvChinhTienDo? td)
    {
        // Tested in order: finished first, then missing or earlier progress, so the lines after
        // may read td without a null check.
        if (TinhTrang(19) == 2)
            return L.T("Tin đồn đã được gỡ rối!");
        if (td == null || td.nv < 19)
            return L.T("Xong nhiệm vụ 18 để mở.");
        if (td.buoc == 0)
            return L.T("Đến gặp BẾP TRƯỞNG MÙA HÈ ở Thành Phố, ông vừa nghe một tin đồn kinh khủng.");
        if (DaHoiDuNv19(td))
            return L.T(
                "Đã lần ra người tận mắt trông thấy! Gỡ ngược tật của từng người rồi về kể chuyện thật cho BẾP TRƯỞNG."
            );
        return L.F("Lần ngược tin đồn: hỏi từng người xem họ nghe ai kể · đã hỏi {0}/{1}.", SoDaHoiNv19(td), SO_NGUOI);
    }

    [ChiTietNhiemVu(19)]
    static void VeChiTiet19(UiRect p)
    {
        var td = TD;
        VeDauTrang(p, TEN, MucTieu19(td));
        var khung = GiaoDienChung.Khung(p, "SoTin", new(0, -95), new(1040, 520));
        var cuon = TcUi.Cuon(khung, "Cuon", Vec2.Zero, new(1020, 500), 6, out _);
        bool xong = TinhTrang(19) == 2;
        if (td != null && (td.nv == 19 && td.buoc == 1 || xong))
        {
            if (td.tdBan.Count >= 4 * SO_NGUOI && td.tdBan[4 * (SO_NGUOI - 1)] >= 0)
                TcUi.ChuHang(
                        TcUi.Hang(cuon, "Bep", 56),
                        L.T("Bếp Trưởng nghe được:") + "  \"" + KeLai19(td, SO_NGUOI - 1) + "\"",
                        22,
                        GiaoDienChung.VANG,
                        flex: 1,
                        tieuDe: true
                    )
                    .AutoSize(14, 22);
            // Runs from the last teller to the eyewitness, the order in which the player meets
            // them.
            for (int k = SO_NGUOI - 1; k >= 0; k--)
            {
                // Names are revealed backwards, so the first hidden one ends the list. With only
                // teller 3 asked, rows 3 and 2 are drawn, 2 as not yet asked, and the loop stops
                // at 1.
                if (k >= td.tdNguoi.Count || td.tdNguoi[k] < 0 || td.tdNguoi[k] >= NGUOI.Length)
                    break;
                string ten = TenKe19(td, k);
                // A finished quest counts each listed teller as asked, whatever nghe holds.
                bool hoi = xong || td.nghe.Contains(NGUOI[td.tdNguoi[k]].ma);
                if (!hoi)
                {
                    TcUi.ChuHang(TcUi.Hang(cuon, "Ke" + k, 44), ten + "  ·  " + L.T("chưa hỏi"), 20, TcUi.RUBY, flex: 1)
                        .AutoSize(13, 20);
                    continue;
                }
                string nguon =
                    k == 0 ? L.T("tận mắt trông thấy")
                    : TenKe19(td, k - 1) is var truoc && truoc != "?" ? L.F("nghe {0} kể", truoc)
                    : L.T("nghe người khác kể");
                string chu = $"<b>{ten}</b> ({nguon}): \"{KeLai19(td, k)}\"";
                if (k < td.tdChuyen.Count && ChuyenVat(td.tdChuyen[k]) is { } vat)
                    chu += "\n<i>" + L.T("Chuyện vặt:") + " " + L.T(vat) + "</i>";
                var dong = GiaoDienChung.Chu(
                    TcUi.Hang(cuon, "Ke" + k, 96),
                    "Chu",
                    chu,
                    Vec2.Zero,
                    new(1000, 92),
                    20,
                    GiaoDienChung.KEM,
                    Align.Left
                );
                TcUi.LE(dong, flexRong: 1);
                dong.AutoSize(13, 20);
            }
        }
        // The habits are listed outside the progress test, so they can be read even before the
        // quest starts.
        TcUi.ChuHang(
            TcUi.Hang(cuon, "TatTieuDe", 40),
            L.T("Các tật kể chuyện trong làng (mỗi người một tật, không ai trùng ai):"),
            21,
            GiaoDienChung.TD,
            flex: 1,
            tieuDe: true
        );
        for (int t = 0; t < TAT.Length; t++)
            TcUi.ChuHang(TcUi.Hang(cuon, "Tat" + t, 34), "•  " + L.T(TAT[t]), 19, TcUi.MO, flex: 1).AutoSize(12, 19);
        // Needs the true event in the client's progress; HideAnswers empties tdGoc in its copy,
        // and the count test then skips this line. CauChuyen gives plain Vietnamese, not the
        // player's language.
        if (goi?.laAdmin == true && td?.tdGoc.Count == 4)
            GiaoDienChung.Chu(
                p,
                "Admin",
                "[Admin] " + CauChuyen(td.tdAi, td.tdGoc[0], td.tdGoc[1], td.tdGoc[2], td.tdGoc[3]),
                new(0, -345),
                new(1040, 26),
                16,
                TcUi.RUBY,
                Align.Left
            );
    }
}
