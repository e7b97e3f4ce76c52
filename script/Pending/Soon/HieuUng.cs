/*
 * Gathers the entry points of small visual effects: observer calls on the player, text overhead, a
 * sprite flying to an entity and slot animation. None of them changes any state.
 */
namespace Varnholt;

public sealed partial class PlayerStats
{
    void KhoiDongHieuUngNhanVat() { }

    [ObserverCall(30)]
    void RpcHoiMau() { }

    /// <summary>
    /// The kind travels as one byte, so its number must stay within 0 to 255.
    /// </summary>
    [ObserverCall(31)]
    void RpcBuff(byte loai) { }

    bool ServerDungBuaAoCauVong(string itemName) => false;
}

public sealed class ChuNoiTrenDau : Component
{
    public void BatSau() { }
}

public static partial class HieuUngNho
{
    public static void BayVeNguoi(Sprite sprite, Vec2 from, Entity target, int sortingOrder) { }
}

public static class AnhChayO
{
    public static void CapNhat(InventorySlot slot, ItemData? item) { }
}
