namespace Varnholt;

// The Hung Kings' festival outside the temple: offerings found while harvesting, mining and fishing, and the chests
// opened from the backpack, during the festival and long after it.
public sealed partial class PlayerStats
{
    const string GtMailTitle = "Quà Giỗ Tổ (ba lô đầy)";

    [ServerCall(935)]
    void CmdGtMo(int viTri, string tenMon, int so)
    {
        if (GtChanSpam(0.6) || ServerDocBaLo() is not { } bag || !KhopMonTaiO(bag, viTri, tenMon))
            return;
        if (bag.items[viTri].Definition is not { } ruong || !GioToConfig.LaRuong(ruong))
            return;
        var co = ServerCountItem(ruong);
        if (co < 1)
            return;
        var thang = ruong.name == GioToConfig.RUONG_THANG;
        var n = GtKep(so, Math.Min(co, Math.Max(GtCfg.toiDaMotLan, 1)));
        var (ten, soLuong, bac, baoChat) = GtBocRuong(thang, n);
        // The chests go first: a reveal must never show what a failed removal would not give.
        if (!ServerTryConsumeItem(ruong, n))
            return;
        HenGuiKho();
        ToOwner.TargetGtMo(thang ? 4 : 5, n, ten, soLuong, bac);
        var lyDo = L.S("quà mở {0}", L.Ten(ruong.itemName));
        for (var i = 0; i < ten.Length; i++)
            GtSk?.SkThemDo(ItemData.FindItem(ten[i]), soLuong[i], lyDo, L.S(GtMailTitle));
        if (baoChat is { } prize)
            GioTo.ChatTheGioi(
                L.S(
                    "{0} mở {1} trúng {2}!",
                    playerName.Value,
                    L.Ten(ruong.itemName),
                    L.Ten(ItemData.FindItem(prize)?.itemName ?? prize)
                )
            );
        ThanhTuu.Cong(this, LoaiThanhTuu.MoHopQua, n);
    }

    /// <summary>
    /// Draws n chests: a winner's chest sometimes twice. The prizes come once each with amounts and looks, the rarest
    /// last, with the box to announce.
    /// </summary>
    public static (string[] Ten, int[] So, int[] Bac, string? BaoChat) GtBocRuong(bool thang, int n)
    {
        var cfg = GtCfg;
        var groups = thang ? cfg.ruotThang : cfg.ruotAnUi;
        var (gom, bac) = (new Dictionary<string, int>(), new Dictionary<string, int>());
        string? bao = null;
        for (var i = 0; i < n && groups.Count > 0; i++)
        {
            var luot = thang && Rng.Value * 100 < cfg.tiLeMonHaiThang ? 2 : 1;
            for (var j = 0; j < luot; j++)
            {
                var group = SuKienTet.BocNhom(groups);
                if (SuKienTet.BocTrongSo(group.mon) is not { Length: > 0 } file)
                    continue;
                var tier = Math.Max(cfg.BacCua(file), group.bac);
                PlayerSuKien.Cong(gom, bac, file, Math.Max(1, group.soLuong), tier);
                if (tier > 3 && group.ma == "hop")
                    bao = file;
            }
        }
        var order = gom.Keys.OrderBy(file => bac[file]).ThenByDescending(file => gom[file]).ToArray();
        return (order, [.. order.Select(file => gom[file])], [.. order.Select(file => bac[file])], bao);
    }

    [TargetCall(936)]
    void TargetGtMo(int loai, int soCai, string[] ten, int[] so, int[] bac)
    {
        if (MoBanhTetFx.Phat(loai, soCai, ten, so, bac, false))
            BatDauHoanKho();
    }

    /// <summary>Gives offerings of a faction; what does not fit is lost.</summary>
    public void GtThemLeVat(int phe, int so)
    {
        if (so < 1 || ItemData.FindItem(GioToConfig.LeVatCua(phe)) is not { } leVat)
            return;
        if (ServerAddItem(leVat, so) > 0)
            HenGuiKho();
    }

    /// <summary>Offerings for a member of the faction, by its drop factor.</summary>
    void GtRoi(int phe, float kyVong)
    {
        if (GtPheDangChay() != phe)
            return;
        GtThemLeVat(phe, GioTo.LamTron(kyVong * GioTo.HeSoRoi(phe)));
    }

    /// <summary>Sơn Tinh finds mountain stones in crops grown long enough.</summary>
    public void GtRoiKhiThuHoach(float giayMoc)
    {
        var cfg = GtCfg;
        var phut = giayMoc / 60;
        var e =
            phut >= cfg.phutRoiHai ? 2
            : phut >= cfg.phutChacChan ? 1
            : phut / Math.Max(cfg.phutChacChan, 1);
        GtRoi(GioToConfig.PHE_SON, e);
    }

    /// <summary>The festival's drop for a hit on a stone mine.</summary>
    public void GtRoiKhiDaoMo() => GtRoi(GioToConfig.PHE_SON, GtCfg.daMoiNhatDao);

    /// <summary>Thủy Tinh finds wave pearls with the fish a trap catches.</summary>
    public void GtRoiKhiCauCa(bool vip) =>
        GtRoi(GioToConfig.PHE_THUY, (vip ? GtCfg.phanTramBayVip : GtCfg.phanTramBayThuong) / 100);

    [Subscribe(Order = ThuTuThuHoach.GioTo)]
    static void GtKhiThuHoach(CropHarvested harvest) => harvest.Player.GtRoiKhiThuHoach(harvest.GrowingSeconds);

    [Subscribe]
    static void GtKhiCauCa(FishCaught caught) => caught.Player.GtRoiKhiCauCa(caught.Vip);
}
