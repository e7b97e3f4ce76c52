using Platform.Net;
using Varnholt;

namespace Benchmarks;

// An examinee sits the village exam: about once a minute it enters a round, whose seed the server searches for off
// its loop, and a little later hands in an answer, right or wrong by the round so that it fails no more than once
// before the last.
sealed partial class Villager
{
    public const string ExamOpened = "exam: a round opened";
    public const string ExamHandedIn = "exam: a round handed in";
    const double SecondsBetweenRounds = 60;

    /// <summary>The rounds in the order it sits them; the ox-cart and the warehouse are answered wrongly.</summary>
    static readonly int[] Rounds =
    [
        NhiemVu40De.V_CAU,
        NhiemVu40De.V_BR,
        NhiemVu40De.V_XE,
        NhiemVu40De.V_LUA,
        NhiemVu40De.V_KHO,
    ];

    /// <summary>The record that an examinee starts with: at the exam, no round drawn yet.</summary>
    public static string ExamRecord => Json.Write(new NvChinhTienDo { nv = 40, buoc = 1 });

    double nextRound = -1;
    int roundsSat;
    bool roundOpen;
    List<int> seeds = [];

    /// <summary>Puzzles that it has opened so far.</summary>
    public int PuzzlesOpened => roundsSat + (roundOpen ? 1 : 0);

    // True when it used this chore for the exam.
    bool SitExam()
    {
        if (Part != Part.Examinee || roundsSat >= Rounds.Length)
            return false;
        if (nextRound < 0)
            nextRound = now + random.NextDouble() * SecondsBetweenRounds;
        var nv = peer!.Own<PlayerNhiemVuChinh>();
        if (nv == null)
            return false;
        int round = Rounds[roundsSat];
        if (roundOpen && round < seeds.Count && seeds[round] != 0)
        {
            nv.Server.CmdNvThiNop(round, Answer(round, seeds[round]));
            Expect(ExamHandedIn, call => call.Name == "TargetNvThiKetQua");
            (roundOpen, roundsSat) = (false, roundsSat + 1);
            return true;
        }
        if (roundOpen || now < nextRound)
            return false;
        nextRound += SecondsBetweenRounds;
        nv.Server.CmdNvThiVao(round);
        Expect(ExamOpened, call => call.Name == "TargetNvThiMo");
        return true;
    }

    static int[] Answer(int round, int seed) =>
        round switch
        {
            NhiemVu40De.V_CAU => [NhiemVu34De.Tao(seed)?.trom ?? 0],
            NhiemVu40De.V_BR => NhiemVu36De.Tao(seed)?.loiGiai ?? [],
            NhiemVu40De.V_LUA when NhiemVu39De.Tao(seed) is { } fire => [fire.goc, fire.batDau],
            _ => [0],
        };

    void HearExam(ReceivedCall call)
    {
        if (Part != Part.Examinee)
            return;
        if (call.Name == "TargetNvTrangThai" && Json.Read<NvChinhGoiTin>(call.Argument<string>())?.td is { } td)
            seeds = td.thiSeed;
        else if (call.Name == "TargetNvThiMo")
            roundOpen = true;
    }
}
