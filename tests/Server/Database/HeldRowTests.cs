using System.Diagnostics;

namespace Varnholt.Tests;

/// <summary>
/// Each kind of row that the game writes, held by another connection for longer than a statement waits, as a long
/// backup or a stuck transaction holds one, while the frames go on: every write made meanwhile is stored once the row is
/// let go, each once, in the order it was made.
/// </summary>
public sealed class HeldRowTests : FarmTest
{
    static DatabaseManager Db => DatabaseManager.Instance!;

    /// <summary>A kind of row: what holds it, the two writes made while it is held, and what they store together.</summary>
    sealed record Kind(Action<SqlSession> Hold, Action<int> Write, Func<string> Stored, string Expected);

    public static TheoryData<string> Kinds =>
        ["accounts", "plots", "fams", "festival points", "votes", "clones", "workers", "mail"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void WritesMadeWhileTheRowIsHeldAreStoredOnceEachAndInOrderWhenItIsLetGo(string name)
    {
        var kind = Prepare(name);
        FlushWrites();
        var before = kind.Stored();

        using (ShortLockWaits())
        using (var holder = new SqlConnector(Sql.ConnectionString))
        using (var held = holder.Open())
        {
            var transaction = held.Begin();
            kind.Hold(held);
            WaitsForTheWriter = false;
            var frames = Stopwatch.StartNew();
            kind.Write(1);
            Step(2);
            kind.Write(2);
            Step(2);
            AwaitALockWait();
            // By the wall clock, since the writer waits by it: the first attempt has given up waiting by then.
            Thread.Sleep(TimeSpan.FromSeconds(2));
            Step(30);
            // The frames went on while the writer waited.
            Assert.True(frames.Elapsed < TimeSpan.FromSeconds(20), $"The frames took {frames.Elapsed}.");
            Assert.Equal(before, kind.Stored());
            transaction.Commit();
        }
        WaitsForTheWriter = true;
        RunFor(3);
        FlushWrites();

        Assert.Equal((name, kind.Expected), (name, kind.Stored()));
    }

    Kind Prepare(string name)
    {
        var user = Account().User;
        switch (name)
        {
            case "accounts":
                // The second write replaces the first, and the changes that ride with each land once each.
                Sql.Execute("CREATE TABLE ride (id INT PRIMARY KEY, n BIGINT NOT NULL)");
                Sql.Execute("INSERT INTO ride VALUES (1, 0)");
                return new(
                    db => db.Scalar<long>($"SELECT COUNT(*) FROM accounts WHERE username = {user} FOR UPDATE"),
                    k =>
                        Db.SavePlayerDataWith(
                            new AccountSave(user, 1, 0, 100, Coins: 100 * k, 0),
                            db => db.Execute($"UPDATE ride SET n = n * 10 + {k} WHERE id = 1"),
                            now: k == 2
                        ),
                    () =>
                        $"{Sql.Scalar<int>("SELECT coins FROM accounts WHERE username = ?", user)} "
                        + $"{Sql.Scalar<long>("SELECT n FROM ride")}",
                    "200 12"
                );
            case "plots":
                WorldSaveManager.Instance!.SaveWorldStateNow();
                return new(
                    db => db.Scalar<long>($"SELECT COUNT(*) FROM server_state WHERE id = 1 FOR UPDATE"),
                    k =>
                    {
                        Plant(Plot, $"Planter{k}");
                        WorldSaveManager.Instance!.SaveWorldStateNow();
                    },
                    () =>
                        string.Join(
                            " ",
                            new[] { "Planter1", "Planter2" }.Where(
                                Sql.Scalar<string>("SELECT farm_data FROM server_state WHERE id = 1")!.Contains
                            )
                        ),
                    "Planter2"
                );
            case "fams":
                Sql.Execute("INSERT INTO fams (fam_name, leader_user) VALUES ('Lúa', ?)", user);
                return new(
                    db => db.Scalar<long>($"SELECT COUNT(*) FROM fams FOR UPDATE"),
                    k => Db.FamQueue("[Fam DB] Held: ", $"UPDATE fams SET guild_xp = guild_xp * 10 + {k}"),
                    () => $"{Sql.Scalar<long>("SELECT guild_xp FROM fams")}",
                    "12"
                );
            case "festival points":
                Db.SavePlayerDataWith(
                    new AccountSave(user, 1, 0, 100, 0, 0),
                    db => DatabaseManager.StoreFestivalPoints(db, winter: true, user, 0, 2026),
                    now: false
                );
                return new(
                    db =>
                        db.Scalar<long>($"SELECT COUNT(*) FROM winter_event_points WHERE username = {user} FOR UPDATE"),
                    k =>
                        Db.SavePlayerDataWith(
                            new AccountSave(user, 1, 0, 100, Coins: k, 0),
                            db => DatabaseManager.StoreFestivalPoints(db, winter: true, user, 10 * k, 2026),
                            now: false
                        ),
                    () =>
                        $"{Sql.Scalar<int>("SELECT points FROM winter_event_points WHERE username = ?", user)} "
                        + $"{Sql.Scalar<int>("SELECT coins FROM accounts WHERE username = ?", user)}",
                    "30 2"
                );
            case "votes":
                var election = Db.GetOrCreateElection(2, 1).id;
                Sql.Execute(
                    "INSERT INTO farm_election_candidates (election_id, username, char_name) VALUES (?, ?, ?)",
                    election,
                    user,
                    user
                );
                return new(
                    db =>
                        db.Scalar<long>(
                            $"SELECT COUNT(*) FROM farm_election_candidates WHERE username = {user} FOR UPDATE"
                        ),
                    k => Db.StoreVote(election, user, $"[\"voter{k}\"]"),
                    () =>
                        $"{Sql.Scalar<int>("SELECT votes_received FROM farm_election_candidates")} "
                        + Sql.Scalar<string>("SELECT voted_users FROM farm_election WHERE id = ?", election),
                    "2 [\"voter2\"]"
                );
            case "clones":
                Sql.Execute("INSERT INTO clone_player (username, data) VALUES (?, '{}')", user);
                return new(
                    db => db.Scalar<long>($"SELECT COUNT(*) FROM clone_player WHERE username = {user} FOR UPDATE"),
                    k => Db.QueueClone(DatabaseManager.CloneRowWrite(user, $"{{\"k\":{k}}}")),
                    () => Sql.Scalar<string>("SELECT data FROM clone_player WHERE username = ?", user)!,
                    "{\"k\":2}"
                );
            case "workers":
                Sql.Execute(
                    """
                    INSERT INTO farm_workers (worker_id, owner_username, owner_charname, hire_day, hire_month,
                        expire_day, expire_month) VALUES ('w1', ?, ?, 1, 3, 8, 3)
                    """,
                    user,
                    user
                );
                return new(
                    db => db.Scalar<long>($"SELECT COUNT(*) FROM farm_workers WHERE worker_id = 'w1' FOR UPDATE"),
                    k => Db.QueueWorkerBackpack(DatabaseManager.WorkerBackpackWrite("w1", $"[{k}]")),
                    () => Sql.Scalar<string>("SELECT backpack_json FROM farm_workers WHERE worker_id = 'w1'")!,
                    "[2]"
                );
            case "mail":
                return new(
                    db => db.Scalar<long>($"SELECT COUNT(*) FROM accounts WHERE username = {user} FOR UPDATE"),
                    k => Db.GuiThuVatPhamOffline(user, $"Mail {k}", "", null, 0, xu: k, kimCuong: 0),
                    () =>
                        PlaytimeSave.TryRead(
                            Sql.Scalar<string>("SELECT mail_data FROM accounts WHERE username = ?", user),
                            out var save
                        )
                            ? string.Join(", ", save.savedMails.Select(mail => $"{mail.title}: {mail.coins}"))
                            : "",
                    "Mail 1: 1, Mail 2: 2"
                );
            default:
                throw new ArgumentException(name);
        }
    }

    /// <summary>A statement gives up waiting for a held row after a second, so that failures come quickly.</summary>
    IDisposable ShortLockWaits()
    {
        Sql.Execute("SET GLOBAL innodb_lock_wait_timeout = 1");
        return new Released(() => Sql.Execute("SET GLOBAL innodb_lock_wait_timeout = 50"));
    }

    sealed class Released(Action release) : IDisposable
    {
        public void Dispose() => release();
    }

    /// <summary>
    /// Waits until a write waits for a row's lock. The database's table of transactions is a copy, refreshed only once
    /// nobody has read it for a tenth of a second, so it is asked less often than that.
    /// </summary>
    void AwaitALockWait()
    {
        var waited = Stopwatch.StartNew();
        while (
            Sql.Scalar<long>("SELECT COUNT(*) FROM information_schema.innodb_trx WHERE trx_state = 'LOCK WAIT'") == 0
        )
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "The write never waited for the row.");
            Thread.Sleep(TimeSpan.FromSeconds(0.2));
        }
    }
}
