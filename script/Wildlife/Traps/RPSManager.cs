/*
 * Shows one round of rock-paper-scissors for a trap. StartMinigame opens the panel and starts the
 * countdown; a button, a bot or the end of the countdown calls ChooseOption, which sends a single
 * throw to the trap on the server; DisplayOutcomeUI then shows the result and closes the panel
 * after a pause. currentTrap and choiceSubmitted hold the state of the round: waiting for a throw,
 * waiting for the outcome, or over.
 */
using System.Collections;

namespace Varnholt;

/// <summary>The throw of rock-paper-scissors that decides whether a trapped animal is caught.</summary>
public sealed class RPSManager() : Panel<RPSManager>("Oẳn Tù Tì", 860, 640)
{
    const int ChoiceSeconds = 5;
    const float OutcomeSeconds = 3.5f;

    UiRect choices = null!;
    UiRect duel = null!;
    Image myThrow = null!;
    Image theirThrow = null!;
    Image verdict = null!;
    Label txtTimer = null!;
    Label txtResult = null!;
    bool choiceSubmitted;

    /// <summary>The trap that is being played for, until the outcome has come.</summary>
    public AnimalTrap? currentTrap { get; private set; }

    /// <summary>Whether it is waiting for the player's throw.</summary>
    public bool DangChoChon => currentTrap != null && !choiceSubmitted;

    /// <summary>
    /// Earlier routines are stopped before the new countdown starts; in the other order the new one
    /// would be stopped too.
    /// </summary>
    public void StartMinigame(AnimalTrap trap)
    {
        (currentTrap, choiceSubmitted) = (trap, false);
        choices.Shown().Interactable = true;
        duel.Hidden();
        txtTimer.Shown();
        txtResult.Text = "Nhanh tay chọn Kéo, Búa hoặc Bao để bắt thú!";
        Open();
        StopRoutines();
        Run(RPSCountdown());
    }

    public void ChooseOption(RPSChoice choice)
    {
        // Only the first throw of a round counts. This also guarantees that currentTrap is not
        // null below.
        if (!DangChoChon)
            return;
        (choiceSubmitted, choices.Interactable) = (true, false);
        StopRoutines();
        currentTrap!.Server.SubmitRPSChoiceServerRpc(choice);
    }

    /// <summary>A bot's throw.</summary>
    public void BotChon(RPSChoice choice) => ChooseOption(choice);

    public void DisplayOutcomeUI(bool isWin, RPSChoice serverChoice, RPSChoice clientChoice, string outcomeMsg)
    {
        // Cleared first, so that Update does not report the trap as gone if it vanishes while the
        // outcome is on show.
        currentTrap = null;
        choices.Hidden();
        txtTimer.Hidden();
        duel.Shown();
        (myThrow.Sprite, theirThrow.Sprite) = (clientChoice.Picture(), serverChoice.Picture());
        verdict.Sprite = isWin ? UiIcons.Named("crown") : Sprite.Load("wildlife/trap");
        txtResult.Text = L.F(
            "Bạn ra: <color=yellow><b>{0}</b></color>\nHệ thống ra: <color=#00FFFF><b>{1}</b></color>\n\n{2}",
            clientChoice.TranslateChoice(),
            serverChoice.TranslateChoice(),
            L.Hien(outcomeMsg)
        );
        // Ends what is still running before the delayed close is set up.
        StopRoutines();
        After(OutcomeSeconds, Close);
    }

    protected override void Build(UiRect body)
    {
        body.AsColumn(Kit.Gap);
        choices = body.AddBox("Choices").Fixed(height: 250);
        foreach (var (index, choice) in RPSChoices.All.Index())
        {
            // The index runs from 0 to 2, which puts the buttons at -250, 0 and 250; at 226 wide
            // they stand 24 apart.
            var button = choices
                .AddCreamButton(choice.ToString(), choice.TranslateChoice(), () => ChooseOption(choice))
                .At((index - 1) * 250, 0, 226, 236);
            button.Label!.Dock(Align.Bottom, 76);
            button.AddIcon("Hand", choice.Picture(), 150).At(0, 30);
        }

        duel = body.AddWell("Duel").Fixed(height: 220).Box;
        myThrow = duel.AddIcon("Mine", null, 170).At(-220, 0).Rotated(-25);
        verdict = duel.AddIcon("Verdict", null, 110);
        theirThrow = duel.AddIcon("Theirs", null, 170).At(220, 0).Rotated(25);

        txtResult = body.AddText("Result", "", 30).Aligned(Align.Center).Flex(height: 1);
        txtTimer = body.AddHeading("Timer", "", 36).Aligned(Align.Center).Fixed(height: 70);
    }

    /// <summary>
    /// Watches the trap until the outcome arrives, even after the throw is sent, since a trap may
    /// expire in the middle of a round. Closing clears currentTrap, so the notice appears once.
    /// </summary>
    protected override void Update()
    {
        if (currentTrap == null || currentTrap.IsAlive())
            return;
        GameNotice.Show("Bẫy này không còn nữa.", GameNotice.Kind.Warn);
        Close();
    }

    /// <summary>
    /// Closing before a throw stops the countdown, so no throw is sent for that round.
    /// </summary>
    protected override void OnClosed()
    {
        currentTrap = null;
        StopRoutines();
    }

    /// <summary>
    /// Shows 5 down to 1, a second each, and then throws None for the player.
    /// </summary>
    IEnumerator RPSCountdown()
    {
        for (int left = ChoiceSeconds; left > 0; left--)
        {
            txtTimer.Text = L.F("Thời gian: {0} giây", left);
            yield return Wait.Seconds(1);
            GameAudioManager.Play("tick");
        }
        ChooseOption(RPSChoice.None);
    }
}
