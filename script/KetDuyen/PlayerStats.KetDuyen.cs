namespace Varnholt;

// A player's bond: the values every observer sees, and the bond calls. The server's rules are in KetDuyenServer.
public sealed partial class PlayerStats
{
    /// <summary>The partner's display name; empty when unbonded.</summary>
    public readonly SyncValue<string> kdNguoiAy = new("");
    public readonly SyncValue<byte> kdLoai = new();
    public readonly SyncValue<int> kdNgay = new();
    public readonly SyncValue<bool> kdDaLe = new();
    public readonly SyncValue<bool> kdDeoDanhHieu = new();

    /// <summary>The account is female; set with the bond and at each login with one.</summary>
    public readonly SyncValue<bool> kdLaNu = new();
    public readonly SyncValue<bool> kdNguoiAyOnline = new();

    /// <summary>The partner's map and place, kept while the partner is online.</summary>
    public readonly SyncValue<string> kdMapNguoiAy = new("");
    public readonly SyncValue<Vec2> kdViTriNguoiAy = new();

    /// <summary>The display name of whom this player follows; empty when not following.</summary>
    public readonly SyncValue<string> kdTheoSau = new("");

    /// <summary>0 not following, 1 hand in hand, 4 piggyback.</summary>
    public readonly SyncValue<byte> kdKieuTheo = new();

    /// <summary>The real time before which another gated bond call of this player is dropped. Server only.</summary>
    double kdChoXin;

    /// <summary>The same for the couples board of the square.</summary>
    double kdChoQT;

    /// <summary>
    /// The same for the status, which every opening of the panel asks for: on the shared gate it would swallow the
    /// press that follows it within the second.
    /// </summary>
    double kdChoThongTin;

    const float KD_GIAY_CHAN = 1;
    const float KD_GIAY_CHAN_QT = 10;

    public bool KdCoNguoiAy => kdNguoiAy.Value != "";

    public int KdMoc => KetDuyenConfig.Moc(kdNgay.Value);

    /// <summary>Drops a call that comes within a second of the previous gated one.</summary>
    bool KdQuaNhanh() => QuaNhanh(ref kdChoXin, KD_GIAY_CHAN);

    static bool QuaNhanh(ref double gate, float seconds)
    {
        var now = Clock.RealSeconds;
        if (now < gate)
            return true;
        gate = now + seconds;
        return false;
    }

    [ServerCall(2100)]
    void CmdKdCauHon(string tenDich, byte loai, byte nhan)
    {
        if (!KdQuaNhanh())
            KetDuyenServer.CauHon(this, tenDich, loai, nhan);
    }

    [ServerCall(2101)]
    void CmdKdTraLoi(bool dongY) => KetDuyenServer.TraLoi(this, dongY);

    [ServerCall(2102)]
    void CmdKdGiatChi() => KetDuyenServer.GiatChi(this);

    [ServerCall(2103)]
    void CmdKdDichChuyen() => KetDuyenServer.DichChuyen(this);

    [ServerCall(2104)]
    void CmdKdHanhDong(byte loai) => KetDuyenServer.HanhDong(this, loai);

    [ServerCall(2105)]
    void CmdKdTraLoiDiCung(bool dongY) => KetDuyenServer.TraLoiDiCung(this, dongY);

    [ServerCall(2106)]
    void CmdKdBuongTay() => KetDuyenServer.BuongTay(this);

    [ServerCall(2107)]
    void CmdKdDeoDanhHieu(bool deo) => KetDuyenServer.DeoDanhHieu(this, deo);

    [ServerCall(2108)]
    void CmdKdChiaTay(byte kieu)
    {
        if (!KdQuaNhanh())
            KetDuyenServer.ChiaTay(this, kieu);
    }

    [ServerCall(2109)]
    void CmdKdMuaNhan(byte nhan)
    {
        if (!KdQuaNhanh())
            KetDuyenServer.MuaNhan(this, nhan);
    }

    [ServerCall(2110)]
    void CmdKdDatLe(byte kieu, bool traKC)
    {
        if (KdQuaNhanh())
            return;
        KetDuyenServer.DatLe(this, kieu, traKC);
        // The matchmaker's page that booked it shows the queue as it now stands.
        ToOwner.TargetKdThongTin(KetDuyenServer.ThongTin(this));
    }

    [ServerCall(2111)]
    void CmdKdXinThongTin()
    {
        if (!QuaNhanh(ref kdChoThongTin, KD_GIAY_CHAN))
            ToOwner.TargetKdThongTin(KetDuyenServer.ThongTin(this));
    }

    [ServerCall(2112)]
    void CmdKdXinBangQT()
    {
        if (!QuaNhanh(ref kdChoQT, KD_GIAY_CHAN_QT))
            KetDuyenServer.BangQuangTruong(this, ToOwner.TargetKdBangQT);
    }

    [ServerCall(2113)]
    void CmdKdDenQuangTruong()
    {
        if (!KdQuaNhanh())
            KetDuyenServer.DenQuangTruong(this);
    }

    [ServerCall(2114)]
    void CmdKdXinBang(byte tab)
    {
        if (!KdQuaNhanh())
            KetDuyenServer.Bang(this, tab, rows => ToOwner.TargetKdBang(tab, rows));
    }

    [TargetCall(2115)]
    void TargetKdBangQT(KdDongBang[] ds) => BangDuyenQuangTruong.NhanBang(ds);

    [TargetCall(2116)]
    void TargetKdLoiMoi(string tenNguoiNgo, byte loai, byte nhan) => KetDuyenUI.HienLoiNgo(tenNguoiNgo, loai, nhan);

    [TargetCall(2117)]
    void TargetKdMoiDiCung(string tenNguoiMoi, byte kieu) => KetDuyenUI.HienMoiDiCung(tenNguoiMoi, kieu);

    [TargetCall(2118)]
    void TargetKdHoiChiaTay(string tenNguoiHoi) => KetDuyenUI.HienHoiChiaTay(tenNguoiHoi);

    [TargetCall(2119)]
    void TargetKdThongTin(KdThongTin tt) => KetDuyenUI.NhanThongTin(tt);

    [TargetCall(2120)]
    void TargetKdBang(byte tab, KdDongBang[] ds) => KetDuyenUI.NhanBang(tab, ds);

    [TargetCall(2121)]
    void TargetKdThatTichSang(long sangDen) => KetDuyenHinh.DatSangOThuoc(sangDen);

    [ObserverCall(2122)]
    void RpcKdHieuUng(byte loai, string tenKia)
    {
        if (!Settings.IsHeadless && !GameAudioManager.IsServerProcess)
            KetDuyenHinh.HieuUng(this, loai, tenKia);
    }

    [ObserverCall(2123)]
    void RpcKdLe(byte buoc, string tenKia)
    {
        if (!Settings.IsHeadless && !GameAudioManager.IsServerProcess)
            KetDuyenHinh.Le(this, buoc, tenKia);
    }
}
