namespace Varnholt;

public sealed partial class DroppedItem
{
    /// <summary>Asks to pick the item up without looking at the distance first; the server still does.</summary>
    public void BotNhat() => Server.PickupServerRpc();

    /// <summary>Gives the item to a player; what does not fit stays. <paramref name="baoKhiDay"/> tells a full backpack so.</summary>
    public bool ServerNhatBoi(PlayerStats? picker, bool baoKhiDay)
    {
        // A backpack that is not loaded takes nothing, without a word: it is not full.
        if (
            !IsServer
            || itemData.Value is not { } item
            || picker == null
            || picker.Scene != Scene
            || !picker.IsBackpackReadable
        )
            return false;
        var doubled = Rng.Chance(picker.Skills.EffectOf(SkillManager.EcoProtector));
        var added = picker.ServerAddItem(item, doubled ? amount.Value * 2 : amount.Value);
        if (added <= 0)
        {
            if (baoKhiDay)
                picker.Notify("Balo đầy! Hãy dọn chỗ trống rồi nhặt lại.");
            return false;
        }
        if (Scene.Name == SceneNames.Orchard)
            CrimeManager.Instance?.NotifyOrchardTheft(picker, picker.Position);
        picker.ToOwner.TargetPickupSound();
        DaKhamServer.KhiNhatDo(picker, item, added, Scene);
        Observers.RpcBayVeNguoi(picker.NetObject);
        if (added < amount.Value)
            amount.Value -= added;
        else
            NetServer.Despawn(Entity);
        // The item lies in the world's save until this write, which takes it out and puts it in the backpack at once.
        WorldSaveManager.SaveWithAccount(picker);
        return true;
    }

    protected override void OnPointerPress()
    {
        if (PlayerStats.Instance is not { } player)
            return;
        var distance = Vec2.Distance(Position, player.Position);
        // Out of reach is the player's doing, not a fault: the tap simply does nothing.
        if (distance > Reach)
        {
            Log.Warning($"[DroppedItem] Quá xa để nhặt ({distance:F2}m > {Reach}m)!");
            return;
        }
        PlayerInput.Instance?.ClaimPress();
        Server.PickupServerRpc();
    }

    /// <summary>The server's copy of a walker trails a little behind the client that tapped the item within reach.</summary>
    const float ServerReach = Reach + 1.5f;

    /// <summary>A tap's pickup, for a picker within reach: the tap is the client's, but where both stand is known here.</summary>
    [ServerCall(0, AnyConnection = true)]
    void PickupServerRpc(NetConnection sender)
    {
        if (sender.Owned<PlayerStats>() is { } picker && Vec2.Distance(picker.Position, Position) <= ServerReach)
            ServerNhatBoi(picker, baoKhiDay: true);
    }

    /// <summary>Flies the icon to whoever picked it up.</summary>
    [ObserverCall(1)]
    void RpcBayVeNguoi(NetObject? nguoi)
    {
        if (nguoi != null && sr?.Sprite is { } icon)
            HieuUngNho.BayVeNguoi(icon, Position, nguoi.Entity, sr.SortingOrder);
    }
}
