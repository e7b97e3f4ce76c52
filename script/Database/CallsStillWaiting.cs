namespace Varnholt;

/// <summary>
/// The players' calls that still ask the database on the loop's thread. Any other call that does is logged as an error,
/// which fails the tests; each of these is to be moved to a worker with <see cref="PlayerQuestions"/>, as the friend
/// requests and whispers were, and then taken off the list. None may be added.
/// </summary>
public static class CallsStillWaiting
{
    public static readonly string[] Calls =
    [
        // An admin's, which nobody else can send, and each of which does at once what the server otherwise does on its
        // own clock. Settling a football round writes the tournament's rows, and makes the next round's matches, whose
        // numbers the database gives, as the rounds of the day do; ending the Lunar New Year reads its whole ranking to
        // mail the prizes; the card recount stores every backpack and reads them all back in the same frame, so that no
        // card moves between the two; setting the clock runs the day's change, which on a tournament day reads and
        // makes the day's football tournament as midnight does; the world tools take the admin into any map, and end a
        // player's connection.
        "PlayerFam.CmdFbAdminSimulate",
        "PlayerSuKien.CmdSkAdmin",
        "PlayerStats.CmdAdminQuetLaiSoThe",
        "PlayerStats.CmdAdminSetTime",
        "PlayerStats.CmdAdminTimeSpace",
    ];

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
    ];

    [StartUp(StartUpStage.BeforeFirstScene, NeedsServer = true)]
    static void Excuse() => Loop.ExcuseWaitsOf(Calls.Except(Left));
}
