namespace Varnholt;

// What the festivals have in common: their looks on the player, and the two event tickets.

public sealed partial class PlayerStats
{
    public void AddFestivalVisuals() { }

    [ServerCall(399)]
    void CmdVeGiamToiAc(int viTri, string tenMon) { }
}

/// <summary>Where a teleport ticket takes its holder.</summary>
public static partial class VeDichChuyenUI
{
    public static void Mo(int viTri, string tenMon) { }
}

/// <summary>The event tickets' press of Use.</summary>
public static partial class VeSuKienItemUse
{
    [ItemUseRule(Order = 10)]
    static Action? Claim(ItemUse use) =>
        use.Item.name switch
        {
            "VE_giam_toi_ac" => use.Send(use.Server.CmdVeGiamToiAc),
            "VE_dich_chuyen" => use.Send(VeDichChuyenUI.Mo),
            _ => null,
        };
}
