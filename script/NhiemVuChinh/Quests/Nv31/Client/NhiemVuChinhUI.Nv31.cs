/*
 * Runs the client side of returning lost things: the host's pages, the hand-over page at a
 * villager and the bag's list in the book. On the hand-over page VeNutDo31 sets traChon, and the
 * lower button sends it with CmdNvTraDo and raises choKetQua. The answer comes in through
 * NhanKetQuaTraDo, which stores it in traKetQua, traMa and traK and redraws, so that VeTraDo31
 * shows thanks or a refusal. Those static fields outlive a single drawing of the page, so
 * QuenTraDo resets them when a dialogue opens or a new bag is received.
 */
using static Varnholt.NhiemVu31DuLieu;

namespace Varnholt;

// Quest 31 on the client: the arena host's pages, the page on which a villager is offered a lost thing of the bag, and
// the book's list of the bag with each thing's trace.
public static partial class NhiemVuChinhUI
{
    const int SO_NUT_DO = 8;

    /// <summary>
    /// The last hand-over's result for villager <see cref="traMa"/> (0 none, 1 his own, 2 not his), the thing handed
    /// over, and the thing chosen in the bag (-1 for none).
    /// </summary>
    public static int traKetQua;

    public static string? traMa;
    public static int traK = -1;
    public static int traChon = -1;

    [LoiGiaoNhiemVu(31, Nut = "Nhận túi đồ")]
    static string[] LoiGiaoNv31() => LOI_GIAO;

    [StartUp(StartUpStage.BeforeFirstScene)]
    static void QuenKetQuaTraKhiMo() => KhiMoHoiThoai += _ => QuenTraDo();

    /// <summary>
    /// The indexes go back to -1 because 0 is a real thing, the first row of DO.
    /// </summary>
    static void QuenTraDo() => (traKetQua, traMa, traK, traChon) = (0, null, -1, -1);

    [ThongBaoNhiemVu(31)]
    static void ThongBaoNv31(NvChinhTienDo o, NvChinhTienDo n)
    {
        if (VuaNhan(o, n, 31))
            QuenTraDo();
    }

    [TienDoNhiemVu(31)]
    static string TienDoNv31(NvChinhTienDo td) =>
        L.F("Đã trả {0}/{1} món", SoDaTra(td.dlTui, td.dlTra), td.dlTui.Count);

    static bool ConDoPhaiTra(NvChinhTienDo td) => SoDaTra(td.dlTui, td.dlTra) < td.dlTui.Count;

    /// <summary>
    /// Marks every villager that NhanDuoc accepts, owner or not, so the mark doesn't give away
    /// whose things are in the bag.
    /// </summary>
    [ViecNhiemVu(31)]
    static Viec? ViecNv31(string ma, NvChinhTienDo td) =>
        td.buoc == 1 && NhanDuoc(ma) && ConDoPhaiTra(td) ? Viec.GapTruongLang : null;

    // The census officer's button asks for lost things too; his dialogue still opens on his own ending first.
    [NhanNutChao(8)]
    static string? NutNv31(string ma, NvChinhTienDo td) => td is { nv: 31, buoc: 1 } && NhanDuoc(ma) ? "Trả đồ" : null;

    [TrangHoiThoai(140)]
    static Action? VeDauTruong31(string ma)
    {
        if (ma != NGUOI_GIAO || TD is not { } td)
            return null;
        // As with quest 30, the closing words belong to a record that has already moved on, here
        // to quest 32, so they are tested before quest 31 itself.
        if (td.nv == 32 && vuaXongNv31)
            return () => TrangKet(31, LOI_KET, "Cảm ơn!");
        if (td.nv != 31 || td.buoc == NhiemVuChinhDuLieu.CHUA_NHAN)
            return null;
        if (td.buoc != NhiemVuChinhDuLieu.DANG_CHAO)
            return () => TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
        return () =>
        {
            TrangChu(
                L.T(LOI_DANG) + "\n\n" + L.F("Đã trả {0}/{1} món.", SoDaTra(td.dlTui, td.dlTra), td.dlTui.Count),
                null
            );
            NutPhu(L.T("Đóng"), DongHoiThoai);
            NutDuoi(L.T("Xem túi đồ"), () => MoSachTai(31));
        };
    }

    // Any villager who may own a lost thing, the chief too.
    [TrangHoiThoai(160)]
    [TrangHoiThoai(HangTruongLangTraDo31, TruongLang = true)]
    static Action? TrangTraDo31(string ma)
    {
        if (!NhanDuoc(ma) || TD is not { } td)
            return null;
        // The second half keeps the thanks on view for the villager just served, even if the
        // record is no longer at quest 31.
        if (!(td.nv == 31 || (traKetQua == 1 && traMa == ma)))
            return null;
        if (!(traKetQua != 0 || ViecCua(ma) != Viec.Khong))
            return null;
        return () => VeTraDo31(td, ma);
    }

    /// <summary>The page of the villager the player thinks owns a lost thing: his thanks, or the bag and his answer.</summary>
    static void VeTraDo31(NvChinhTienDo td, string ma)
    {
        if (ruotHoiThoai == null)
            return;
        // The thanks need a right result for this same villager, and traK is checked against DO
        // before it is used as an index.
        if (traKetQua == 1 && traMa == ma && traK >= 0 && traK < DO.Length)
        {
            var thing = DO[traK];
            if (Anh(traK) is { } anh)
                GiaoDienChung.Anh(ruotHoiThoai, "AnhDo", new(0, 175), new(110, 110), anh, Color.White).KeepAspect();
            var loi = GiaoDienChung.Khung(ruotHoiThoai, "Loi", new(0, -10), new(760, 230));
            GiaoDienChung
                .Chu(
                    loi,
                    "Chu",
                    L.F("Đã trả {0}!", L.T(thing.ten)) + "\n\n\"" + L.T(thing.camOn) + "\"",
                    Vec2.Zero,
                    new(710, 210),
                    28,
                    GiaoDienChung.KEM,
                    Align.TopLeft
                )
                .AutoSize(18, 28);
            NutDuoi(L.T("Đóng"), QuenTraVaDong);
            return;
        }
        // Only things not yet returned are offered. Outside step 1 of quest 31 the list is empty,
        // and the dialogue closes instead of showing an empty bag.
        var con = td is { nv: 31, buoc: 1 }
            ? td.dlTui.Where(k => k >= 0 && k < DO.Length && !td.dlTra.Contains(k)).ToList()
            : [];
        if (con.Count == 0)
        {
            DongHoiThoai();
            return;
        }
        // Drops a choice that is no longer among the things to return, so the texts and the button
        // below never act on it.
        if (!con.Contains(traChon))
            traChon = -1;
        // A refusal is shown only to the villager who gave it; anyone else opens with the asking
        // line.
        string chu = L.T(traKetQua == 2 && traMa == ma ? LoiSai(ma, traK) : LOI_HOI);
        chu +=
            traChon < 0
                ? "\n<color=#C9B895>" + L.T("Chọn một món trong túi đồ rồi bấm \"Đưa món này\".") + "</color>"
                : "\n<color=#C9B895><i>" + L.T(DO[traChon].ten) + ": " + L.T(DO[traChon].dauVet) + "</i></color>";
        var khung = GiaoDienChung.Khung(ruotHoiThoai, "Loi", new(0, 200), new(760, 96));
        GiaoDienChung
            .Chu(khung, "Chu", chu, Vec2.Zero, new(730, 88), 22, GiaoDienChung.KEM, Align.TopLeft)
            .AutoSize(14, 22);
        // Draws the first eight things still to be returned; as some go back, later ones move up
        // into the free places.
        for (int j = 0; j < Math.Min(SO_NUT_DO, con.Count); j++)
            VeNutDo31(con[j], j);
        NutPhu(L.T("Đóng"), QuenTraVaDong);
        NutDuoi(choKetQua ? "..." : L.T("Đưa món này"), () =>
        {
            if (choKetQua || traChon < 0 || PlayerStats.Instance is not { } me)
                return;
            // The old result is cleared and choKetQua raised before the redraw, so the page shows
            // the asking line and "..." in place of an earlier refusal. traChon is kept, so a
            // refused thing stays chosen.
            int k = traChon;
            (traKetQua, traMa, traK, choKetQua) = (0, null, -1, true);
            me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvTraDo(ma, k);
            VeHoiThoai();
            may?.AfterReal(5, MoKhoaLenDay);
        });
    }

    static void VeNutDo31(int k, int j)
    {
        bool chon = k == traChon;
        // Two columns, filled row by row: even j goes left, odd j right, and j / 2 is a
        // whole-number row. For j = 5 that is x 190 and y 110 - 78 * 2 = -46.
        var nut = GiaoDienChung.NutVang(
            ruotHoiThoai!,
            "Do" + k,
            "",
            new(j % 2 == 0 ? -190 : 190, 110 - 78 * (j / 2)),
            new(370, 70),
            20,
            out _
        );
        nut.OnClick(() =>
        {
            traChon = k;
            // Picking a thing after a refusal takes the villager back to his asking line, so the
            // refusal isn't read as being about the new choice.
            if (traKetQua == 2)
                traKetQua = 0;
            VeHoiThoai();
        });
        if (Anh(k) is { } anh)
            GiaoDienChung.Anh(nut, "Anh", new(-145, 0), new(54, 54), anh, Color.White).KeepAspect();
        GiaoDienChung
            .Chu(
                nut,
                "Ten",
                (chon ? ">> " : "") + L.T(DO[k].ten),
                new(35, 0),
                new(280, 60),
                21,
                chon ? GiaoDienChung.TD : GiaoDienChung.KEM,
                Align.Left,
                true
            )
            .AutoSize(14, 21);
    }

    static void QuenTraVaDong()
    {
        (traKetQua, traMa) = (0, null);
        DongHoiThoai();
    }

    [ChiTietNhiemVu(31)]
    static void VeChiTiet31(UiRect p)
    {
        var td = TD;
        bool dang = DangO(31, 1);
        bool xong = TinhTrang(31) == 2;
        string mucTieu = TinhTrang(31) switch
        {
            2 => L.T("Khán đài Đấu Trường sạch bong, đồ ai về nấy!"),
            1 when td!.buoc == 0 => L.T("Lên THÀNH PHỐ gặp NPC ĐẤU TRƯỜNG, khán giả bỏ quên cả đống đồ trên khán đài."),
            1 => L.F(
                "Xem dấu vết từng món, đoán của ai rồi tới gặp người đó bấm \"Trả đồ\" · đã trả {0}/{1}.",
                SoDaTra(td.dlTui, td.dlTra),
                td.dlTui.Count
            ),
            _ => L.T("Xong nhiệm vụ 30 để mở."),
        };
        VeDauTrang(p, TEN, mucTieu);
        // The pattern also proves td is not null, which the loop below relies on.
        if ((dang || xong) && td is { dlTui.Count: > 0 })
        {
            var khung = GiaoDienChung.Khung(p, "DanhSach", new(0, -65), new(1040, 480));
            var cuon = TcUi.Cuon(khung, "Cuon", Vec2.Zero, new(1020, 460), 4, out _);
            foreach (int k in td.dlTui)
            {
                // Skips an index that the loaded table doesn't have, which would otherwise throw
                // at DO[k].
                if (k < 0 || k >= DO.Length)
                    continue;
                var thing = DO[k];
                bool daTra = xong || td.dlTra.Contains(k);
                var hang = TcUi.Hang(cuon, "Do" + k, 74);
                var anh = GiaoDienChung.Anh(hang, "Anh", Vec2.Zero, new(60, 60), Anh(k), Color.White).KeepAspect();
                TcUi.LE(anh, 60, 60);
                // A thing without an icon keeps its picture's place but turns transparent, so the
                // names stay in line.
                if (Anh(k) == null)
                    anh.Color = Color.White.WithAlpha(0);
                TcUi.ChuHang(hang, L.T(thing.ten), 21, daTra ? TcUi.XANH : GiaoDienChung.TD, rong: 230, tieuDe: true);
                // The owner's name comes from quest 29's table and is left empty for an unknown
                // code. It is shown only once the thing is returned; until then the row shows the
                // trace.
                string chu = NhiemVu29DuLieu.ChiSo(thing.chu) is var o and >= 0 ? NhiemVu29DuLieu.MON[o].ten : "";
                var ghi = daTra
                    ? TcUi.ChuHang(hang, L.F("Đã trả cho {0}", L.T(chu)), 18, TcUi.XANH, flex: 1)
                    : TcUi.ChuHang(hang, "\"" + L.T(thing.dauVet) + "\"", 18, GiaoDienChung.KEM, flex: 1).Italic();
                ghi.AutoSize(12, 18);
            }
        }
        GiaoDienChung.Chu(p, "Meo", L.T(MEO), new(0, -330), new(1040, 50), 19, TcUi.MO, Align.TopLeft).AutoSize(13, 19);
        if (dang && goi?.laAdmin == true)
            GiaoDienChung
                .NutVang(p, "AdminTra", "[Admin] Trả hết trừ 1", new(380, 320), new(260, 44), 18, out _)
                .OnClick(() => GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvAdmin(66)));
    }

    /// <summary>The server's answer to lost thing <paramref name="k"/> handed to villager <paramref name="ma"/>.</summary>
    public static void NhanKetQuaTraDo(string ma, int k, bool dung)
    {
        if (may != null)
            KhiCoKetQuaTraDo(ma, k, dung);
    }

    static void KhiCoKetQuaTraDo(string ma, int k, bool dung)
    {
        // Must come before the result is stored: opening a dialogue runs QuenTraDo, which would
        // wipe it.
        if (!hoiThoai.IsAlive() || maHoiThoai != ma)
            MoHoiThoai(ma);
        choKetQua = false;
        (traMa, traK, traKetQua) = (ma, k, dung ? 1 : 2);
        if (dung)
        {
            traChon = -1;
            HopNhac.ChoiDay(DAY_XONG, NHIP_DAY);
            // Takes one more off for the thing just accepted, treating TD as not yet counting it:
            // a bag of 6 with 2 in dlTra gives 6 - 2 - 1 = 3 left. At 0 or below the player is
            // sent back to the host.
            int r = TD is { } td ? td.dlTui.Count - SoDaTra(td.dlTui, td.dlTra) - 1 : 0;
            if (r > 0)
                GameNotice.Show(L.F("Trả đúng chủ rồi! Còn {0} món nữa.", r), GameNotice.Kind.Good);
            else
                BaoTot("Đã trả hết đồ thất lạc! Ghé NPC Đấu Trường nghe lời cảm ơn.");
        }
        else
            HopNhac.ChoiLacTong();
        VeHoiThoai();
    }
}
