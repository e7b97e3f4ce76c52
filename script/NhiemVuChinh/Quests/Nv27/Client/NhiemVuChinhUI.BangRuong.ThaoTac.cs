/*
 * A tap first looks for a placed piece covering the cell and lifts it; failing that, it tries to
 * drop the held piece there. The drop that empties the tray also sends every placement to the
 * server. State lives in the board's shared arrays, which MoBangRuong redraws after each lift,
 * drop or refusal.
 */
using static Varnholt.NhiemVu27DuLieu;

namespace Varnholt;

// Quest 27's chest: what a tap on a cell does.
public static partial class NhiemVuChinhUI
{
    /// <summary>A tap on chest cell (<paramref name="x"/>, <paramref name="y"/>): lifts the piece there, or drops the held one.</summary>
    public static void ChamORuong(int x, int y)
    {
        if (TD is not { } td || choKetQua)
            return;
        var ds = Tach(td.xhManh);
        if (ruongDat.Length != 3 * ds.Count || ruongXoay.Length != ds.Count)
            return;
        for (int i = 0; i < ds.Count; i++)
        {
            if (!DaDat(i))
                continue;
            foreach (var (cx, cy) in Xoay(ds[i], ruongDat[3 * i]))
                if ((ruongDat[3 * i + 1] + cx, ruongDat[3 * i + 2] + cy) == (x, y))
                {
                    // The piece returns to the tray with the turn it had in the chest.
                    ruongXoay[i] = ruongDat[3 * i];
                    (ruongDat[3 * i + 1], ruongDat[3 * i + 2]) = (-1, -1);
                    (ruongChon, ruongKq) = (i, "");
                    HopNhac.ChoiNot(1);
                    MoBangRuong();
                    return;
                }
        }
        if (ruongChon < 0 || DaDat(ruongChon))
        {
            ruongKq = "Chạm một món bên phải để cầm lên trước đã.";
            MoBangRuong();
            return;
        }
        int c = ruongChon;
        // The origin is set back by the red dot's offset: a dot at (1, 0) and a tap on (4, 2) give
        // origin (3, 2).
        var (ax, ay) = Cham(Xoay(ds[c], ruongXoay[c]));
        // Trying the drop on a copy leaves the board unchanged when it does not fit.
        int[] thu = [.. ruongDat];
        (thu[3 * c], thu[3 * c + 1], thu[3 * c + 2]) = (ruongXoay[c], x - ax, y - ay);
        if (!VuaRuong(td.xhRong, td.xhCao, ds, thu))
        {
            ruongKq = "Món này không vừa chỗ đó!";
            HopNhac.ChoiNot(0);
            MoBangRuong();
            return;
        }
        (ruongDat, ruongKq) = (thu, "");
        HopNhac.ChoiKeng(1);
        // The search wraps round: with 4 pieces and c = 2 it tries 3, 0, 1, 2, and gives -1 once
        // all are placed.
        int sau = Enumerable.Range(1, ds.Count).Select(d => (c + d) % ds.Count).FirstOrDefault(i => !DaDat(i), -1);
        ruongChon = sau;
        if (sau < 0)
        {
            ruongKq = "...";
            int[] dat = [.. ruongDat];
            bangRuong.Gui(() => GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvXepRuong(dat)));
        }
        MoBangRuong();
    }
}
