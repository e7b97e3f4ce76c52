namespace Varnholt;

// A player's frame of the Hung Kings' festival: the guard against calls sent too fast, the state pushed to the owner,
// the admin's call, the login step, and the offerings taken back to the temple once the festival is over.
public sealed partial class PlayerStats
{
    const string GtChuaDoc = "Máy chủ chưa đọc xong dữ liệu sự kiện, thử lại sau vài giây.";

    double _hanGt;

    static GioToConfig GtCfg => GioToConfig.Lay();

    PlayerSuKien? GtSk => Get<PlayerSuKien>();

    bool GtChanSpam(double giay)
    {
        if (Clock.RealSeconds < _hanGt)
            return true;
        _hanGt = Clock.RealSeconds + giay;
        return false;
    }

    void GtBao(string cau)
    {
        if (Owner != null)
            Notify(cau);
    }

    bool GtSanSang()
    {
        GioTo.DamBao();
        if (!GioTo.DangChay)
            GtBao(L.S("Hội Giỗ Tổ chưa diễn ra hoặc đã kết thúc."));
        return GioTo.DangChay;
    }

    /// <summary>The caller's record when it has a faction; otherwise says why not.</summary>
    GioTo.Nguoi? GtNguoiCoPhe()
    {
        if (GioTo.LayNguoi(this) is not { } rows)
        {
            GtBao(L.S(GtChuaDoc));
            return null;
        }
        if (rows.phe is 1 or 2)
            return rows;
        GtBao(L.S("Bạn chưa chọn phe — tới Cụ Thủ Từ chọn Sơn Tinh hay Thủy Tinh trước nhé."));
        return null;
    }

    /// <summary>The player's faction while the festival runs; 0 otherwise or while the record is not read.</summary>
    public int GtPheDangChay() => GioTo.DangChay ? GioTo.LayNguoi(this)?.phe ?? 0 : 0;

    public void GtGuiTrangThai()
    {
        if (IsServer && Owner != null)
            ToOwner.TargetGtTrangThai(GioTo.DangChay, GioTo.KetThuc);
    }

    /// <summary>Takes every offering out of the backpack and the chest: they belong to the temple.</summary>
    public void GtDonLeVat(bool bao)
    {
        var bo = 0;
        if (ServerDocBaLo() is { } bag)
        {
            for (var i = bag.items.Count - 1; i >= 0; i--)
                if (GioToConfig.LaLeVat(bag.items[i].itemName))
                {
                    bo += bag.items[i].amount;
                    bag.items.RemoveAt(i);
                }
            if (bo > 0)
                SaveAndPushInventory(bag);
        }
        bo += Get<PlayerChest>()?.ServerBoMonTheo(name => GioToConfig.LaLeVat(name)) ?? 0;
        if (bo > 0 && bao)
            GtBao(L.S("Hội Giỗ Tổ đã kết thúc: lễ vật còn lại đã được dâng về đền. Rương vẫn mở được nhé!"));
    }

    [PlayerStep(PlayerMoment.Login, Order = ThuTuDangNhap.GioTo)]
    static void GtKhiDangNhap(PlayerStats player)
    {
        try
        {
            GioTo.DamBao();
            player.GtGuiTrangThai();
            // While the state is unknown, nobody can tell whether the offerings are still the festival's: the
            // take-back waits for the read.
            GioTo.SuKien.KhiDaDoc(daDoc =>
            {
                if (!daDoc || !player.IsAlive())
                    return;
                if (GioTo.DangChay)
                    GioTo.LayNguoi(player);
                else
                    player.GtDonLeVat(bao: false);
            });
        }
        catch (Exception error)
        {
            Log.Error("[Giỗ Tổ] Đăng nhập: " + error.Message);
        }
    }

    [TargetCall(927)]
    void TargetGtTrangThai(bool chay, long ketThuc) => GioToClient.NhanTrangThai(chay, ketThuc);

    [ServerCall(937, AdminOnly = true)]
    void CmdGtAdmin(int lenh, int soNgay)
    {
        if (GtChanSpam(1))
            return;
        GioTo.SuKien.Admin(this, lenh, soNgay, 1, cau => ToOwner.TargetGtAdmin(cau));
    }

    [TargetCall(938)]
    void TargetGtAdmin(string cau) => GioToClient.NhanAdmin(L.Hien(cau, NgonNgu.vi));
}
