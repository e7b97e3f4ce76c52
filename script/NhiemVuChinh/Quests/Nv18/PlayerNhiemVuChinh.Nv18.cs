using static Varnholt.NhiemVu18DuLieu;

namespace Varnholt;

// Quest 18: the player asks other players nearby to sign his petition. The one asked is invited on his own screen,
// and may sign, which costs him a few coins for the bridge and gives him nothing, or refuse.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>The player last asked to sign, while his answer is awaited; null when nobody is.</summary>
    PlayerNhiemVuChinh? nvKyCho;

    /// <summary>Engine time at which the invitation to <see cref="nvKyCho"/> lapses.</summary>
    double nvKyHan;

    /// <summary>Engine time before which no new request is made.</summary>
    double nvKyHen;

    const double GIAY_GIUA_HAI_LAN_XIN = 3;

    [ServerCall(128)]
    void CmdNvXinKy(NetObject? nguoi) => NvChay("Xin chữ ký", () => XinKy(nguoi));

    [ServerCall(129)]
    void CmdNvTraLoiKy(NetObject? nguoiXin, bool dongY) =>
        NvChay("Trả lời xin chữ ký", () => TraLoiKy(nguoiXin, dongY));

    [ServerCall(130)]
    void CmdNvNopDon() => NvChay("Nộp đơn", NopDon);

    [TargetCall(131)]
    void TargetNvMoiKy(string nguoiXin, NetObject? doiTuong)
    {
        try
        {
            NhiemVuChinhUI.NhanMoiKy(nguoiXin, doiTuong);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận lời xin chữ ký: {error}");
        }
    }

    [TargetCall(132)]
    void TargetNvDaKy(string nguoiXin, int xu)
    {
        try
        {
            NhiemVuChinhUI.NhanDaKy(nguoiXin, xu);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận đã ký: {error}");
        }
    }

    [TargetCall(133)]
    void TargetNvKyKetQua(string nguoiKy, int xu, int soChuKy)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaKy(nguoiKy, xu, soChuKy);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả ký: {error}");
        }
    }

    string TenNguoiChoi => Player.playerName.Value;

    /// <summary>The player has given as many signatures today as a player may.</summary>
    public bool NvDaKyHomNayDu(NhiemVuChinhConfig c) =>
        nvChinh.kyNgay == HomNay && nvChinh.kySoLan >= Math.Max(1, c.soLanKyMoiNgayNv18);

    /// <summary>The petition as it stands when it is taken: no names on it, nobody asked.</summary>
    public void NvDonMoi()
    {
        NvDonKy(nvChinh);
        nvKyCho = null;
    }

    /// <summary>Forgets the invitation that waits for an answer, as its asker leaves.</summary>
    public void NvQuenLoiMoi() => nvKyCho = null;

    void XinKy(NetObject? nguoi)
    {
        if (!NvDangLam(18))
        {
            NvGuiTrangThai();
            return;
        }
        if (NvNguoiKhac(nguoi) is not { } ho)
            return;
        if (Clock.Seconds < nvKyHen)
        {
            Notify("Từ từ đã, chờ người ta trả lời!");
            return;
        }
        nvKyHen = Clock.Seconds + GIAY_GIUA_HAI_LAN_XIN;
        var c = NhiemVuChinhConfig.Lay();
        string ten = ho.TenNguoiChoi;
        if (Vec2.Distance(ho.Position.XY, Position.XY) > c.banKinhServer)
            Notify(L.S("Hãy lại gần {0} hơn!", ten));
        else if (nvChinh.kyTen.Count >= SO_CHU_KY)
            NvGuiTrangThai();
        else if (!ho.nvChinhDaNap || !ho.NvDuocNhan())
            Notify(L.S("{0} còn đang làm hướng dẫn tân thủ, chưa ký được.", ten));
        else if (nvChinh.kyTk.Contains(ho.Player.accountUsername))
            Notify(L.S("{0} đã ký đơn của bạn rồi, nhờ người khác nhé!", ten));
        else if (ho.NvDaKyHomNayDu(c))
            Notify(L.S("Hôm nay {0} đã ký đủ đơn rồi.", ten));
        else if (ho.Player.coins.Value < MucThap(c))
            Notify(L.S("{0} không có nổi {1} xu để góp làm cầu.", ten, MucThap(c)));
        else
        {
            (nvKyCho, nvKyHan) = (ho, Clock.Seconds + c.giayMoiKyNv18);
            ho.ToOwner.TargetNvMoiKy(TenNguoiChoi, NetObject);
            Notify(L.S("Đã xin chữ ký của {0}, chờ người ấy trả lời...", ten));
        }
    }

    // Runs on the object of the player who was asked; the asker's record takes the signature.
    void TraLoiKy(NetObject? nguoiXin, bool dongY)
    {
        if (nguoiXin?.Get<PlayerNhiemVuChinh>() is not { } xin || xin == this || xin.nvKyCho != this)
            return;
        xin.nvKyCho = null;
        if (Clock.Seconds > xin.nvKyHan)
        {
            Notify("Lời xin chữ ký đã quá hạn.");
            return;
        }
        if (!xin.NvDangLam(18) || xin.nvChinh.kyTen.Count >= SO_CHU_KY)
            return;
        if (!dongY)
        {
            xin.Notify(L.S("{0} đã từ chối ký đơn.", TenNguoiChoi));
            return;
        }
        var c = NhiemVuChinhConfig.Lay();
        if (!nvChinhDaNap || xin.nvChinh.kyTk.Contains(Player.accountUsername) || NvDaKyHomNayDu(c))
            return;
        int xu = BocXuGop(c, Player.coins.Value);
        if (xu < 0)
        {
            Notify(L.S("Bạn không có nổi {0} xu để góp.", MucThap(c)));
            xin.Notify(L.S("{0} không có đủ xu để góp làm cầu.", TenNguoiChoi));
            return;
        }
        // The signer's coins and his count of the day, and the asker's signature, are one write of both rows.
        if (nvChinh.kyNgay != HomNay)
            (nvChinh.kyNgay, nvChinh.kySoLan) = (HomNay, 0);
        nvChinh.kySoLan++;
        if (xu > 0)
            Player.SpendCoins(xu);
        ToOwner.TargetNvDaKy(xin.TenNguoiChoi, xu);
        var don = xin.nvChinh;
        don.kyTen.Add(TenNguoiChoi);
        don.kyTk.Add(Player.accountUsername);
        don.kyXu.Add(xu);
        if (don.kyTen.Count >= SO_CHU_KY)
            don.buoc = NhiemVuChinhDuLieu.DANG_HOI;
        GhiCungNguoiXin(xin);
        xin.ToOwner.TargetNvKyKetQua(TenNguoiChoi, xu, don.kyTen.Count);
        xin.NvGuiTrangThai();
        Log.Info(
            $"[Nhiệm vụ chính] {Player.accountUsername} ký đơn NV18 cho {xin.Player.accountUsername}, góp {xu} xu."
        );
    }

    // Both rows in one transaction, so that a crash keeps the coins and the signature together or neither.
    void GhiCungNguoiXin(PlayerNhiemVuChinh xin)
    {
        if (DatabaseManager.Instance is not { } db)
            return;
        var don = xin.Player.ChupLuuTaiKhoan();
        Player.SaveToDatabaseNowWith(db.OtherAccountIn(don));
        // A write of the asker's row queued before the signature must not be the last to land.
        xin.NvGhi();
    }

    void NopDon()
    {
        if (!nvChinhDaNap || (nvChinh.nv, nvChinh.buoc) != (18, NhiemVuChinhDuLieu.DANG_HOI))
        {
            NvGuiTrangThai();
            return;
        }
        if (NvCanhHoacBao(NGUOI_GIAO, TEN_NGUOI_GIAO))
            NvXongTruyen(18, TEN);
    }
}
