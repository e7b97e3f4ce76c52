namespace Varnholt;

/// <summary>The popup of a pet challenge: who asks, with accept and decline. Only the latest challenger is answered.</summary>
public sealed class ChallengeRequestUI() : Panel<ChallengeRequestUI>("Thách Đấu Pet", 820, 420)
{
    Label messageText = null!;
    string currentChallengerName = "";

    public UiRect panel => Frame.Board;

    protected override int Order => UiOrder.Dialog;

    // A challenge is put away only by its answer: no close button, Escape or change of map shuts it unanswered.
    bool answering;

    protected override bool CanClose => answering;

    // The challenge is announced by the "notify" chime alone.
    protected override bool SoundsOnOpen => false;

    [SceneContent(SceneNames.Ui)]
    static void Prepare(Scene _) => Ensure();

    public void ShowRequest(string challengerName)
    {
        currentChallengerName = challengerName;
        var colour = GiaoDienChung.CoC ? "#C84F78" : "yellow";
        messageText.Text = L.F(
            "Người chơi <color={0}>{1}</color> muốn thách đấu Pet với bạn!",
            colour,
            RichText.Escape(challengerName)
        );
        Open();
    }

    protected override void Build(UiRect body)
    {
        body.AsColumn(Kit.Gap, align: Align.Center);
        messageText = body.AddText("Message", "", 30, align: Align.Center).Flex(1, 1);
        var buttons = body.AddRow("Buttons", 30, align: Align.Center).Fixed(height: 80);
        buttons.AddRedButton("Decline", "Từ chối", OnDeclineClicked).Sized(240, 70);
        buttons.AddGoldButton("Accept", "Chấp nhận", OnAcceptClicked).Sized(240, 70);
        Frame.CloseButton.Box.Hidden();
    }

    public void OnAcceptClicked() => Reply(true);

    public void OnDeclineClicked() => Reply(false);

    void Reply(bool accepted)
    {
        if (PlayerStats.Instance is { } player && currentChallengerName != "")
            player.Server.CmdReplyPetChallenge(currentChallengerName, accepted);
        HidePanel();
    }

    public void HidePanel()
    {
        currentChallengerName = "";
        answering = true;
        Close();
        answering = false;
    }
}
