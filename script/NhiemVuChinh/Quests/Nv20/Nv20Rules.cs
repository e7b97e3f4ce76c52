namespace Varnholt;

/// <summary>Quest 20, the mute guard.</summary>
[MainQuest(20)]
sealed class Nv20Rules : MainQuestRules
{
    // The lost item is what the player guesses with his questions.
    public override bool HidesAnswers(NvChinhTienDo live) => true;

    public override void HideAnswers(NvChinhTienDo copy, NvChinhTienDo live) => copy.gcMon = -1;
}
