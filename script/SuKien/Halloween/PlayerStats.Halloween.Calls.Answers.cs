/*
 * Answers the owner's requests with target calls. CmdHwMo draws prizes through BocRuong, removes
 * the chests and only then hands the prizes over, while CmdHwXin pushes the festival state and
 * then the figures. The figures need two callbacks, first the player's rows and then the top list,
 * so the owner and the festival are tested again after each. The target calls run on the owner's
 * client and pass their values on to HalloweenClient or the effects.
 */
namespace Varnholt;

// Halloween: opening the pumpkin chests, the player's figures, and the server's answers to the owner.
public sealed partial class PlayerStats
{
    [ServerCall(906)]
    void CmdHwMo(int viTri, string tenMon, int so)
    {
        if (HwChanSpam(0.6) || ServerDocBaLo() is not { } bag || !KhopMonTaiO(bag, viTri, tenMon))
            return;
        if (bag.items[viTri].Definition is not { } ruong || !HalloweenConfig.LaRuong(ruong))
            return;
        var co = ServerCountItem(ruong);
        if (co < 1)
            return;
        // The client's count is only a request: with 7 chests owned and a limit of 10, asking for
        // 50 opens 7 and asking for 0 opens 1.
        var n = Math.Clamp(so, 1, Math.Min(co, Math.Max(1, HwCfg.toiDaMoMotLan)));
        // Drawing changes nothing on the player, so the result can simply be dropped when the
        // removal below fails.
        var (ten, soLuong, bac, baoChat) = BocRuong(n);
        // The chests go first: a reveal must never show what a failed removal would not give.
        if (!ServerTryConsumeItem(ruong, n))
            return;
        HenGuiKho();
        ToOwner.TargetHwMo(n, ten, soLuong, bac);
        var lyDo = L.S("quà mở {0}", L.Ten(ruong.itemName));
        for (var i = 0; i < ten.Length; i++)
            HwSk?.SkThemDo(ItemData.FindItem(ten[i]), soLuong[i], lyDo, L.S(HwMailTitle));
        if (baoChat is { } prize)
            Halloween.ChatTheGioi(
                L.S(
                    "{0} mở Rương Bí Ngô trúng {1}!",
                    playerName.Value,
                    L.Ten(ItemData.FindItem(prize)?.itemName ?? prize)
                )
            );
        ThanhTuu.Cong(this, LoaiThanhTuu.MoHopQua, n);
    }

    /// <summary>Draws n pumpkin chests: the prizes once each with amounts and looks, the rarest last, and the box to announce.</summary>
    public static (string[] Ten, int[] So, int[] Bac, string? BaoChat) BocRuong(int n)
    {
        var cfg = HwCfg;
        var (gom, bac) = (new Dictionary<string, int>(), new Dictionary<string, int>());
        string? bao = null;
        for (var i = 0; i < n && cfg.ruotRuong.Count > 0; i++)
        {
            var group = SuKienTet.BocNhom(cfg.ruotRuong);
            if (SuKienTet.BocTrongSo(group.mon) is not { } file)
                continue;
            // The higher tier wins: a tier 1 item drawn from a tier 4 group counts as 4, both for
            // the order and for the announcement.
            var tier = Math.Max(group.bac, cfg.BacCua(file));
            PlayerSuKien.Cong(gom, bac, file, Math.Max(1, group.soLuong), tier);
            // With several such prizes in one opening, the last one drawn is announced.
            if (tier >= 4 && group.ma == "hop")
                bao = file;
        }
        // Tier rises and, within a tier, larger amounts come first: 2 of A and 5 of B at tier 1
        // with 1 of C at tier 4 give B, A, C. The three arrays share this order and must stay
        // aligned.
        var order = gom.Keys.OrderBy(file => bac[file]).ThenByDescending(file => gom[file]).ToArray();
        return (order, [.. order.Select(file => gom[file])], [.. order.Select(file => bac[file])], bao);
    }

    [ServerCall(948)]
    void CmdHwXin(bool kemTop)
    {
        if (HwChanSpam(0.5))
            return;
        Halloween.DamBao();
        HwGuiTrangThai();
        HwGuiThongTin(kemTop);
    }

    public void HwGuiThongTin(bool kemTop)
    {
        if (Owner == null || !Halloween.DangChay)
            return;
        // Rows still on their way from the database answer once they arrive, rather than leaving the panel blank.
        Halloween.SuKien.NapNguoi(this, _ => HwGuiThongTin(kemTop, Halloween.LayNguoi(this)));
    }

    void HwGuiThongTin(bool kemTop, NguoiSuKien? rows)
    {
        if (rows == null || Owner == null || !Halloween.DangChay)
            return;
        Halloween.SuKien.Top100(this, top =>
        {
            if (Owner == null || !Halloween.DangChay)
                return;
            // Rank counts from 1, and 0 means unranked: FindIndex gives -1 for an absent account,
            // which the added 1 turns into 0.
            var hang =
                rows.d.loc < 1
                    ? 0
                    : top.FindIndex(line =>
                        string.Equals(line.user, accountUsername, StringComparison.OrdinalIgnoreCase)
                    ) + 1;
            var dau = kemTop ? top.Take(HwTopGui).ToList() : [];
            ToOwner.TargetHwThongTin(
                rows.d.diem,
                rows.d.loc,
                hang,
                Halloween.DangTuMac(rows),
                Halloween.LuaHomNay(rows),
                kemTop,
                [.. dau.Select(line => line.ten)],
                [.. dau.Select(line => line.loc)]
            );
        });
    }

    [TargetCall(949)]
    void TargetHwKetQua(int kq, int diem, int ruong) => HalloweenClient.NhanKetQua(kq, diem, ruong);

    [TargetCall(950)]
    void TargetHwKeoBung(int objectId) => BiNgoVe.KeoBung(objectId);

    [TargetCall(951)]
    void TargetHwMo(int soCai, string[] ten, int[] so, int[] bac)
    {
        if (MoBanhTetFx.Phat(11, soCai, ten, so, bac, false))
            BatDauHoanKho();
    }

    /// <summary>
    /// Without coTop both arrays arrive empty, which means the list was not asked for.
    /// </summary>
    [TargetCall(952)]
    void TargetHwThongTin(int diem, int tong, int hang, bool tuMac, int lua, bool coTop, string[] ten, int[] so) =>
        HalloweenClient.NhanThongTin(diem, tong, hang, tuMac, lua, coTop, ten, so);
}
