namespace Varnholt;

/// <summary>Which fish leap from water of each colour.</summary>
public sealed class BoCaNhay
{
    public List<Figure> nuocXanhDuong = [];
    public List<Figure> nuocTim = [];
    public List<Figure> nuocXanhLa = [];

    /// <summary>The colour of a water: blue, purple or green.</summary>
    public enum MauNuoc
    {
        XanhDuong,
        Tim,
        XanhLa,
    }

    /// <summary>The lists of content/BoCaNhay.yaml.</summary>
    public static BoCaNhay Lay => Content.Load<BoCaNhay>("BoCaNhay");

    /// <summary>The fish of one colour of water.</summary>
    public List<Figure> Theo(MauNuoc mau) =>
        mau switch
        {
            MauNuoc.XanhLa => nuocXanhLa,
            MauNuoc.Tim => nuocTim,
            _ => nuocXanhDuong,
        };

    /// <summary>Whether any water has this fish.</summary>
    public bool CoTrongBo(Figure fish) =>
        nuocXanhDuong.Contains(fish) || nuocTim.Contains(fish) || nuocXanhLa.Contains(fish);
}
