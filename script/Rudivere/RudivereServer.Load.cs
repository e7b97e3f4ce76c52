/*
 * Fills the server's shared collections from the database without holding up the loop. Nap starts
 * a background read, with daNap and dangNap keeping a second one from starting, and hands the
 * result to XongNap, which puts it into memory. A null result means the read failed: daNap stays
 * false and a time for the next try is set.
 */
namespace Varnholt;

// The network's tables are read once in the background and taken into memory on the loop.
public sealed partial class RudivereServer
{
    static void Nap()
    {
        if (daNap || dangNap || DatabaseManager.Instance is not { } database)
            return;
        dangNap = true;
        var tuan = RudivereConfig.TuanVN();
        Loop.InBackground(
            () =>
            {
                try
                {
                    return database.TcNapTatCa(tuan);
                }
                catch (Exception error)
                {
                    Log.Error("[Rudivere] Nạp: " + error.Message);
                    return null;
                }
            },
            d =>
            {
                try
                {
                    XongNap(d);
                }
                catch (Exception error)
                {
                    Log.Error($"[Rudivere] {error}");
                }
            }
        );
    }

    static void XongNap(TcDuLieuNap? d)
    {
        // Cleared before anything else, so a failure further down cannot block a later Nap.
        dangNap = false;
        if (d == null)
        {
            hanNapLai = Clock.RealSeconds + GiayNapLai;
            Log.Error("[Rudivere] Nạp thất bại — 30 giây sau thử lại.");
            return;
        }
        // The steps below add to the collections, so posts left from an earlier fill would be
        // listed twice.
        XoaDuLieuDaNap();
        // Input is newest first, so walking backwards leaves bai oldest first and lets the newest
        // post decide which account a name points to. Wallets come later and override that.
        for (var i = d.bai.Count - 1; i >= 0; i--)
        {
            var b = d.bai[i];
            bai.Add(b);
            baiTheoId[b.id] = b;
            if (b.ten.Length > 0)
                tkTheoTen[b.ten] = b.tk;
        }
        foreach (var (id, tk) in d.tim)
            TapCua(nguoiTim, id).Add(tk);
        foreach (var (id, tk) in d.baoCao)
            TapCua(nguoiBaoCao, id).Add(tk);
        // Add is false for a repeated pair, so each follower counts once.
        foreach (var (tk, theoTk) in d.theoDoi)
            if (TheoDoiCua(tk).Add(theoTk))
                soNguoiTheoDoi[theoTk] = SoTheoDoiCua(theoTk) + 1;
        foreach (var v in d.vi)
        {
            vi[v.tk] = v;
            if (v.ten.Length > 0)
                tkTheoTen[v.ten] = v.tk;
        }
        foreach (var (tk, doId, so) in d.kho)
            KhoCua(tk)[doId] = so;
        foreach (var (doId, daBan) in d.shop)
            daBanShop[doId] = daBan;
        foreach (var p in d.pk)
            pkTuan[KhoaPk(p.tuan, p.tk)] = p;
        suKienDaTrao.UnionWith(d.suKienDaTrao);
        foreach (var g in d.giaoDien)
            giaoDien[g.tk] = g;
        // An empty table gives id 1; a highest id of 41 gives 42.
        idKe = Math.Max(1, d.maxId + 1);
        daNap = true;
        foreach (var p in online.Values.ToList())
            DamBaoVi(p);
        Log.Info(
            $"[Rudivere] Đã nạp {bai.Count} bài, {vi.Count} ví, {theoDoi.Count(cap => cap.Value.Count > 0)} người đang theo dõi ai đó."
        );
    }
}
