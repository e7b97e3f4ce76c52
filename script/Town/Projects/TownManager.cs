/*
 * Holds the shared project list, takes coins for it and carries its state to and from the world
 * save. On server start the configured projects are laid first and saved progress is then put over
 * them. A gift arrives through DonateToProjectServerRpc, which charges the player, replaces the
 * project's record and adds to the donor's total; the gift that reaches the target goes on to
 * CompleteProject and a combined store. Projects and contributions are tied together by list
 * index, so the list's order matters.
 */
namespace Varnholt;

/// <summary>
/// The village's town projects, which players fund with coins. A finished project pays its largest contributors in
/// diamonds and opens locked plots or enlarges the village pen. Every process has it, outside all maps.
/// </summary>
public sealed partial class TownManager : NetSingleton<TownManager>, IWorldSaved<MarketSaveData>
{
    public const int StartingAnimalCapacity = 5;
    public const float PHAN_TRAM_GOP_TOI_THIEU = 1.0f;

    public readonly SyncValue<int> maxAnimalCapacity = new(StartingAnimalCapacity);
    public readonly SyncList<TownProject> projects = new();

    /// <summary>Project number, then account, then coins given.</summary>
    readonly Dictionary<int, Dictionary<string, int>> projectContributions = [];

    /// <summary>The village pen's room for animals.</summary>
    public static int MaxAnimalCapacity => Instance?.maxAnimalCapacity.Value ?? StartingAnimalCapacity;

    [StartUp(StartUpStage.BeforeFirstScene)]
    static void Place()
    {
        // One manager per process: an existing instance is kept, so running the start-up step
        // again adds no second one.
        if (Instance is null)
            new Entity(nameof(TownManager), Scenes.Persistent).Add<TownManager>();
    }

    protected override void OnStartServer()
    {
        // The order matters: RestoreFrom only updates projects already in the list, so restoring
        // into an empty list would lose the saved progress.
        InitializeInitialProjects();
        WorldSaveManager.Instance?.RestoreTownProjects();
    }

    void InitializeInitialProjects()
    {
        // Keeps a repeated server start from adding the configured projects a second time.
        if (projects.Count > 0)
            return;
        foreach (var project in TownProjectsConfig.Lay().projects)
            projects.Add(
                new TownProject
                {
                    projectName = project.projectName,
                    projectType = project.projectType,
                    zoneIDToUnlock = project.zoneIDToUnlock,
                    bonusAnimalCapacity = project.bonusAnimalCapacity,
                    targetCoins = project.targetCoins,
                }
            );
    }

    /// <summary>
    /// Projects are saved with name and progress only; their type, target and effect come from the
    /// configuration at the next start. Contributions are saved under the project's index.
    /// </summary>
    public void SaveTo(MarketSaveData record)
    {
        record.maxAnimalCapacity = maxAnimalCapacity.Value;
        record.projects =
        [
            .. projects.Select(project => new TownProjectSaveData
            {
                projectName = project.projectName,
                currentCoins = project.currentCoins,
                isCompleted = project.isCompleted,
            }),
        ];
        record.projectContributions =
        [
            .. projectContributions.Select(pair => new ProjectContributionSaveData
            {
                projectIndex = pair.Key,
                contributions =
                [
                    .. pair.Value.Select(c => new ContributorSaveData { username = c.Key, amount = c.Value }),
                ],
            }),
        ];
    }

    public void RestoreFrom(MarketSaveData record)
    {
        maxAnimalCapacity.Value = record.maxAnimalCapacity;
        // Progress is matched by name, ignoring case. A saved project that is no longer configured
        // is skipped, and a configured one without a save keeps zero coins. TownProject is a
        // struct, so a changed copy has to be assigned back to its slot.
        for (var i = 0; i < projects.Count; i++)
            if (
                record.projects.FirstOrDefault(saved =>
                    string.Equals(saved.projectName, projects[i].projectName, StringComparison.OrdinalIgnoreCase)
                ) is
                { } saved
            )
                projects[i] = projects[i] with { currentCoins = saved.currentCoins, isCompleted = saved.isCompleted };
        // Contributions follow the saved index and not the name, so the configured projects must
        // keep their order for donors to stay with the right project.
        projectContributions.Clear();
        foreach (var entry in record.projectContributions)
        {
            var donors = Contributions(entry.projectIndex);
            foreach (var donor in entry.contributions)
                donors[donor.username] = donor.amount;
        }
    }

    /// <summary>
    /// Creates the donor table on first use. Account names compare without case, so gifts from "An"
    /// and "an" add up under one entry, also after a restore.
    /// </summary>
    Dictionary<string, int> Contributions(int index)
    {
        if (!projectContributions.TryGetValue(index, out var donors))
            projectContributions[index] = donors = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        return donors;
    }

    [ServerCall(0, AnyConnection = true)]
    void DonateToProjectServerRpc(int projectIndex, int amount, NetConnection sender)
    {
        // The index comes from a client, so it is checked before use. A completed project takes no
        // more gifts, which also keeps CompleteProject from running twice for it.
        if (projectIndex < 0 || projectIndex >= projects.Count || projects[projectIndex].isCompleted)
            return;
        // The account name is the key of the contribution table, so a player without one cannot
        // give.
        if (PlayerStats.GetPlayerStatsOfConnection(sender) is not { accountUsername.Length: > 0 } donor)
            return;
        var project = projects[projectIndex];
        // A gift is cut to what is still missing: 500 offered to a project at 900 of 1,000 takes
        // 100. A zero or negative amount stays below one and is refused by the next check.
        var given = Math.Min(amount, project.targetCoins - project.currentCoins);
        if (given < 1 || donor.coins.Value < given)
        {
            Log.Warning(
                $"[TownManager] Client {sender.Id} quyên góp số tiền không hợp lệ hoặc thiếu xu (cần {given} xu, có {donor.coins.Value} xu)."
            );
            return;
        }
        // From here the coins are gone, so the project's record and the donor's total must both be
        // updated by the same given amount, not the amount requested.
        donor.SpendCoins(given);
        var coins = Math.Min(project.currentCoins + given, project.targetCoins);
        var completed = project.currentCoins + given >= project.targetCoins;
        // The finished flag is set before the rewards run, so the world write made further down
        // can include it.
        projects[projectIndex] = project with { currentCoins = coins, isCompleted = completed };
        var donors = Contributions(projectIndex);
        // Gifts accumulate per account, so the ranking at completion goes by the sum of a donor's
        // gifts and not by the largest one.
        donors[donor.accountUsername] = donors.GetValueOrDefault(donor.accountUsername) + given;
        Log.Info(
            $"[TownManager] Người chơi '{donor.accountUsername}' đã góp {given} xu vào dự án '{project.projectName}'. Tiến trình mới: {coins}/{project.targetCoins}"
        );
        if (!completed)
        {
            WorldSaveManager.SaveWithAccount(donor);
            return;
        }
        // The gift that completes a project, the project's rewards and its effect on the world are one write.
        var prizes = new PrizeRun();
        CompleteProject(projectIndex, prizes);
        prizes.Credited(donor);
        // The world write is taken after CompleteProject, because the new capacity or opened plots
        // have to be in place by then. When the condition fails, the prizes are still stored, with
        // no world data added to them.
        if (WorldSaveManager.Instance is { DaNapTheGioi: true } world)
        {
            var write = world.WriteNow();
            prizes.Store($"town/{projectIndex}", "[TownManager] Lỗi lưu dự án hoàn thành: ", db => db.Write(write));
        }
        else
            prizes.Store($"town/{projectIndex}", "[TownManager] Lỗi lưu dự án hoàn thành: ", _ => { });
    }
}
