using Platform.Net;
using static Varnholt.NhiemVu18DuLieu;

namespace Varnholt.Tests;

/// <summary>
/// Petitions of quest 18 signed by many players in the same frames while the server is killed: a signer's coins and
/// his count of the day are stored exactly when his signature is stored on the asker's petition, and never twice.
/// </summary>
public sealed class PetitionKillTests : IDisposable
{
    const int Askers = 4;
    const int Coins = 1_000_000;
    const int Kills = 2;

    // An asker may ask again only after three seconds.
    const int PauseMilliseconds = 3200;

    static readonly NetCall Ask = CallNamed(nameof(PlayerNhiemVuChinh.ServerCalls.CmdNvXinKy));
    static readonly NetCall Answer = CallNamed(nameof(PlayerNhiemVuChinh.ServerCalls.CmdNvTraLoiKy));

    readonly ServerProcess server = new(TestDatabase.Fresh());

    public void Dispose() => server.Dispose();

    static NetCall CallNamed(string name) => NetCalls.Of(typeof(PlayerNhiemVuChinh)).Single(call => call.Name == name);

    /// <summary>
    /// The players of a kill: its askers, each with three signers of his own, one asked in each round. Each kill has its
    /// own, so that its last round has petitions to sign whatever the kill before let through.
    /// </summary>
    const int PerKill = Askers * (1 + SO_CHU_KY);

    static int Asker(int kill, int asker) => kill * PerKill + asker;

    static int Signer(int kill, int asker, int round) => kill * PerKill + Askers + asker * SO_CHU_KY + round;

    [Fact]
    public void ASignersCoinsAreStoredOnlyWithHisSignatureOverKills()
    {
        var accounts = Enumerable
            .Range(0, Kills * PerKill)
            .Select(i =>
                i % PerKill < Askers
                    ? server
                        .Account()
                        .Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 18, buoc = NhiemVuChinhDuLieu.DANG_CHAO }))
                    : server.Account(coins: Coins)
            )
            .ToList();
        var askers = accounts.Where((_, i) => i % PerKill < Askers).ToList();
        var spot = SuKienTetConfig.Lay().viTriGoc + SuKienTetConfig.Lay().viTriOngDo;
        var kill = 0;
        new KillRounds<long>(server, accounts)
        {
            Kills = Kills,
            Rounds = SO_CHU_KY,
            PauseMilliseconds = PauseMilliseconds,
            KillAmongLastRound = true,
            Prepare = k => kill = k,
            Place = peers =>
            {
                foreach (var peer in peers)
                {
                    peer.GoTo(spot, SuKienTetConfig.Lay().sceneDat);
                    peer.CatchUp();
                }
            },
            Round = (peers, round) =>
            {
                var quest = peers.Select(peer => peer.Own<PlayerNhiemVuChinh>()!).ToList();
                for (var i = 0; i < Askers; i++)
                    quest[Asker(kill, i)].Send(Ask, quest[Signer(kill, i, round)].Object);
                for (var i = 0; i < Askers; i++)
                    peers[Asker(kill, i)].CatchUp();
                // Every signer answers at once, so that the kill finds their writes on the way.
                for (var i = 0; i < Askers; i++)
                    quest[Signer(kill, i, round)].Send(Answer, quest[Asker(kill, i)].Object, true);
            },
            Stored = () => server.Sql.Scalar<long>("SELECT COALESCE(SUM(coins), 0) FROM accounts"),
            AssertWhole = account =>
            {
                if (!askers.Contains(account))
                    AssertWhole(account, [.. askers.Select(Record)]);
            },
        }.Run();

        var signed = askers.Sum(asker => Record(asker).kyTk.Count);
        Assert.True(signed > 0, "No signature was stored.");
    }

    /// <summary>The signer paid what the stored petitions say he gave, and counted one signature for each.</summary>
    static void AssertWhole(TestAccount signer, List<NvChinhTienDo> petitions)
    {
        var given = petitions
            .SelectMany(td => td.kyTk.Zip(td.kyXu))
            .Where(signature => signature.First == signer.User)
            .Select(signature => signature.Second)
            .ToList();
        Assert.All(petitions, td => Assert.Equal(td.kyTk.Count, td.kyTk.Distinct().Count()));
        Assert.Equal(
            (signer.User, Coins - given.Sum(), given.Count),
            (signer.User, signer.Coins, Record(signer).kySoLan)
        );
    }

    static NvChinhTienDo Record(TestAccount account) =>
        account.Read<string>("nv_chinh") is { Length: > 0 } text ? Json.Read<NvChinhTienDo>(text) : new();
}
