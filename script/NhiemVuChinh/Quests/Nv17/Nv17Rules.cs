namespace Varnholt;

/// <summary>Quest 17, the messages between two feuding neighbours.</summary>
[MainQuest(17)]
sealed class Nv17Rules : MainQuestRules
{
    // Their tempers are learnt from how they take each message.
    public override bool HidesAnswers(NvChinhTienDo live) => live.hgTinh.Count > 0;

    public override void HideAnswers(NvChinhTienDo copy, NvChinhTienDo live) => copy.hgTinh.Clear();
}
