namespace Varnholt;

/// <summary>Quest 13, the impostor among twelve.</summary>
[MainQuest(13)]
sealed class Nv13Rules : MainQuestRules
{
    /// <summary>The suspects, in the order of their statements.</summary>
    static readonly string[] NghiPham =
    [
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
    ];

    // While the player questions them, the impostor is hidden, and so is what nobody has told him yet.
    public override bool HidesAnswers(NvChinhTienDo live) => live.buoc == NhiemVuChinhDuLieu.DANG_CHAO;

    public override void HideAnswers(NvChinhTienDo copy, NvChinhTienDo live)
    {
        copy.gmGia = -1;
        for (var i = 0; i < Math.Min(copy.gmCau.Count, NghiPham.Length); i++)
            if (!live.nghe.Contains(NghiPham[i]))
                copy.gmCau[i] = -1;
    }
}
