namespace Varnholt;

/// <summary>
/// The players' calls that still ask the database on the loop's thread. Any other call that does is logged as an error,
/// which fails the tests; each of these is to be moved to a worker with <see cref="PlayerQuestions"/>, as the friend
/// requests and whispers were, and then taken off the list. None may be added.
/// </summary>
static class CallsStillWaiting
{
    static readonly string[] Calls =
    [
        // A town project's donation and the tending of a farm animal check a limit in the database and spend it in the
        // same turn of the loop, which keeps two players from both taking the last of it; on a worker the limit must
        // be kept by the write itself.
        "TownManager.DonateToProjectServerRpc",
        "AnimalAI.InteractAnimalServerRpc",
        // The village's election, whose votes, giveaway and budget are read and written as they are cast.
        "FarmElectionManager.CastVoteServerRpc",
        "FarmElectionManager.CastImpeachVoteServerRpc",
        "FarmElectionManager.SetTaxRateServerRpc",
        "FarmElectionManager.SetGiveawayServerRpc",
        "FarmElectionManager.ClaimGiveawayServerRpc",
        "FarmElectionManager.BuyBuffServerRpc",
        "FarmElectionManager.DonateForCandidacyServerRpc",
        // A pair's gesture reads its share of the Qixi bridge, and the year's bridge, at their first use.
        "PlayerStats.CmdKdHanhDong",
        // The plots' commands, which reach the farm's stored world in some of their ways.
        "PlayerStats.CmdODat",
        // An admin's, which nobody else can send. Settling a football round writes the tournament's rows, and makes the
        // next round's matches, whose numbers the database gives, as the rounds of the day do; ending the Lunar New
        // Year reads its whole ranking to mail the prizes.
        "PlayerFam.CmdFbAdminSimulate",
        "PlayerSuKien.CmdSkAdmin",
        "PlayerStats.CmdAdminBanAccount",
        "PlayerStats.CmdAdminCheckIp",
        "PlayerStats.CmdAdminQuetLaiSoThe",
        "PlayerStats.CmdAdminSetTime",
        "PlayerStats.CmdAdminTimeSpace",
    ];

    [StartUp(StartUpStage.BeforeFirstScene, NeedsServer = true)]
    static void Excuse() => Loop.ExcuseWaitsOf(Calls);
}
