namespace Varnholt;

/// <summary>One band of final ranks of the pet arena and what it pays.</summary>
public sealed class MocThuongArena
{
    /// <summary>A label for whoever edits the table; the game does not show it.</summary>
    public string tenMoc = "";
    public int hangTu = 1;

    /// <summary>Below <see cref="hangTu"/> it counts as that rank alone.</summary>
    public int hangDen = 1;
    public int kimCuong;
    public int xu;
    public List<ItemData> vatPham = [];

    /// <summary>Below 1 counts as 1.</summary>
    public int soLuongMoiMon = 1;

    public bool Covers(int rank) => rank >= hangTu && rank <= Math.Max(hangTu, hangDen);
}

/// <summary>The arena's settings, from content/Pets/Arena/Arena.yaml.</summary>
public sealed class ArenaSettings
{
    public int registrationFee = 50;
    public List<MocThuongArena> bangThuong = [];

    public static ArenaSettings Loaded => Content.Load<ArenaSettings>("Pets/Arena/Arena");
}
