namespace Varnholt;

public sealed partial class GemUpgradeUI
{
    const string tenDongPhanThan = "Ghép Phân Thân";

    /// <summary>Adds the last row of the list, which merges five gems into a clone, until the player has one.</summary>
    static void ThemDongPhanThan(UiRect list)
    {
        if (PlayerClone.CoDuLieu && PlayerClone.TrangThaiCuoi.coPhanThan)
            return;
        static int Held(string name) => InventoryManager.Instance?.GetItemCount(name) ?? 0;
        var names = CloneConfig.NGOC_CAN_CO;
        var (have, need) = (names.Count(name => Held(name) > 0), names.Length);
        var row = new GemRowUI(list, "GhepPhanThan", GhepPhanThan);
        row.DienDuLieu(
            ItemData.FindItem(names[^1])?.icon,
            tenDongPhanThan,
            have,
            need,
            CloneConfig.TI_LE_GHEP_THANH_CONG,
            need
        );
    }

    static void GhepPhanThan()
    {
        if (PlayerClone.Local is not { } clone)
            return;
        clone.Server.CmdGhepPhanThan();
        clone.Server.CmdXemBang();
    }

    /// <summary>
    /// While shown, the list is drawn again on each state of the clone, which every clone merge ends with; the merge
    /// sends the backpack ahead of it, so the other rows count what is left.
    /// </summary>
    protected override void OnOpened()
    {
        PlayerClone.OnTrangThai -= KhiCoTrangThai;
        PlayerClone.OnTrangThai += KhiCoTrangThai;
        PlayerClone.Local?.Server.CmdXemBang();
    }

    protected override void OnClosed() => PlayerClone.OnTrangThai -= KhiCoTrangThai;

    void KhiCoTrangThai(CloneStateMsg _)
    {
        if (IsShown && !show.IsAlive())
            Refresh();
    }
}
