namespace Varnholt;

// What a player does at the Lunar New Year, and the guards that each of its calls at the stage passes: here, the cakes
// wrapped at Ông Đồ.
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
        if (!SkQuaCua(giay, gan))
            return null;
        if (SuKienTet.LayNguoi(Player) is { } row)
            return row;
        Player.Notify(L.S(ChuaDoc));
        return null;
    }

    /// <summary>The guards of a Tet call made at the stage, which <paramref name="gan"/> says the player stands by.</summary>
    bool SkQuaCua(double giay, Func<bool> gan)
    {
        if (SkChanSpam(giay) || !SkSanSang())
            return false;
        if (gan())
            return true;
        Player.Notify(L.S(SuKienTetCham.TOO_FAR));
        return false;
    }

    // Wrapping needs no row of the player's: it earns nothing until the cakes are given.
    [ServerCall(11)]
    void CmdSkGoi(int loai, int so)
    {
        if (!SkQuaCua(0.3, SkGanBang))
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
}
