namespace Varnholt;

/// <summary>What a clone may take from the village's animals: the products of its owner's and of the communal ones.</summary>
public sealed partial class AnimalAI
{
    /// <summary>A clone could harvest it now.</summary>
    public bool PhanThanThuDuoc => IsVillageAnimal && isProductReady.Value;

    /// <summary>That account's clone may harvest it now.</summary>
    public bool PhanThanDuocThu(string account) => PhanThanThuDuoc && ServerLaChu(account);

    /// <summary>Harvests into the store of a clone's owner, and answers whether it did.</summary>
    public bool ServerPhanThanThuHoach(Entity clone, string account)
    {
        if (!RequireServer() || account == "" || CloneManager.Instance is not { } clones)
            return false;
        if (!PhanThanDuocThu(account) || !NguoiDungGan(clone.Position.x, clone.Position.y, 0))
            return false;

        if (TakeProduct() is { } product)
            clones.ServerNhanDoLamViec(account, product.StoredName, 1);
        if (harvestsRemaining.Value < 1)
        {
            if (finalDropItem != null)
                clones.ServerNhanDoLamViec(account, finalDropItem.StoredName, 1);
            Log.Info($"[AnimalAI] {Entity.Name} hết tuổi thọ (Phân Thân của {account} thu).");
            NetServer.Despawn(Entity);
        }
        Save();
        return true;
    }
}

/// <summary>What a clone picks up from the ground.</summary>
public sealed partial class DroppedItem
{
    /// <summary>
    /// A clone picks the item up for its owner's account. Clones do not rob the orchard, and an item that its full
    /// store cannot take stays on the ground for somebody else.
    /// </summary>
    public bool ServerPhanThanNhat(string taiKhoanChu)
    {
        if (!IsServer || itemData.Value is not { } item || taiKhoanChu == "" || Scene.Name == SceneNames.Orchard)
            return false;
        if (
            CloneManager.Instance is not { } clones
            || !clones.ServerNhanDoLamViec(taiKhoanChu, item.StoredName, amount.Value)
        )
            return false;
        NetServer.Despawn(Entity);
        return true;
    }
}

/// <summary>The clone whistle's press of Use.</summary>
public static partial class CloneItemUse
{
    [ItemUseRule]
    static Action? Claim(ItemUse use) => use.Item.laCoiPhanThan ? () => Whistle(use.Player) : null;

    static void Whistle(PlayerStats player)
    {
        if (player.Get<PlayerClone>() is { } clone)
            clone.Server.CmdBatTatTheoChu();
        else
            GameNotice.Show("Chưa sẵn sàng, thử lại sau vài giây.", GameNotice.Kind.Warn);
    }
}
