namespace Varnholt;

/// <summary>A player's treasure digging.</summary>
public sealed partial class PlayerDigging : PlayerFeature
{
    /// <summary>Reads the player's digging record.</summary>
    public override void OnLogin(DatabaseManager.LoginResult row) { }

    /// <summary>The lines of a digging machine's description that tell how many digs it has left.</summary>
    public static string DescribeMachine() => "";

    public static string MaMocGanNhatDangDung() => "";

    [ServerCall(6)]
    void CmdBatDauDao(string maMoc) { }

    [ServerCall(7)]
    void CmdDungBanDo() { }

    [ServerCall(10)]
    void CmdKhoeThe(string maThe) { }
}

/// <summary>The limited supply of pet cards.</summary>
public static partial class PetCardMarket
{
    public static int TraoTheCoHanNgach(PlayerStats player, ItemData card, int count) => 0;

    public static void GhiNhanBanLai(ItemData card, int count) { }

    public static int ConLai(ItemData card) => 0;

    public static int QuetLaiTuKho(out string baoCao)
    {
        baoCao = "";
        return 0;
    }
}

/// <summary>Who has dug up which pet cards.</summary>
public sealed partial class DigLeaderboardManager : Singleton<DigLeaderboardManager>
{
    public void TheRoiTay(string account, string card, int count) { }
}

/// <summary>Hands out the turns at digging.</summary>
public static partial class DigQuestManager
{
    public static void HuyLuotDao(PlayerStats player) { }
}

/// <summary>The treasure digger's panel.</summary>
public static partial class DiggerNpcUI
{
    public static void Mo() { }
}

/// <summary>A player's stone mines. They are stored in the refinery's record.</summary>
public sealed partial class PlayerMiningManager : PlayerFeature
{
    public readonly SyncList<int> minedSlots = new();
    public readonly SyncValue<double> nextGlobalResetTime = new();

    public void ServerResetMining() { }
}

/// <summary>The press of Use on a digging machine, a treasure map or a pet card.</summary>
public static partial class DiggingItemUse
{
    [ItemUseRule]
    static Action? Claim(ItemUse use) =>
        use.Item switch
        {
            { laMayDao: true } => () => Dig(use.Player),
            { laBanDoKhoBau: true } => () => use.Player.Get<PlayerDigging>()?.Server.CmdDungBanDo(),
            { LaThePet: true } => () => use.Player.Get<PlayerDigging>()?.Server.CmdKhoeThe(use.Item.name),
            _ => null,
        };

    static void Dig(PlayerStats player)
    {
        if (PlayerDigging.MaMocGanNhatDangDung() is { Length: > 0 } marker)
            player.Get<PlayerDigging>()?.Server.CmdBatDauDao(marker);
        else
            GameNotice.Show("Bạn chưa đứng ở điểm đào nào.", GameNotice.Kind.Warn);
    }
}
