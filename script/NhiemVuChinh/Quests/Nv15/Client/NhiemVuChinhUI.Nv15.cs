/*
 * Shows quest 15's barter to the player from TD, the client's copy of the progress: the dialogue
 * pages, the notices, the NPC button and the quest's detail page. Nothing is traded here; buttons
 * send CmdNvNghe, CmdNvDoiDo or CmdNvNopBo, and the server checks each request before it changes
 * the progress. The offers lie in dcNpc as two entries per trader, in the order of NGUOI: what he
 * has at 2 * i, what he wants at 2 * i + 1. Step 1 is the bartering, step 2 the cow in hand.
 */
using static Varnholt.NhiemVu15DuLieu;

namespace Varnholt;

// Quest 15 on the client: the old wanderer's pages, each trader's offer once asked, and the book's barter notes.
public static partial class NhiemVuChinhUI
{
    [LoiGiaoNhiemVu(15, Nut = "Nhận kẹp tóc")]
    static string[] LoiGiaoNv15() => LOI_GIAO;

    [TienDoNhiemVu(15)]
    static string TienDoNv15(NvChinhTienDo td) =>
        td.buoc == 2 ? L.T("Dắt bò về cho Ông Lão") : L.F("Đang cầm: {0}", L.T(TenDo(td.dcCam)));

    /// <summary>What trader <paramref name="ma"/> has as the copy shows it: -1 nothing or not a trader, -2 not asked yet.</summary>
    public static int NguoiDoiCo(NvChinhTienDo? td, string? ma)
    {
        // Testing the higher of the two slots makes both readable. The smith has index 5, so his
        // offer is entries 10 and 11 and the list must hold at least 12.
        int a = ChiSo(ma);
        return td == null || a < 0 || 2 * a + 1 >= td.dcNpc.Count ? -1 : td.dcNpc[2 * a];
    }

    // Each thing bartered for is told as it changes hands, the cow above all; a step on past 1 does not hide it.
    [ThongBaoNhiemVu(15)]
    static void ThongBaoNv15(NvChinhTienDo o, NvChinhTienDo n)
    {
        // Asking a trader changes the copy but not dcCam, so it is not announced. Requiring step 1
        // in the old copy also keeps the hairpin handed over on acceptance from being told as a
        // trade.
        if (o.nv != 15 || n.nv != 15 || o.buoc != 1 || n.dcCam == o.dcCam)
            return;
        BaoTot(
            n.dcCam == CON_BO
                ? L.T("Đổi được CON BÒ SỮA! Dắt về cho Ông Lão Lang Thang.")
                : L.F("Đổi được {0}!", n.dcCam >= 0 && n.dcCam < DO.Length ? L.T(DO[n.dcCam]) : "")
        );
    }

    [ViecNhiemVu(15)]
    static Viec? ViecNv15(string ma, NvChinhTienDo td) =>
        td.buoc == 1 && NguoiDoiCo(td, ma) != -1 ? DaNoi(td, ma) : null;

    /// <summary>
    /// An unasked trader (-2) gets the button too, since only -1 rules him out. The smith is both
    /// quest 14's giver and a trader here, so he gets no barter button while vuaXongNv14 is set.
    /// </summary>
    [NhanNutChao(5)]
    static string? NutNv15(string ma, NvChinhTienDo td) =>
        td is { nv: 15, buoc: 1 } && NguoiDoiCo(td, ma) != -1 && !(vuaXongNv14 && ma == NhiemVu14DuLieu.NGUOI_GIAO)
            ? "Đổi đồ"
            : null;

    [TrangHoiThoai(350)]
    static Action? TrangNv15(string ma)
    {
        if (TD is not { } td)
            return null;
        // The old wanderer is not in NGUOI, so ChiSo would give -1 for him; his page has to be
        // chosen before the trader test.
        if (NoiVeNv(15, ma))
            return VeOngLao15;
        return td.nv == 15 && ChiSo(ma) >= 0 && ViecCua(ma) != Viec.Khong ? VeDoiDo15 : null;
    }

    /// <summary>
    /// A null copy or another quest's copy matches neither step pattern and falls through to the
    /// ending or the closing line.
    /// </summary>
    static void VeOngLao15()
    {
        var td = TD!;
        if (td is { nv: 15, buoc: 1 })
        {
            TrangChu(L.F(LOI_DANG, L.T(TenDo(td.dcCam))), null);
            NutPhu(L.T("Sổ đổi đồ"), MoSoDoiDo);
            NutDuoi(L.T("Đóng"), DongHoiThoai);
        }
        else if (td is { nv: 15, buoc: 2 })
        {
            TrangChu(L.T(LOI_CO_BO), null);
            NutGuiCho(L.T("Dắt bò tới"), me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvNopBo());
        }
        else if (vuaXongNv15)
            TrangKet(15, LOI_KET, "Cảm ơn ông!");
        else
            TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
    }

    static void MoSoDoiDo()
    {
        DongHoiThoai();
        bangChon = 15;
        MoBang();
    }

    /// <summary>
    /// Goes from waiting, to not yet asked, to the offer, each state returning before the next. The
    /// trade that wins the cow moves the step to 2, so drawing this page after it closes the
    /// dialogue.
    /// </summary>
    static void VeDoiDo15()
    {
        int a = ChiSo(maHoiThoai);
        if (a < 0 || TD is not { nv: 15, buoc: 1 } td)
        {
            DongHoiThoai();
            return;
        }
        var n = NGUOI[a];
        // No button is drawn while an answer is awaited, so this page cannot send a second
        // request.
        if (choKetQua)
        {
            TrangChu("...", null);
            return;
        }
        if (!td.nghe.Contains(n.ma))
        {
            TrangChu(L.F(LOI_HOI, L.T(n.ten)), null);
            NutGuiChoNha(L.T("Hỏi chuyện"), me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvNghe(n.ma));
            return;
        }
        int co = td.dcNpc[2 * a],
            them = td.dcNpc[2 * a + 1];
        // An asked trader may still have a negative entry in the copy; without this stop TenDo
        // would show his goods as "?".
        if (co < 0)
        {
            TrangChu("...", null);
            return;
        }
        TrangChu(
            L.F(LOI_CO, L.T(TenDo(co)), L.T(TenDo(them))) + "\n\n" + L.F("Bạn đang cầm: {0}.", L.T(TenDo(td.dcCam))),
            null
        );
        NutPhu(L.T("Sổ đổi đồ"), MoSoDoiDo);
        // The server swaps the trader's two entries: holding 0 before a trader who has 7 and wants
        // 0, the player ends with 7, and the trader has 0 and wants 7. The same page then offers
        // the way back.
        if (them == td.dcCam)
            NutGuiChoNha(L.F("Đổi lấy {0}", L.T(TenDo(co))), me =>
                me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvDoiDo(n.ma)
            );
        else
            NutDuoi(L.T("Đóng"), DongHoiThoai);
    }

    [ChiTietNhiemVu(15)]
    static void VeChiTiet15(UiRect p)
    {
        var td = TD;
        VeDauTrang(p, TEN, MucTieu15(td));
        int tt = TinhTrang(15);
        GiaoDienChung.Chu(
            p,
            "NhanCam",
            L.T("Đang cầm:"),
            new(-380, 150),
            new(260, 44),
            24,
            GiaoDienChung.KEM,
            Align.Right
        );
        // The finished state is tested first, because the copy may by then belong to a later
        // quest.
        string cam =
            tt == 2 ? L.T("Đã dắt Con Bò Sữa về cho Ông Lão")
            : td is { nv: 15, buoc: not 0 } ? L.T(TenDo(td.dcCam))
            : L.T("Chưa nhận");
        GiaoDienChung.Chu(p, "Cam", cam, new(130, 150), new(740, 44), 30, GiaoDienChung.VANG, Align.Left, true);
        var khung = GiaoDienChung.Khung(p, "DanhSach", new(0, -95), new(1040, 420));
        var cuon = TcUi.Cuon(khung, "Cuon", Vec2.Zero, new(1020, 400), 4, out _);
        int so = 0;
        if (td is { nv: 15, buoc: 1 })
            for (int i = 0; i < NGUOI.Length && 2 * i + 1 < td.dcNpc.Count; i++)
            {
                int co = td.dcNpc[2 * i],
                    them = td.dcNpc[2 * i + 1];
                // Sinh gives offers to ten of the eighteen traders, and a trade never empties one,
                // so only those get a row. An unasked one (-2) is listed without his goods.
                if (co == -1)
                    continue;
                so++;
                var hang = TcUi.Hang(cuon, "Nguoi" + i, 46, 8);
                var ten = GiaoDienChung.Chu(
                    hang,
                    "Ten",
                    L.T(NGUOI[i].ten),
                    Vec2.Zero,
                    new(250, 40),
                    22,
                    GiaoDienChung.TD,
                    Align.Left,
                    true
                );
                TcUi.LE(ten, 250);
                var map = GiaoDienChung.Chu(
                    hang,
                    "Map",
                    L.T(TenMap.Hien(NGUOI[i].scene)),
                    Vec2.Zero,
                    new(150, 40),
                    19,
                    TcUi.MO,
                    Align.Left
                );
                TcUi.LE(map, 150);
                var (chu, mau) =
                    co < 0
                        ? (L.T("Chưa hỏi chuyện"), TcUi.RUBY)
                        : (
                            L.F("có {0}  ·  thèm {1}", L.T(TenDo(co)), L.T(TenDo(them))),
                            them == td.dcCam ? TcUi.XANH : GiaoDienChung.KEM
                        );
                var tinh = GiaoDienChung
                    .Chu(hang, "TinhTrang", chu, Vec2.Zero, new(600, 40), 20, mau, Align.Left)
                    .AutoSize(13, 20);
                TcUi.LE(tinh, flexRong: 1);
            }
        // Outside step 1 no rows are made, so this line fills the list. dcLanDoi counts reversed
        // trades as well.
        if (so == 0)
            GiaoDienChung.Chu(
                cuon,
                "Trong",
                tt == 2
                    ? L.F("Đổi {0} lần mới tới được con bò.", td?.dcLanDoi ?? 0)
                    : L.T("Nhận lời Ông Lão rồi đi hỏi chuyện mọi người."),
                Vec2.Zero,
                new(1000, 60),
                24,
                TcUi.MO
            );
        GiaoDienChung.Chu(
            p,
            "Meo",
            L.T(
                "Dòng xanh = người thèm đúng món bạn đang cầm. Đổi xong thì người ấy lại thèm món vừa đưa đi, nên đổi nhầm cứ quay lại đổi ngược."
            ),
            new(0, -330),
            new(1040, 40),
            19,
            TcUi.MO,
            Align.Left
        );
    }

    /// <summary>
    /// The step belongs to whichever quest the copy is on, so finished and not yet open are ruled
    /// out before it is read; otherwise another quest's step 2 would pass for having the cow.
    /// </summary>
    public static string MucTieu15(NvChinhTienDo? td) =>
        TinhTrang(15) == 2 ? L.T("Từ một cái kẹp tóc, bạn đã đổi được cả con bò!")
        : td == null || td.nv < 15 ? L.T("Xong nhiệm vụ 14 để mở.")
        : td.buoc == 2 ? L.T("Có Con Bò Sữa rồi! Dắt về cho ÔNG LÃO LANG THANG ở Nhà Tù.")
        : td.buoc == 1
            ? L.T(
                "Hỏi chuyện mọi người ở Làng, Thành Phố, Nhà Tù xem ai có gì, thèm gì, rồi đổi dần từ cái kẹp tóc lên tới CON BÒ SỮA."
            )
        : L.T("Đến gặp ÔNG LÃO LANG THANG ở Nhà Tù, ông muốn kể chuyện ngày xưa.");
}
