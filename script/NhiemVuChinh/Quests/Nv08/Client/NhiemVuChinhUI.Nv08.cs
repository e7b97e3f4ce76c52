/*
 * Shows quest 8 to the player from the record TD, which this code only reads. At step 0 the
 * merchant offers the quest; at step 1 each singer hums a stretch, CmdNvNghe reports the hearing,
 * and the merchant's page leads to the instrument. A tuning's answer comes back through
 * NhanKetQuaLenDay, which either opens the merchant's ending or names the wrong stretches.
 * ChoiDoanCua and ChoiCaBai turn the drawn song and layout into notes for HopNhac. Pages check
 * choKetQua before sending, and the tuning's answer clears it.
 */
using static Varnholt.NhiemVu8DuLieu;

namespace Varnholt;

// Quest 8 on the client: the merchant's pages, the three singers' humming, the song played from the record, the
// answer of a tuning and the book's page.
public static partial class NhiemVuChinhUI
{
    [LoiGiaoNhiemVu(8, Nut = "Nhận lời")]
    static string[] LoiGiaoNv8() => LOI_GIAO;

    /// <summary>The singers of quest 8 heard so far.</summary>
    public static int SoDaNgheNv8(NvChinhTienDo td) => NGUOI_NHO.Count(n => td.nghe.Contains(n.ma));

    /// <summary>
    /// Counts singers out of NGUOI_NHO, so a code in td.nghe that belongs to nobody there cannot
    /// make the total look complete.
    /// </summary>
    public static bool DaNgheDuNv8(NvChinhTienDo td) => SoDaNgheNv8(td) >= NGUOI_NHO.Length;

    [ViecNhiemVu(8)]
    static Viec? ViecNv8(string ma, NvChinhTienDo td)
    {
        if (ma == NhiemVu7DuLieu.NGUOI_GIAO)
            return Co(7);
        if (ma == NGUOI_GIAO)
            return td.buoc switch
            {
                0 => Viec.NhanNhiemVu,
                1 => DaNgheDuNv8(td) ? Viec.VeTraLoi : Viec.GapTruongLang,
                _ => Viec.GapTruongLang,
            };
        // Singers matter at step 1 only; ChiSoNguoi gives -1 for other people, who get null here.
        return td.buoc == 1 && ChiSoNguoi(ma) >= 0 ? DaNoi(td, ma) : null;
    }

    [TienDoNhiemVu(8)]
    static string TienDoNv8(NvChinhTienDo td) => L.F("Đã nghe {0}/{1} người ngân", SoDaNgheNv8(td), NGUOI_NHO.Length);

    [NhanNutChao(17)]
    static string? NutNv8(string ma, NvChinhTienDo td) => td.nv == 8 && ChiSoNguoi(ma) >= 0 ? "Nghe ngân" : null;

    // The merchant while the box is silent in places, and his ending while the record stands at quest 9.
    [TrangHoiThoai(470)]
    static Action? VeThuongNhan8(string ma)
    {
        if (ma != NGUOI_GIAO || TD is not { nv: 8 or 9 } td)
            return null;
        // The ending needs vuaXongNv8, set when a full tuning is answered, so a record merely
        // standing at 9 shows no page from here.
        if (td.nv == 9)
            return vuaXongNv8 ? () => TrangKet(8, LOI_KET, "Cảm ơn ông!") : null;
        return td.buoc switch
        {
            0 when choKetQua => () => TrangChu("...", null),
            0 => goi?.duocNhan == true ? () => TrangNhieu(LOI_GIAO, L.T("Nhận lời"), () => GuiCho(Gui.Nhan)) : null,
            1 => () =>
            {
                TrangChu(L.T(LOI_DANG), null);
                NutPhu(L.T("Nghe hộp nhạc"), () => ChoiCaBai(conLang: true, banDien: false));
                NutDuoi(L.T("Mở cây đàn"), MoBangNhac);
            },
            _ => null,
        };
    }

    // A singer: his two lines until he is heard, then his humming again whenever the player asks.
    [TrangHoiThoai(490)]
    static Action? VeNguoiNho8(string ma)
    {
        // The pattern also keeps the singer's index in k, which the closures below use for his
        // lines and his stretch.
        if (TD is not { nv: 8, buoc: 1 } td || ChiSoNguoi(ma) is not (>= 0 and var k))
            return null;
        var n = NGUOI_NHO[k];
        if (td.nghe.Contains(n.ma))
            return () =>
            {
                TrangChu(L.T(LOI_NGAN) + "\n\n" + L.T(LOI_NGHE_LAI), null);
                NutPhu(L.T("Mở cây đàn"), MoBangNhac);
                NutDuoi(L.T("Nghe lại"), () => ChoiDoanCua(k));
            };
        // While an answer is awaited he shows only the humming line, with no button that could
        // report him a second time.
        if (choKetQua)
            return () => TrangChu(L.T(LOI_NGAN), null);
        return () => TrangNhieu(n.loi, L.T("Lắng nghe"), () =>
            {
                // Checked again at the click, because the page may have been drawn before the wait
                // began.
                if (choKetQua)
                    return;
                ChoiDoanCua(k);
                GuiCho(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvNghe(n.ma));
            });
    }

    /// <summary>Plays the stretch that singer <paramref name="k"/> remembers, the notes rising over him.</summary>
    public static void ChoiDoanCua(int k)
    {
        // The layout must hold three start and length pairs, and the singer's entry g must be 0 to
        // 2. Anything else plays nothing instead of indexing out of range.
        if (
            TD is not { } td
            || LayBai(td.monDung) is not { } bai
            || k < 0
            || k >= td.nhacNguoi.Count
            || td.nhacKhoang.Count != 6
            || td.nhacNguoi[k] is not (>= 0 and <= 2 and var g)
        )
            return;
        // Pairs lie flat in the list: with [1, 4, 6, 3, 10, 5] and g = 1, dau is 6 and dai is 3,
        // so notes 6, 7 and 8 are hummed.
        int dau = td.nhacKhoang[2 * g],
            dai = td.nhacKhoang[2 * g + 1];
        if (dau < 0 || dai < 0 || dau + dai > bai.not.Length)
            return;
        var noi = PlayerStats.Instance is { } me
            ? NhiemVuChinhDuLieu.TimNPCTrongScene(NGUOI_NHO[k].ma, me.Entity.Scene)?.Entity
            : null;
        HopNhac.ChoiDay(bai.not[dau..(dau + dai)], NhiemVuChinhConfig.Lay().nhipHopNhac, noiBay: noi);
    }

    /// <summary>
    /// Plays the whole song, lighting the board's cells: its silent stretches as rests when <paramref name="conLang"/>,
    /// or filled with the player's notes when <paramref name="banDien"/>.
    /// </summary>
    public static void ChoiCaBai(bool conLang, bool banDien)
    {
        if (TD is not { } td || LayBai(td.monDung) is not { } bai)
            return;
        // Works on a copy, since bai.not is the shared song table and the loop below overwrites
        // notes.
        var day = bai.not.ToArray();
        if (conLang || banDien)
        {
            var dien = Dien();
            // vt walks the song while i counts silent notes only. With the layout [1, 4, 6, 3, 10,
            // 5], positions 1 to 4 take dien[0] to dien[3], and position 6 takes dien[4]. This is
            // the order in which Cham reads the guesses.
            for (int vt = 0, i = 0; vt < day.Length; vt++)
                if (DoanCua(td.nhacKhoang, vt) >= 0)
                {
                    // -1 stands for a rest. It is also used where the player's notes run out, and
                    // banDien wins when both flags are set.
                    day[vt] = banDien && i < dien.Length ? dien[i] : -1;
                    i++;
                }
        }
        HopNhac.ChoiDay(day, NhiemVuChinhConfig.Lay().nhipHopNhac, ToSangO, ngatCau: NOT_MOI_CAU);
    }

    /// <summary>The server's answer to a tuning: the stretches that are right, as bits.</summary>
    public static void NhanKetQuaLenDay(int matDung)
    {
        if (may != null)
            KhiCoKetQuaLenDay(matDung);
    }

    static void KhiCoKetQuaLenDay(int mat)
    {
        choKetQua = false;
        // All three bits set means the song is whole. The flag goes up before the merchant's
        // dialogue opens, because VeThuongNhan8 reads it to choose the ending.
        if (mat == PlayerNhiemVuChinh.MAT_DU)
        {
            (trang, vuaXongNv8) = (0, true);
            MoHoiThoai(NGUOI_GIAO);
            ChoiCaBai(conLang: false, banDien: false);
            return;
        }
        HopNhac.ChoiLacTong();
        // Clear bits are the wrong stretches, shown counting from 1: mat = 5 has bits 0 and 2 set,
        // so the text names stretch 2.
        string sai = string.Join(", ", Enumerable.Range(0, 3).Where(i => (mat & (1 << i)) == 0).Select(i => i + 1));
        string bao = L.F("Bánh răng kêu lạc tông! Đoạn {0} chưa đúng, nghe lại rồi sửa nhé.", sai);
        BaoNhac(bao, TcUi.RUBY);
        GameNotice.Show(bao, GameNotice.Kind.Warn);
    }

    [ThongBaoNhiemVu(8)]
    static void ThongBaoNv8(NvChinhTienDo o, NvChinhTienDo n)
    {
        // Accepting draws a new song and layout, so notes typed earlier and the chosen cell no
        // longer apply.
        if (VuaNhan(o, n, 8))
        {
            XoaDien();
            oChon = -1;
        }
        // Compares the old and new records, so the notice appears only when the heard list grows,
        // not on other updates.
        if (DangLam(o, n, 8) && n.nghe.Count > o.nghe.Count)
            BaoTot(
                DaNgheDuNv8(n)
                    ? L.T("Đã nghe đủ ba đoạn! Gõ lại trên cây đàn rồi về Thương Nhân lên dây.")
                    : L.F(
                        "Đã nghe {0}/{1} người ngân. Mở cây đàn gõ thử ngay khi còn nhớ!",
                        SoDaNgheNv8(n),
                        NGUOI_NHO.Length
                    )
            );
    }

    /// <summary>The objective line of quest 8.</summary>
    public static string MucTieu8(NvChinhTienDo td) =>
        TinhTrang(8) == 2 ? L.T("Hộp nhạc đã chơi trọn bài!")
        : td.nv < 8 ? L.T("Xong nhiệm vụ 7 để mở.")
        : td.buoc == 0 ? L.T("Đến gặp THƯƠNG NHÂN PHƯƠNG XA ở Làng, ông vừa đi buôn về.")
        : DaNgheDuNv8(td) ? L.T("Đã nghe đủ ba đoạn! Gõ lại trên cây đàn rồi về THƯƠNG NHÂN PHƯƠNG XA lên dây.")
        : L.F(
            "Đi nghe ba người ngân bài hát · đã nghe {0}/{1}. Tới gần ai thì bấm \"Nghe ngân\" dưới chân người đó.",
            SoDaNgheNv8(td),
            NGUOI_NHO.Length
        );

    static readonly CotNguoi CotNv8 = new(-240, 140, 300, 50, 26, 22);

    [ChiTietNhiemVu(8)]
    static void VeChiTiet8(UiRect p)
    {
        if (TD is not { } td)
            return;
        bool xong = TinhTrang(8) == 2;
        VeDauTrang(p, TEN, MucTieu8(td));
        for (int i = 0; i < NGUOI_NHO.Length; i++)
        {
            var n = NGUOI_NHO[i];
            // A finished quest counts every singer as heard; otherwise td.nghe is trusted only
            // while quest 8 is at step 1.
            bool daNghe = xong || (DangO(8, 1) && td.nghe.Contains(n.ma));
            // Rows are 72 high and 82 apart, so their centres fall at 120, 38 and -44.
            var hang = GiaoDienChung.Khung(p, "Nguoi" + i, new(0, 120 - 82 * i), new(1040, 72));
            HangNguoi(hang, CotNv8, L.T(n.ten), n.scene, daNghe, daNghe ? L.T("Đã nghe ngân") : L.T("Chưa nghe"));
        }
        if (DangO(8, 1) && LayBai(td.monDung) is { } bai)
            GiaoDienChung.Chu(
                p,
                "Bai",
                L.F("Bài trong hộp nhạc: \"{0}\"", L.T(bai.ten)),
                new(0, -140),
                new(1040, 40),
                24,
                GiaoDienChung.TD,
                Align.Left,
                true
            );
        GiaoDienChung.Chu(
            p,
            "Meo",
            L.T(
                "Ba chỗ lặng dài 3, 4 và 5 nốt. Đếm số nốt mỗi người ngân là biết đoạn đó lấp vào đâu. Bật tiếng hiệu ứng trong Cài đặt để nghe."
            ),
            new(0, -205),
            new(1040, 70),
            20,
            TcUi.MO,
            Align.TopLeft
        );
        // Before the quest is accepted neither branch holds and the page has no button.
        if (DangO(8, 1))
            GiaoDienChung
                .NutVang(p, "MoDan", L.T("Mở cây đàn"), new(330, -312), new(380, 66), 26, out _)
                .OnClick(MoBangNhac);
        else if (xong)
            GiaoDienChung
                .NutVang(p, "MoDan", L.T("Nghe lại bài hát"), new(330, -312), new(380, 66), 26, out _)
                .OnClick(() => ChoiCaBai(conLang: false, banDien: false));
    }
}
