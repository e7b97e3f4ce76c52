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
        // Each checks a limit or a state in the database and then spends it in the same turn of the loop, which keeps
        // two players from both taking the last of it; on a worker the limit must be kept by the write itself.
        "LandRentalManager.RentLandServerRpc",
        "LandRentalManager.RenewLandServerRpc",
        "TownManager.DonateToProjectServerRpc",
        "PrisonWardenNPC.RequestPlayDiceGameServerRpc",
        "PlayerStats.SellItemServerRpc",
        "AnimalAI.InteractAnimalServerRpc",
        // The village's election.
        "FarmElectionManager.CastVoteServerRpc",
        "FarmElectionManager.CastImpeachVoteServerRpc",
        "FarmElectionManager.SetTaxRateServerRpc",
        "FarmElectionManager.SetGiveawayServerRpc",
        "FarmElectionManager.ClaimGiveawayServerRpc",
        "FarmElectionManager.BuyBuffServerRpc",
        "FarmElectionManager.DonateForCandidacyServerRpc",
        // Bonds, the digging's stalls, the land office and the token market.
        "PlayerStats.CmdKdHanhDong",
        "PlayerStats.CmdODat",
        "PlayerStats.CmdTcMua",
        "PlayerStats.CmdTcDoiRuby",
        // Bug reports, filed and read by their players.
        // The festivals' points and shops, the wanderer's requests and the pet dungeon, whose tables are their own.
        // An admin's, which nobody else can send. Settling a football round writes the tournament's rows, and makes the
        // next round's matches, whose numbers the database gives, as the rounds of the day do.
        "PlayerFam.CmdFbAdminSimulate",
        // Ending the Lunar New Year reads its whole ranking to mail the prizes.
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
