namespace Varnholt;

/// <summary>Quest 15, the barter chain from a hairpin to a cow.</summary>
[MainQuest(15)]
sealed class Nv15Rules : MainQuestRules
{
    /// <summary>Whom an item can be traded with, in the order of their pairs.</summary>
    static readonly string[] NguoiDoi =
    [
        nameof(NPCElectionInteraction),
        nameof(NPCMerchantInteraction),
        nameof(NPC_FarmWorkerShop),
        nameof(NPCShopInteraction),
        nameof(NPC_EquipmentShop),
        nameof(NPC_UpgradeEquipment),
        nameof(NPC_GemUpgrade),
        nameof(NPCPetUpgradeInteraction),
        nameof(NPCLuckyWheelInteraction),
        nameof(NPCArenaInteraction),
        nameof(SurvivalRegisterNPC),
        nameof(NPCSpringEventInteraction),
        nameof(NPCSummerEventInteraction),
        nameof(NPC_AutumnEvent),
        nameof(NPC_WinterEvent),
        nameof(NPC_Digger),
        nameof(PrisonWardenNPC),
        nameof(NPC_BlackMarket),
    ];

    /// <summary>What the copy shows of a trader in the chain whom the player has not talked to yet.</summary>
    const int CHUA_BIET = -2;

    public override bool HidesAnswers(NvChinhTienDo live) => live.buoc == NhiemVuChinhDuLieu.DANG_CHAO;

    public override void HideAnswers(NvChinhTienDo copy, NvChinhTienDo live)
    {
        for (var i = 0; i < NguoiDoi.Length && 2 * i + 1 < copy.dcNpc.Count; i++)
            if (live.dcNpc[2 * i] >= 0 && !live.nghe.Contains(NguoiDoi[i]))
                (copy.dcNpc[2 * i], copy.dcNpc[2 * i + 1]) = (CHUA_BIET, CHUA_BIET);
    }
}
