/*
 * Handles petting and harvesting on the server. A client's call is checked for scene and distance,
 * then becomes a harvest if a product waits, or else the day's one petting. Petting puts a
 * stranger on nguoiDaVuotVe, which lowers the crime points of a later harvest until TakeProduct
 * clears the list. Harvest also hands over the product, ends the animal's life after its last
 * harvest, and saves.
 */
namespace Varnholt;

public sealed partial class AnimalAI
{
    /// <summary>Crime points for taking the product of another's animal.</summary>
    public const int TOI_AC_THU_HOACH_HO = 5;

    /// <summary>The same, for someone who has petted it since its last harvest.</summary>
    public const int TOI_AC_THU_HOACH_HO_DA_CHAM = 3;

    const float ReachAllowance = 2;

    /// <summary>The crime points that a harvest would cost a stranger.</summary>
    public int ServerMucPhatThuHoach(string account) =>
        HasBeenPettedBy(account) ? TOI_AC_THU_HOACH_HO_DA_CHAM : TOI_AC_THU_HOACH_HO;

    [ServerCall(0, AnyConnection = true)]
    void InteractAnimalServerRpc(NetConnection sender)
    {
        // Scene and reach are tested here as well as on the client, because BotTuongTac sends this
        // call without a tap's checks.
        if (sender.Owned<PlayerStats>() is not { } player || player.Scene != Scene)
            return;
        if (!NguoiDungGan(player.Position.x, player.Position.y, ReachAllowance))
            return;
        if (isProductReady.Value)
            Harvest(player);
        else if (!hasPettedToday.Value)
            Pet(player.accountUsername);
    }

    void Pet(string account)
    {
        hasPettedToday.Value = true;
        // Strangers are listed once, ignoring case; the owner needs no entry, since a harvest of
        // one's own animal costs no points.
        if (!ServerLaChu(account) && !HasBeenPettedBy(account))
            nguoiDaVuotVe.Add(account);
        Observers.ObserversPlayHeartsEffect();
        Log.Info($"[AnimalAI] {account} vuốt ve {Entity.Name}.");
        Save();
    }

    void Harvest(PlayerStats player)
    {
        // Only a village animal's product is counted here, as 1 plus the player's bonus. For
        // others the amount is 0, and the keeper's TakeProduct is called without it.
        int amount = IsVillageAnimal && Product != null ? 1 + DaKham.ThemThuHoach(player, DaDacBiet.ChanNuoi) : 0;
        // A product that could reach neither the backpack nor the mailbox is left on the animal.
        if (player.RefuseUndeliverable(Product, amount))
            return;
        if (!ServerLaChu(player.accountUsername))
        {
            // The points must be worked out before TakeProduct empties the list of petters;
            // afterwards a helper would pay 5 instead of 3. The refusal above comes earlier still,
            // so a harvest that fails costs nothing.
            ServerPhatToiAc(player, ServerMucPhatThuHoach(player.accountUsername));
            DaKham.CanhGacBaoTrom(player, chuThaTen.Value, chuThaTaiKhoan, "vật nuôi");
        }

        var product = TakeProduct();
        if (keptBy != null)
            keptBy.TakeProduct(product, player);
        else if (product != null)
            player.GiveOrMail(product, amount, FarmInteraction.SurplusMailTitle);
        ThanhTuu.Cong(player, LoaiThanhTuu.ThuHoachVatNuoi, 1);
        if (product != null)
            GameEvents.Raise(new AnimalProductHarvested(player, product, amount));
        Log.Info($"[AnimalAI] Client {player.OwnerId} thu hoạch {product}. Lượt còn lại: {harvestsRemaining.Value}");

        // An animal with one harvest left has just dropped to 0, so it is despawned before the
        // save below.
        if (harvestsRemaining.Value < 1)
            EndLife();
        // The product left the animal for the backpack: a village animal is stored with the player who took it.
        if (keptBy == null)
            WorldSaveManager.SaveWithAccount(player);
        else
            Save();
    }

    ItemData? TakeProduct()
    {
        harvestsRemaining.Value--;
        isProductReady.Value = false;
        nguoiDaVuotVe.Clear();
        return Product;
    }

    void ServerPhatToiAc(PlayerStats thief, int points)
    {
        // The wording is picked from the points alone, so the two constants must stay different.
        string deed = points == TOI_AC_THU_HOACH_HO ? "thu hoạch" : "thu hoạch (đã vuốt ve giúp nên được giảm)";
        string owner = chuThaTen.Value != "" ? chuThaTen.Value : L.Ten("người khác");
        if (thief.Get<CrimeSystem>() is not { } crime)
            return;
        crime.ServerAddCrime(points, true);
        thief.Notify(L.S("Con vật này của {2}! Tự ý {0} bị +{1} điểm tội ác.", L.Ten(deed), points, owner));
    }

    void EndLife()
    {
        // A village animal leaves its final drop on the ground where it stood; another's goes to
        // its keeper, and without one nothing is left.
        if (finalDropItem != null && IsVillageAnimal)
            DroppedItem.Spawn(finalDropItem, Position, Scene);
        else if (finalDropItem != null)
            keptBy?.TakeRemains(finalDropItem);
        Log.Info($"[AnimalAI] {Entity.Name} hết tuổi thọ.");
        NetServer.Despawn(Entity);
    }

    bool HasBeenPettedBy(string account) => nguoiDaVuotVe.Contains(account, StringComparer.OrdinalIgnoreCase);
}
