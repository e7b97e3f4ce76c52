namespace Varnholt;

// What travels for the achievement book, the gold board and the looks on honor cards.
public sealed partial class PlayerStats
{
    const float GiayGiuaHaiLanXinNgoaiHinh = 0.5f;

    /// <summary>When the last request for looks was taken.</summary>
    double lanXinNgoaiHinh = double.NegativeInfinity;

    /// <summary>The book arrived, on the owner's client.</summary>
    public static event Action<ThanhTuuGoiTin>? OnThanhTuu;

    /// <summary>The gold board arrived: its rows, the player's own rank (0 when not on it) and own points.</summary>
    public static event Action<BangVangDong[], int, int>? OnBangVang;

    /// <summary>Looks of characters arrived.</summary>
    public static event Action<NgoaiHinhDong[]>? OnNgoaiHinh;

    [ServerCall(1000)]
    void CmdXinThanhTuu()
    {
        if (!daNapThanhTuu)
        {
            // Answered once the read is done, with the book or with the refusal.
            ServerNapThanhTuu(guiKhiXong: true);
            return;
        }
        CapNhatGiaTriThanhTuu();
        GuiThanhTuu();
    }

    [ServerCall(1001)]
    void CmdNhanThanhTuu(int loaiChon) => NhanQuaThanhTuu(loaiChon);

    [ServerCall(1002)]
    void CmdXinNgoaiHinh(string[] tenNhanVat)
    {
        if (tenNhanVat.Length == 0 || Clock.RealSeconds - lanXinNgoaiHinh < GiayGiuaHaiLanXinNgoaiHinh)
            return;
        lanXinNgoaiHinh = Clock.RealSeconds;
        ThanhTuuServer.XinNgoaiHinh(this, tenNhanVat);
    }

    [TargetCall(1003)]
    void TargetNgoaiHinh(NgoaiHinhDong[] ds) => OnNgoaiHinh.Raise(ds);

    [ServerCall(1004)]
    void CmdXinBangVang() => ThanhTuuServer.XinBangVang(this);

    [TargetCall(1005)]
    void TargetThanhTuu(string[] ids, long[] dem, int[] daNhan, int diem)
    {
        var goiTin = new ThanhTuuGoiTin { diem = diem };
        for (var i = 0; i < ids.Length; i++)
        {
            if (!ThanhTuuDinhNghia.TryParse(ids[i], out var loai))
                continue;
            goiTin.dem[loai] = i < dem.Length ? dem[i] : 0;
            goiTin.daNhan[loai] = i < daNhan.Length ? daNhan[i] : 0;
        }
        OnThanhTuu.Raise(goiTin);
    }

    [TargetCall(1006)]
    void TargetThanhTuuDatBac(string thongBao)
    {
        GameAudioManager.Play("level_up");
        GameNotice.Show(thongBao, GameNotice.Kind.Good);
    }

    [TargetCall(1007)]
    void TargetThanhTuuNhanQua(string thongBao)
    {
        GameAudioManager.Play("reward");
        GameNotice.Show(thongBao, GameNotice.Kind.Good);
    }

    [TargetCall(1008)]
    void TargetBangVang(BangVangDong[] dong, int hangCuaToi, int diemCuaToi) =>
        OnBangVang.Raise(dong, hangCuaToi, diemCuaToi);

    /// <summary>Sends the book to its owner, in the catalogue's order.</summary>
    void GuiThanhTuu()
    {
        if (!RequireServer() || Owner == null || !daNapThanhTuu)
            return;
        var danhSach = ThanhTuuConfig.Lay().danhSach;
        var ids = new string[danhSach.Count];
        var dem = new long[danhSach.Count];
        var daNhan = new int[danhSach.Count];
        for (var i = 0; i < danhSach.Count; i++)
        {
            if (danhSach[i] is not { } dinhNghia)
            {
                ids[i] = "";
                continue;
            }
            ids[i] = dinhNghia.loai.ToString();
            if (mucThanhTuu.TryGetValue(dinhNghia.loai, out var muc))
                (dem[i], daNhan[i]) = (muc.dem, muc.daNhan);
        }
        thanhTuu.diem = TinhDiemThanhTuu();
        ToOwner.TargetThanhTuu(ids, dem, daNhan, thanhTuu.diem);
    }

    /// <summary>Sends looks, unless there are none or the player has gone.</summary>
    public void GuiNgoaiHinh(List<NgoaiHinhDong> kq)
    {
        if (this.IsAlive() && Owner != null && kq.Count > 0)
            ToOwner.TargetNgoaiHinh([.. kq]);
    }

    public void GuiBangVang(BangVangDong[] dong, int hang) =>
        ToOwner.TargetBangVang(dong, hang, Math.Max(0, ServerDiemThanhTuu()));
}
