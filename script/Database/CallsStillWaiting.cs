namespace Varnholt;

/// <summary>
/// The players' calls that still ask the database on the loop's thread. Any other call that does is logged as an error,
/// which fails the tests. None is left: a call that must ask moves the question to a worker with
/// <see cref="PlayerQuestions"/>, or its writes to the writer, and none may be added here.
/// </summary>
public static class CallsStillWaiting
{
    public static readonly string[] Calls = [];

    /// <summary>
    /// Calls that have left the list: they read on a worker, and write through the writer or in the one write of an
    /// account. They are never excused, even when named above again, so that a wait that comes back fails the tests
    /// that make them.
    /// </summary>
    public static readonly string[] Left =
    [
        "TownManager.DonateToProjectServerRpc",
        "AnimalAI.InteractAnimalServerRpc",
        "FarmElectionManager.CastVoteServerRpc",
        "FarmElectionManager.CastImpeachVoteServerRpc",
        "FarmElectionManager.SetTaxRateServerRpc",
        "FarmElectionManager.SetGiveawayServerRpc",
        "FarmElectionManager.ClaimGiveawayServerRpc",
        "FarmElectionManager.BuyBuffServerRpc",
        "FarmElectionManager.DonateForCandidacyServerRpc",
        "PlayerStats.CmdKdHanhDong",
        "PlayerStats.CmdODat",
        "PlayerStats.CmdAdminBanAccount",
        "PlayerStats.CmdAdminCheckIp",
        "PlayerFam.CmdFbAdminSimulate",
        "PlayerSuKien.CmdSkAdmin",
        "PlayerStats.CmdAdminQuetLaiSoThe",
        "PlayerStats.CmdAdminSetTime",
        "PlayerStats.CmdAdminTimeSpace",
    ];

    /// <summary>The calls of a list that the loop lets wait: never one that has left.</summary>
    public static IEnumerable<string> Excusable(IEnumerable<string> listed) => listed.Except(Left);

    [StartUp(StartUpStage.BeforeFirstScene, NeedsServer = true)]
    static void Excuse() => Loop.ExcuseWaitsOf(Excusable(Calls));
}
