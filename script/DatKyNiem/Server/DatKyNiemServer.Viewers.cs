using static Varnholt.DatKyNiemConfig;

namespace Varnholt;

// Who looks at which plot, the plot packet, and the player's login and leaving.
public static partial class DatKyNiemServer
{
    /// <summary>The player starts watching these plots, at most 16 a call, and receives each at once.</summary>
    public static void XinManh(PlayerStats? p, int[]? ids)
    {
        if (p == null || ids == null || !daNap)
            return;
        foreach (int id in ids.Take(TOI_DA_MANH_MOI_LAN_XIN))
        {
            if (!MaHopLe(id))
                continue;
            if (!nguoiXem.TryGetValue(id, out var viewers))
                nguoiXem[id] = viewers = [];
            viewers.Add(p);
            GuiManh(p, id);
        }
    }

    public static void BoManh(PlayerStats? p, int[]? ids)
    {
        if (p == null || ids == null)
            return;
        foreach (int id in ids)
            if (nguoiXem.TryGetValue(id, out var viewers))
                viewers.Remove(p);
    }

    public static void GuiManh(PlayerStats? p, int id)
    {
        if (p.IsAlive() && p!.Owner != null)
            p.GuiGoiManh(GoiManh(p, id));
    }

    /// <summary>Sends a plot to everyone still looking at it; those gone elsewhere stop looking.</summary>
    public static void GuiChoNguoiXem(int id)
    {
        if (!nguoiXem.TryGetValue(id, out var viewers) || viewers.Count == 0)
            return;
        List<PlayerStats>? gone = null;
        foreach (var viewer in viewers)
            if (viewer.IsAlive() && viewer.Owner != null && DangOTrongMap(viewer))
                GuiManh(viewer, id);
            else
                (gone ??= []).Add(viewer);
        if (gone != null)
            viewers.ExceptWith(gone);
    }

    /// <summary>The plot packet for one receiver: id, time, whether sold, and then the plot as that receiver may see it.</summary>
    public static byte[] GoiManh(PlayerStats? nguoiNhan, int id)
    {
        manh.TryGetValue(id, out var m);
        double now = GioUnix();
        using var buffer = new MemoryStream();
        using (var w = new BinaryWriter(buffer, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            w.Write(id);
            w.Write(now);
            w.Write(m != null);
            if (m != null)
            {
                foreach (var crop in m.cay.Values)
                    DatKyNiemManh.CapNhatCay(crop, now);
                bool owner = nguoiNhan != null && LaChu(m, nguoiNhan.accountUsername);
                w.Write(KetDuyenServer.TenBienToAm(m.chuTk, m.chuTen));
                w.Write(owner);
                w.Write(LaKyNiem(m, now));
                w.Write(m.KeptBy(nguoiNhan));
                m.GhiNoiDung(w, owner);
            }
        }
        return buffer.ToArray();
    }

    static bool LaChu(DatKyNiemManh m, string? tk) => string.Equals(m.chuTk, tk, StringComparison.OrdinalIgnoreCase);

    static bool LaKyNiem(DatKyNiemManh m, double now) => now - m.lanCuoi > GIAY_KY_NIEM;

    /// <summary>Run at a login right after the icon network's part, under the same guard.</summary>
    public static void KhiDangNhap(PlayerStats player)
    {
        DamBaoCo();
        GhiLanCuoi(player);
    }

    /// <summary>The owner is here: the plot is no memory, and its sign takes the character's current name.</summary>
    static void GhiLanCuoi(PlayerStats player)
    {
        if (!daNap || ManhCua(player.accountUsername) is not { } m)
            return;
        m.lanCuoi = (long)GioUnix();
        if (player.playerName.Value is { Length: > 0 } name && name != m.chuTen)
            m.chuTen = name;
        DaDoi(m, false);
    }

    [PlayerStep(PlayerMoment.Logout, Label = "Rudivere/Đất Kỷ Niệm khi thoát")]
    public static void KhiRoiGame(PlayerStats player)
    {
        choVe.Remove(player);
        foreach (var viewers in nguoiXem.Values)
            viewers.Remove(player);
    }
}
