/*
 * Hands a calendar reward to a player and words the result. VuongMac only looks for a lack of bag
 * space, while ServerTrao changes the player and can still fail, for instance on a full purse.
 * Gear takes a longer path: TraoTrangBi builds the item, draws its lifetime, lets QuayChiSo roll
 * its stat lines, and only then puts it in the bag.
 */
namespace Varnholt;

public sealed partial class LoginRewardManager
{
    public const string CouldNotGrant = "Không trao được quà, thử lại sau.";

    /// <summary>Why the player cannot take a reward now; empty when they can.</summary>
    public static string VuongMac(PlayerStats player, PhanThuong qua) =>
        qua.loai switch
        {
            LoaiThuong.TrangBi when !player.ServerHasFreeBagSlot() => "Ba lô đầy! Dọn một ô trống rồi nhận lại.",
            LoaiThuong.VatPham when !player.ServerDuChoTrong(qua.vatPham, qua.Units) => L.S(
                "Ba lô không đủ chỗ cho {0} {1} (chỉ còn chỗ cho {2}). Dọn bớt rồi nhận lại — mốc vẫn còn nguyên.",
                qua.Units,
                qua.vatPham?.itemName,
                player.ServerChoTrongConLai(qua.vatPham, qua.Units)
            ),
            _ => "",
        };

    /// <summary>Gives a reward that is not empty. The text tells the player what they got, or why not.</summary>
    public (bool Granted, string Text) ServerTrao(PlayerStats player, PhanThuong qua)
    {
        // The item cases read vatPham without a null check, so a reward for which LaNgayTrong is
        // true must be kept out beforehand.
        switch (qua.loai)
        {
            case LoaiThuong.KimCuong:
                player.AddDiamonds(qua.kimCuong);
                return (true, L.S("Nhận {0:N0} kim cương!", qua.kimCuong));
            case LoaiThuong.Vang:
                // Pays only what fits below int.MaxValue: a purse of 2,147,483,000 has room for
                // 647, so a reward of 1,000 pays and reports 647. With no room the answer is a
                // refusal.
                var coins = (int)Math.Min(qua.vang, (long)int.MaxValue - player.coins.Value);
                player.AddCoins(coins);
                return coins > 0 ? (true, L.S("Nhận {0:N0} vàng!", coins)) : (false, "Túi vàng đã chạm trần!");
            case LoaiThuong.TrangBi:
                return TraoTrangBi(player, qua) is { } text ? (true, text) : (false, CouldNotGrant);
            default:
                var added = player.ServerAddItem(qua.vatPham, qua.Units);
                // The text names the number really added, which may differ from the number asked
                // for.
                return added > 0
                    ? (true, L.S("Nhận {0} {1}!", added, L.Ten(qua.vatPham!.itemName)))
                    : (false, CouldNotGrant);
        }
    }

    /// <summary>Gives a piece of gear and describes it; null when that failed.</summary>
    string? TraoTrangBi(PlayerStats player, PhanThuong qua)
    {
        if (CauHinh is not { } cf)
            return null;
        var gear = new InventoryItemData
        {
            itemName = qua.vatPham!.StoredName,
            amount = 1,
            useRandomStatsOnly = qua.quayChiSo,
        };
        // The lifetime is drawn before the stat lines, though its text comes after theirs.
        string? lifetime = null;
        // The larger bound counts as the longest, so a minimum of 5 with a maximum of 0 gives
        // exactly 5 days. With neither above 0, expireAbsDay is left untouched.
        if (Math.Max(qua.ngayToiDa, qua.ngayToiThieu) is > 0 and var longest)
        {
            // The end of the range is exclusive, hence the + 1: bounds of 3 and 7 draw from 3 to 7
            // days.
            var days = Rng.Range(Math.Max(1, qua.ngayToiThieu), longest + 1);
            gear.expireAbsDay = PlayerStats.CalcExpireAbsDay(days);
            if (gear.expireAbsDay < 1)
                return null;
            lifetime = L.S("\nHạn dùng: {0} ngày trong game.", days);
        }
        List<string> lines = [L.S("Nhận {0}!", L.Ten(gear.itemName)), .. qua.quayChiSo ? QuayChiSo(cf, gear) : []];
        if (lifetime != null)
            lines.Add(lifetime);
        // The gear reaches the bag only here, so each earlier return of null leaves the player
        // unchanged.
        return player.ServerAddUniqueItem(gear) ? L.Join(lines) : null;
    }

    /// <summary>Rolls stat lines onto a piece of gear, and describes them.</summary>
    static string[] QuayChiSo(LoginRewardConfig cf, InventoryItemData gear)
    {
        // Each entry stores its stat on the gear and returns the matching text, but only when
        // called. Fractions are multiplied by 100 for the text alone: 0.05 is stored and 5.0% is
        // shown.
        Func<string>[] lines =
        [
            () => L.S("\n+ {0:F0} HP tối đa", gear.randMaxHealth = MathF.Round(cf.daiMaxHealth.Quay())),
            () => L.S("\n+ {0:F1}% HP tối đa", 100 * (gear.randHealthPercent = cf.daiHealthPercent.Quay())),
            () => L.S("\n+ {0:F1}% HP hồi/giờ", 100 * (gear.randHealthRegenPercent = cf.daiHealthRegen.Quay())),
            () => L.S("\n+ {0:F1}% Kinh nghiệm", 100 * (gear.randExpPercent = cf.daiExpPercent.Quay())),
            () => L.S("\n+ {0:F1}% Giá bán", 100 * (gear.randSellPricePercent = cf.daiSellPrice.Quay())),
        ];
        var fewest = Math.Clamp(cf.soDongToiThieu, 1, lines.Length);
        // The lower limit here is fewest, so settings of 4 and 2 give 4 lines instead of an
        // invalid range. The defaults of 1 and 3 give one to three.
        var count = Rng.Range(fewest, Math.Clamp(cf.soDongToiDa, fewest, lines.Length) + 1);
        // Shuffling and then taking the first few picks different stats, so no line is rolled
        // twice.
        Rng.Shuffle(lines);
        return [L.S("\nMở được {0} dòng chỉ số:", count), .. lines.Take(count).Select(roll => roll())];
    }
}
