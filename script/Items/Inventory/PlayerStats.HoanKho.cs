namespace Varnholt;

// While a box is being opened on screen, the backpack must not give its contents away.
public sealed partial class PlayerStats
{
    /// <summary>The most seconds that each box holds the backpack back.</summary>
    const float HOAN_KHO_MOI_HOP = 30;

    /// <summary>The held updates, in the order they came.</summary>
    static readonly List<Action> viecKhoHoan = [];

    static bool dangHoanKho;
    static double hoanKhoDen;

    /// <summary>A box reveal starts: holds the backpack's updates until it ends.</summary>
    public static void BatDauHoanKho()
    {
        dangHoanKho = true;
        hoanKhoDen = Math.Max(hoanKhoDen, Clock.RealSeconds) + HOAN_KHO_MOI_HOP;
        GiamSatHoanKho.DamBao();
    }

    /// <summary>Keeps the update for later when a reveal is playing, and tells whether it did.</summary>
    public static bool HoanNeuDangMoHop(Action update)
    {
        if (dangHoanKho && Clock.RealSeconds > hoanKhoDen)
            NhaKhoHoan();
        if (dangHoanKho)
            viecKhoHoan.Add(update);
        return dangHoanKho;
    }

    /// <summary>Ends the hold once nothing plays any more, or its time is up.</summary>
    public static void KiemTraHoanKho()
    {
        if (dangHoanKho && (Clock.RealSeconds > hoanKhoDen || !RevealPlayingAttribute.Any()))
            NhaKhoHoan();
    }

    /// <summary>Ends the hold and drops what it kept, for a world that is gone.</summary>
    public static void BoKhoHoan()
    {
        (dangHoanKho, hoanKhoDen) = (false, 0);
        viecKhoHoan.Clear();
    }

    /// <summary>Ends the hold and applies what it kept.</summary>
    public static void NhaKhoHoan()
    {
        (dangHoanKho, hoanKhoDen) = (false, 0);
        var held = viecKhoHoan.ToArray();
        viecKhoHoan.Clear();
        foreach (var update in held)
            Guard("Áp cập nhật ba lô bị giữ lỗi", update);
    }
}
