namespace Varnholt;

// What a player does at the Lunar New Year: wrap cakes at Ông Đồ, give them for points, spend the points, hang
// envelopes on the mai tree, pick the day's envelope at the peach tree, and ask for the figures.
public sealed partial class PlayerSuKien
{
    const string ChuaDoc = "Máy chủ chưa đọc xong dữ liệu sự kiện, thử lại sau vài giây.";
    const int TreoToiDa = 999;
    const int TopGui = 20;

    static SuKienTetConfig Cfg => SuKienTetConfig.Lay();

    static ItemData? SkMon(string tenFile) => ItemData.FindItem(tenFile);

    /// <summary>The name an item is shown by, or the file name when no item has it.</summary>
    static string SkTen(string tenFile) => SkMon(tenFile)?.itemName ?? tenFile;

    static string TenL(string tenFile) => L.Ten(SkTen(tenFile));

    int SkDem(string tenFile) => Player.ServerCountItem(SkMon(tenFile));

    bool SkSanSang()
    {
        if (!SuKienTet.DaNapHoacDoc())
        {
            Player.Notify(L.S(ChuaDoc));
            return false;
        }
        if (SuKienTet.DangChay)
            return true;
        Player.Notify(L.S("Sự kiện Tết chưa diễn ra hoặc đã kết thúc."));
        return false;
    }

    /// <summary>By the host or the mai tree, where the panel opens.</summary>
    bool SkGanBang() => SuKienTet.GanNguoiDung(Player) || SuKienTet.GanVatSau(Player);

    /// <summary>By the peach tree, whose envelope a tap picks.</summary>
    bool SkGanDao() => SuKienTet.GanVatDau(Player);

    /// <summary>
    /// The guards of every Tet call made at the stage, which <paramref name="gan"/> says the player stands by, and the
    /// player's row; null when the call stops here.
    /// </summary>
    DatabaseManager.SuKienNguoiDb? SkBatDau(double giay, Func<bool> gan)
    {
        if (SkChanSpam(giay) || !SkSanSang())
            return null;
        if (!gan())
        {
            Player.Notify(L.S(SuKienTetCham.TOO_FAR));
            return null;
        }
        if (SuKienTet.LayNguoi(Player) is { } row)
            return row;
        Player.Notify(L.S(ChuaDoc));
        return null;
    }

    [ServerCall(11)]
    void CmdSkGoi(int loai, int so)
    {
        if (SkBatDau(0.3, SkGanBang) is not { } row)
            return;
        var cfg = Cfg;
        var day = loai != 0;
        var (congThuc, tenBanh) = day
            ? (cfg.congThucDay, SuKienTetConfig.BANH_DAY)
            : (cfg.congThucChung, SuKienTetConfig.BANH_CHUNG);
        if (SkMon(tenBanh) is not { } banh)
        {
            Player.Notify("Thiếu dữ liệu bánh trên máy chủ.");
            return;
        }
        var muon = Math.Clamp(so, 1, cfg.MoiLan);
        var n = SkkSoLanDu(SucKhoeSuKienConfig.Lay().tetGoiBanh, muon);
        if (n < 1)
        {
            SkkBaoThieu(SkkChiPhi(SucKhoeSuKienConfig.Lay().tetGoiBanh));
            ToOwner.TargetSkGoiXong(false);
            return;
        }
        SkkBaoGiam(n, muon);
        if (ThieuDeGoi(congThuc, day, n) is { Count: > 0 } thieu)
        {
            Player.Notify(L.S("Thiếu {0} để gói {1} {2}.", new L.Nested(L.Join(Phay(thieu))), n, L.Ten(banh.itemName)));
            ToOwner.TargetSkGoiXong(false);
            return;
        }
        foreach (var line in congThuc)
            Player.ServerTryConsumeItem(SkMon(line.ten), line.so * n);
        TraTien(day, -n);
        var m = Player.ServerAddItem(banh, n);
        if (m > 0)
            Player.HenGuiKho();
        SkkTru(SucKhoeSuKienConfig.Lay().tetGoiBanh, m);
        if (m == n)
            Player.Notify(L.S("Đã gói {0} {1}!", m, L.Ten(banh.itemName)));
        else
        {
            TraTien(day, n - m);
            foreach (var line in congThuc)
                SkThemDo(SkMon(line.ten), line.so * (n - m), L.S("nguyên liệu hoàn lại"));
            Player.Notify(
                m == 0
                    ? L.S("Ba lô đầy, chưa gói được. Dọn bớt ba lô rồi thử lại.")
                    : L.S("Ba lô đầy: gói được {0}/{1} {2}, phần còn lại đã hoàn.", m, n, L.Ten(banh.itemName))
            );
        }
        ToOwner.TargetSkGoiXong(m >= 1);
        if (m >= 1)
            SkGuiThongTin(false);
    }

    /// <summary>What the bag and the purse lack for n cakes, in recipe order and the money last.</summary>
    List<string> ThieuDeGoi(List<SuKienTetConfig.NguyenLieu> congThuc, bool day, int n)
    {
        var thieu = new List<string>();
        foreach (var line in congThuc)
            if (SkDem(line.ten) is var co && co < (long)line.so * n)
                thieu.Add(L.S("{0} {1}§số lượng", line.so * n - co, TenL(line.ten)));
        if (day && (long)Cfg.xuBanhDay * n - Player.coins.Value is > 0 and var xu)
            thieu.Add(L.S("{0:N0} xu", xu));
        if (!day && (long)Cfg.kcBanhChung * n - Player.diamonds.Value is > 0 and var kc)
            thieu.Add(L.S("{0} Kim Cương", kc));
        return thieu;
    }

    // A negative count of cakes pays for them; a positive one gives their price back.
    void TraTien(bool day, int banh)
    {
        var (xu, kc) = ((long)Cfg.xuBanhDay * Math.Abs(banh), (long)Cfg.kcBanhChung * Math.Abs(banh));
        if (banh < 0 && day)
            Player.SpendCoins(Maths.Saturate(xu));
        else if (banh < 0)
            Player.SpendDiamonds(Maths.Saturate(kc));
        else if (banh > 0 && day)
            Player.AddCoins(Maths.Saturate(xu));
        else if (banh > 0)
            Player.AddDiamonds(Maths.Saturate(kc));
    }

    static List<string> Phay(List<string> items) =>
        [.. items.SelectMany((line, i) => i == 0 ? [line] : new[] { ", ", line })];

    [TargetCall(12)]
    void TargetSkGoiXong(bool ok) => SuKienTetClient.NhanGoiXong(ok);

    [ServerCall(13)]
    void CmdSkGop(int loai, int so)
    {
        if (SkBatDau(0.3, SkGanBang) is not { } row)
            return;
        var cfg = Cfg;
        var tenBanh = loai != 0 ? SuKienTetConfig.BANH_DAY : SuKienTetConfig.BANH_CHUNG;
        var co = SkDem(tenBanh);
        var w = so < 1 ? 1 : Math.Min(Math.Min(so, co), cfg.MoiLan);
        if (w < 1 || !Player.ServerTryConsumeItem(SkMon(tenBanh), w))
        {
            Player.Notify(L.S("Bạn không có {0}.", TenL(tenBanh)));
            return;
        }
        Player.HenGuiKho();
        var duoc = w * (loai != 0 ? cfg.diemBanhDay : cfg.diemBanhChung);
        row.diem = Maths.Saturate((long)row.diem + duoc);
        SuKienTet.Luu(Player, row);
        Player.Notify(L.S("Đã góp {0} {1}: +{2} điểm (đang có {3}).", w, TenL(tenBanh), duoc, row.diem));
        SkGuiThongTin(false);
    }

    [ServerCall(14)]
    void CmdSkDoi(int chiSo, int so)
    {
        if (SkChanSpam(0.3) || !SkSanSang())
            return;
        if (!SkGanBang())
        {
            Player.Notify(L.S(SuKienTetCham.TOO_FAR));
            return;
        }
        var cfg = Cfg;
        if (chiSo < 0 || chiSo >= cfg.quay.Count)
            return;
        var e = cfg.quay[chiSo];
        if (SkMon(e.ten) is not { } item)
        {
            Player.Notify("Món này chưa có trên máy chủ.");
            return;
        }
        if (SuKienTet.LayNguoi(Player) is not { } row)
        {
            Player.Notify(L.S(ChuaDoc));
            return;
        }
        var gia = Math.Max(1, e.diem);
        var w = Math.Min(Math.Clamp(so, 1, e.laThuCuoi ? 5 : 300), row.diem / gia);
        if (w < 1)
        {
            Player.Notify(L.S("Chưa đủ điểm: cần {0}, đang có {1}.", gia, row.diem));
            return;
        }
        var m = Player.ServerAddItem(item, w);
        if (m == 0)
        {
            Player.Notify(L.S("Ba lô đầy, dọn bớt rồi đổi lại."));
            return;
        }
        Player.HenGuiKho();
        row.diem -= gia * m;
        SuKienTet.Luu(Player, row);
        var cau = L.S("Đã đổi {0} {1} (-{2} điểm, còn {3}).", m, L.Ten(item.itemName), gia * m, row.diem);
        Player.Notify(m < w ? L.Join(cau, L.S(" Ba lô đầy nên chỉ đổi được {0}.", m)) : cau);
        SkGuiThongTin(false);
    }

    [ServerCall(15)]
    void CmdSkTreo(int loai, int so)
    {
        if (SkBatDau(0.3, SkGanBang) is not { } row)
            return;
        var cfg = Cfg;
        var ten = loai == 1 ? SuKienTetConfig.LI_XI_VANG : SuKienTetConfig.LI_XI_DO;
        var co = SkDem(ten);
        if (co == 0)
        {
            Player.Notify(L.S("Bạn không có {0}.", TenL(ten)));
            return;
        }
        var w = so < 1 ? 1 : Math.Min(Math.Min(co, so), TreoToiDa);
        var cost = SucKhoeSuKienConfig.Lay().tetTreoLiXi;
        var n = SkkSoLanDu(cost, w);
        if (n < 1)
        {
            SkkBaoThieu(SkkChiPhi(cost));
            return;
        }
        SkkBaoGiam(n, w);
        if (!Player.ServerTryConsumeItem(SkMon(ten), n))
        {
            Player.Notify(L.S("Bạn không có {0}.", TenL(ten)));
            return;
        }
        Player.HenGuiKho();
        SkkTru(cost, n);
        var duoc = n * (loai == 1 ? cfg.locVang : cfg.locDo);
        row.loc = Maths.Saturate((long)row.loc + duoc);
        SuKienTet.Luu(Player, row);
        SuKienTet.CongLoc(duoc);
        Player.Notify(L.S("Đã treo {0} {1} lên cây mai: +{2} lộc (tổng {3}).", n, TenL(ten), duoc, row.loc));
        SkGuiThongTin(true);
    }

    [ServerCall(16)]
    void CmdSkHaiLoc()
    {
        if (SkBatDau(1, SkGanDao) is not { } row)
            return;
        var hom = SuKienTetConfig.NgayVN(SuKienTetConfig.BayGioUnix, Cfg.gioLechNgay);
        if (row.ngayHai == hom)
        {
            Player.Notify(L.S("Hôm nay bạn đã hái lộc rồi, mai quay lại nhé!"));
            return;
        }
        var cost = SucKhoeSuKienConfig.Lay().tetHaiLoc;
        if (SkMon(SuKienTetConfig.LI_XI_VANG) is not { } vang || !SkkDu(cost, 1))
            return;
        if (Player.ServerAddItem(vang, 1) < 1)
        {
            Player.Notify(L.S("Ba lô đầy! Dọn bớt rồi hái lộc lại (lượt hôm nay vẫn còn)."));
            return;
        }
        Player.HenGuiKho();
        SkkTru(cost, 1);
        row.ngayHai = hom;
        SuKienTet.Luu(Player, row);
        Player.Notify(L.S("Hái lộc đầu xuân: +1 {0}!", L.Ten(vang.itemName)));
        SkGuiThongTin(false);
    }

    [ServerCall(17)]
    void CmdSkXin(bool kemTop)
    {
        if (SkChanSpam(0.5))
            return;
        if (!SuKienTet.DaNapHoacDoc())
        {
            Player.Notify(L.S(ChuaDoc));
            return;
        }
        SkGuiTrangThai();
        SkGuiThongTin(kemTop);
    }

    /// <summary>
    /// Sends the player's own figures, and the head of the ranking when asked, once his row and the ranking have been
    /// read.
    /// </summary>
    public void SkGuiThongTin(bool kemTop)
    {
        if (Owner == null || !SuKienTet.DangChay)
            return;
        SuKienTet.NapNguoi(Player, row => SuKienTet.Top100(bang => GuiThongTin(row, bang, kemTop)));
    }

    void GuiThongTin(DatabaseManager.SuKienNguoiDb row, List<DatabaseManager.SuKienDongTop> bang, bool kemTop)
    {
        if (!this.IsAlive() || Owner == null || !SuKienTet.DangChay)
            return;
        var hom = SuKienTetConfig.NgayVN(SuKienTetConfig.BayGioUnix, Cfg.gioLechNgay);
        var hang = HangCua(row, bang);
        var dau = kemTop ? bang.Take(TopGui).ToList() : [];
        ToOwner.TargetSkThongTin(
            row.diem,
            row.loc,
            row.ngayHai == hom,
            hang,
            SuKienTet.TongLoc,
            kemTop,
            [.. dau.Select(line => line.ten)],
            [.. dau.Select(line => line.loc)]
        );
    }

    /// <summary>
    /// The player's place among those read, with his luck as it is here: his newest write may not be stored yet when
    /// the board is read. 0 outside the board.
    /// </summary>
    int HangCua(DatabaseManager.SuKienNguoiDb row, List<DatabaseManager.SuKienDongTop> bang)
    {
        var others = bang.Where(line =>
            !string.Equals(line.user, Player.accountUsername, StringComparison.OrdinalIgnoreCase)
        );
        if (row.loc <= 0)
            return 0;
        var hang = others.Count(line => line.loc >= row.loc) + 1;
        return hang <= SoTrenBang ? hang : 0;
    }

    /// <summary>How many the board holds.</summary>
    const int SoTrenBang = 100;

    [TargetCall(18)]
    void TargetSkThongTin(
        int diem,
        int loc,
        bool daHai,
        int hang,
        long tongLoc,
        bool coTop,
        string[] topTen,
        int[] topLoc
    ) => SuKienTetClient.NhanThongTin(diem, loc, daHai, hang, tongLoc, coTop, topTen, topLoc);
}
