namespace Varnholt;

/// <summary>The board in the village that opens the fam leaderboard when the player taps it from close by.</summary>
public sealed class FamLeaderboardBoard : Interactable
{
    [Template("FamBoard")]
    public static void Build(Entity board) => board.Add<FamLeaderboardBoard>().DressAsStation(board, "fam_board");

    // The arrow over the board stands still.
    protected override bool ArrowBobs => false;

    protected override void Interact(PlayerStats player)
    {
        if (UIClickGuard.IsPointerOverUI())
            return;
        if (PlayerFam.Local is not { } fam)
        {
            GameNotice.Show("Chưa vào game xong, thử lại sau!", GameNotice.Kind.Warn);
            return;
        }
        fam.Server.CmdRequestLeaderboard();
    }

    protected override void OnTooFar(float distance) =>
        GameNotice.Show("Bạn đứng quá xa bảng xếp hạng!", GameNotice.Kind.Warn);
}
