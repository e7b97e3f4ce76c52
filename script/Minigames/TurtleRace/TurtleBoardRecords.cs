namespace Varnholt;

/// <summary>The weekly turtle board's periods and prizes, from content/Minigames/TurtleBoard.yaml.</summary>
public sealed class TurtleBoardConfig
{
    public int topCount = 10;
    public int soNgayMoiKy = 28;
    public List<MocThuongRua> bangThuong = [];

    public static TurtleBoardConfig Loaded => Content.Load<TurtleBoardConfig>("Minigames/TurtleBoard");

    public int TopCount => Math.Max(1, topCount);

    public int DaysPerPeriod => Math.Max(1, soNgayMoiKy);
}

/// <summary>One prize row of the turtle board: the ranks it pays, its gold and its items.</summary>
public sealed class MocThuongRua
{
    /// <summary>A label for whoever fills the table.</summary>
    public string tenMoc = "";
    public int hangTu = 1;
    public int hangDen = 1;
    public int xu;
    public List<QuaVatPhamRua> vatPham = [];
}

/// <summary>An item of a turtle board prize.</summary>
public sealed class QuaVatPhamRua
{
    public ItemData? item;
    public int soLuong = 1;
}

/// <summary>The stored board: the period its entries belong to, and the deliveries of each account.</summary>
public sealed class TurtleBoardSave
{
    public int weekIndex = -1;
    public List<TurtleBoardEntry> entries = [];
}

/// <summary>The deliveries of one account in a period, under the character's latest name.</summary>
public sealed class TurtleBoardEntry
{
    public string user = "";
    public string name = "";
    public int count;
}

/// <summary>The top of the board as clients are sent it, best first.</summary>
public sealed class TurtleLbData
{
    public List<TurtleLbRow> rows = [];
}

/// <summary>One row of the top list.</summary>
public sealed class TurtleLbRow
{
    public string name = "";
    public int count;
}
