/*
 * Lets a player at step 1 of quest 10 hand the scarf to someone nearby, and shows both sides what
 * came of it. NguoiNhanKhan offers the button, ChonNguoiTrao remembers the target in nguoiTrao,
 * and VeTraoKhan asks for confirmation before sending the command. choKetQua is held from that
 * click until the answer reaches KhiCoKetQuaTraoKhan, and blocks a second offer meanwhile. The
 * receiver's client takes a separate path through NhanKhan, which fills the gift panel's fields
 * and opens it.
 */
using static Varnholt.NhiemVu10DuLieu;

namespace Varnholt;

// Quest 10 on the client: Bà Tuyết's pages, the "Trao khăn" button under another player with its confirmation, the
// giver's answer, the receiver's gift, and the book's page.
public static partial class NhiemVuChinhUI
{
    const int ThuTuQuaKhan = 3170;

    [LoiGiaoNhiemVu(10, Nut = "Nhận khăn")]
    static string[] LoiGiaoNv10() => LOI_GIAO;

    [ViecNhiemVu(10)]
    static Viec? ViecNv10(string ma, NvChinhTienDo td) => ma == NhiemVu9DuLieu.NGUOI_GIAO ? Co(9) : null;

    /// <summary>The player chosen for the scarf: the nearest other one here who has never had one.</summary>
    static PlayerStats? nguoiNut;

    /// <summary>
    /// Rebuilds the choice on each call: nguoiNut is cleared first, so nobody stays chosen once the
    /// step has passed or an answer is pending. Each candidate that chon.Thu accepts replaces the
    /// one before it, so the last accepted remains.
    /// </summary>
    [MucTieuNut(40)]
    static void NguoiNhanKhan(PlayerStats me, ChonMucTieu chon)
    {
        nguoiNut = null;
        if (!DangO(10, 1) || choKetQua)
            return;
        // Thu comes last in the condition, so people who are gone, inactive or already gifted are
        // never put forward as targets.
        foreach (var nguoi in NguoiTrongScene(me))
            if (
                nguoi.IsAlive()
                && nguoi.Entity.ActiveInTree
                && !nguoi.nvDaNhanKhan.Value
                && chon.Thu(MA_NGUOI, nguoi.Entity, () => ChonNguoiTrao(nguoi))
            )
                nguoiNut = nguoi;
    }

    static void ChonNguoiTrao(PlayerStats nguoi)
    {
        // Stored before the dialogue opens, because VeTraoKhan reads it to know whom the page is
        // about.
        nguoiTrao = nguoi;
        if (nguoi.IsAlive())
            MoHoiThoai(MA_NGUOI);
    }

    [NhanNutChao(1)]
    static string? NutTraoKhan(string ma, NvChinhTienDo td) => ma == MA_NGUOI ? "Trao khăn" : null;

    // Bà Tuyết while the scarf is in hand, and her ending while the record stands at quest 11.
    [TrangHoiThoai(370)]
    static Action? VeBaTuyet10(string ma)
    {
        // Quest 11 is let through too, since the record has moved past quest 10 by the time the
        // ending is told.
        if (ma != NGUOI_GIAO || TD is not { nv: 10 or 11 } td)
            return null;
        if (td.nv == 11)
            return vuaXongNv10 ? () => TrangKet(10, LOI_KET, "Cảm ơn bà!") : null;
        // Step 0 gives null here, so this method adds no page before the scarf has been accepted.
        return td.buoc == 1 ? () => TrangChu(L.T(LOI_DANG), null, "Đi tìm người", DongHoiThoai) : null;
    }

    // The confirmation on the chosen player's own window.
    [TrangHoiThoai(20)]
    static Action? VeTraoKhan(string ma)
    {
        if (ma != MA_NGUOI)
            return null;
        var me = PlayerStats.Instance;
        // The target can leave or change scene after being chosen, so this is checked each time
        // the page is built, before any name is read from it.
        if (!nguoiTrao.IsAlive() || me == null || nguoiTrao!.Scene != me.Scene)
            return () => TrangChu(L.T("Người ấy đi mất rồi. Tìm người khác nhé!"), null, "Đóng", DongHoiThoai);
        // Returned as the page's drawing action: with the scarf no longer in hand, drawing the
        // page simply closes the dialogue.
        if (!DangO(10, 1))
            return DongHoiThoai;
        // A local copy ties the text and the button to the same person, even if nguoiTrao is
        // changed while the page is up.
        var nguoi = nguoiTrao;
        return () =>
        {
            TrangChu(L.F(LOI_XAC_NHAN, L.T(TEN_KHAN), nguoi.playerName.Value), null);
            NutPhu(L.T("Thôi"), DongHoiThoai);
            NutDuoi(choKetQua ? L.T("Đang chờ...") : L.T("Trao khăn"), () =>
            {
                // Checked again at the click, since the page may have been drawn a while ago: a
                // pending answer, a vanished target or a missing local player makes the click do
                // nothing.
                if (choKetQua || !nguoi.IsAlive() || PlayerStats.Instance is not { } toi)
                    return;
                // Set before VeHoiThoai redraws, so the button then reads "Đang chờ..." and
                // further clicks are ignored.
                choKetQua = true;
                toi.Get<PlayerNhiemVuChinh>()?.Server.CmdNvTraoKhan(nguoi.NetObject);
                VeHoiThoai();
                may?.AfterReal(5, MoKhoaLenDay);
            });
        };
    }

    /// <summary>The server's answer to a scarf offered: given, or why not.</summary>
    public static void NhanKetQuaTraoKhan(int ketQua, string ten, int xu)
    {
        if (may != null)
            KhiCoKetQuaTraoKhan(ketQua, ten, xu);
    }

    static void KhiCoKetQuaTraoKhan(int kq, string ten, int xu)
    {
        // Cleared first, whatever the answer, so that after a refusal the player can offer the
        // scarf to someone else at once.
        choKetQua = false;
        if (kq == PlayerNhiemVuChinh.KHAN_DA_TRAO)
        {
            BaoTot(L.F("{0} đã nhận khăn và được {1:N0} xu may mắn! Hoàn thành nhiệm vụ.", ten, xu));
            (trang, vuaXongNv10) = (0, true);
            // The tune and the dialogue follow the assignment above for a reason: without
            // vuaXongNv10 the giver's page would be null for a record at quest 11.
            HopNhac.ChoiDay([4, 5, 6, 4, 6], NHIP_DAY);
            MoHoiThoai(NGUOI_GIAO);
            return;
        }
        // Each text is a template whose {0} becomes the name. Codes without a line of their own
        // get the "not ready, try again" text.
        string chu = kq switch
        {
            PlayerNhiemVuChinh.KHAN_DA_NHAN_ROI =>
                "{0} đã nhận khăn rồi, mỗi người chỉ nhận một lần trong đời. Tìm người khác nhé!",
            PlayerNhiemVuChinh.KHAN_NGUOI_MOI =>
                "{0} còn là người mới, chưa xong hướng dẫn tân thủ. Tìm người khác nhé!",
            PlayerNhiemVuChinh.KHAN_XA => "Lại gần {0} hơn chút nữa!",
            _ => "{0} chưa sẵn sàng, thử lại sau giây lát.",
        };
        GameNotice.Show(L.F(chu, ten), GameNotice.Kind.Info);
        // Closes only the confirmation; if the player has meanwhile opened another dialogue, it
        // stays.
        if (maHoiThoai == MA_NGUOI)
            DongHoiThoai();
    }

    /// <summary>A stranger's scarf has melted on the local player's shoulders.</summary>
    public static void NhanKhan(string nguoiTrao, int xu)
    {
        if (may != null)
            MoQuaKhan(nguoiTrao, xu);
    }

    /// <summary>
    /// The giver's name and the coins are kept here because VeQuaKhan takes only the panel's
    /// rectangle and reads the rest from these fields.
    /// </summary>
    static string quaKhanTu = "";
    static int quaKhanXu;

    static readonly BangNhiemVu bangKhan = new("QuaKhan", "Quà Từ Người Lạ", new(920, 640), VeQuaKhan)
    {
        ThuTu = ThuTuQuaKhan,
    };

    public static void DongBangKhan() => bangKhan.Dong();

    static void MoQuaKhan(string nguoiTrao, int xu)
    {
        // A second gift replaces the first: the old panel closes, the fields change, and only then
        // does the panel open, so it draws the new giver and amount.
        DongBangKhan();
        (quaKhanTu, quaKhanXu) = (nguoiTrao, xu);
        bangKhan.Mo();
        // The amount that counts as a big win comes from the settings and is inclusive: with a
        // threshold of 11111, exactly 11111 plays the longer tune. VeQuaKhan repeats the test to
        // choose the larger digits.
        bool lon = xu >= NhiemVuChinhConfig.Lay().xuLenTheGioiNv10;
        HopNhac.ChoiDay(lon ? [0, 2, 4, 6, 4, 6, 6] : [2, 4, 6], 0.13f);
    }

    static void VeQuaKhan(UiRect ruot)
    {
        bool lon = quaKhanXu >= NhiemVuChinhConfig.Lay().xuLenTheGioiNv10;
        var loi = GiaoDienChung.Khung(ruot, "Loi", new(0, 90), new(820, 220));
        // An empty giver's name is shown as "Một người lạ", so the sentence still has a subject.
        GiaoDienChung
            .Chu(
                loi,
                "Chu",
                L.F(LOI_NHAN, quaKhanTu == "" ? L.T("Một người lạ") : quaKhanTu),
                Vec2.Zero,
                new(780, 200),
                26,
                GiaoDienChung.KEM
            )
            .AutoSize(18, 26);
        GiaoDienChung.Chu(
            ruot,
            "Xu",
            L.F("+{0:N0} xu", quaKhanXu),
            new(0, -70),
            new(820, 90),
            lon ? 72 : 58,
            GiaoDienChung.VANG,
            Align.Center,
            true
        );
        GiaoDienChung.Chu(
            ruot,
            "Meo",
            L.T(
                "Mỗi người chỉ nhận được khăn một lần trong đời. Tới lượt nhiệm vụ của Bà Tuyết, bạn cũng sẽ được trao khăn cho một người lạ khác."
            ),
            new(0, -150),
            new(820, 60),
            19,
            TcUi.MO
        );
        GiaoDienChung
            .NutVang(ruot, "CamOn", L.T("Cảm ơn!"), new(0, -235), new(300, 70), 28, out _)
            .OnClick(DongBangKhan);
    }

    /// <summary>The objective line of quest 10.</summary>
    public static string MucTieu10(NvChinhTienDo td) =>
        TinhTrang(10) == 2 ? L.T("Chiếc khăn đã tan thành tuyết trên vai một người lạ!")
        : td.nv < 10 ? L.T("Xong nhiệm vụ 9 để mở.")
        : td.buoc == 0 ? L.T("Đến gặp BÀ TUYẾT MÙA ĐÔNG ở Thành Phố, bà có món quà muốn nhờ cháu trao đi.")
        : L.T("Tìm một NGƯỜI CHƠI khác chưa từng nhận khăn, đứng gần rồi bấm \"Trao khăn\" dưới chân người ấy.");

    [ChiTietNhiemVu(10)]
    static void VeChiTiet10(UiRect p)
    {
        if (TD is not { } td)
            return;
        bool xong = TinhTrang(10) == 2;
        VeDauTrang(p, TEN, MucTieu10(td));
        var khan = GiaoDienChung.Khung(p, "Khan", new(0, 75), new(1040, 190));
        GiaoDienChung.Chu(
            khan,
            "TieuDe",
            L.T("Khăn của bạn"),
            new(-330, 62),
            new(340, 40),
            24,
            GiaoDienChung.TD,
            Align.Left,
            true
        );
        // The finished case is tested first and has two texts, because the record may hold no
        // receiver's name. Otherwise the line depends on whether the scarf is in hand at step 1 or
        // still has to be fetched.
        var (trao, mauTrao) =
            xong
                ? (
                    td.khanTraoCho == ""
                        ? L.T("Đã trao khăn.")
                        : L.F("Đã trao cho {0}. Người ấy nhận được {1:N0} xu may mắn.", td.khanTraoCho, td.khanTraoXu),
                    TcUi.XANH
                )
            : DangO(10, 1)
                ? (
                    L.F("Đang cầm {0}. Hãy trao cho một người chơi chưa từng nhận khăn.", L.T(TEN_KHAN)),
                    GiaoDienChung.KEM
                )
            : (L.T("Nhận khăn ở Bà Tuyết Mùa Đông (Thành Phố)."), GiaoDienChung.KEM);
        GiaoDienChung.Chu(khan, "Trao", trao, new(0, 5), new(1000, 60), 23, mauTrao, Align.TopLeft).AutoSize(15, 23);
        // Receiving is separate from giving: this line follows daNhanKhan alone, so it can report
        // a scarf from a stranger before the player has reached quest 10.
        GiaoDienChung.Chu(
            khan,
            "DaNhan",
            td.daNhanKhan
                ? L.F(
                    "Bạn từng nhận khăn của {0} (+{1:N0} xu). Mỗi người chỉ nhận một lần trong đời.",
                    td.khanTu == "" ? "?" : td.khanTu,
                    td.khanXu
                )
                : L.T("Bạn chưa từng nhận khăn. Biết đâu sắp có người lạ tốt bụng trao cho bạn!"),
            new(0, -60),
            new(1000, 40),
            21,
            td.daNhanKhan ? TcUi.XANH : TcUi.MO,
            Align.Left
        );
        var qua = GiaoDienChung.Khung(p, "Qua", new(0, -140), new(1040, 200));
        GiaoDienChung.Chu(
            qua,
            "TieuDe",
            L.T("Người nhận khăn được ngẫu nhiên"),
            new(0, 62),
            new(1000, 40),
            24,
            GiaoDienChung.TD,
            Align.Left,
            true
        );
        // Lists the amounts in the order the settings give them, without their weights; the hint
        // below only says that larger ones are rarer.
        string muc = string.Join("  ·  ", NhiemVuChinhConfig.Lay().mucXuKhanNv10.Select(x => L.F("{0:N0}", x)));
        GiaoDienChung.Chu(
            qua,
            "Muc",
            muc + "  " + L.T("xu"),
            new(0, 16),
            new(1000, 40),
            25,
            GiaoDienChung.VANG,
            Align.Left,
            true
        );
        GiaoDienChung.Chu(
            qua,
            "Meo",
            L.T(
                "Số càng to càng hiếm. Ai trúng mức cao nhất thì cả server thấy trên kênh thế giới. Nút \"Trao khăn\" chỉ hiện dưới chân người chưa từng nhận khăn."
            ),
            new(0, -45),
            new(1000, 70),
            20,
            TcUi.MO,
            Align.TopLeft
        );
    }
}
