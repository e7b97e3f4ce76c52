using Platform.Net;
using Varnholt;
using Varnholt.Tests;

namespace Benchmarks;

/// <summary>
/// The later features in the crowd: the evening of the world boss's day with the night hunt open, 300 clones working,
/// Halloween started by an admin, and among the crowd questers at their boards, pets sent at the boss, revellers at the
/// witch's, and more hunters.
/// </summary>
static class ThirdStage
{
    /// <summary>A tenth of the crowd is on the story's quests, the examinees among them.</summary>
    const int QuestersAmong = 10;

    /// <summary>A tenth hunt in the night hunt, a twentieth send their pets at the boss, a twentieth buy at the witch's.</summary>
    const int HuntersAmong = 10;
    const int BossFightersAmong = 20;
    const int RevellersAmong = 20;

    /// <summary>The walkers of each map before this many stand at the story's quests, and take no other part.</summary>
    const int QuestersOnAMap = 20;

    const int FestivalDays = 7;

    /// <summary>The world boss comes out on day 15; the night hunt is open from 18:00.</summary>
    public const int BossDay = 15;

    /// <summary>Starts the festival as an admin does, from an account of his own, and waits until it runs.</summary>
    public static void StartTheFestival(ServerProcess server)
    {
        using var admin = server.Join(server.Account().Set("is_admin", 1));
        StartTheFestival(server, admin);
    }

    public static void StartTheFestival(ServerProcess server, LightPeer admin)
    {
        admin.Own<PlayerStats>()!.Server.CmdHwAdmin(1, FestivalDays);
        admin.WaitUntil(() =>
            server.Sql.Scalar<long>("SELECT COUNT(*) FROM su_kien WHERE ma = 'halloween' AND trang_thai = 1") == 1
        );
    }

    /// <summary>The part of the crowd's villager of that number on that map, if the third stage gives it one.</summary>
    public static Part? PartOf(int number, string map, int players, int examinees)
    {
        if (number >= examinees && number < players / QuestersAmong)
            return Part.Quester;
        // The others are counted on their map from the first that the quests leave.
        var onTheMap = number / 5 - QuestersOnAMap;
        return map switch
        {
            SceneNames.Forest when onTheMap is >= 0 && onTheMap < players / HuntersAmong => Part.Hunter,
            SceneNames.City when onTheMap is >= 0 && onTheMap < players / BossFightersAmong => Part.BossFighter,
            SceneNames.Village when onTheMap is >= 0 && onTheMap < players / RevellersAmong => Part.Reveller,
            _ => null,
        };
    }

    /// <summary>How many of the crowd stand at the boss's keeper, their pets in the fight or resting.</summary>
    public static void Census(Report report, List<Villager> villagers, string when)
    {
        var fighters = villagers.Where(villager => villager.Part == Part.BossFighter).ToList();
        report.Note(
            $"Pets fighting the world boss {when}",
            fighters.Count(fighter => fighter.PetFights),
            $"of {fighters.Count}"
        );
        report.Note(
            "  by the boss's keeper",
            fighters.Count(fighter => fighter.Scene == WorldBossManager.SceneName),
            ""
        );
        report.Note("  pets sent into the fight so far", fighters.Sum(fighter => fighter.PetsSent), "");
        if (fighters.Select(fighter => fighter.BossHealth).FirstOrDefault(health => health != null) is { } health)
            report.Note("  the boss's health", health, "");
    }
}
