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
    /// The panel follows the clone's state and the backpack: a clone's merge takes five gems without a result of its
    /// own, so the counts of the other rows change only when the backpack does.
    /// </summary>
    protected override void OnOpened()
    {
        PlayerClone.OnTrangThai -= KhiCoTrangThai;
        PlayerClone.OnTrangThai += KhiCoTrangThai;
        InventoryManager.Changed -= KhiDoiDo;
        InventoryManager.Changed += KhiDoiDo;
        PlayerClone.Local?.Server.CmdXemBang();
    }

    protected override void OnClosed()
    {
        PlayerClone.OnTrangThai -= KhiCoTrangThai;
        InventoryManager.Changed -= KhiDoiDo;
    }

    void KhiCoTrangThai(CloneStateMsg _) => KhiDoiDo();

    void KhiDoiDo()
    {
        if (IsShown && !show.IsAlive())
            Refresh();
    }
}
