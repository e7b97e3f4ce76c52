/*
 * Follows quest 30, in which a player draws a form of counting questions and sends in the number
 * of animals on each map. The first tests check the answer table against the map files and the
 * rules for drawing and validating a form. The others join accounts with prepared progress, send
 * the quest commands and compare the live state with the stored one. A wrong count locks its
 * question until a set time, and the last right one pays and moves the player on to quest 31.
 */
using static Varnholt.NhiemVu30DuLieu;
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 30: the census form, its answers against the maps' animals, and its locks through a restart.</summary>
public class AnimalCensusTests : StoryQuestTest
{
    [Fact]
    public void EveryAnswerIsTheNumberOfAnimalsThatItsMapPlaces()
    {
        foreach (var cau in CAU)
        {
            // Questions name animals by template with AI added, so the suffix is appended before
            // matching. One placed object can have several positions, and each of them is an
            // animal to count.
            var placed = MapFile
                .Load(cau.scene)
                .objects.Where(thing => cau.loai.Contains(thing.Template + "AI"))
                .Sum(thing => thing.Positions.Count);
            Assert.True(placed == cau.dap, $"{cau.hoi}: the map places {placed}, the answer is {cau.dap}");
        }
    }

    [Fact]
    public void AFormHoldsDifferentQuestionsInTableOrder()
    {
        for (int seed = 0; seed < 20; seed++)
        {
            var form = Boc(5, new Random(seed));
            Assert.Equal(5, form.Distinct().Count());
            Assert.Equal(form.Order(), form);
            Assert.True(HopLe(form, 5));
        }
        // The size asked for is held between 1 and the eleven questions there are: 0 gives 1, and
        // 40 gives 11.
        Assert.Equal((1, 11), (Boc(0, new Random(1)).Count, Boc(40, new Random(1)).Count));
        // Three ways to be invalid: a repeated question, an index past the last one, 10, and fewer
        // questions than required.
        Assert.False(HopLe([1, 1, 2], 3));
        Assert.False(HopLe([1, 11], 2));
        Assert.False(HopLe([1, 2], 3));
        // Only 6 is in both lists, so the count is 1.
        Assert.Equal(1, SoDung([1, 4, 6], [6, 9]));
    }

    [Fact]
    public void TheFormIsAnsweredAnywhereAWrongCountLocksItsQuestionOverARestartAndTheLastRightOnePays()
    {
        var account = AccountAt(new NvChinhTienDo { nv = 30, dlTui = [3] });
        var an = Join(account);
        an.GoTo(Find.First<NPCElectionInteraction>()!);
        Answered(() => Nv(an).CmdNvNhan());
        // The copy keeps the form as drawn, to be compared with the one loaded after the restart.
        var form = Live(an).dtCau.ToList();
        Assert.Equal((5, 5), (form.Count, Live(an).dtKhoa.Count(k => k == 0)));
        Assert.Equal(form, Stored(account).dtCau);

        // A question that is not on the form, or no question, gets only the state again.
        var off = Enumerable.Range(0, CAU.Length).First(c => !form.Contains(c));
        foreach (var cau in new[] { off, -1, 11 })
            Answered(() => Nv(an).CmdNvNopDem(cau, 3));
        Assert.Empty(an.Peer.Calls("TargetNvDemKetQua"));

        // Far from the officer, in another map: a wrong count, taken at 60 when it is more.
        an.GoTo(Find.First<NPC_Digger>()!);
        int first = form[0];
        // 999 is lowered to 60, which would be right for a question whose answer is 60, so 59 is
        // sent in that case to make sure that the count is wrong.
        Answered(() => Nv(an).CmdNvNopDem(first, CAU[first].dap == 60 ? 59 : 999));
        Assert.Equal([first, false], an.Peer.Calls("TargetNvDemKetQua")[^1].Arguments);
        var giay = NhiemVuChinhConfig.Lay().giayKhoaSaiNv30;
        // The lock is stored as the Unix second at which it ends, at the same position as its
        // question on the form. That is why it goes on running out through a restart.
        Assert.Equal(Clock.UnixSeconds + giay, Live(an).dtKhoa[0]);
        RunFor(5);
        // Even the right count is refused while the lock holds. The notice gives the seconds left,
        // 5 fewer than the full time, and no new result is sent.
        Answered(() => Nv(an).CmdNvNopDem(first, CAU[first].dap));
        Assert.Equal($"Câu này vừa nộp sai, đi đếm lại đi! {giay - 5} giây nữa mới nộp lại được.", an.Notices[^1]);
        Assert.Single(an.Peer.Calls("TargetNvDemKetQua"));

        // Other questions stay open; a negative count is taken as none.
        int second = form[1];
        Answered(() => Nv(an).CmdNvNopDem(second, CAU[second].dap));
        Assert.Equal([second, true], an.Peer.Calls("TargetNvDemKetQua")[^1].Arguments);
        // A question already answered gives no further result, so the number of results stays at
        // 2.
        Answered(() => Nv(an).CmdNvNopDem(second, CAU[second].dap));
        Assert.Equal(2, an.Peer.Calls("TargetNvDemKetQua").Count);
        // The -4 counts as 0, which is wrong here, so this question is now locked as well.
        Answered(() => Nv(an).CmdNvNopDem(form[2], -4));
        Assert.Equal([form[2], false], an.Peer.Calls("TargetNvDemKetQua")[^1].Arguments);

        // The locks and answers are kept over a restart, and the lock still runs out by the clock.
        Restart();
        // The player from before the restart is no longer usable, so the same account joins again.
        an = Join(account);
        Assert.Equal(form, Live(an).dtCau);
        Assert.Equal([second], Live(an).dtDung);
        Answered(() => Nv(an).CmdNvNopDem(first, CAU[first].dap));
        Assert.StartsWith("Câu này vừa nộp sai", an.Notices[^1]);
        // One second more than the full lock outlasts both locks, the one on the first question
        // and the later one on the third.
        RunFor(giay + 1);
        var (coins, diamonds) = (an.Stats.coins.Value, an.Stats.diamonds.Value);
        // The form's order is kept, so its last question is also the last one answered and
        // completes the quest.
        foreach (var cau in form.Where(c => c != second))
            Answered(() => Nv(an).CmdNvNopDem(cau, CAU[cau].dap));
        Assert.Equal([form[^1], true], an.Peer.Calls("TargetNvDemKetQua")[^1].Arguments);
        // The client must get the result of the last answer before the state that already shows
        // the next quest.
        Assert.True(LastIndex(an, "TargetNvDemKetQua") < LastIndex(an, "TargetNvTrangThai"));
        var config = NhiemVuChinhConfig.Lay();
        Assert.Equal((31, CHUA_NHAN, 0), (Live(an).nv, Live(an).buoc, Live(an).dlTui.Count));
        Assert.Equal(
            (coins + config.quaXuNv30, diamonds + config.QuaKcCua(30)),
            (an.Stats.coins.Value, an.Stats.diamonds.Value)
        );
        Assert.Equal((31, coins + config.quaXuNv30), (Stored(account).nv, an.Stored.Coins));
    }

    [Fact]
    public void AFormWithRepeatsOrTooFewLocksIsDrawnAgainAtLogin()
    {
        // This form repeats a question and has no locks at all. Login draws five new questions,
        // drops the old right answer and stores five locks.
        var broken = AccountAt(
            new NvChinhTienDo
            {
                nv = 30,
                buoc = DANG_CHAO,
                dtCau = [2, 2],
                dtDung = [2],
            }
        );
        var an = Join(broken);
        Assert.True(HopLe(Live(an).dtCau, 5));
        Assert.Equal((0, 5), (Live(an).dtDung.Count, Stored(broken).dtKhoa.Count));

        // The questions here are valid, but there is one lock for five of them. The form is still
        // replaced as a whole, so the answer to question 4 is lost too.
        var short_ = AccountAt(
            new NvChinhTienDo
            {
                nv = 30,
                buoc = DANG_CHAO,
                dtCau = [1, 2, 3, 4, 5],
                dtDung = [4],
                dtKhoa = [0],
            }
        );
        var ben = Join(short_);
        Assert.Equal((0, 5), (Live(ben).dtDung.Count, Live(ben).dtKhoa.Count));

        // An account saved with quest 30 finished but not yet moved on is taken to the start of
        // quest 31 at login.
        var done = Join(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 30, buoc = DA_XONG })));
        Assert.Equal((31, CHUA_NHAN), (Live(done).nv, Live(done).buoc));
    }
}
