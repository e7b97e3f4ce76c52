using Varnholt;
using Varnholt.Tests;
using static Varnholt.DatKyNiemConfig;

namespace Benchmarks;

/// <summary>
/// The stage's features in the crowd: fams founded for their farmers and for two football squads, plots bought and
/// painted round memory land's square, and a clock set two game minutes before a tournament's draw. The special players
/// arrive first, so that the matches start while the rest come in.
/// </summary>
static class Stage
{
    const string PetItem = "Pet_ChoVang";
    const int FamCap = 5;
    const int SquadFams = 2;
    const int PaintedPlots = 100;
    const int ViewersAmong = 20;
    const int FollowersAmong = 10;

    /// <summary>A tournament day, two game minutes (30 seconds) before the draw.</summary>
    static readonly TimeSaveData BeforeTheDraw = new()
    {
        year = 1,
        month = 1,
        day = FootballConfig.TOURNAMENT_DAYS[0],
        hour = FootballConfig.HOUR_DRAW - 1,
        minute = 58,
    };

    /// <summary>The stage's players, set up in the database; the server is restarted to read it.</summary>
    public static List<Villager> Recruit(ServerProcess server, Geography geography, int players)
    {
        var farmFams = geography.FamZones.Count;
        List<(TestAccount Account, Part Part, int Fam)> cast =
        [
            .. Enumerable
                .Range(0, SquadFams * FamCap)
                .Select(i => (Villager.NewAccount(server), Part.Footballer, 1 + i / FamCap)),
            .. Enumerable
                .Range(0, SurvivalConfig.NGUOI_TOI_DA)
                .Select(_ => (Villager.NewAccount(server), Part.Fighter, 0)),
            .. Enumerable
                .Range(0, farmFams * FamCap)
                .Select(i => (Villager.NewAccount(server), Part.FamFarmer, 1 + SquadFams + i / FamCap)),
            .. Enumerable.Range(0, players / ViewersAmong).Select(_ => (Villager.NewAccount(server), Part.Viewer, 0)),
        ];
        Assert(server.Stop() == 0, "The server did not stop cleanly after making its tables.");
        var sql = server.Sql;
        sql.Execute("REPLACE INTO server_state SET id = 1, time_data = ?", Json.Write(BeforeTheDraw));
        foreach (var fam in cast.Where(one => one.Fam > 0).GroupBy(one => one.Fam))
        {
            var (id, members) = (fam.Key, fam.ToList());
            sql.Execute(
                "INSERT INTO fams (fam_id, fam_name, leader_user, member_cap, farm_zone) VALUES (?, ?, ?, ?, ?)",
                id,
                $"Đội {id}",
                members[0].Account.User,
                FamCap,
                id > SquadFams ? id - SquadFams - 1 : -1
            );
            foreach (var (member, rank) in members.Select((one, rank) => (one.Account, rank)))
                sql.Execute(
                    "INSERT INTO fam_members (username, char_name, fam_id, role) VALUES (?, ?, ?, ?)",
                    member.User,
                    member.User,
                    id,
                    rank == 0 ? FamConfig.ROLE_LEADER : FamConfig.ROLE_MEMBER
                );
        }
        Paint(sql);
        server.Start();

        List<Villager> footballers = [];
        var squads = cast.Where(one => one.Part == Part.Footballer)
            .GroupBy(one => one.Fam)
            .ToDictionary(fam => fam.First().Account.User, fam => fam.Select(one => one.Account.User).ToArray());
        List<Villager> villagers =
        [
            .. cast.Select(
                (one, number) =>
                    new Villager(one.Account, server.NewTransport(), SceneNames.Village, geography, number)
                    {
                        Part = one.Part,
                        FamId = one.Fam,
                        Squad = squads.GetValueOrDefault(one.Account.User) ?? [],
                        Plot =
                            one.Part == Part.FamFarmer
                                ? geography.FamZones[one.Fam - SquadFams - 1][
                                    cast.Take(number).Count(o => o.Fam == one.Fam)
                                ]
                                : null,
                        // The fight begins 80 s after the registration, as the squads walk onto the pitch.
                        RegistersWhen = () => footballers.Any(one => one.Scene == FootballConfig.STADIUM_SCENE_NAME),
                    }
            ),
        ];
        footballers.AddRange(villagers.Where(one => one.Part == Part.Footballer));
        return villagers;
    }

    /// <summary>How many of the crowd stand for the stage's features.</summary>
    public static int Count(Geography geography, int players) =>
        SquadFams * FamCap + SurvivalConfig.NGUOI_TOI_DA + geography.FamZones.Count * FamCap + players / ViewersAmong;

    /// <summary>Every tenth of the others has a pet at home, to take out once it has arrived.</summary>
    public static bool Follows(int number) => number % FollowersAmong == 0;

    /// <summary>Gives an account a pet and its record, not yet following.</summary>
    public static string GivePet(TestAccount account)
    {
        var item = ItemData.FindItem(PetItem)!;
        var pet = PlayerPetData.Moi(item.petReference!);
        var bag = account.Bag;
        bag.items.Add(
            new InventoryItemData
            {
                itemName = item.itemName,
                instanceId = pet.id,
                amount = 1,
            }
        );
        account.Set("inventory_data", Json.Write(bag));
        account.Set("pets_data", Json.Write(new PlayerPetSystemSaveData { pets = [pet] }));
        return pet.id;
    }

    // The plots nearest the square, bought by owners who stay away, painted as the memory land benchmark paints them.
    static void Paint(TestDatabase sql)
    {
        var ids = Enumerable
            .Range(0, SO_MANH)
            .Where(MaHopLe)
            .OrderBy(DatKyNiemBenchmark.DistanceToSquare)
            .Take(PaintedPlots);
        long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        foreach (var (i, id) in ids.Index())
            sql.Execute(
                "INSERT INTO dat_manh (manh_id, chu_tk, chu_ten, ngay_mua, lan_cuoi, du_lieu) VALUES (?, ?, ?, ?, ?, ?)",
                id,
                "chu" + i,
                "Chủ " + i,
                now,
                now,
                DatKyNiemBenchmark.Painted(id, i).NoiDungNhiPhan(true)
            );
    }

    static void Assert(bool condition, string message)
    {
        if (!condition)
            throw new InvalidOperationException(message);
    }
}
