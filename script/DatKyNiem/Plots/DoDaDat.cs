namespace Varnholt;

/// <summary>A decoration placed on a plot: its catalogue id and the lower-left build cell of its footprint.</summary>
public record struct DoDaDat(short doId, short o);

/// <summary>One crop cell of a plot.</summary>
public sealed class CayO
{
    public const byte DA_CUOC = 1;
    public const byte DANG_TRONG = 2;

    public byte trangThai = DA_CUOC;

    /// <summary>The seed item sown; empty while only tilled.</summary>
    public string hat = "";
    public byte giaiDoan;

    /// <summary>Watered for the current stage.</summary>
    public bool tuoi;

    /// <summary>Unix seconds of the last sowing, watering, fertilising or stage advance.</summary>
    public double moc;
    public string nguoiGieo = "";
}

/// <summary>One small animal kept on a plot. It has no object of its own on the server.</summary>
public sealed class VatNuoiNhe
{
    public const short NGAY_TOI_DA = short.MaxValue;

    public int id;

    /// <summary>The item that stands for the animal, which keys its look and figures.</summary>
    public string vatPham = "";
    public short ngaySong;
    public bool lon;
    public bool vuotVe;
    public bool an;
    public bool coSanPham;

    /// <summary>The waiting product is the poor one.</summary>
    public bool cui;

    /// <summary>Products left before its life ends.</summary>
    public byte luotCon;
}
