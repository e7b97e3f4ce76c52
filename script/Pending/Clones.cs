namespace Varnholt;

/// <summary>The clones that work while their player is away.</summary>
public sealed partial class PlayerClone : PlayerFeature
{
    /// <summary>Reads the player's clones.</summary>
    public override void OnLogin(DatabaseManager.LoginResult row) { }

    [ServerCall(2)]
    void CmdBatTatTheoChu() { }
}

/// <summary>Every account's clones and what they have gathered.</summary>
public sealed partial class CloneManager : Singleton<CloneManager>
{
    public void ServerNhanDoLamViec(string account, string itemName, int amount) { }

    /// <summary>Adds a turtle delivery's pay to the clone's gold store.</summary>
    public void ServerPhanThanNhanCongRua(string account, int gold) { }

    /// <summary>A clone knocked out of the turtle race leaves it and drops its turtle.</summary>
    public void ServerPhanThanGucODau(ClonePuppet body) { }
}

/// <summary>The body of a working clone, which can race turtles.</summary>
public sealed partial class ClonePuppet : Component
{
    /// <summary>The clone still has race health.</summary>
    public bool DangThiDau => false;

    /// <summary>Takes race health; true when it is gone.</summary>
    public bool SrvAnDon(float damage) => false;
}

public sealed partial class GemUpgradeUI
{
    /// <summary>Adds the last row of the list, which merges five gems into a clone.</summary>
    static void ThemDongPhanThan(UiRect list) { }
}

/// <summary>The foreman who hires out farm workers.</summary>
public sealed class NPC_FarmWorkerShop : TownNpc
{
    [Template(nameof(NPC_FarmWorkerShop))]
    static void Build(Entity entity) => new NPC_FarmWorkerShop().Dress(entity);

    protected override void Serve() => FarmWorkerHireUI.OpenUI();
}

/// <summary>The panel for hiring farm workers.</summary>
public static partial class FarmWorkerHireUI
{
    public static void OpenUI() { }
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
