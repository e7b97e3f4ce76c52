namespace Varnholt;

/// <summary>The state of the running match, sent to its players twice a second.</summary>
[NetRecord]
public struct SVTranMsg
{
    public SVTranMsg() { }

    public SVPhaTran pha;

    /// <summary>Seconds left on the phase's timer, never below 0.</summary>
    public float giayConLai;
    public int soNguoiSong;
    public int soNguoiDangCho;

    /// <summary>Centre of the safe circle.</summary>
    public Vec2 tamBo;
    public float banKinhBo;
    public float banKinhBoKe;

    /// <summary>Mist rings begun: the current ring's index + 1, 0 before the first.</summary>
    public byte vongSuong;
    public Vec2 tamBoKe;
    public SVBienCo bienCo;
}

/// <summary>A player's bag, equipment and gauges.</summary>
[NetRecord]
public struct SVTuiMsg
{
    public SVTuiMsg() { }

    public SVMonMsg[] baLo = [];

    /// <summary>Always two entries, empty slots included.</summary>
    public SVMonMsg[] vuKhi = [];

    /// <summary>Always two entries.</summary>
    public SVMonMsg[] kyNang = [];

    /// <summary>Helmet, body, boots.</summary>
    public SVMonMsg[] giap = [];
    public int oVuKhiDangCam;
    public float mau;
    public float mauToiDa;
    public float mp;
    public float mpToiDa;

    /// <summary>Total armour.</summary>
    public float giap_;
    public int diem;
}

/// <summary>One item, or one empty slot when <see cref="ma"/> is empty.</summary>
[NetRecord]
public partial struct SVMonMsg
{
    public SVMonMsg() { }

    public string ma = "";
    public byte bac;
    public int soLuong;

    /// <summary>The instance's id, by which a client names the item in its requests.</summary>
    public int maRieng;

    /// <summary>One entry per socket, in order; absent for an empty slot.</summary>
    public SVDaMsg[]? da;

    /// <summary>Training points toward the next tier.</summary>
    public float luyen;

    public bool Rong => string.IsNullOrEmpty(ma);
}

/// <summary>A stone in a socket, or an empty socket when <see cref="ma"/> is empty.</summary>
[NetRecord]
public struct SVDaMsg
{
    public SVDaMsg() { }

    public string ma = "";
    public byte bac;
    public int maRieng;
}

/// <summary>An item lying on the arena's floor.</summary>
[NetRecord]
public struct SVDoRoiMsg
{
    public SVDoRoiMsg() { }

    public int id;
    public Vec2 viTri;
    public SVMonMsg mon = new();
}

/// <summary>A row of the match results or of the daily board.</summary>
[NetRecord]
public struct SVDongDiemMsg
{
    public SVDongDiemMsg() { }

    public string ten = "";
    public int diem;

    /// <summary>Players killed; 0 on the daily board.</summary>
    public int soLanHa;
    public int hang;
    public bool conSong;

    /// <summary>The chosen ultimate's code, "" for none; absent on the daily board.</summary>
    public string? tuyetKy = "";

    /// <summary>The code of the weapon in hand at the end, "" for none; absent on the daily board.</summary>
    public string? vuKhi = "";
    public byte bacVuKhi;
}

/// <summary>One player's results at the end of a match.</summary>
[NetRecord]
public struct SVKetQuaMsg
{
    public SVKetQuaMsg() { }

    /// <summary>Every player of the match, most points first.</summary>
    public SVDongDiemMsg[] bang = [];
    public int diemCuaBan;

    /// <summary>The receiver's row in <see cref="bang"/>, from 1.</summary>
    public int hangCuaBan;
    public int diemTrongNgay;

    /// <summary>The receiver's place on today's board, 0 when not on it.</summary>
    public int hangTrongNgay;
}

/// <summary>The state of one summon.</summary>
[NetRecord]
public struct SVTrieuHoiMsg
{
    public SVTrieuHoiMsg() { }

    public int id;
    public SVKieuTrieuHoi kieu;
    public Vec2 viTri;
    public Vec2 huong;

    /// <summary>0 idle, 1 moving, 2 striking.</summary>
    public byte trangThai;

    /// <summary>Health as a share of 255.</summary>
    public byte mau;
}
