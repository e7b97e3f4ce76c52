/*
 * Spends a ticket from a backpack slot to lower crime points or to travel to a listed map. Both
 * calls share one wait and find the ticket through VeTaiO, then run their refusals, take the
 * ticket and apply its effect. Whatever the effect needs is looked up before the ticket is taken.
 */
namespace Varnholt;

// The event tickets work whether or not an event runs. Every refusal keeps the ticket; a failed trip gives it back.
public sealed partial class PlayerSuKien
{
    const int VongTimCho = 60;

    /// <summary>
    /// Kept apart from hanSk, so using a ticket does not hold up the event's other calls.
    /// </summary>
    double hanVe;

    /// <summary>
    /// Tells whether a call comes too early, and otherwise starts the next wait. An early call does
    /// not lengthen it: after a trip at second 100, a try at 101 is refused and 102 is still the
    /// end. The wait also runs when the ticket is refused later.
    /// </summary>
    bool VeChanSpam(double giay)
    {
        if (Clock.RealSeconds < hanVe)
            return true;
        hanVe = Clock.RealSeconds + giay;
        return false;
    }

    /// <summary>The ticket in that slot, if it is one of that kind.</summary>
    InventoryItemData? VeTaiO(int viTri, string tenMon, string ve) =>
        Player.ServerDocBaLo() is { } bag
        && viTri >= 0
        && viTri < bag.items.Count
        && Player.KhopMonTaiO(bag, viTri, tenMon)
        && bag.items[viTri] is { Definition.name: var name } entry
        && name == ve
            ? entry
            : null;

    [ServerCall(0)]
    void CmdVeGiamToiAc(int viTri, string tenMon)
    {
        if (VeChanSpam(0.6) || VeTaiO(viTri, tenMon, VeSuKien.VE_TOI_AC) is not { } ve)
            return;
        if (
            Player.Refuse(
                Player.isImprisoned.Value,
                "Đang thụ án không dùng được vé — vé chỉ để giảm điểm tội ác khi còn ở ngoài."
            ) || Player.Refuse(Player.crimePoints.Value < 1, "Bạn đang không có điểm tội ác nào.")
        )
            return;
        if (Player.Get<CrimeSystem>() is not { } crime || !Player.ServerTryConsumeItem(ve.itemName, 1))
            return;
        Player.HenGuiKho();
        var truoc = Player.crimePoints.Value;
        crime.ServerAddCrime(-VeSuKien.GIAM_TOI_AC, false);
        // Reads the points back after the change, so the message shows the real result and not a
        // computed one.
        Player.Notify(L.S("Đã giảm điểm tội ác: {0} → {1}.", truoc, Player.crimePoints.Value));
    }

    [ServerCall(1)]
    void CmdVeDichChuyen(int viTri, string tenMon, int chiSoMap)
    {
        if (VeChanSpam(2) || chiSoMap < 0 || chiSoMap >= VeSuKien.MAP.Length)
            return;
        var d = VeSuKien.MAP[chiSoMap];
        if (VeTaiO(viTri, tenMon, VeSuKien.VE_DICH_CHUYEN) is not { } ve)
            return;
        if (
            Player.Refuse(Player.isImprisoned.Value, "Bạn đang thụ án, không ra khỏi nhà tù được!")
            || Player.Refuse(DaKham.TatThuCuoi(Player), "Ở đây không dùng được Vé Dịch Chuyển.")
            || Player.Refuse(
                TrungThu.ThoCua(Player),
                "Đang dắt Thỏ Ngọc thì phải tự đi bộ — không dùng Vé Dịch Chuyển được."
            )
        )
            return;
        if (Player.Scene.Name == d)
        {
            Player.Notify(L.S("Bạn đang ở {0} rồi.", L.Ten(VeSuKien.TenMap(d))));
            return;
        }
        var travel = Player.Get<PlayerTeleport>();
        if (travel == null)
            return;
        // A landing spot needs a scene, its centre and a free choice near it; all three are
        // settled while the ticket is still in the bag.
        if (
            Scenes.Get(d) is not { } scene
            || TraoCoViTri.TamMap(scene) is not { } tam
            || TraoCoViTri.ChonGanTam(scene, tam, VongTimCho) is not { } cho
        )
        {
            Player.Notify(L.S("Không tìm được chỗ đáp ở map này, thử map khác nhé."));
            return;
        }
        if (!Player.ServerTryConsumeItem(ve.itemName, 1))
            return;
        Player.HenGuiKho();
        try
        {
            travel.ServerTeleportTo(d, new Vec3(cho.x, cho.y, 0));
        }
        catch (Exception error)
        {
            Log.Error("[Vé Dịch Chuyển] " + error);
            // Uses the entry read before the removal to know which item to give back.
            Player.ServerAddItem(ve.Definition, 1);
            Player.HenGuiKho();
        }
    }
}
