namespace Varnholt;

/// <summary>Quest 22, the four-gem lock.</summary>
[MainQuest(22)]
sealed class Nv22Rules : MainQuestRules
{
    // The code is what the tries close in on.
    public override bool HidesAnswers(NvChinhTienDo live) => live.okMa.Count > 0;

    public override void HideAnswers(NvChinhTienDo copy, NvChinhTienDo live) => copy.okMa.Clear();
}
