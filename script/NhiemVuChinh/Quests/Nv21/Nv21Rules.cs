namespace Varnholt;

/// <summary>Quest 21, the twelve seed bags.</summary>
[MainQuest(21)]
sealed class Nv21Rules : MainQuestRules
{
    // The swapped bag, and whether it is heavier, are what the scale is for.
    public override bool HidesAnswers(NvChinhTienDo live) => true;

    public override void HideAnswers(NvChinhTienDo copy, NvChinhTienDo live) => (copy.cbBao, copy.cbNang) = (-1, -1);
}
