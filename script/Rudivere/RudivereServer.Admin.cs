/*
 * Pays rubies for the previous week's best stories and lets admins hide posts or stop accounts
 * from posting. The methods are separate entry points over the server's shared in-memory state.
 * The admin ones return silently unless IsAdmin is at least 1, and add what they change to baiBan
 * or viBan.
 */
namespace Varnholt;

// Last week's story prizes, and the admins' hiding of posts and bans from posting.
public sealed partial class RudivereServer
{
    const int SoGiaiSuKien = 3;

    public static void TraoSuKien()
    {
        int w = RudivereConfig.TuanVN() - 1;
        if (w < 1 || suKienDaTrao.Contains(w))
            return;
        var ds = bai.Where(b => b.Hien && b.loai == 2 && b.tuan == w && b.timHopLe >= 1)
            .OrderByDescending(b => b.timHopLe)
            .ThenBy(b => b.id);
        // One prize per account: a repeat author is skipped. The count after Add is the rank, so
        // the first winner reads index 0 (200 rubies) and the third index 2 (50).
        var daTrao = new HashSet<string>(TkSoSanh);
        foreach (var b in ds)
        {
            if (daTrao.Count >= SoGiaiSuKien)
                break;
            if (!daTrao.Add(b.tk))
                continue;
            CongRuby(
                LayVi(b.tk),
                RudivereConfig.RUBY_TOP_SU_KIEN[daTrao.Count - 1],
                true,
                L.S("hạng {0} Kể Chuyện tuần trước", daTrao.Count)
            );
        }
        // Marked even when no story qualified, so an empty week is settled too.
        suKienDaTrao.Add(w);
        DatabaseManager.Instance?.TcGhiSuKien(w, RudivereConfig.Unix);
        GhiBan();
        if (daTrao.Count > 0)
            Log.Info($"[Rudivere] Đã trao giải Kể Chuyện tuần {w} cho {daTrao.Count} người.");
    }

    public static void AdminAn(PlayerStats p, long id, bool an)
    {
        if (p.IsAdmin < 1 || !baiTheoId.TryGetValue(id, out var b))
            return;
        b.an = (byte)(an ? 1 : 0);
        if (!an)
            b.baoCao = 0;
        baiBan.Add(b);
        hanNoiBat = 0;
        Bao(p, an ? "[Admin] Đã ẩn bài." : "[Admin] Đã hiện lại bài.");
        GuiMotBai(p, b);
    }

    public static void AdminCam(PlayerStats p, string? ten, int soNgay)
    {
        if (p.IsAdmin < 1 || string.IsNullOrEmpty(ten) || !tkTheoTen.TryGetValue(ten, out var tk))
            return;
        var v = LayVi(tk)!;
        // Zero or fewer days lifts the ban; 3 days end it 259200 seconds from now. The long factor
        // keeps a large day count from overflowing int.
        v.camDangToi = soNgay >= 1 ? RudivereConfig.Unix + soNgay * 86400L : 0;
        viBan.Add(v);
        Bao(
            p,
            soNgay >= 1
                ? L.S("[Admin] Đã cấm {0} đăng bài {1} ngày.", ten, soNgay)
                : L.S("[Admin] Đã bỏ cấm đăng cho {0}.", ten)
        );
    }
}
