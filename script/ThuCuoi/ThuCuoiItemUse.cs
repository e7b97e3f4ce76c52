namespace Varnholt;

/// <summary>The press of Use on mounts, balloons, collectible looks and care items.</summary>
static class ThuCuoiItemUse
{
    [ItemUseRule(Order = 20)]
    static Action? Claim(ItemUse use) =>
        use.Player.Get<PlayerThuCuoi>()?.Server is not { } calls
            ? null
            : use.Item switch
            {
                { LaSuuTam: true } => use.Ask(
                    "Dùng hiệu ứng",
                    L.F("Dùng bao nhiêu {0}? (đang có {1})", L.T(use.Item.itemName), use.Slot.amount),
                    calls.CmdHocSuuTam
                ),
                { doNuoiThu: >= LoaiDoNuoiThu.KeoMau and <= LoaiDoNuoiThu.KeoGio } => use.Ask(
                    L.T("Cho thú ăn"),
                    L.F("Cho ăn bao nhiêu {0}? (đang có {1})", L.T(use.Item.itemName), use.Slot.amount),
                    calls.CmdDungDoNuoiThu
                ),
                { LaDoNuoiThu: true } => use.Send((index, name) => calls.CmdDungDoNuoiThu(index, name, 1)),
                { LaThuCuoi: true } or { LaBongBay: true } => use.Send(calls.CmdChonThuCuoi),
                _ => null,
            };
}
