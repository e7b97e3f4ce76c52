using System.Globalization;
using System.Reflection;

namespace Varnholt;

// What each quest pays, looked up by its number.
public sealed partial class NhiemVuChinhConfig
{
    /// <summary>The coins that quests 41 to 50 pay when the collect table leaves them out.</summary>
    static readonly int[] XuThuGomMacDinh =
    [
        550000,
        5500000,
        7500000,
        1600000,
        800000,
        1000000,
        1000000,
        650000,
        650000,
        2700000,
    ];

    const int XuThuGomKhac = 50000;

    public int QuaXuCua(int nv) =>
        nv switch
        {
            > 40 => ThuGom(nv)?.quaXu ?? 0,
            1 => quaXu,
            >= 2 => (int?)TheoSo("quaXuNv", nv)?.GetValue(this) ?? 0,
            _ => 0,
        };

    public int QuaKcCua(int nv) => Math.Max(0, QuaThem(nv)?.kimCuong ?? 0);

    /// <summary>A new list: the quest's items, then its extra item when it names one that exists.</summary>
    public List<QuaVatPham> QuaVatPhamCua(int nv)
    {
        var goc = nv switch
        {
            > 40 => ThuGom(nv)?.quaVatPham,
            1 => quaVatPham,
            >= 2 => TheoSo("quaVatPhamNv", nv)?.GetValue(this) as List<QuaVatPham>,
            _ => null,
        };
        List<QuaVatPham> qua = [.. (goc ?? []).Where(entry => entry is { item: not null, soLuong: > 0 })];
        if (QuaThem(nv) is { vatPham: { Length: > 0 } ten } them)
        {
            if (ItemData.FindItem(ten) is { } item)
                qua.Add(new QuaVatPham { item = item, soLuong = Math.Max(1, them.soLuong) });
            else
                Log.Warning($"[Nhiệm vụ chính] Quà NV{nv}: không thấy vật phẩm '{ten}'.");
        }
        return qua;
    }

    public QuaThemNv? QuaThem(int nv) => quaThem?.FirstOrDefault(entry => entry != null && entry.nv == nv);

    public ThuGomNv? ThuGom(int nv) => thuGom?.FirstOrDefault(row => row != null && row.nv == nv);

    /// <summary>The coins a collect quest pays by default.</summary>
    public static int XuThuGom(int nv) => nv is >= 41 and <= 50 ? XuThuGomMacDinh[nv - 41] : XuThuGomKhac;

    static FieldInfo? TheoSo(string tien, int nv) =>
        nv is >= 2 and <= 40
            ? typeof(NhiemVuChinhConfig).GetField(tien + nv.ToString(CultureInfo.InvariantCulture))
            : null;
}

/// <summary>A quest's diamonds and its extra item.</summary>
public sealed class QuaThemNv
{
    public int nv;
    public int kimCuong;
    public string vatPham = "";
    public int soLuong = 1;
}

/// <summary>What a collect quest asks for, how much a day, and what it pays.</summary>
public sealed class ThuGomNv
{
    public int nv;
    public int tranMoiNgay = 100;
    public int quaXu = 50000;
    public List<QuaVatPham> quaVatPham = [];
    public List<DongThuGom> dong = [];

    /// <summary>The pieces the quest asks for in all.</summary>
    public int Tong => dong?.Where(row => row != null).Sum(row => row.soLuong) ?? 0;
}

/// <summary>
/// One row of a collect quest: an item, several joined by "|", or a group whose key begins with "#"; with how many
/// pieces and, when above 0, how many different kinds.
/// </summary>
public sealed class DongThuGom
{
    public string? nhan;
    public string mon = "";
    public int soLuong = 100;
    public int soLoai;
}
