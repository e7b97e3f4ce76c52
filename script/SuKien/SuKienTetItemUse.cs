namespace Varnholt;

/// <summary>The press of Use on the New Year's gifts and ingredients.</summary>
public static class SuKienTetItemUse
{
    static readonly string[] TetGifts =
    [
        SuKienTetConfig.BANH_CHUNG,
        SuKienTetConfig.BANH_DAY,
        SuKienTetConfig.LI_XI_DO,
        SuKienTetConfig.LI_XI_VANG,
    ];

    [ItemUseRule(Order = 10)]
    static Action? Claim(ItemUse use) =>
        use.Item.name switch
        {
            // A gift is opened through the player's festival calls; until they are up, Use does nothing.
            var name when TetGifts.Contains(name) => use.Player.Get<PlayerSuKien>()?.Server is { } calls
                ? use.Open("Mở đồ Tết", SuKienGoi.Tet.Mo(0.6, calls.CmdSkMo))
                : () => { },
            var name when SuKienTetConfig.LaDoTet(name) => ItemUse.Tell(
                "Nguyên liệu Tết: mang tới Ông Đồ để gói bánh chưng, bánh dày."
            ),
            _ => null,
        };
}
