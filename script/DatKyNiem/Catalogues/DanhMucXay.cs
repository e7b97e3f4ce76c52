namespace Varnholt;

/// <summary>A building tile that a player lays on one layer of a memory-land plot.</summary>
public sealed class GachXay
{
    /// <summary>What a layer stores; 0 is no tile, so 1 to 65535.</summary>
    public int id;
    public string ten = "";

    /// <summary>The picture of one cell.</summary>
    public Sprite? tile;
    public int lop = 1;
    public int giaXu = 50;
    public int capMo;

    /// <summary>Shown in the palette instead of the cell's own picture.</summary>
    public Sprite? anhBang;

    Tile? o;

    /// <summary>What the renderer lays; null without a picture.</summary>
    public Tile? Tile => tile == null ? null : o ??= new Tile("Gach_" + id, tile);
}

/// <summary>
/// The building tiles of memory land in palette order, and the ground that the client draws, from
/// content/DatKyNiem/DanhMucXay.yaml.
/// </summary>
public sealed class DanhMucXay
{
    const string DUONG_DAN = "DatKyNiem/DanhMucXay";

    static DanhMucXay? cache;
    static bool daTim;

    public Sprite? oCo;
    public Sprite? oDuong;
    public Sprite? oChuaMo;
    public Sprite? oDatCuoc;
    public Sprite? oDatUot;

    /// <summary>Scattered over the grass of a plot that nobody owns.</summary>
    public List<Sprite> oHoang = [];

    /// <summary>The share of such a plot's cells that get one.</summary>
    public float matDoHoang = 0.06f;
    public List<GachXay> gach = [];

    Dictionary<int, GachXay>? theoMa;
    List<Tile>? tileHoang;

    /// <summary>The catalogue, loaded at the first call; null for ever when there is none.</summary>
    public static DanhMucXay? Lay()
    {
        if (!daTim)
            (cache, daTim) = (Content.LoadOrNull<DanhMucXay>(DUONG_DAN), true);
        return cache;
    }

    /// <summary>The first entry with this id; ids of 0 and below are never found.</summary>
    public GachXay? Tim(int id)
    {
        theoMa ??= DanhMucGach.ChiSo(gach, entry => entry.id);
        return id > 0 ? theoMa.GetValueOrDefault(id) : null;
    }

    public IReadOnlyList<Tile> TileHoang =>
        tileHoang ??= [.. oHoang.Select((sprite, i) => new Tile("Hoang_" + i, sprite))];
}
