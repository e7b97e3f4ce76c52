namespace Varnholt;

// A player's frame of Halloween: the guard against calls sent too fast, the state pushed to the owner, the admin's
// call, the pumpkin look every client draws, and the costume taken back once the festival is over.
public sealed partial class PlayerStats
{
    const string HwChuaDoc = "Máy chủ chưa đọc xong dữ liệu sự kiện, thử lại sau vài giây.";
    const string HwMailTitle = "Quà Halloween (ba lô đầy)";

    /// <summary>Shown as a pumpkin head: haunted by the witch, or wearing the costume by choice.</summary>
    public readonly SyncValue<bool> hwBiNgo = new();

    double _hanHw;

    static HalloweenConfig HwCfg => HalloweenConfig.Lay();

    static readonly FigureCover DauBiNgo = new(
        HalloweenConfig.HINH_BO_DO,
        "Đang đội bí ngô thì không cưỡi thú được.",
        "Đang đội bí ngô thì không cầm bóng bay được."
    );

    /// <summary>The pumpkin's spell puts the pumpkin head over the whole figure.</summary>
    [CoversFigure]
    static FigureCover? HwBiNgo(PlayerStats player) => player.hwBiNgo.Value ? DauBiNgo : null;

    /// <summary>Every client draws the pumpkin head, its glow and its smoke on whoever wears it.</summary>
    [PlayerLooks(Order = 10)]
    static void HwTrangPhuc(PlayerStats player)
    {
        player.hwBiNgo.Changed += (_, _, _) => player.Get<OutfitVisualController>()?.Refresh();
        if (player.Get<BiNgoVe>() == null)
            player.Entity.Add<BiNgoVe>();
    }

    bool HwChanSpam(double giay)
    {
        if (Clock.RealSeconds < _hanHw)
            return true;
        _hanHw = Clock.RealSeconds + giay;
        return false;
    }

    void HwBao(string cau)
    {
        if (Owner != null)
            Notify(cau);
    }

    bool HwSanSang()
    {
        Halloween.DamBao();
        if (!Halloween.DangChay)
            HwBao(L.S("Sự kiện Halloween chưa diễn ra hoặc đã kết thúc."));
        return Halloween.DangChay;
    }

    NguoiSuKien? HwNguoi()
    {
        if (Halloween.LayNguoi(this) is { } rows)
            return rows;
        HwBao(L.S(HwChuaDoc));
        return null;
    }

    static string? HwTen(string file) => ItemData.FindItem(file)?.itemName;

    /// <summary>The backpack holds the costume; the chest is not looked at.</summary>
    public bool HwCoBoDo() => ItemData.FindItem(HalloweenConfig.BO_DO) is { } item && ServerCountItem(item) > 0;

    public void HwGuiTrangThai()
    {
        if (IsServer && Owner != null)
            ToOwner.TargetHwTrangThai(Halloween.DangChay, Halloween.KetThuc);
    }

    public void HwBaoBiAm(bool biAm, float giay)
    {
        if (Owner != null)
            ToOwner.TargetHwBiAm(biAm, giay);
    }

    public void HwGuiKeoBung(int objectId)
    {
        if (Owner != null)
            ToOwner.TargetHwKeoBung(objectId);
    }

    /// <summary>Takes every costume out of the backpack and the chest.</summary>
    public void HwThuBoDo(bool bao)
    {
        var bo = 0;
        if (ServerDocBaLo() is { } bag)
        {
            for (var i = bag.items.Count - 1; i >= 0; i--)
                if (HalloweenConfig.LaBoDo(bag.items[i].itemName))
                {
                    bo += bag.items[i].amount;
                    bag.items.RemoveAt(i);
                }
            if (bo > 0)
                SaveAndPushInventory(bag);
        }
        bo += Get<PlayerChest>()?.ServerBoMonTheo(HalloweenConfig.LaBoDo) ?? 0;
        if (bo > 0 && bao)
            HwBao(
                L.S(
                    "Halloween đã qua: Bộ Đầu Bí Ngô đã được thu lại (năm sau mua lại nhé). Kẹo Ma và Rương Bí Ngô vẫn giữ."
                )
            );
    }

    [PlayerStep(PlayerMoment.Login, Order = ThuTuDangNhap.Halloween)]
    static void HwKhiDangNhap(PlayerStats player)
    {
        try
        {
            Halloween.DamBao();
            player.hwBiNgo.Value = false;
            player.HwGuiTrangThai();
            // While the state is unknown, nobody can tell whether the costume is still the festival's: what follows
            // waits for the read.
            Halloween.SuKien.KhiDaDoc(daDoc =>
            {
                if (!daDoc || !player.IsAlive())
                    return;
                if (Halloween.DangChay)
                    Halloween.SuKien.NapNguoi(player, rows =>
                    {
                        if (Halloween.DangTuMac(rows) && !player.HwCoBoDo())
                        {
                            Halloween.DatTuMac(rows, false);
                            Halloween.Luu(player, rows);
                        }
                        Halloween.CapNhatHien(player);
                    });
                else
                    player.HwThuBoDo(bao: false);
            });
        }
        catch (Exception error)
        {
            Log.Error("[Halloween] Đăng nhập: " + error.Message);
        }
    }

    [ServerCall(940, AdminOnly = true)]
    void CmdHwAdmin(int lenh, int soNgay)
    {
        if (HwChanSpam(1))
            return;
        Halloween.SuKien.Admin(this, lenh, soNgay, 1, cau => ToOwner.TargetHwAdmin(cau));
    }

    [TargetCall(941)]
    void TargetHwAdmin(string cau) => HalloweenClient.NhanAdmin(L.Hien(cau, NgonNgu.vi));

    [TargetCall(942)]
    void TargetHwTrangThai(bool chay, long ketThuc) => HalloweenClient.NhanTrangThai(chay, ketThuc);

    [TargetCall(943)]
    void TargetHwBiAm(bool biAm, float giay) => HalloweenClient.NhanBiAm(biAm, giay);
}
