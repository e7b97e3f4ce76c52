namespace Varnholt;

/// <summary>The press of Use on bouquets, secret books and effect tickets.</summary>
public static partial class SuKienHoaItemUse
{
    [ItemUseRule(Order = 10)]
    static Action? Claim(ItemUse use) =>
        use.Item switch
        {
            // The menu closes, but the bouquet stays chosen for the gift button of the girl tapped next.
            var item when SuKienHoaConfig.LaBoHoa(item) => () =>
            {
                InventoryManager.Instance?.ChooseAsGift(use.Slot);
                GameNotice.Show(
                    "Đã chọn bó hoa — giờ chạm vào một bạn nữ đang đứng gần rồi bấm Tặng quà. Cả hai cùng nhận quà!"
                );
            },
            { name: var name } when SuKienHoaConfig.SoBiKip(name) >= 0 || SuKienHoaConfig.SoVe(name) >= 1 => use.Send(
                use.Server.CmdHoaDung
            ),
            _ => null,
        };
}
