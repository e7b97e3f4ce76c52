namespace Varnholt;

/// <summary>Quest 7, the five unnamed letters.</summary>
[MainQuest(7)]
sealed class Nv07Rules : MainQuestRules
{
    /// <summary>The watchman, who holds the clues that every player starts with.</summary>
    const int LAO_GAC = 7;

    /// <summary>The people who hold clues, by holder: the five recipients, then the two gossips.</summary>
    static readonly string[] NguoiGiu =
    [
        nameof(NPC_WinterEvent),
        nameof(NPCSummerEventInteraction),
        nameof(NPC_UpgradeEquipment),
        nameof(NPC_Wanderer),
        nameof(NPC_LandLord),
        nameof(NPC_Digger),
        nameof(NPCElectionInteraction),
    ];

    public override bool HidesAnswers(NvChinhTienDo live) => live.thuGio.Count > 0 || live.manh.Count > 0;

    // A letter's window and seal show once it is delivered; a clue once its holder has been heard.
    public override void HideAnswers(NvChinhTienDo copy, NvChinhTienDo live)
    {
        for (var i = 0; i < Math.Min(copy.thuGio.Count, copy.thuSap.Count); i++)
            if (!live.daGiao.Contains(i))
                (copy.thuGio[i], copy.thuSap[i]) = (-1, -1);
        copy.manh.Clear();
        for (var k = 0; 4 * k + 3 < live.manh.Count; k++)
            if (live.manh[4 * k] is var holder && (holder == LAO_GAC || DaNghe(live, holder)))
                copy.manh.AddRange(live.manh.GetRange(4 * k, 4));
    }

    static bool DaNghe(NvChinhTienDo live, int holder) =>
        holder >= 0 && holder < NguoiGiu.Length && live.nghe.Contains(NguoiGiu[holder]);
}
