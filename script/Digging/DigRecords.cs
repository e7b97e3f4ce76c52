namespace Varnholt;

/// <summary>One account's treasure digging, stored as JSON in the table dig_player.</summary>
public sealed class DigSaveData
{
    /// <summary>The player owns a working digging machine.</summary>
    public bool coMayDao;

    /// <summary>Digs left on the machine.</summary>
    public int doBenConLai;

    /// <summary>The points of the current quest, or those that the last treasure map opened.</summary>
    public List<DigDiem> diem = [];

    /// <summary>Treasure maps used since the last quest was taken.</summary>
    public int doiBanDo;

    /// <summary>Finished digs in a row without a card; it carries from quest to quest.</summary>
    public int demKhongRaThe;

    /// <summary>Ranking prizes not yet collected.</summary>
    public List<DigQuaCho> quaCho = [];

    public bool ConDiemChuaDao => diem.Any(point => point is { daDao: false });

    public DigDiem? Diem(string maMoc) => diem.FirstOrDefault(point => point?.maMoc == maMoc);
}

/// <summary>One dig point of a quest.</summary>
public sealed class DigDiem
{
    public string maMoc = "";
    public string tenScene = "";
    public bool daDao;
}

/// <summary>A ranking prize that waits to be paid.</summary>
public sealed class DigQuaCho
{
    public string lyDo = "";
    public int vang;
    public int kimCuong;
    public List<DigVatPhamCho> vatPham = [];
}

/// <summary>Copies of one item still owed by a prize.</summary>
public sealed class DigVatPhamCho
{
    public string tenVatPham = "";
    public int soLuong = 1;
}

/// <summary>What a dig found.</summary>
public enum DigOutcome
{
    Trat = 0,
    RaThe = 1,
    RaBanDo = 2,
}

/// <summary>One dig point as the owner's client sees it.</summary>
[NetRecord]
public struct DigPointMsg
{
    public DigPointMsg() { }

    public string maMoc = "";
    public string tenScene = "";
    public float x;
    public float y;
    public bool daDao;
}

/// <summary>The whole digging status of a player, sent to its owner.</summary>
[NetRecord]
public struct DigStateMsg
{
    public DigStateMsg() { }

    public bool coMayDao;
    public int doBenConLai;
    public int doBenToiDa;
    public DigPointMsg[] diem = [];
    public int doiBanDo;
    public int demKhongRaThe;
    public int nguongBaoDam;

    /// <summary>A short note on what just happened, or "".</summary>
    public string ghiChu = "";
}

/// <summary>The outcome of one finished dig.</summary>
[NetRecord]
public struct DigResultMsg
{
    public DigResultMsg() { }

    public int ketCuc;
    public string tenVatPham = "";
    public int bacThe;
    public string maMocVuaDao = "";

    /// <summary>Somebody had dug this marker shortly before the dig started.</summary>
    public bool diemBiNguoi;
    public string ghiChu = "";
}

/// <summary>One row of the monthly digging ranking.</summary>
[NetRecord]
public struct DigRankRow
{
    public DigRankRow() { }

    public int hang;
    public string ten = "";
    public long giaTri;
    public int soThe;

    /// <summary>The item name of the row's most valuable card, or "".</summary>
    public string theQuy = "";
    public bool laMinh;
}

/// <summary>The monthly digging ranking as its asker sees it, with the month's prizes.</summary>
[NetRecord]
public struct DigRankMsg
{
    public DigRankMsg() { }

    public DigRankRow[] dong = [];
    public int hangCuaMinh;
    public long giaTriCuaMinh;
    public int thangGame;
    public int soQuaCho;
    public float giayConLai;
    public int[] thuongVang = [];
    public int[] thuongKimCuong = [];
}
