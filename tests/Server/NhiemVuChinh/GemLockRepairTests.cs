using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Records left finished at a quest, when it was the last, go on at the next login.</summary>
public class GemLockRepairTests : StoryQuestTest
{
    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(23)]
    public void AFinishedRecordMovesOnToTheNextQuestAndItCanBeAccepted(int done)
    {
        var an = At(done, DA_XONG);
        Assert.Equal((done + 1, CHUA_NHAN), (Live(an).nv, Live(an).buoc));
        Answered(() => Nv(an).CmdNvXin());
        Assert.Equal((done + 1, CHUA_NHAN), (Sent(an).nv, Sent(an).buoc));

        ToGiver(an, done + 1);
        Accept(an);
        Assert.Equal((done + 1, DANG_CHAO), (Live(an).nv, Live(an).buoc));
        Assert.Equal((done + 1, DANG_CHAO), (Stored(an.Account).nv, Stored(an.Account).buoc));
    }

    /// <summary>
    /// Every story quest but 12: a record left finished at one, when it was the last, goes on to the next. Quest 12 has
    /// no such repair, and a record left done there stays (the impostor quest's tests hold it).
    /// </summary>
    public static TheoryData<int> FinishedQuests() => [.. Enumerable.Range(1, 40).Where(nv => nv != 12)];

    [Theory]
    [MemberData(nameof(FinishedQuests))]
    public void EveryFinishedStoryRecordMovesOnAtLogin(int done)
    {
        var an = At(done, DA_XONG);
        Assert.Equal((done + 1, CHUA_NHAN), (Live(an).nv, Live(an).buoc));
    }
}
