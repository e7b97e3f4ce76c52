/*
 * Plays riddle duels between two players, from queueing to the result and the ranking board.
 * SolvedRiddles first fills the pool that questions are drawn from, then players queue with
 * CmdTcPkVao and two steps pair them. State reads the latest duel message a player got; its
 * trangThai is 1 while waiting, 2 in a duel, 3 at the result and 0 when out of it.
 */
namespace Varnholt.Tests;

public sealed class DecodingDuelTests : RudivereTest
{
    /// <summary>
    /// Order matters: an answer's index plus one is the first icon of its riddle, so "hai" is
    /// posted with icon 2 and found again as Answers[2 - 1].
    /// </summary>
    static readonly string[] Answers = ["mot", "hai", "ba", "bon", "nam"];

    /// <summary>Riddles that someone has solved, which are what duels ask.</summary>
    void SolvedRiddles(int count)
    {
        var solver = Member();
        // Each riddle's first icon is its place in the list, so that a test can tell which one a duel asks.
        foreach (var (answer, place) in Answers.Take(count).Select((answer, place) => (answer, place)))
        {
            // A fresh author for each riddle avoids the wait between two posts by the same player.
            var author = Member();
            var riddle = Post(author, 1, answer, [(byte)(place + 1), 7]);
            solver.Server.CmdTcDoan(riddle, answer);
            Step();
        }
    }

    static TcPkDong State(TestPlayer player) => Last<TcPkDong>(player, "TargetTcPk");

    [Fact]
    public void TwoPlayersSeeTheSameQuestionsAndADrawWhenNobodyAnswersThenARowOnTheBoard()
    {
        SolvedRiddles(5);
        var (an, binh, chi) = (Member(), Member(), Member());
        an.Server.CmdTcPkVao();
        binh.Server.CmdTcPkVao();
        chi.Server.CmdTcPkVao();
        Step(2);
        // The first two to queue are paired, and the third goes on waiting.
        Assert.Equal((2, 2, 1), (State(an).trangThai, State(binh).trangThai, State(chi).trangThai));
        Assert.Equal(State(an).icon, State(binh).icon);
        Assert.Equal(binh.Stats.playerName.Value, State(an).doiThu);

        an.Server.CmdTcPkTraLoi("sai roi");
        Step();
        Assert.Equal("Chưa đúng, thử lại!", LastNotice(an));
        // Nobody answers correctly, so the questions have to run out by time; five runs of 28
        // seconds cover the whole duel.
        for (var question = 0; question < 5; question++)
            RunFor(28);
        Assert.Equal("HOÀ · +1 Ruby", L.Hien(State(an).ketQua));
        Assert.Equal(3, State(binh).trangThai);
        an.Server.CmdTcBxh();
        Step();
        var board = Last<TcBxhDong[]>(an, "TargetTcBxh");
        // A draw is worth one point and is counted under thua, not thang. The player who never got
        // an opponent has no row.
        Assert.Equal([(1, 0, 1), (1, 0, 1)], board.Select(r => (r.diem, r.thang, r.thua)));
    }

    [Fact]
    public void TheFirstRightAnswerScoresAndALeaverGivesTheOtherTheWin()
    {
        SolvedRiddles(5);
        var (an, binh) = (Member(), Member());
        an.Server.CmdTcPkVao();
        binh.Server.CmdTcPkVao();
        Step(2);
        var answer = Answers[State(an).icon[0] - 1];
        an.Server.CmdTcPkTraLoi(answer.ToUpperInvariant());
        // The same answer arrives second within one step and scores nothing, because the question
        // was already won.
        binh.Server.CmdTcPkTraLoi(answer);
        Step();
        Assert.Equal((1, 0), (State(an).diemToi, State(binh).diemToi));
        Assert.Equal(L.Hien(State(binh).dapAnCauTruoc), $"{an.Stats.playerName.Value} giải đúng: {answer}");

        an.Server.CmdTcPkRoi();
        Step();
        Assert.Equal($"{an.Stats.playerName.Value} đã rời trận.\nTHẮNG · +5 Ruby", L.Hien(State(binh).ketQua));
        Assert.Equal(0, State(an).trangThai);
        Assert.Equal(5, Wallet(binh).ruby);
    }

    [Fact]
    public void TooFewSolvedRiddlesSendBothBack()
    {
        // One riddle short of the five a duel needs: the pair is sent back to state 0 instead of
        // starting.
        SolvedRiddles(4);
        var (an, binh) = (Member(), Member());
        an.Server.CmdTcPkVao();
        binh.Server.CmdTcPkVao();
        Step(2);
        Assert.Equal(0, State(an).trangThai);
        Assert.Equal("Kho câu đố chưa đủ để đấu. Hãy đăng và giải thêm câu đố!", LastNotice(binh));
    }
}
