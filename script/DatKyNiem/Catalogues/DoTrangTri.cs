namespace Varnholt;

/// <summary>A decoration that can be placed on a memory-land plot, and how the icon network's shop sells it.</summary>
public sealed class DoTrangTri
{
    /// <summary>Plots store it in 16 bits, so 1 to 32767.</summary>
    public int id;
    public string ten = "";

    /// <summary>The shop's tab; empty for its default one.</summary>
    public string nhom = "";
    public Sprite? anh;

    /// <summary>An object template placed instead of the picture.</summary>
    public string mau = "";

    /// <summary>The footprint in build cells, to the right of and up from the anchor cell.</summary>
    public int rong = 1;
    public int cao = 1;
    public int giaRuby = 100;

    /// <summary>Copies the whole game may buy; below 1 means no limit.</summary>
    public int gioiHan;
    public bool coVaCham = true;

    /// <summary>Lies on the ground under characters; a flat and a standing one may share cells.</summary>
    public bool phang;

    /// <summary>No longer sold; the placed ones stay.</summary>
    public bool ngungBan;
}

/// <summary>Every decoration of memory land, in the shop's order, from content/DatKyNiem/DanhMucDoTrangTri.yaml.</summary>
public sealed class DanhMucDoTrangTri
{
    const string DUONG_DAN = "DatKyNiem/DanhMucDoTrangTri";

    static DanhMucDoTrangTri? cache;
    static bool daTim;

    public List<DoTrangTri> doVat = [];

    Dictionary<int, DoTrangTri>? theoMa;

    /// <summary>The catalogue, loaded at the first call; null for ever when there is none.</summary>
    public static DanhMucDoTrangTri? Lay()
    {
        if (!daTim)
            (cache, daTim) = (Content.LoadOrNull<DanhMucDoTrangTri>(DUONG_DAN), true);
        return cache;
    }

    /// <summary>The first entry with this id; ids of 0 and below are never found.</summary>
    public DoTrangTri? Tim(int id)
    {
        theoMa ??= DanhMucGach.ChiSo(doVat, entry => entry.id);
        return id > 0 ? theoMa.GetValueOrDefault(id) : null;
    }
}
