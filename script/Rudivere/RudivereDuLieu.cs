namespace Varnholt;

/// <summary>One post as one viewer sees it.</summary>
[NetRecord]
public sealed class TcBaiDong
{
    public long id;
    public string ten = "";
    public byte[] icon = [];
    public byte loai;
    public int tim;
    public int bl;
    public bool daTim;
    public bool cuaToi;
    public long luc;
    public bool daGiai;
    public string nguoiGiai = "";

    /// <summary>Only for the author, or once the riddle is solved.</summary>
    public string dapAn = "";
    public int manh = -1;
    public long goc;
    public string gocTen = "";
    public byte[] gocIcon = [];
    public bool dayLen;
    public bool dangTheoDoi;
    public int tuan;
    public int baoCao;
    public bool an;
    public int luotDoanCon;
    public int bia;
    public int khung;
    public int hieuUng;
}

/// <summary>One comment.</summary>
[NetRecord]
public sealed class TcBlDong
{
    public string ten = "";
    public byte[] icon = [];
    public long luc;
}

/// <summary>A profile as the asker sees it.</summary>
[NetRecord]
public sealed class TcHoSoDong
{
    public string ten = "";
    public int baiSo;
    public int nguoiTheoDoi;
    public int dangTheoDoi;
    public bool toiTheoDoi;
    public int manh = -1;
    public bool laToi;
    public long tongTim;
    public int bia;
    public int khung;
    public int hieuUng;

    /// <summary>The bond line, a server message that the client renders.</summary>
    public string ketDuyen = "";
}

/// <summary>The asker's own wallet and today's counters.</summary>
[NetRecord]
public sealed class TcViDong
{
    public int ruby;
    public long tongKiem;
    public int rubyTimNgay;
    public int rubyXuNgay;
    public int rubyKcNgay;
    public int giaiDoNgay;
    public int pkNgay;
    public int baiNgay;
    public bool laAdmin;
    public int tuan;
    public string chuDeTuan = "";
    public long camDangToi;
    public int nguoiTheoDoi;
    public int dangTheoDoi;
}

/// <summary>One decoration on sale.</summary>
[NetRecord]
public sealed class TcShopDong
{
    public int id;
    public int gia;
    public int daBan;
    public int gioiHan;
    public int soCo;
}

/// <summary>One row of the weekly duel board.</summary>
[NetRecord]
public sealed class TcBxhDong
{
    public string ten = "";
    public int diem;
    public int thang;
    public int thua;
}

/// <summary>Where the asker stands in the decoding duel.</summary>
[NetRecord]
public sealed class TcPkDong
{
    /// <summary>0 out, 1 waiting, 2 in a duel, 3 the result.</summary>
    public int trangThai;
    public string doiThu = "";
    public int cau;
    public int soCau;
    public byte[] icon = [];
    public int diemToi;
    public int diemDoi;
    public float giayCon;
    public string ketQua = "";
    public string dapAnCauTruoc = "";
}

/// <summary>The asker's profile themes.</summary>
[NetRecord]
public sealed class TcGiaoDienDong
{
    public int[] daCo = [];
    public int bia;
    public int khung;
    public int hieuUng;
}
