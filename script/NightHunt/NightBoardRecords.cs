namespace Varnholt;

/// <summary>The night hunt board's prizes, from content/NightHunt/Board.yaml.</summary>
public sealed class NightBoardConfig
{
    public int topCount = 10;
    public List<MocThuongThoSan> bangThuong = [];

    public static NightBoardConfig Loaded => Content.Load<NightBoardConfig>("NightHunt/Board");

    public int TopCount => Math.Max(1, topCount);
}

/// <summary>One prize row: the ranks it pays, its gold, its items and a title for some game days.</summary>
public sealed class MocThuongThoSan
{
    /// <summary>A label for whoever fills the table.</summary>
    public string tenMoc = "";
    public int hangTu = 1;
    public int hangDen = 1;
    public int xu;
    public List<QuaVatPhamThoSan> vatPham = [];
    public ItemData? danhHieu;
    public int soNgayDanhHieu;
}

/// <summary>An item of a prize.</summary>
public sealed class QuaVatPhamThoSan
{
    public ItemData? item;
    public int soLuong = 1;
}

// The board's records.
public sealed partial class NightHunterLeaderboard
{
    /// <summary>The stored board: the week its entries belong to, the souls of each account, and the titles owed.</summary>
    public sealed class SaveData
    {
        public int weekIndex = -1;
        public List<Entry> entries = [];
        public List<NoDong> no = [];
        public List<OwedWeek> owed = [];
    }

    /// <summary>An ended week whose winners are not all paid yet, best first as they stood at its end.</summary>
    public sealed class OwedWeek
    {
        public int week;
        public List<Entry> rows = [];
    }

    /// <summary>The souls one account gained in the week, under the character's latest name.</summary>
    public sealed class Entry
    {
        public string user = "";
        public string name = "";
        public int souls;
    }

    /// <summary>A title a winner is owed, paid at his next login.</summary>
    public sealed class NoDanhHieu
    {
        public string tenItem = "";
        public int soNgay;
    }

    /// <summary>A title owed, as the file keeps it.</summary>
    public sealed class NoDong
    {
        public string user = "";
        public string tenItem = "";
        public int soNgay;
    }
}

/// <summary>The top of the board as the shop is sent it, best first.</summary>
public sealed class NightLbData
{
    public List<NightLbRow> rows = [];
}

/// <summary>One row of the top list.</summary>
public sealed class NightLbRow
{
    public string name = "";
    public int souls;
}
