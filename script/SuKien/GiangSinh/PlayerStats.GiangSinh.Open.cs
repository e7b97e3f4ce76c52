namespace Varnholt;

// What a Christmas player gets out of the season: stockings and gift bags opened from the backpack, whether or not the
// festival still runs, and Santa's shop, where points and coins buy what the season offers.
public sealed partial class PlayerStats
{
    const int GsLoaiTat = 12;
    const int GsLoaiTui = 13;
    const int GsTrungLonKc = 6;

    /// <summary>The slot's item, when it matches the name and is the kind wanted, and how many may be opened.</summary>
    (ItemData Item, int N)? GsChonMo(int viTri, string tenMon, int so, Func<ItemData?, bool> dung)
    {
        if (ServerDocBaLo() is not { } bag || !KhopMonTaiO(bag, viTri, tenMon))
            return null;
        if (bag.items[viTri].Definition is not { } item || !dung(item))
            return null;
        var co = ServerCountItem(item);
        if (co < 1)
            return null;
        return (item, Math.Clamp(so, 1, Math.Min(co, Math.Max(1, GsCfg.toiDaMoMotLan))));
    }

    [ServerCall(903)]
    void CmdGsMoTat(int viTri, string tenMon, int so)
    {
        if (GsChanSpam(0.6) || GsChonMo(viTri, tenMon, so, GiangSinhConfig.LaTat) is not var (tat, n))
            return;
        var (tong, nhat) = (0L, 0);
        for (var i = 0; i < n; i++)
        {
            var kc = GsCfg.BocKcTat();
            (tong, nhat) = (tong + kc, Math.Max(nhat, kc));
        }
        // The stockings go first: a reveal must never show what a failed removal would not give.
        if (!ServerTryConsumeItem(tat, n))
            return;
        HenGuiKho();
        AddDiamonds(Maths.Saturate(tong));
        ToOwner.TargetGsMo(GsLoaiTat, n, [PlayerSuKien.KC], [Maths.Saturate(tong)], [4], nhat > GsTrungLonKc);
        if (nhat > GsTrungLonKc)
            GiangSinh.ChatTheGioi(L.S("{0} mở Chiếc Tất Noel trúng {1} Kim Cương!", playerName.Value, nhat));
        ThanhTuu.Cong(this, LoaiThanhTuu.MoHopQua, n);
    }

    [ServerCall(904)]
    void CmdGsMoTui(int viTri, string tenMon, int so)
    {
        if (GsChanSpam(0.6) || GsChonMo(viTri, tenMon, so, GiangSinhConfig.LaTui) is not var (tui, n))
            return;
        var (ten, soLuong, bac, baoChat) = GsBocTui(n);
        if (!ServerTryConsumeItem(tui, n))
            return;
        HenGuiKho();
        ToOwner.TargetGsMo(GsLoaiTui, n, ten, soLuong, bac, false);
        var lyDo = L.S("quà mở {0}", L.Ten(tui.itemName));
        for (var i = 0; i < ten.Length; i++)
            GsSk?.SkThemDo(ItemData.FindItem(ten[i]), soLuong[i], lyDo, L.S(GsMailTitle));
        if (baoChat is { } prize)
            GiangSinh.ChatTheGioi(
                L.S(
                    "{0} mở Túi Quà Noel trúng {1}!",
                    playerName.Value,
                    L.Ten(ItemData.FindItem(prize)?.itemName ?? prize)
                )
            );
        ThanhTuu.Cong(this, LoaiThanhTuu.MoHopQua, n);
    }

    /// <summary>
    /// Draws n gift bags: the prizes once each with their amounts and looks, the rarest last, and the box to announce.
    /// </summary>
    public static (string[] Ten, int[] So, int[] Bac, string? BaoChat) GsBocTui(int n)
    {
        var cfg = GsCfg;
        var (gom, bac) = (new Dictionary<string, int>(), new Dictionary<string, int>());
        string? bao = null;
        for (var i = 0; i < n && cfg.ruotTui.Count > 0; i++)
        {
            var group = SuKienTet.BocNhom(cfg.ruotTui);
            if (SuKienTet.BocTrongSo(group.mon) is not { } file)
                continue;
            var tier = Math.Max(group.bac, cfg.BacCua(file));
            PlayerSuKien.Cong(gom, bac, file, Math.Max(1, group.soLuong), tier);
            if (tier > 3 && group.ma == "hop")
                bao = file;
        }
        var order = gom.Keys.OrderBy(file => bac[file]).ThenByDescending(file => gom[file]).ToArray();
        return (order, [.. order.Select(file => gom[file])], [.. order.Select(file => bac[file])], bao);
    }

    [ServerCall(924)]
    void CmdGsDoi(int chiSo, int so)
    {
        if (GsChanSpam(0.3) || !GsSanSang())
            return;
        // Exchanged at Santa's, where his panel opens.
        if (!SuKienTet.GanSanKhau(this))
        {
            GsBao(L.S(SuKienTetCham.TOO_FAR));
            return;
        }
        var cfg = GsCfg;
        if (chiSo < 0 || chiSo >= cfg.quay.Count)
            return;
        var offer = cfg.quay[chiSo];
        if (ItemData.FindItem(offer.ten) is not { } item)
        {
            GsBao("Món này chưa có trên máy chủ.");
            return;
        }
        if (GsNguoi() is not { } rows)
            return;
        var gia = Math.Max(1, offer.diem);
        var n = Math.Min(Math.Clamp(so, 1, offer.kieu == 2 ? 300 : 5), rows.d.diem / gia);
        if (offer.xu > 0)
            n = Math.Min(n, coins.Value / offer.xu);
        if (n < 1)
        {
            GsBao(
                L.S(
                    "Chưa đủ: cần {0} điểm + {1:N0} xu (đang có {2} điểm, {3:N0} xu).",
                    gia,
                    offer.xu,
                    rows.d.diem,
                    coins.Value
                )
            );
            return;
        }
        var them = ServerAddItem(item, n);
        if (them < 1)
        {
            GsBao(L.S("Ba lô đầy, dọn bớt rồi đổi lại."));
            return;
        }
        HenGuiKho();
        rows.d.diem -= gia * them;
        if (offer.xu > 0)
            SpendCoins(Maths.Saturate((long)them * offer.xu));
        // Only what reached the backpack is paid for, and the points go with it in one write.
        GiangSinh.Luu(this, rows);
        GsBao(
            L.S(
                "Đã đổi {0} {1} (−{2} điểm, −{3:N0} xu).",
                them,
                L.Ten(item.itemName),
                gia * them,
                (long)them * offer.xu
            )
        );
        GsGuiThongTin();
    }

    [TargetCall(923)]
    void TargetGsMo(int loai, int soCai, string[] ten, int[] so, int[] bac, bool trungLon)
    {
        if (MoBanhTetFx.Phat(loai, soCai, ten, so, bac, trungLon))
            BatDauHoanKho();
    }
}
