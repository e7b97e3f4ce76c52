namespace Varnholt;

/// <summary>One small animal: the item that stands for it and the pen animal whose look and figures it takes.</summary>
public sealed class VatNuoiAnhXa
{
    public ItemData? vatPham;

    /// <summary>The pen animal's template, a name of content/Farm/Livestock.yaml.</summary>
    public string mau = "";
}

/// <summary>The small animals of memory land, from content/DatKyNiem/BangVatNuoiNhe.yaml.</summary>
public sealed class BangVatNuoiNhe
{
    const string DUONG_DAN = "DatKyNiem/BangVatNuoiNhe";
    const string LIVESTOCK = "Farm/Livestock";
    const string CAGE_KEY = "cage";

    static BangVatNuoiNhe? cache;
    static bool daTim;
    static Dictionary<string, ChiSoVatNuoi>? chiSo;

    public List<VatNuoiAnhXa> danhSach = [];

    Dictionary<string, VatNuoiAnhXa>? theoTen;

    /// <summary>The table, loaded at the first call; null for ever when there is none.</summary>
    public static BangVatNuoiNhe? Lay()
    {
        if (!daTim)
            (cache, daTim) = (Content.LoadOrNull<BangVatNuoiNhe>(DUONG_DAN), true);
        return cache;
    }

    /// <summary>The entry of an animal's item name, in any letter case.</summary>
    public VatNuoiAnhXa? Tim(string? tenVatPham)
    {
        if (string.IsNullOrEmpty(tenVatPham))
            return null;
        if (theoTen == null)
        {
            theoTen = new Dictionary<string, VatNuoiAnhXa>(StringComparer.OrdinalIgnoreCase);
            foreach (var entry in danhSach)
                if (entry is { vatPham: { } item, mau.Length: > 0 } && ChiSo(entry) != null)
                {
                    theoTen.TryAdd(item.itemName, entry);
                    theoTen.TryAdd(item.StoredName, entry);
                }
        }
        return theoTen.GetValueOrDefault(tenVatPham);
    }

    /// <summary>The pen animal's figures for an entry: the fields of its template, never spawned.</summary>
    public static ChiSoVatNuoi? ChiSo(VatNuoiAnhXa? a)
    {
        if (a is not { mau.Length: > 0 })
            return null;
        if (chiSo == null)
        {
            chiSo = [];
            foreach (var (name, species) in Content.Open(LIVESTOCK).Entries)
            {
                var figures = new ChiSoVatNuoi { figure = name.Text };
                species.Fill(figures, CAGE_KEY);
                chiSo[name.Text] = figures;
            }
        }
        return chiSo.GetValueOrDefault(a.mau);
    }
}

/// <summary>A pen animal's figures as its entry of content/Farm/Livestock.yaml gives them, with the pen's defaults.</summary>
public sealed class ChiSoVatNuoi
{
    public string figure = "";
    public int maxHarvests = 5;
    public ItemData? goodHarvestItem;
    public ItemData? poorHarvestItem;
    public ItemData? finalDropItem;
    public float poorItemChanceWhenHappy;
    public float poorItemChanceWhenSad = 80;
    public int daysToAdult = 3;
    public int daysPerProduct = 1;
    public float moveSpeed = 1.2f;
    public bool sideSpriteFacesLeft;
    public float kichThuocBieuTuong = 0.5f;
}
