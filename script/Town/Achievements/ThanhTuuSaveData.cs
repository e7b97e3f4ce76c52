namespace Varnholt;

/// <summary>A player's achievement book, stored as JSON in the account row.</summary>
public sealed class ThanhTuuSaveData
{
    /// <summary>One entry per kind, in the order in which the kinds were first counted.</summary>
    public List<ThanhTuuMuc> muc = [];

    /// <summary>The wings, auras and outfits ever owned, each once.</summary>
    public List<string> ngoaiTrang = [];

    /// <summary>The last local day counted as a login day, "yyyy-MM-dd".</summary>
    public string ngayCuoi = "";

    public int diem;

    /// <summary>The code of the fame border worn.</summary>
    public int vien;
    public bool coAoCauVong;
    public bool batAoCauVong;
}

/// <summary>A player's progress in one achievement.</summary>
public sealed class ThanhTuuMuc
{
    /// <summary>The kind's name.</summary>
    public string id = "";

    /// <summary>Never falls; stops at the largest value.</summary>
    public long dem;

    /// <summary>How many tiers' gifts have been taken.</summary>
    public int daNhan;
}

/// <summary>The book as the client draws it.</summary>
public sealed class ThanhTuuGoiTin
{
    public readonly Dictionary<LoaiThanhTuu, long> dem = [];
    public readonly Dictionary<LoaiThanhTuu, int> daNhan = [];
    public int diem;

    public long Dem(LoaiThanhTuu loai) => dem.GetValueOrDefault(loai);

    public int DaNhan(LoaiThanhTuu loai) => daNhan.GetValueOrDefault(loai);

    /// <summary>The tiers that are reached and not yet claimed.</summary>
    public int SoQuaCho(ThanhTuuConfig config) =>
        config.danhSach.Sum(dinhNghia => Math.Max(0, dinhNghia.BacDat(Dem(dinhNghia.loai)) - DaNhan(dinhNghia.loai)));
}

/// <summary>How a character looks on an honor card: body, title, wings, aura and outfit.</summary>
[NetRecord]
public sealed class NgoaiHinhDong
{
    public string ten = "";

    /// <summary>0 a man, 1 a woman.</summary>
    public int gioiTinh;
    public string danhHieu = "";
    public string canh = "";
    public string haoQuang = "";
    public string trangPhuc = "";
}

/// <summary>One row of the gold board.</summary>
[NetRecord]
public sealed class BangVangDong
{
    public int hang;
    public string ten = "";
    public int capDo;
    public int xu;
    public int kimCuong;
    public int diem;
    public int gioiTinh;
    public string danhHieu = "";
    public string canh = "";
    public string haoQuang = "";
    public string trangPhuc = "";
}
