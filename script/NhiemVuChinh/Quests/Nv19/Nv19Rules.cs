namespace Varnholt;

/// <summary>Quest 19, the distorted rumour.</summary>
[MainQuest(19)]
sealed class Nv19Rules : MainQuestRules
{
    /// <summary>The townspeople a rumour's chain is drawn from.</summary>
    static readonly string[] NguoiKe =
    [
        nameof(NPCShopInteraction),
        nameof(NPC_EquipmentShop),
        nameof(NPC_GemUpgrade),
        nameof(NPCPetUpgradeInteraction),
        nameof(NPCLuckyWheelInteraction),
        nameof(NPCArenaInteraction),
        nameof(SurvivalRegisterNPC),
        nameof(NPCSpringEventInteraction),
        nameof(NPC_AutumnEvent),
        nameof(NPC_WinterEvent),
    ];

    const int SO_NGUOI = 4;

    public override bool HidesAnswers(NvChinhTienDo live) => true;

    // The true event and the habits are never shown. Who comes next in the chain shows once that one is heard, and
    // each person's version and remark once he is; the last version is what the player starts from.
    public override void HideAnswers(NvChinhTienDo copy, NvChinhTienDo live)
    {
        copy.tdGoc.Clear();
        copy.tdTat.Clear();
        for (var k = 0; k < SO_NGUOI && k < live.tdNguoi.Count; k++)
        {
            if (k < SO_NGUOI - 1)
            {
                if (k + 1 >= live.tdNguoi.Count || !DaNghe(live, live.tdNguoi[k + 1]))
                    copy.tdNguoi[k] = -1;
                if (!DaNghe(live, live.tdNguoi[k]))
                    for (var j = 4 * k; j < 4 * k + 4 && j < copy.tdBan.Count; j++)
                        copy.tdBan[j] = -1;
            }
            if (!DaNghe(live, live.tdNguoi[k]) && k < copy.tdChuyen.Count)
                copy.tdChuyen[k] = -1;
        }
    }

    static bool DaNghe(NvChinhTienDo live, int nguoi) =>
        nguoi >= 0 && nguoi < NguoiKe.Length && live.nghe.Contains(NguoiKe[nguoi]);
}
