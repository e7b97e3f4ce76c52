/*
 * Draws quest 17's page in the quest book from the player's record, changing nothing in it.
 * VeChiTiet17 lays out the objective, the two anger bars, the delivery log and the extra lines,
 * leaving the log's text to NhatKy17 and each bar to VeThanhGian. The log is a flat list read
 * three numbers at a time: side, way of telling, change of anger.
 */
using static Varnholt.NhiemVu17DuLieu;

namespace Varnholt;

// Quest 17 on the client: drawing the neighbours' tempers and the book's page.
public static partial class NhiemVuChinhUI
{
    [ChiTietNhiemVu(17)]
    static void VeChiTiet17(UiRect p)
    {
        var td = TD;
        VeDauTrang(p, TEN, MucTieu17(td));
        // Step 0 means the quest is not yet accepted, so it does not count as under way.
        bool dangLam = td is { nv: 17, buoc: not 0 };
        bool xong = TinhTrang(17) == 2;
        // Both angers must be present before either is indexed; the bars then sit at heights 140
        // and 90.
        if ((dangLam || xong) && td!.hgGian.Count == 2)
            for (int i = 0; i < 2; i++)
                VeThanhGian(
                    p,
                    "Gian" + i,
                    new(0, 140 - 50 * i),
                    L.T(TEN_BEN[i]),
                    td.hgGian[i],
                    NhiemVuChinhConfig.Lay().nguongHoaNv17
                );
        var khung = GiaoDienChung.Khung(p, "NhatKy", new(0, -120), new(1040, 330));
        GiaoDienChung.Chu(
            khung,
            "TieuDe",
            L.T("Nhật ký đưa lời (gần nhất ở trên)"),
            new(0, 140),
            new(1000, 36),
            22,
            GiaoDienChung.TD,
            Align.Left,
            true
        );
        // An empty result, whether from no deliveries or from entries that were all skipped,
        // brings up the placeholder below.
        string log = (dangLam || xong) && td != null ? NhatKy17(td) : "";
        GiaoDienChung
            .Chu(
                khung,
                "Chu",
                log != "" ? log : L.T("Chưa đưa lời lần nào."),
                new(0, -25),
                new(1000, 270),
                21,
                GiaoDienChung.KEM,
                Align.TopLeft
            )
            .AutoSize(13, 21);
        if (dangLam && td!.hgLanVo > 0)
            GiaoDienChung.Chu(
                p,
                "LanVo",
                L.F("Đã cạch mặt {0} lần (tính hai người không đổi).", td.hgLanVo),
                new(0, -310),
                new(1040, 30),
                19,
                TcUi.RUBY,
                Align.Left
            );
        // Tempers are clamped to 0..3 before they index TINH, so an out-of-range value shows the
        // nearest entry instead of throwing.
        if (goi?.laAdmin == true && td?.hgTinh.Count == 2)
            GiaoDienChung.Chu(
                p,
                "Admin",
                $"[Admin] Bà Tuyết: {TINH[Math.Clamp(td.hgTinh[0], 0, 3)]} · Lão Ngư: {TINH[Math.Clamp(td.hgTinh[1], 0, 3)]}",
                new(0, -335),
                new(1040, 26),
                16,
                TcUi.RUBY,
                Align.Left
            );
    }

    // One line a delivery, newest first.
    static string NhatKy17(NvChinhTienDo td)
    {
        var dong = new List<string>();
        // Integer division ignores an incomplete last triple: 7 numbers give 2 entries, read from
        // indices 3 to 5 and then 0 to 2.
        for (int i = td.hgLog.Count / 3 - 1; i >= 0; i--)
        {
            var (ben, cach, doi) = (td.hgLog[3 * i], td.hgLog[3 * i + 1], td.hgLog[3 * i + 2]);
            // Both values index text tables below, so an entry outside their ranges is skipped and
            // the rest still show.
            if (ben is not (0 or 1) || cach is < 0 or > 2)
                continue;
            // A rise gets an explicit plus; a fall already carries its minus sign, and zero stays
            // bare.
            dong.Add(
                L.F("{0} nghe \"{1}\" → giận {2}", L.T(TEN_BEN[ben]), L.T(CACH[cach]), doi > 0 ? $"+{doi}" : $"{doi}")
            );
        }
        return string.Join("\n", dong);
    }

    /// <summary>One side's anger as a bar: green at or below the threshold of peace, warming to red as it rises.</summary>
    static void VeThanhGian(UiRect cha, string ten, Vec2 tam, string nhan, int gian, int nguong)
    {
        GiaoDienChung.Chu(
            cha,
            ten + "Nhan",
            nhan,
            tam + new Vec2(-330, 0),
            new(300, 40),
            23,
            GiaoDienChung.KEM,
            Align.Right,
            true
        );
        var ranh = GiaoDienChung.Anh(cha, ten, tam + new Vec2(140, 0), new(600, 32), TcUi.The, MauRanh, true);
        // Anger is scaled from 0..100 to 0..1. The fill's centre moves with its width to keep the
        // left edge at -296: anger 50 gives width 296 centred at -148, ending at 0.
        float t = Maths.Clamp01(gian / 100f);
        // The threshold is compared with the raw anger, whereas the blend towards red uses the
        // clamped share.
        var mau = gian <= nguong ? TcUi.XANH : Color.Lerp(MauGianIt, MauGianNhieu, t);
        // A plain fill, so that the skin keeps its colour as it is.
        if (t > 0)
            GiaoDienChung.Anh(ranh, "Day", new(-296 + 296 * t, 0), new(592 * t, 24), null, mau);
        GiaoDienChung.Chu(
            ranh,
            "So",
            L.F("giận {0}", gian),
            Vec2.Zero,
            new(590, 30),
            19,
            Color.White,
            Align.Center,
            true
        );
    }
}
