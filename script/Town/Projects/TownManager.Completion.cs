/*
 * Pays out a funded project and applies what it unlocks. CompleteProject ranks the project's
 * donors by coins given, has Reward mail diamonds to those above the threshold, then calls
 * ApplyEffect and announces the project with its top donor. The mails go into the PrizeRun handed
 * in by the caller, which stores it afterwards, so nothing here commits the prizes by itself. It
 * relies on projectContributions already including the gift that finished the project.
 */
namespace Varnholt;

// A finished project: diamonds by rank to those who gave at least a hundredth of the target, then its effect.
public sealed partial class TownManager
{
    public const string NoTopContributor = "Không có";

    void CompleteProject(int index, PrizeRun prizes)
    {
        if (index < 0 || index >= projects.Count)
            return;
        var project = projects[index];
        Log.Info(
            "<color=green>[TownManager] Dự án '" + project.projectName + "' đã được hoàn thành thành công!</color>"
        );
        // Stands in the announcement when nobody has a recorded gift that reaches the threshold.
        var top = NoTopContributor;
        if (projectContributions.TryGetValue(index, out var donors))
        {
            // Rounded up and never below one coin: a target of 12,345 gives 123.45, so 124 coins
            // are needed for a prize.
            var threshold = Math.Max(1, (int)Math.Ceiling(project.targetCoins / 100.0 * PHAN_TRAM_GOP_TOI_THIEU));
            var rank = 0;
            foreach (var (user, amount) in donors.OrderByDescending(pair => pair.Value).ToList())
            {
                // Donors come in falling order of coins, so the first one under the threshold ends
                // the loop; those after it gave no more.
                if (amount < threshold)
                    break;
                // Equal gifts still get different ranks, because the rank counts donors and not
                // distinct amounts.
                rank++;
                var name = Reward(prizes, user, rank, project);
                if (rank == 1)
                    top = name;
            }
        }
        ApplyEffect(project);
        Observers.ObserversAnnounceProjectCompletion(project.projectName, top);
    }

    /// <summary>Mails a contributor's diamonds, and gives the name that the announcement uses.</summary>
    static string Reward(PrizeRun prizes, string user, int rank, TownProject project)
    {
        var diamonds = KimCuongTheoHang(project.targetCoins, rank);
        var body = L.S(
            "Cảm ơn đóng góp của bạn! Bạn đạt Hạng {0} đóng góp dự án '{1}' và nhận được {2} Kim Cương.",
            rank,
            L.Ten(project.projectName),
            diamonds
        );
        prizes.Mail(user, MailData.New("Thưởng hoàn thành dự án", body, 0, diamonds, "", 0));
        // An online donor is announced by character name, one who is not found online by account
        // name.
        return PlayerStats.FindOnlineInAnyCase(user)?.playerName.Value ?? user;
    }

    /// <summary>
    /// The target picks the row and the rank picks the column: first, 2 to 5, 6 to 10, then the
    /// rest. A target of 1,000,000 at rank 3 uses the second row and its second value, 25 diamonds.
    /// </summary>
    public static int KimCuongTheoHang(int target, int rank)
    {
        int[] row = target switch
        {
            <= 999_999 => [10, 5, 3, 2],
            <= 5_000_000 => [50, 25, 10, 5],
            <= 20_000_000 => [100, 50, 20, 10],
            _ => [300, 150, 60, 30],
        };
        return rank switch
        {
            1 => row[0],
            <= 5 => row[1],
            <= 10 => row[2],
            _ => row[3],
        };
    }

    /// <summary>
    /// Must run once per project, since the barn bonus is added to the current capacity and a
    /// second run would add it again.
    /// </summary>
    void ApplyEffect(TownProject project)
    {
        switch (project.projectType)
        {
            case ProjectType.ExpandBarn:
                maxAnimalCapacity.Value += project.bonusAnimalCapacity;
                Log.Info(
                    $"[TownManager] Sức chứa chuồng trại đã được mở rộng thêm +{project.bonusAnimalCapacity}. Sức chứa tối đa hiện tại: {maxAnimalCapacity.Value} con vật."
                );
                break;
            case ProjectType.UnlockLand:
                var opened = 0;
                // Only plots of the zone that are still locked are turned raw, so plots there in
                // any other state keep what they have.
                foreach (var plot in FarmPlot.AllPlots.ToList())
                    if (plot.zoneID == project.zoneIDToUnlock && plot.currentState.Value == FarmPlot.PlotState.Locked)
                    {
                        plot.Clear(FarmPlot.PlotState.Raw);
                        opened++;
                    }
                WorldSaveManager.Instance?.SaveWorldState();
                Log.Info(
                    $"[TownManager] Đã mở khóa thành công {opened} ô đất thuộc khu vực ZoneID = {project.zoneIDToUnlock}."
                );
                break;
        }
    }

    [ObserverCall(1)]
    void ObserversAnnounceProjectCompletion(string projectName, string topContributorName) =>
        Log.Info(
            "<color=gold><b>🎉 [KHO BẠC TRƯỞNG LÀNG] Dự án '"
                + projectName
                + "' đã hoàn thành mỹ mãn! Vinh danh nhà tài trợ lớn nhất (Top 1): "
                + topContributorName
                + "! 🎉</b></color>"
        );
}
