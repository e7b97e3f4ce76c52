namespace Varnholt;

/// <summary>The press of Use on mounts, balloons, collectible looks and care items.</summary>
static class ThuCuoiItemUse
{
    // The items are claimed by kind alone; what they send waits for the mounts to be on the player.
    [ItemUseRule(Order = 20)]
    static Action? Claim(ItemUse use)
    {
        var calls = use.Player.Get<PlayerThuCuoi>()?.Server;
        return use.Item switch
        {
            { LaSuuTam: true } => use.Ask(
                "Dùng hiệu ứng",
                L.F("Dùng bao nhiêu {0}? (đang có {1})", L.T(use.Item.itemName), use.Slot.amount),
                (viTri, tenMon, so) => calls?.CmdHocSuuTam(viTri, tenMon, so)
            ),
            { doNuoiThu: >= LoaiDoNuoiThu.KeoMau and <= LoaiDoNuoiThu.KeoGio } => use.Ask(
                L.T("Cho thú ăn"),
                L.F("Cho ăn bao nhiêu {0}? (đang có {1})", L.T(use.Item.itemName), use.Slot.amount),
                (viTri, tenMon, so) => calls?.CmdDungDoNuoiThu(viTri, tenMon, so)
            ),
            { LaDoNuoiThu: true } => use.Send((index, name) => calls?.CmdDungDoNuoiThu(index, name, 1)),
            { LaThuCuoi: true } or { LaBongBay: true } => use.Send((index, name) => calls?.CmdChonThuCuoi(index, name)),
            _ => null,
        };
    }
}
