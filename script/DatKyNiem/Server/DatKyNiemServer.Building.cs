using static Varnholt.DatKyNiemConfig;

namespace Varnholt;

// Laying tiles and placing and taking off decorations, on one's own plot or the partner's nest.
public static partial class DatKyNiemServer
{
    const float LE_TO_AM = 4;
    const string KHOA_XAY = "Mảnh đất này đang bị khoá xây do vi phạm!";
    const string CHI_DAT_MINH = "Chỉ xây được trên đất của bạn hoặc Tổ Ấm của người ấy!";
    const string CHUA_CO_DAT = "Bạn chưa có mảnh đất nào ở Đất Kỷ Niệm!";

    /// <summary>The plot that the player may build on now: his own, or his partner's while he stands in it.</summary>
    public static DatKyNiemManh? ManhXay(PlayerStats p, int idManh)
    {
        var own = ManhCua(p.accountUsername);
        if (own != null && (idManh < 0 || idManh == own.id))
            return own;
        if (KetDuyenServer.CapCua(p.accountUsername) is not { } bond)
        {
            Bao(p, own != null ? CHI_DAT_MINH : CHUA_CO_DAT);
            return null;
        }
        var nest = ManhCua(bond.TkKia(p.accountUsername));
        if (nest == null || idManh != nest.id)
        {
            Bao(p, own != null || nest != null ? CHI_DAT_MINH : CHUA_CO_DAT);
            return null;
        }
        if (DungTrongManh(p, nest.id, LE_TO_AM))
            return nest;
        Bao(p, "Hãy đứng trong Tổ Ấm của người ấy để xây!");
        return null;
    }

    static bool DangKhoa(DatKyNiemManh m) => GioUnix() < m.khoaXayToi;

    /// <summary>Lays a tile (0 clears) over the cells that it changes, and charges its price for each.</summary>
    public static void Xay(PlayerStats p, int idManh, int lop, int[]? cacO, int gachId)
    {
        if (!SanSang(p) || cacO is not { Length: > 0 })
            return;
        if (ManhXay(p, idManh) is not { } m || lop is < 0 or >= SO_LOP_GACH)
            return;
        if (DangKhoa(m))
        {
            Bao(p, KHOA_XAY);
            return;
        }
        if (cacO.Length > TOI_DA_O_MOI_LENH_XAY)
        {
            Bao(p, L.S("Mỗi lần chỉ lát tối đa {0} ô!", TOI_DA_O_MOI_LENH_XAY));
            return;
        }
        GachXay? tile = null;
        if (gachId != 0)
        {
            tile = DanhMucXay.Lay()?.Tim(gachId);
            if (tile == null || tile.lop != lop)
            {
                Bao(p, "Viên gạch không hợp lệ!");
                return;
            }
            if (p.CurrentLevel < tile.capMo)
            {
                Bao(p, L.S("Cần cấp {0} mới dùng được {1}!", tile.capMo, tile.ten));
                return;
            }
        }
        ushort value = (ushort)gachId;
        var cells = new List<int>();
        var seen = new HashSet<int>();
        foreach (int o in cacO)
            if (
                seen.Add(o)
                && m.ODaMo(o)
                && m.Gach(lop, o) != value
                && !(lop == LOP_VAT_CAN && value != 0 && m.cay.ContainsKey((short)o))
            )
                cells.Add(o);
        if (cells.Count == 0)
            return;
        long cost = tile == null ? 0 : (long)cells.Count * tile.giaXu;
        if (cost > int.MaxValue || cost > p.coins.Value)
        {
            Bao(p, L.S("Không đủ xu! Cần {0:N0} xu cho {1} ô {2}.", cost, cells.Count, tile!.ten));
            return;
        }
        if (cost > 0)
            p.SpendCoins((int)cost);
        foreach (int o in cells)
            m.DatGach(lop, o, value);
        if (cost > 0)
            LuuVoiTaiKhoan(p, m);
        else
            DaDoi(m, false);
    }

    /// <summary>Places a decoration from the player's store with its lower-left cell at a build cell.</summary>
    public static void DatDo(PlayerStats p, int idManh, int doId, int o)
    {
        if (!SanSang(p) || ManhXay(p, idManh) is not { } m)
            return;
        if (DangKhoa(m))
        {
            Bao(p, KHOA_XAY);
            return;
        }
        var dm = DanhMucDoTrangTri.Lay();
        if (dm?.Tim(doId) is not { } dt)
        {
            Bao(p, "Đồ trang trí không hợp lệ!");
            return;
        }
        if (RudivereServer.KhoSo(p.accountUsername, doId) < 1)
        {
            Bao(p, L.S("Bạn không còn {0} trong kho trang trí!", dt.ten));
            return;
        }
        if (o < 0 || o % O_XAY + dt.rong > O_XAY || o / O_XAY + dt.cao > O_XAY)
        {
            Bao(p, "Không đủ chỗ đặt món này!");
            return;
        }
        for (int i = 0; i < dt.rong; i++)
        for (int j = 0; j < dt.cao; j++)
        {
            int cell = o + i + O_XAY * j;
            if (!m.ODaMo(cell) || m.DoVuong(cell, dt, dm) || m.cay.ContainsKey((short)cell))
            {
                Bao(p, "Chỗ này đã có đồ, có cây, hoặc chưa mở đất!");
                return;
            }
        }
        if (m.doVat.Count >= DO_TOI_DA)
        {
            Bao(p, "Mảnh đất đã quá nhiều đồ trang trí!");
            return;
        }
        if (RudivereServer.KhoDoiLenh(p.accountUsername, doId, -1) is not { } khoiKho)
            return;
        m.doVat.Add(new DoDaDat((short)doId, (short)o));
        if (!LaChu(m, p.accountUsername))
            ToAmDo.GhiDat(m.id, (short)o, (short)doId, p.accountUsername);
        LuuCung(p, m, [khoiKho, .. ToAmDo.LayGhi()]);
        RudivereServer.GuiKho(p);
    }

    /// <summary>Takes off the decoration over a cell and gives it back to whoever placed it.</summary>
    public static void GoDo(PlayerStats p, int idManh, int o)
    {
        if (!SanSang(p) || ManhXay(p, idManh) is not { } m)
            return;
        int index = m.DoChiemO(o, DanhMucDoTrangTri.Lay(), 0);
        if (index < 0)
            return;
        var placed = m.doVat[index];
        string owner = ToAmDo.LayVaXoa(m.id, placed.o, placed.doId, m.chuTk);
        // The store is asked first, so that a decoration it cannot take yet is not lost off the plot.
        if (RudivereServer.KhoDoiLenh(owner, placed.doId, +1) is not { } vaoKho)
        {
            if (!LaChu(m, owner))
                ToAmDo.GhiDat(m.id, placed.o, placed.doId, owner);
            // The record taken and put back goes with the plot's next write.
            Bao(p, "Kho trang trí chưa sẵn sàng, thử lại sau ít giây!");
            return;
        }
        m.doVat.RemoveAt(index);
        LuuCung(p, m, [vaoKho, .. ToAmDo.LayGhi()]);
        RudivereServer.GuiKho(p);
        if (
            !string.Equals(owner, p.accountUsername, StringComparison.OrdinalIgnoreCase)
            && TimOnline(owner) is { } placer
        )
            RudivereServer.GuiKho(placer);
    }

    /// <summary>At a break-up: gives back what one partner placed on the other's plot, as far as the store takes it.</summary>
    public static void TraDoNguoiAy(string tkChu, string tkNguoiDat)
    {
        if (ManhCua(tkChu) is not { } m)
            return;
        List<RowWrite> given = [];
        foreach (var (o, doId) in ToAmDo.CuaNguoi(m.id, tkNguoiDat))
        {
            int index = m.doVat.FindIndex(placed => placed.o == o && placed.doId == doId);
            if (index < 0)
            {
                ToAmDo.LayVaXoa(m.id, o, doId, tkChu);
                continue;
            }
            // What the store cannot take yet stays on the plot, still written down as the placer's.
            if (RudivereServer.KhoDoiLenh(tkNguoiDat, doId, +1) is not { } vaoKho)
                continue;
            ToAmDo.LayVaXoa(m.id, o, doId, tkChu);
            m.doVat.RemoveAt(index);
            given.Add(vaoKho);
        }
        bool gaveBack = given.Count > 0;
        // Placement records dropped without a decoration to give back are still stored, or they would come back.
        given.AddRange(ToAmDo.LayGhi());
        if (given.Count == 0)
            return;
        LuuVoiKho(m, given);
        if (gaveBack && TimOnline(tkNguoiDat) is { } placer)
            RudivereServer.GuiKho(placer);
    }
}
