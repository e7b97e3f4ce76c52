namespace Varnholt;

// Paying a finished quest, and moving the chain on. What is paid and the record go into the same write.
public sealed partial class PlayerNhiemVuChinh
{
    public const string TIEU_DE_THU = "Quà nhiệm vụ chính";

    /// <summary>
    /// Pays a quest's coins, diamonds and items, mailing the coins that the purse and the items that the backpack cannot
    /// take, and tells the player. It does not move the chain and does not store: the caller writes the record with what was paid.
    /// </summary>
    public void NvPhatQua(int nv, string ten)
    {
        var cauHinh = NhiemVuChinhConfig.Lay();
        var (xu, kc) = (cauHinh.QuaXuCua(nv), cauHinh.QuaKcCua(nv));
        // A purse near its cap takes what it can; the rest is mailed, and the notice says what was paid.
        (xu, kc) = Entity.Require<PlayerMailbox>().PayOrMail(xu, kc, TIEU_DE_THU);
        var daThem = false;
        foreach (var qua in cauHinh.QuaVatPhamCua(nv))
        {
            var them = Player.ServerAddItem(qua.item, qua.soLuong);
            daThem |= them > 0;
            if (them < qua.soLuong)
                GuiThuPhanDu(qua.item!, qua.soLuong - them);
        }
        if (daThem)
            Player.HenGuiKho();
        Notify(XongNhan(TenHien(ten), xu, kc));
    }

    /// <summary>Pays by number, for an admin: a collect quest's own name, else "số" and the number.</summary>
    public void NvPhatQuaCua(int nv) => NvPhatQua(nv, MainQuests.Of(nv)?.TitleOf(nv) ?? L.S("số {0}", nv));

    /// <summary>
    /// Finishes story quest <paramref name="nv"/>: pays it, moves the record to the next quest's start, stores both in
    /// one write and sends the new state. <paramref name="them"/> changes the record further before it is written;
    /// <paramref name="ghiChu"/> goes into the log line, as " (2 moves)".
    /// </summary>
    public void NvXongTruyen(
        int nv,
        string ten,
        bool xoaNghe = true,
        Action<NvChinhTienDo>? them = null,
        string ghiChu = ""
    )
    {
        NvPhatQua(nv, ten);
        nvChinh.nv = nv + 1;
        nvChinh.buoc = NhiemVuChinhDuLieu.CHUA_NHAN;
        if (xoaNghe)
            nvChinh.nghe.Clear();
        them?.Invoke(nvChinh);
        NvGhi();
        NvGuiTrangThai();
        Log.Info($"[Nhiệm vụ chính] {Player.accountUsername} hoàn thành nhiệm vụ {nv}{ghiChu}.");
    }

    /// <summary>A quest's title as an argument: a Vietnamese name to translate, or a message of its own.</summary>
    static object TenHien(string ten) => ten.StartsWith(L.MA_MAU) ? new L.Nested(ten) : L.Ten(ten);

    static string XongNhan(object ten, int xu, int kc) =>
        (xu >= 1, kc >= 1) switch
        {
            (true, true) => L.S("Hoàn thành nhiệm vụ \"{0}\"! Nhận {1:N0} xu + {2} kim cương.", ten, xu, kc),
            (true, false) => L.S("Hoàn thành nhiệm vụ \"{0}\"! Nhận {1:N0} xu.", ten, xu),
            (false, true) => L.S("Hoàn thành nhiệm vụ \"{0}\"! Nhận {1} kim cương.", ten, kc),
            _ => L.S("Hoàn thành nhiệm vụ \"{0}\"!", ten),
        };

    void GuiThuPhanDu(ItemData item, int du)
    {
        if (Get<PlayerMailbox>() is not { } mailbox)
        {
            Log.Error($"[Nhiệm vụ chính] {Player.accountUsername}: không có hộp thư để gửi {du} {item.itemName}!");
            return;
        }
        mailbox.SendMail(
            TIEU_DE_THU,
            L.S("Ba lô đầy nên {0} {1} được gửi qua thư. Mở thư để nhận nhé!", du, L.Ten(item.itemName)),
            0,
            0,
            item.StoredName,
            du
        );
        Notify(L.S("Ba lô đầy, một phần quà nhiệm vụ được gửi vào hộp thư: {0} {1}.", du, L.Ten(item.itemName)));
    }
}
