using System.Security.Cryptography;
using System.Text;

namespace Varnholt;

public sealed partial class PlayerStats
{
    /// <summary>The server gives bots something to wear: -choPhepBot. They may log in without it.</summary>
    public static bool ChoPhepBot => Settings.Has("choPhepBot");

    /// <summary>What the names of bot accounts begin with.</summary>
    public const string TIEN_TO_TAI_KHOAN_BOT = "bot";

    public bool IsBotAccount => accountUsername.StartsWith(TIEN_TO_TAI_KHOAN_BOT, StringComparison.OrdinalIgnoreCase);

    /// <summary>The titles, wings, auras and outfits that a bot can be given.</summary>
    static ItemData[][] BotWardrobe =>
        field ??= [
            BotWearables(EquipType.Title, item => item.titleAnimator),
            BotWearables(EquipType.Wing, item => item.wingAnimator),
            BotWearables(EquipType.Aura, item => item.auraAnimator),
            BotWearables(EquipType.Outfit, item => item.outfitAnimator),
        ];

    static ItemData[] BotWearables(EquipType kind, Func<ItemData, Figure?> look) =>
        [
            .. ItemData
                .InFolder("Items")
                .Where(item => item is { type: ItemType.Equipment, isGiftBox: false, LaQuaBangXepHang: false })
                .Where(item => item.equipType == kind && look(item) != null),
        ];

    /// <summary>Gives a bot one wearable of each kind that it lacks. The account's name decides which.</summary>
    [PlayerStep(PlayerMoment.Login, Order = PlayerSteps.Last)]
    static void TangDoBotKhiDangNhap(PlayerStats player) => player.ServerTangDoBot();

    void ServerTangDoBot()
    {
        if (!ChoPhepBot || !IsBotAccount)
            return;
        var bag = ParseServerInventory();
        var owned = bag
            .items.Select(stack => stack.itemName)
            .Concat(bag.equippedItems)
            .Select(ItemData.FindItem)
            .ToList();

        var draw = SHA256.HashData(Encoding.UTF8.GetBytes(accountUsername.ToLowerInvariant()));
        var given = 0;
        foreach (var (kind, choices) in BotWardrobe.Index())
            if (choices.Length > 0 && !choices.Any(owned.Contains))
                given += ServerAddItem(choices[BitConverter.ToUInt32(draw, kind * sizeof(uint)) % choices.Length], 1);
        if (given > 0)
            Log.Info($"[Bot] Tặng {given} món đồ mặc cho tài khoản bot '{accountUsername}'.");
    }
}
