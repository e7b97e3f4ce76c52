namespace Varnholt;

/// <summary>
/// The keeper of the square, who stands beside the world boss: for 5 health he sends the pet that follows a player into
/// the fight, and for 5 diamonds he ends a knocked-out pet's rest.
/// </summary>
public sealed partial class WorldBossNPC : NetComponent
{
    public const float MAU_THA_PET = 5;
    public const int KC_BO_QUA = 5;
    public const string TooFar = "Lại gần hơn để nói chuyện với người canh Boss nhé!";

    /// <summary>The server's reach beyond the tap's, for a caller who has moved a little since tapping.</summary>
    const float ServerLeeway = 1.5f;

    public static readonly string[] CAU_RAO =
    [
        "Thả thú cưng vào trận, cùng chia nhau phần thưởng nào!",
        "Boss Thế Giới đang hoành hành, ai dám cùng ta tiêu diệt nó?",
        "Đánh càng nhiều, quà rơi ra càng lớn!",
        "Thú cưng gục ngã thì nghỉ một chút rồi chiến tiếp!",
        "Cả máy chủ phải hợp sức mới hạ được nó!",
    ];

    public static readonly string[] CAU_CHAO =
    [
        "Ngươi muốn đưa thú cưng ra trận sao?",
        "Chuẩn bị kỹ chưa? Boss mạnh lắm đấy!",
        "Chào chiến binh! Boss đang chờ ngươi.",
    ];

    /// <summary>How near a tap on the keeper must be to open his panel.</summary>
    public float tamTuongTac = 4;

    public NPCChatBubble? bong => Get<BossKeeperLook>()?.Bubble;

    [Template(nameof(WorldBossNPC))]
    static void Build(Entity entity)
    {
        entity.Add<WorldBossNPC>();
        new BossKeeperLook
        {
            interactRange = 4,
            tooFarNotice = TooFar,
            chatLines = CAU_RAO,
            welcomeLines = CAU_CHAO,
        }.Dress(entity, nameof(WorldBossNPC));
    }

    protected override void OnDisable() => WorldBossUI.CloseFor(this);

    /// <summary>The caller's player when it stands by the keeper on his map; told why not otherwise.</summary>
    PlayerStats? CallerNearby(NetConnection sender)
    {
        if (PlayerStats.GetPlayerStatsOfConnection(sender) is not { } player)
            return null;
        // A prisoner, or anybody on another map, cannot send a pet from afar.
        if (player.Scene != Scene || Vec2.Distance(player.Position, Position) > tamTuongTac + ServerLeeway)
        {
            player.Notify(TooFar);
            return null;
        }
        return player;
    }

    [ServerCall(0, AnyConnection = true)]
    void CmdAttackBoss(NetConnection sender)
    {
        if (PlayerStats.GetPlayerStatsOfConnection(sender)?.Get<PlayerPetManager>() is not { } pets)
            return;
        if (CallerNearby(sender) is not { } player)
            return;
        var boss = WorldBossManager.Instance;
        if (player.Refuse(boss is not { IsBossActive: true }, "Boss hiện không có mặt!"))
            return;
        var name = player.playerName.Value;
        if (player.Refuse(boss!.GiayChoConLai(name) > 0, "Pet đang hồi sức, chưa thể tấn công!"))
            return;
        if (player.Refuse(pets.isFightingWorldBoss.Value, "Pet này đang ở trong trận chiến rồi!"))
            return;
        // Logged in again while the fighter of the last login still fights: it is his again, at no cost.
        if (boss.FighterOf(name) is { } fighter)
        {
            fighter.ownerPetManager = pets;
            pets.isFightingWorldBoss.Value = true;
            player.Notify("Pet này đang ở trong trận chiến rồi!");
            return;
        }
        var data = pets.petSystemData;
        if (player.Refuse(data == null || data.activePetId == "", "Bạn chưa có Pet đi theo!"))
            return;
        var pet = data!.Tim(data.activePetId);
        var species = pet == null ? null : PetBaseData.Load(pet.petId);
        if (player.Refuse(species == null, "Không tìm thấy dữ liệu thú cưng đang đi theo!"))
            return;
        if (!player.ServerTruSucKhoe(MAU_THA_PET))
        {
            player.Notify(L.S("Không đủ sức khoẻ! Thả thú cưng vào trận cần {0:0} sức khoẻ.", MAU_THA_PET));
            return;
        }
        pets.isFightingWorldBoss.Value = true;
        boss.AddPetToCombat(name, species!, pet!, pets);
        player.Notify(L.S("Đã đưa Pet vào trận chiến! (−{0:0} sức khoẻ)", MAU_THA_PET));
    }

    [ServerCall(1, AnyConnection = true)]
    void CmdSkipCooldown(NetConnection sender)
    {
        if (PlayerStats.GetPlayerStatsOfConnection(sender) is null || WorldBossManager.Instance is not { } boss)
            return;
        if (CallerNearby(sender) is not { } player)
            return;
        var name = player.playerName.Value;
        if (player.Refuse(boss.GiayChoConLai(name) <= 0, "Thú cưng của bạn đã sẵn sàng rồi, không cần bỏ qua!"))
            return;
        if (player.Refuse(player.diamonds.Value < KC_BO_QUA, L.S("Không đủ {0} Kim Cương!", KC_BO_QUA)))
            return;
        player.SpendDiamonds(KC_BO_QUA);
        boss.deathCooldowns[name] = 0;
        player.Notify(L.S("Đã dùng {0} Kim Cương để bỏ qua thời gian chờ!", KC_BO_QUA));
    }

    public void OnClickAttack()
    {
        if (PlayerStats.Instance != null)
            Server.CmdAttackBoss();
    }

    public void OnClickSkipWait()
    {
        if (PlayerStats.Instance != null)
            Server.CmdSkipCooldown();
    }
}

/// <summary>The keeper's look and tap, which open or close his panel.</summary>
public sealed class BossKeeperLook : TownNpc
{
    protected override void Serve()
    {
        if (Get<WorldBossNPC>() is { } keeper)
            WorldBossUI.Toggle(keeper);
    }
}
