namespace Varnholt;

/// <summary>Quest 12, the dowsing rod and the buried pot.</summary>
[MainQuest(12)]
sealed class Nv12Rules : MainQuestRules
{
    // Where the pot lies is what the rod is for.
    public override bool HidesAnswers(NvChinhTienDo live) => true;

    public override void HideAnswers(NvChinhTienDo copy, NvChinhTienDo live) => (copy.huX, copy.huY) = (0, 0);
}
