/*
 * Handles three whole-plot actions: sowing one kind of seed, watering, and harvesting. Each first
 * checks the player, the plot and that he stands in it, then picks cells in key order, so a batch
 * cut short always covers the lowest keys. Sowing works only on the plot found for the player
 * himself, while watering and harvesting take a plot id and accept whoever KeptBy admits. Changes
 * that move items are stored with the player's account through LuuVoiTaiKhoan; the rest go through
 * DaDoi into the periodic save.
 */
using static Varnholt.DatKyNiemConfig;

namespace Varnholt;

// Sowing, watering and harvesting a whole plot at once, cell by cell at the same cost in health.
public static partial class DatKyNiemServer
{
    public static void GieoNhanh(PlayerStats p, string? tenHat)
    {
        if (!SanSang(p) || string.IsNullOrEmpty(tenHat) || ManhCuaToi(p, true) is not { } m)
            return;
        if (!DungTrongManh(p, m.id, LE_TO_AM))
        {
            Bao(p, "Hãy đứng trong mảnh đất của bạn để gieo nhanh!");
            return;
        }
        if (HatGieoDuoc(tenHat) is not { } seed)
        {
            Bao(p, KHONG_PHAI_HAT);
            return;
        }
        // The list is fixed here, before sowing, because its count also sets the batch size and
        // the closing message.
        var tilled = m.cay.Where(cell => cell.Value.trangThai == CayO.DA_CUOC).OrderBy(cell => cell.Key).ToList();
        if (tilled.Count == 0)
        {
            Bao(p, "Không có ô đất đã cuốc nào đang trống!");
            return;
        }
        float cost = DaKham.ChiPhiMau(p, MAU_GIEO);
        int owned = p.ServerCountItem(seed);
        if (owned < 1)
        {
            Bao(p, L.S("Bạn không có {0}!", L.Ten(seed.StoredName)));
            return;
        }
        // The scarcest of cells, seeds and health decides: 10 tilled cells, 6 seeds and health for
        // 4 give n = 4.
        int n = Math.Min(tilled.Count, Math.Min(owned, SoOMauDu(p, cost)));
        if (n < 1)
        {
            Bao(p, "Không đủ sức khoẻ để gieo hạt!");
            return;
        }
        // Seeds are taken before health, XP or any cell is touched, so a refusal here leaves
        // everything as it was.
        if (!p.ServerTryConsumeItem(seed, n))
        {
            Bao(p, "Không lấy được hạt giống khỏi ba lô, thử lại!");
            return;
        }
        p.TakeDamage(n * cost);
        p.AddXP(n * XP_GIEO);
        double now = GioUnix();
        foreach (var (_, c) in tilled.Take(n))
            GieoVao(c, seed, p, now);
        ThanhTuu.Cong(p, LoaiThanhTuu.GieoHat, n);
        LuuVoiTaiKhoan(p, m);
        // Order matters: a full plot needs no reason, and n below owned means seeds were left
        // over, so health was the limit. With 6 seeds and n = 4 it blames health; with 4 seeds and
        // n = 4, seeds.
        string suffix =
            n == tilled.Count ? ""
            : n < owned ? " Hết sức khoẻ."
            : " Hết hạt giống.";
        Bao(p, L.S("Đã gieo {0} ô {1}.{2}", n, L.Ten(seed.StoredName), new L.Nested(suffix)));
    }

    public static void TuoiNhanh(PlayerStats p, int idManh)
    {
        if (!SanSang(p) || !manh.TryGetValue(idManh, out var m))
            return;
        if (!m.KeptBy(p))
        {
            Bao(p, CHI_CHU_TUOI);
            return;
        }
        if (!DungTrongManh(p, m.id, LE_TO_AM))
        {
            Bao(p, "Hãy đứng trong mảnh đất đó để tưới nhanh!");
            return;
        }
        double now = GioUnix();
        var thirsty = new List<CayO>();
        foreach (var (_, c) in m.cay.OrderBy(cell => cell.Key))
        {
            if (c.trangThai != CayO.DANG_TRONG)
                continue;
            // Brings the crop up to now first, since the watered flag and ripeness tested next
            // depend on elapsed time.
            DatKyNiemManh.CapNhatCay(c, now);
            if (!c.tuoi && !DatKyNiemManh.CayChin(c))
                thirsty.Add(c);
        }
        if (thirsty.Count == 0)
        {
            Bao(p, "Không có cây nào cần tưới!");
            // Nothing was watered, but the updates above may have changed crops, so the plot is
            // still marked for resending and saving.
            DaDoi(m, false);
            return;
        }
        float cost = DaKham.ChiPhiMau(p, MAU_TUOI);
        int n = Math.Min(thirsty.Count, SoOMauDu(p, cost));
        if (n < 1)
        {
            Bao(p, "Không đủ sức khoẻ để tưới!");
            return;
        }
        p.TakeDamage(n * cost);
        p.AddXP(n * XP_TUOI);
        // The time mark is set together with the flag, to the same moment the crops were just
        // updated to.
        foreach (var c in thirsty.Take(n))
            (c.tuoi, c.moc) = (true, now);
        DaDoi(m, false);
        Bao(
            p,
            n < thirsty.Count
                ? L.S("Đã tưới {0}/{1} cây — hết sức khoẻ.", n, thirsty.Count)
                : L.S("Đã tưới {0} cây.", n)
        );
    }

    public static void ThuNhanh(PlayerStats p, int idManh)
    {
        if (!SanSang(p) || !manh.TryGetValue(idManh, out var m))
            return;
        if (!m.KeptBy(p))
        {
            Bao(p, "Thu nhanh chỉ dùng trên đất của bạn hoặc đất bạn được cho phép!");
            return;
        }
        if (!DungTrongManh(p, m.id, LE_TO_AM))
        {
            Bao(p, "Hãy đứng trong mảnh đất đó để thu nhanh!");
            return;
        }
        double now = GioUnix();
        var (cells, gained, full) = (0, 0, false);
        foreach (var (_, c) in m.cay.OrderBy(cell => cell.Key).ToList())
        {
            if (c.trangThai != CayO.DANG_TRONG)
                continue;
            DatKyNiemManh.CapNhatCay(c, now);
            // A ripe crop whose seed is unknown or has no harvest item is skipped and stays in its
            // cell.
            if (!DatKyNiemManh.CayChin(c) || ItemData.FindItem(c.hat) is not { harvestItem: { } crop } seed)
                continue;
            int added = ThuMotO(p, c, seed);
            BaoSuKienThuHoach(p, crop, seed);
            cells++;
            // A negative result means the backpack is full and ends the round. That cell is
            // already counted but adds nothing to gained: results 2, 2, -1 give cells = 3, gained
            // = 4.
            if (added < 0)
            {
                full = true;
                break;
            }
            gained += added;
        }
        // A harvest moves items into the backpack, so plot and account must be stored together;
        // without one, only growth updates need saving.
        if (cells > 0)
            LuuVoiTaiKhoan(p, m);
        else
            DaDoi(m, false);
        Bao(
            p,
            cells == 0 ? "Chưa có cây nào chín!"
                : full ? L.S("Đã thu {0} ô — ba lô đầy, dọn bớt rồi thu tiếp!", cells)
                : L.S("Đã thu {0} ô, được {1} nông sản.", cells, gained)
        );
    }
}
