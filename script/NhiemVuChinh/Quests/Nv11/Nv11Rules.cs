namespace Varnholt;

/// <summary>Quest 11, the five rock-paper-scissors masters.</summary>
[MainQuest(11)]
sealed class Nv11Rules : MainQuestRules
{
    // The master's rule is what the player has to find out.
    public override bool HidesAnswers(NvChinhTienDo live) => live.kbbLuat != null;

    public override void HideAnswers(NvChinhTienDo copy, NvChinhTienDo live) => copy.kbbLuat = null;
}
