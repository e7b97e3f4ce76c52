/*
 * Plays a dice contest in which the player rolls first and the NPC then tries to beat the final
 * score. Button handlers check the turn and start a coroutine; each roll is drawn first, shown by
 * RollDiceAnimation and only then scored. Stop, reached by the button or after a right guess on
 * the last turn, hands over to NPCTurnRoutine, which plays on until EndGame. currentTurn counts
 * for whichever side is playing, and Redraw derives the visible buttons from it, so a change of
 * turn shows only after a Redraw.
 */
namespace Varnholt;

/// <summary>
/// Big or small: an opening roll, then up to four guesses of big (4 to 6) or small (1 to 3), each right guess adding
/// the roll and a wrong one losing at once. The player stops when they like; the NPC must then beat the score.
/// </summary>
public sealed class DiceGameManager() : PrisonGamePanel<DiceGameManager>("Tài Xỉu")
{
    /// <summary>
    /// The opening roll is turn 1, so turns 2 to 5 leave four guesses. The texts in Redraw and the
    /// log spell out 5 themselves and must change along with this.
    /// </summary>
    public const int LastTurn = 5;
    const int LogLines = 8;
    const float RollSeconds = 1;
    const float DieSize = 190;

    public int playerScore;
    public int npcScore;
    /// <summary>
    /// Runs from 1 to LastTurn for the player, starts again at 1 for the NPC in Stop, and reaches 6
    /// when the NPC has used up its guesses.
    /// </summary>
    public int currentTurn;
    public bool isPlayerTurn;
    public bool isAnimating;

    Label txtPlayerScore = null!;
    Label txtNPCScore = null!;
    Label txtTurnCounter = null!;
    Label txtDiceResult = null!;
    Image imgDice = null!;
    UiRect btnRollStart = null!;
    UiRect btnGuessSmall = null!;
    UiRect btnGuessBig = null!;
    UiRect btnStop = null!;

    /// <summary>
    /// Ordered by number, so a roll of n is at index n - 1.
    /// </summary>
    static readonly Sprite[] Faces =
    [
        .. Enumerable.Range(1, 6).Select(face => Sprite.Load($"ui/minigames/die?face={face}")),
    ];

    public static bool IsBig(int roll) => roll >= 4;

    static string Word(bool big) => L.T(big ? "LỚN" : "NHỎ");

    protected override void BuildBoard(UiRect body)
    {
        var left = body.AddCard("PlayerSide").Anchor(Align.TopLeft, 0, -80).Sized(330, 300);
        left.AddHeading("Who", "Bạn", 34, Align.Center).Anchor(Align.Top, 0, -20).Sized(300, 50);
        txtPlayerScore = left.AddText("Score", "", 34, align: Align.Center).Anchor(Align.Center, 0, -10).Sized(300, 60);
        var right = body.AddCard("NpcSide").Anchor(Align.TopRight, 0, -80).Sized(330, 300);
        right.AddHeading("Who", "NPC", 34, Align.Center).Anchor(Align.Top, 0, -20).Sized(300, 50);
        txtNPCScore = right.AddText("Score", "", 34, align: Align.Center).Anchor(Align.Center, 0, -10).Sized(300, 60);
        txtTurnCounter = body.AddHeading("Turn", "", 32, Align.Center).Anchor(Align.Top, 0, -70).Sized(400, 50);
        var table = body.AddWell("Table").Anchor(Align.Top, 0, -120).Sized(400, 290);
        imgDice = table.AddImage("Dice", Faces[0]);
        imgDice.Box.Anchor(Align.Center, 0, 20).Sized(DieSize, DieSize);
        (imgDice.Mode, imgDice.KeepsAspect) = (ImageMode.Stretched, true);
        txtDiceResult = table.AddCaption("Result", "?", 60).Anchor(Align.Bottom, 0, 10).Sized(200, 70);
        var log = body.AddWell("LogWell").Anchor(Align.BottomRight, 0, 100).Sized(600, 260);
        ShowLogIn(log.AddText("Log", "", 22).Stretch(new Edges(16, 12)).AutoSize(15, 22), LogLines);
        var buttons = body.AddRow("Buttons", 18).Anchor(Align.BottomLeft, 0, 110).Sized(740, 90);
        btnRollStart = buttons.AddGoldButton("btnRollStart", "QUAY", OnPlayerRollStart, 28).Sized(300, 80).Box;
        btnGuessSmall = buttons
            .AddCreamButton("btnGuessSmall", "NHỎ", () => OnPlayerGuess(false), 28)
            .Sized(170, 80)
            .Box;
        btnGuessBig = buttons.AddCreamButton("btnGuessBig", "LỚN", () => OnPlayerGuess(true), 28).Sized(170, 80).Box;
        btnStop = buttons.AddRedButton("btnStop", "DỪNG", OnPlayerStop, 26).Sized(260, 80).Box;
    }

    protected override bool CoLuatChoi => false;

    protected override void NewGame()
    {
        (playerScore, npcScore, currentTurn, isPlayerTurn, isAnimating) = (0, 0, 1, true, false);
        ClearLog();
        txtDiceResult.Text = "?";
        LogMessage("<color=green>--- TRẬN ĐẤU BẮT ĐẦU ---</color>");
        SetStatus("Lượt 1: Bấm QUAY để lấy điểm khởi đầu!");
        Redraw();
    }

    protected override void Redraw()
    {
        txtPlayerScore.Text = L.F("Điểm Bạn: {0}", playerScore);
        txtNPCScore.Text = L.F("Điểm NPC: {0}", npcScore);
        txtTurnCounter.Text = L.F("Lượt: {0}/5", currentTurn);
        var canAct = isPlayerTurn && !GameOver && !isAnimating;
        // Turn 1 offers only the opening roll; guessing and stopping open at turn 2. With canAct
        // false, as during a roll or the NPC's turn, all four buttons are hidden.
        btnRollStart.Shown(canAct && currentTurn == 1);
        foreach (var button in new[] { btnGuessSmall, btnGuessBig, btnStop })
            button.Shown(canAct && currentTurn is >= 2 and <= LastTurn);
    }

    bool PlayerCanAct => isPlayerTurn && !GameOver && !isAnimating;

    static int Roll() => Rng.Range(1, 7);

    public void OnPlayerRollStart()
    {
        // The handler is public, so it checks the state itself instead of relying on the button
        // being hidden.
        if (!PlayerCanAct || currentTurn != 1)
            return;
        Run(PlayerRollStart());
    }

    System.Collections.IEnumerator PlayerRollStart()
    {
        // The result is fixed before the animation and handed to it, so the face shown at the end
        // is the number that is scored.
        var roll = Roll();
        yield return RollDiceAnimation(roll);
        playerScore += roll;
        LogMessage(L.F("Bạn quay lượt 1: ra <color=yellow>{0}</color>. (Tổng: {1})", roll, playerScore));
        currentTurn = 2;
        // RollDiceAnimation redrew while the turn was still 1, so this Redraw is what brings up
        // the guess and stop buttons.
        Redraw();
        SetStatus("Bạn muốn ĐOÁN TIẾP hay DỪNG LẠI?");
    }

    public void OnPlayerGuess(bool big)
    {
        if (!PlayerCanAct || currentTurn is < 2 or > LastTurn)
            return;
        Run(PlayerGuess(big));
    }

    System.Collections.IEnumerator PlayerGuess(bool big)
    {
        var roll = Roll();
        yield return RollDiceAnimation(roll);
        // Guessing big on a 3 sets false against true and ends the game before the roll is added;
        // on a 4 both are true and 4 is scored.
        if (IsBig(roll) != big)
        {
            LogMessage(
                L.F("Bạn đoán {0} -> Ra {1} ({2}). <color=red>SAI!</color>", Word(big), roll, Word(IsBig(roll)))
            );
            EndGame(false, L.T("Bạn đã đoán sai và THUA NGAY LẬP TỨC!"));
            yield break;
        }
        playerScore += roll;
        LogMessage(
            L.F(
                "Bạn đoán {0} -> Ra {1} ({2}). <color=green>ĐÚNG!</color> (+{3})",
                Word(big),
                roll,
                Word(IsBig(roll)),
                roll
            )
        );
        // The last right guess is scored before this forced stop, so it counts in what the NPC has
        // to beat.
        if (currentTurn == LastTurn)
        {
            LogMessage(L.T("Đã hết 5 lượt! Bắt buộc dừng lại."));
            Stop();
            yield break;
        }
        currentTurn++;
        Redraw();
        SetStatus("Đoán chuẩn! Đi tiếp hay Dừng lại?");
    }

    public void OnPlayerStop()
    {
        if (!PlayerCanAct || currentTurn < 2)
            return;
        Stop();
    }

    void Stop()
    {
        LogMessage(L.F("Bạn chốt điểm ở mức: <color=yellow>{0}</color>", playerScore));
        (isPlayerTurn, currentTurn) = (false, 1);
        // isPlayerTurn is already false, so this hides the player's buttons before the NPC's first
        // pause.
        Redraw();
        Run(NPCTurnRoutine());
    }

    System.Collections.IEnumerator NPCTurnRoutine()
    {
        SetStatus("Đến lượt NPC...");
        yield return Wait.Seconds(1);
        var first = Roll();
        yield return RollDiceAnimation(first);
        npcScore += first;
        LogMessage(L.F("NPC quay lượt 1: ra <color=yellow>{0}</color>. (Tổng: {1})", first, npcScore));
        Redraw();
        yield return Wait.Seconds(1);
        currentTurn = 2;
        while (!GameOver)
        {
            // The score is compared before the turn limit, so a right guess on turn 5 can still
            // win. Only a higher score will do: at 12 against 12 the NPC has to guess again, or
            // loses if its turns are gone.
            if (npcScore > playerScore)
            {
                LogMessage(L.F("NPC đạt {0} điểm (Lớn hơn {1} của bạn). NPC DỪNG LẠI!", npcScore, playerScore));
                EndGame(false, L.T("NPC điểm cao hơn. BẠN ĐÃ THUA!"));
                yield break;
            }
            if (currentTurn > LastTurn)
            {
                LogMessage(L.F("NPC đã hết 5 lượt nhưng chỉ có {0} điểm. Kém hơn bạn!", npcScore));
                EndGame(true, L.T("BẠN ĐÃ THẮNG!"));
                yield break;
            }
            // The counter moves on with the roll of the turn, not while the NPC thinks it over.
            SetStatus(L.F("NPC lượt {0}... Đang đoán...", currentTurn));
            yield return Wait.Seconds(1.5f);
            // The guess is drawn on its own, without regard to the roll or the scores.
            var big = Rng.Value > 0.5f;
            var roll = Roll();
            yield return RollDiceAnimation(roll);
            if (IsBig(roll) != big)
            {
                LogMessage(
                    L.F("NPC đoán {0} -> Ra {1} ({2}). <color=red>SAI!</color>", Word(big), roll, Word(IsBig(roll)))
                );
                EndGame(true, L.T("NPC đoán sai và chết bất đắc kỳ tử! BẠN THẮNG!"));
                yield break;
            }
            npcScore += roll;
            LogMessage(
                L.F(
                    "NPC đoán {0} -> Ra {1} ({2}). <color=green>ĐÚNG!</color> (Tổng: {3})",
                    Word(big),
                    roll,
                    Word(IsBig(roll)),
                    npcScore
                )
            );
            // Redrawn before the count goes up, so the turn just rolled stays on show through the
            // pause.
            Redraw();
            currentTurn++;
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>The die jumps and spins for a second, then shows its face.</summary>
    System.Collections.IEnumerator RollDiceAnimation(int result)
    {
        GameAudioManager.Play("dice_roll");
        // PlayerCanAct reads this flag, so clicks are refused for the length of the roll; the
        // Redraw after it hides the buttons.
        isAnimating = true;
        Redraw();
        txtDiceResult.Text = "";
        // Kept so the die can be put back exactly: each step sets its place from this point, up to
        // 150 above it at the middle of the roll.
        var rest = imgDice.Box.AnchoredPosition;
        yield return Wait.Over(RollSeconds, t =>
        {
            imgDice.Box.AnchoredPosition = rest + new Vec2(0, MathF.Sin(MathF.PI * t) * 150);
            imgDice.Box.LocalAngle = 720 * t;
            // Each step picks a face at random, so the real result has to be set after the
            // animation.
            imgDice.Sprite = Rng.Pick(Faces);
        });
        imgDice.Box.AnchoredPosition = rest;
        imgDice.Box.LocalAngle = 0;
        // The face tells the roll; the number is written only when there is no face to show.
        var face = result >= 1 && result <= Faces.Length ? Faces[result - 1] : null;
        imgDice.Sprite = face ?? imgDice.Sprite;
        txtDiceResult.Text = face == null ? result.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        // Cleared before Redraw, which would otherwise leave the player's buttons hidden.
        isAnimating = false;
        Redraw();
    }
}
