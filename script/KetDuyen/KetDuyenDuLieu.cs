namespace Varnholt;

/// <summary>One bonded pair, as stored in a row of <c>ket_duyen</c>. Accounts compare in any letter case.</summary>
public sealed class KdCap
{
    public int id;
    public string tkA = "";
    public string tkB = "";
    public string tenA = "";
    public string tenB = "";
    public byte loai;
    public int ngayBenNhau;
    public string ngayVaoA = "";
    public string ngayVaoB = "";
    public string ngayTinh = "";
    public bool daLe;
    public string xinChiaTay = "";
    public DateTime ngayXin = DateTime.MinValue;
    public DateTime ngayKet;

    /// <summary>The record differs from its row.</summary>
    public bool ban;

    public bool LaA(string tk) => string.Equals(tk, tkA, StringComparison.OrdinalIgnoreCase);

    /// <summary>The partner's account; an account of neither side counts as B.</summary>
    public string TkKia(string tk) => LaA(tk) ? tkB : tkA;

    public string TenCua(string tk) => LaA(tk) ? tenA : tenB;

    public string TenKia(string tk) => LaA(tk) ? tenB : tenA;
}

/// <summary>What the owner is told of its bond and of the bond features.</summary>
[NetRecord]
public sealed class KdThongTin
{
    public string nguoiAy = "";
    public byte loai;
    public int ngay;
    public bool daLe;
    public bool nguoiAyOnline;
    public string mapNguoiAy = "";
    public int giayChoDichChuyen;
    public string xinChiaTayBoi = "";
    public int ngayConLaiChiaTay;
    public bool coTheTuChia;
    public string leTrangThai = "";
    public bool thatTichChay;
    public int ttTienDo;
    public int ttMucTieu;
    public int ttCuaCap;
    public bool ttXong;
    public long ttSangDen;
}

/// <summary>One row of a bond board: days together, or feathers on the bridge board.</summary>
[NetRecord]
public sealed class KdDongBang
{
    public string tenA = "";
    public string tenB = "";
    public int ngay;
    public byte loai;
}
