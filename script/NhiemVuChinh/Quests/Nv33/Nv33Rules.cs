namespace Varnholt;

/// <summary>Quest 33, the mute guest.</summary>
[MainQuest(33)]
sealed class Nv33Rules : MainQuestRules
{
    // The guest's reaction to a villager shows only once the player has told that villager something.
    public override bool HidesAnswers(NvChinhTienDo live) => live.khPu.Count > 0;

    public override void HideAnswers(NvChinhTienDo copy, NvChinhTienDo live)
    {
        for (var i = 0; i < copy.khPu.Count; i++)
            if (i >= live.khBuoc.Count || live.khBuoc[i] == 0)
                copy.khPu[i] = -1;
    }
}
