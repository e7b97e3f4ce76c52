/*
 * Runs the quest 7 dialogues on the client: taking the letters from the watchman, hearing each
 * clue holder, choosing a letter to hand over and bringing the replies back. The page methods
 * return a drawing action, or null when the page does not apply to that person or step. Buttons
 * send a request to the server, and the pages are then chosen again from the record in TD. The
 * static thuChon, phanHoi and choKetQua carry the choice, the last reply and the wait between
 * redraws. The helpers that read the record also serve the book's page.
 */
using static Varnholt.NhiemVu7DuLieu;

namespace Varnholt;

// Quest 7 on the client: the watchman's pages, each clue holder's page with the letters in hand, the answer of a
// delivery, and the book's page.
public static partial class NhiemVuChinhUI
{
    /// <summary>The seal of the letter chosen on a recipient's page; -1 for none. Every new dialogue starts without.</summary>
    public static int thuChon = -1;

    /// <summary>The wax of each seal, in the order of the seals' names.</summary>
    public static readonly Color[] MAU_SAP =
    [
        Color.Rgb(0xD93B2F),
        Color.Rgb(0x2F7ED9),
        Color.Rgb(0xF2C22E),
        Color.Rgb(0x8E4FC9),
        Color.Rgb(0xF4F0E6),
    ];

    static readonly Color MauPhongBi = Color.Rgb(0xEEDFBC);
    static readonly Color MauPhongBiHong = Color.Rgb(0x6A5E4C);
    static readonly Color MauTheChon = Color.Rgb(0x5A3A10);

    [LoiGiaoNhiemVu(7, Nut = "Nhận năm lá thư")]
    static string[] LoiGiaoNv7() => LOI_GIAO;

    /// <summary>
    /// The choice is cleared on opening a dialogue and not on drawing it, because a click on a card
    /// sets thuChon and then redraws the page to show it.
    /// </summary>
    [StartUp(StartUpStage.AfterFirstScene, NeedsWindow = true)]
    static void QuenThuChonKhiMo() => KhiMoHoiThoai += _ => thuChon = -1;

    /// <summary>The hour of the game's day, 0 to 23, or -1 without a game clock.</summary>
    public static int GioGame() =>
        TimeManager.Instance is { } dongHo ? Math.Clamp(dongHo.currentHour.Value, 0, 23) : -1;

    /// <summary>The served recipient whose letter had seal <paramref name="x"/>, or -1.</summary>
    public static int NguoiNhanSap(NvChinhTienDo td, int x)
    {
        // thuSap is indexed by recipient and holds seals, so this is a reverse lookup limited to
        // served people. With thuSap 2, 0, 1, 4, 3 and only recipient 3 served, seal 4 gives 3,
        // while seal 2 gives -1 because recipient 0 has not been served.
        foreach (int r in td.daGiao)
            if (r >= 0 && r < td.thuSap.Count && td.thuSap[r] == x)
                return r;
        return -1;
    }

    /// <summary>The seals of the letters still whole in hand, at quest 7 step 1; none otherwise.</summary>
    public static List<int> ThuDangCam(NvChinhTienDo td) =>
        td.nv == 7 && td.buoc == 1
            ? [.. Enumerable.Range(0, SO).Where(x => !td.thuHong.Contains(x) && NguoiNhanSap(td, x) < 0)]
            : [];

    /// <summary>Recipient <paramref name="ma"/> has been asked, is not served yet, and the letters are out.</summary>
    public static bool DuaThuDuoc(string? ma) =>
        TD is { nv: 7, buoc: 1 } td
        && ChiSoNhan(ma) is var r and >= 0
        && td.nghe.Contains(ma!)
        && !td.daGiao.Contains(r);

    /// <summary>The clues of holder <paramref name="giu"/> in the record, one line each, in the reader's language.</summary>
    public static string DongManh(NvChinhTienDo td, int giu, bool chamDau)
    {
        var dong = new List<string>();
        // manh is a flat list in groups of four: the holder, then three values that ChuManh turns
        // into words. The bound skips an incomplete last group, so 10 entries give two clues.
        for (int k = 0; 4 * k + 3 < td.manh.Count; k++)
            if (td.manh[4 * k] == giu)
                dong.Add(
                    (chamDau ? "•  " : "")
                        + ChuManh(giu, td.manh[4 * k + 1], td.manh[4 * k + 2], td.manh[4 * k + 3], L.T)
                );
        return string.Join("\n", dong);
    }

    [ViecNhiemVu(7)]
    static Viec? ViecNv7(string ma, NvChinhTienDo td)
    {
        // The giver of quest 6 is tested before anyone else, so his or her sign does not depend on
        // the step of quest 7.
        if (ma == NhiemVuChinhDuLieu.NguoiGiao(6))
            return Co(6);
        // At step 1 a spoiled letter changes the watchman's sign to that of a return visit,
        // because he is the one who reseals it.
        if (ma == NGUOI_GIAO)
            return td.buoc switch
            {
                0 => Viec.NhanNhiemVu,
                1 => td.thuHong.Count == 0 ? Viec.GapTruongLang : Viec.VeTraLoi,
                2 => Viec.VeTraLoi,
                _ => Co(7),
            };
        // Clue holders have a sign only while the letters are out, and it depends on whether the
        // record already lists them as heard.
        return td.buoc == 1 && ChiSoGiu(ma) >= 0 ? DaNoi(td, ma) : null;
    }

    [TienDoNhiemVu(7)]
    static string TienDoNv7(NvChinhTienDo td) =>
        td.buoc == 2 ? L.T("Mang hồi âm về cho Lão") : L.F("Đã trao {0}/{1} lá thư", td.daGiao.Count, SO);

    /// <summary>
    /// The label follows DuaThuDuoc, so a gossip or a served recipient stays at the talk label even
    /// after being heard.
    /// </summary>
    [NhanNutChao(18)]
    static string? NutNv7(string ma, NvChinhTienDo td) =>
        td.nv == 7 && ChiSoGiu(ma) >= 0 ? (DuaThuDuoc(ma) ? "Đưa thư" : "Hỏi chuyện") : null;

    // The watchman while the letters are out, and his ending while the record stands at quest 8.
    [TrangHoiThoai(460)]
    static Action? VeLao7(string ma)
    {
        // The record already stands at quest 8 when his ending is told, so both numbers are let
        // through here.
        if (ma != NGUOI_GIAO || TD is not { nv: 7 or 8 } td)
            return null;
        // vuaXongNv7 limits the ending to a quest just finished; otherwise this page gives way by
        // returning null.
        if (td.nv == 8)
            return vuaXongNv7 ? () => TrangKet(7, LOI_KET, "Cảm ơn lão!") : null;
        // The order of the arms matters: the waiting page precedes the offer so that acceptance is
        // not sent twice, and spoiled letters precede the ordinary reminder so that resealing
        // comes first.
        return td.buoc switch
        {
            0 when choKetQua => () => TrangChu("...", null),
            0 => goi?.duocNhan == true
                ? () => TrangNhieu(LOI_GIAO, L.T("Nhận năm lá thư"), () => GuiCho(Gui.Nhan))
                : null,
            1 when td.thuHong.Count > 0 => () =>
            {
                NutPhu(L.T("Sổ Thư"), MoSoThu);
                TrangChu(L.T(LOI_NIEM_LAI), null);
                NutGuiCho(L.F("Niêm lại {0} lá", td.thuHong.Count), me =>
                    me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvNiemLai()
                );
            },
            1 => () =>
            {
                NutPhu(L.T("Sổ Thư"), MoSoThu);
                TrangChu(L.F(LOI_NHO, DongManh(td, LAO, true), DanhSachKhung()), null);
                NutDuoi(L.T("Đi đưa thư"), DongHoiThoai);
            },
            2 => () =>
            {
                TrangChu(L.T(LOI_CO_HOI_AM), null);
                NutGuiCho(L.T("Trao hồi âm"), me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvTraHoiAm());
            },
            _ => null,
        };
    }

    // A person who holds clues: his story until he is asked, then what he knows and, for a recipient, the letters.
    [TrangHoiThoai(500)]
    static Action? VeNguoiGiu7(string ma)
    {
        if (TD is not { nv: 7, buoc: 1 } td || ChiSoGiu(ma) is not (>= 0 and var g) || NguoiGiu(g) is not { } n)
            return null;
        // The first visit tells the story, and its last button asks the server to note the person
        // as heard. The clue page is reached only once nghe in the record contains the code, so it
        // follows the server's state and not the click.
        if (!td.nghe.Contains(n.ma))
            return choKetQua
                ? () => TrangChu("...", null)
                : () =>
                    TrangNhieu(n.loi, L.T("Ghi vào sổ"), () =>
                        GuiCho(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvNghe(n.ma))
                    );
        return () => VeTrangNguoiGiu7(td, g, n);
    }

    /// <summary>
    /// The clues are drawn first for everyone. The method then stops early for a person who can't
    /// be given a letter, or when no whole letter is left; otherwise it adds the cards, the last
    /// reply and the hand-over button.
    /// </summary>
    static void VeTrangNguoiGiu7(NvChinhTienDo td, int g, Nguoi n)
    {
        if (ruotHoiThoai is not { } ruot)
            return;
        var loi = GiaoDienChung.Khung(ruot, "Loi", new(0, 150), new(760, 190));
        GiaoDienChung
            .Chu(
                loi,
                "Chu",
                L.T("Tôi biết thế này:") + "\n" + DongManh(td, g, true),
                Vec2.Zero,
                new(720, 170),
                24,
                GiaoDienChung.KEM,
                Align.TopLeft
            )
            .AutoSize(15, 24);
        NutPhu(L.T("Sổ Thư"), MoSoThu);
        if (!DuaThuDuoc(n.ma))
        {
            // Only an index below SO can be in daGiao as a recipient, so a gossip gets the close
            // button without the thanks.
            if (g < SO && td.daGiao.Contains(g))
                GiaoDienChung.Chu(ruot, "DaNhan", L.T(LOI_DA_NHAN), new(0, -30), new(740, 110), 24, TcUi.XANH);
            NutDuoi(L.T("Đóng"), DongHoiThoai);
            return;
        }
        // The hour is read once, so the text and the TheoGioGame component added to it start from
        // the same value. Its callback redraws the page.
        int gio = GioGame();
        GiaoDienChung
            .Chu(
                ruot,
                "Gio",
                gio >= 0 ? L.F("Bây giờ là {0} giờ. Chọn lá thư muốn đưa:", gio) : L.T("Chọn lá thư muốn đưa:"),
                new(0, 30),
                new(740, 40),
                23,
                GiaoDienChung.TD,
                Align.Center,
                true
            )
            .Entity.Add(new TheoGioGame(gio, _ => VeHoiThoai()));
        var cam = ThuDangCam(td);
        if (cam.Count == 0)
        {
            GiaoDienChung.Chu(
                ruot,
                "Het",
                L.T("Chẳng còn lá thư nào lành trong tay. Về nhờ Lão Gác Đêm niêm lại đã."),
                new(0, -60),
                new(740, 80),
                23,
                TcUi.RUBY
            );
            NutDuoi(L.T("Đóng"), DongHoiThoai);
            return;
        }
        // A letter delivered or spoiled since the last draw is no longer in cam. Dropping it here
        // keeps the button below from offering a seal that has no card.
        if (!cam.Contains(thuChon))
            thuChon = -1;
        for (int k = 0; k < cam.Count; k++)
        {
            int s = cam[k];
            bool chon = s == thuChon;
            // The row is centred on 0 with cards 150 apart: three cards stand at -150, 0 and 150,
            // and a single one at 0.
            var the = GiaoDienChung.Anh(
                ruot,
                "Chon" + s,
                new((1 - cam.Count) * 75 + 150 * k, -62),
                new(136, 112),
                TcUi.The,
                chon ? GiaoDienChung.TD : GiaoDienChung.VANG,
                true
            );
            // This plate is 10 smaller each way than the card under it, leaving a border 5 wide
            // whose colour marks the choice.
            var long_ = GiaoDienChung.Anh(
                the,
                "Long",
                Vec2.Zero,
                new(126, 102),
                TcUi.The,
                chon ? MauTheChon : GiaoDienChung.LONG,
                true
            );
            // The plate and the envelope lie over the card, which is the button, so they must let
            // the pointer through to it.
            long_.Box.BlocksPointer = false;
            VeThu(the, "Thu", new(0, 12), 84, s, false).Box.BlocksPointer = false;
            GiaoDienChung.Chu(
                the,
                "Ten",
                L.T(TEN_SAP[s]),
                new(0, -38),
                new(126, 26),
                18,
                GiaoDienChung.KEM,
                Align.Center,
                true
            );
            the.AsButton(() =>
            {
                // The choice is frozen while an answer is awaited, since that answer clears
                // thuChon and writes its own reply line.
                if (choKetQua)
                    return;
                (phanHoi, thuChon) = (null, s);
                VeHoiThoai();
            });
        }
        // The reply line is set when the server answers a delivery and is cleared by picking
        // another card or sending again.
        if (!string.IsNullOrEmpty(phanHoi))
            GiaoDienChung.Chu(ruot, "PhanHoi", phanHoi, new(0, -136), new(740, 40), 20, mauPhanHoi).AutoSize(13, 20);
        string nhan =
            choKetQua ? L.T("Đang chờ...")
            : thuChon < 0 ? L.T("Chọn một lá")
            : L.F("Đưa lá sáp {0}", L.T(SAP[thuChon]));
        NutDuoi(nhan, () =>
        {
            // The record is read again at the click, because it may have changed since the page
            // was drawn; a letter no longer whole in hand is not sent.
            if (choKetQua || thuChon < 0 || TD is not { } moi || !ThuDangCam(moi).Contains(thuChon))
                return;
            // The lambda captures this local copy and not the static field, which an answer or a
            // new dialogue resets to -1.
            int sap = thuChon;
            phanHoi = null;
            GuiCho(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvDuaThu(n.ma, sap));
        });
    }

    /// <summary>A sealed letter: an envelope with the wax on it, and a red cross over a spoiled one.</summary>
    public static Image VeThu(IWidget cha, string ten, Vec2 tam, float rong, int sap, bool hong)
    {
        // All sizes follow from rong: at 84 the envelope is 58.8 high and the wax 30.24 across.
        // The wax and the cross are children of the envelope, centred on it.
        var phongBi = GiaoDienChung.Anh(
            cha,
            ten,
            tam,
            new(rong, 0.7f * rong),
            TcUi.The,
            hong ? MauPhongBiHong : MauPhongBi,
            true
        );
        var sapTron = GiaoDienChung.Anh(
            phongBi,
            "Sap",
            Vec2.Zero,
            new(0.36f * rong, 0.36f * rong),
            HinhTron,
            MAU_SAP[Math.Clamp(sap, 0, SO - 1)]
        );
        // The wax and the cross ignore the pointer here; the envelope itself is returned so that
        // the caller can decide for it, as the letter cards do.
        sapTron.Box.BlocksPointer = false;
        if (hong)
            GiaoDienChung
                .Chu(
                    phongBi,
                    "Hong",
                    "X",
                    Vec2.Zero,
                    new(rong, 0.7f * rong),
                    0.5f * rong,
                    TcUi.RUBY,
                    Align.Center,
                    true
                )
                .Box.BlocksPointer = false;
        return phongBi;
    }
}
