namespace Varnholt;

/// <summary>
/// Pass the bomb: each side adds 1, 2 or 3 to the bomb against a clock, or passes (three times, taking 1 off); whoever
/// brings it to its hidden threshold loses. The NPC's additions stay hidden until the bang.
/// </summary>
public sealed class BombGameManager() : PrisonGamePanel<BombGameManager>("Chuyền Bom")
{
    public const int Passes = 3;
    public const int Pass = -1;
    const int LogLines = 8;

    public float turnTimeLimit = 10;
    public int nearExplodeMargin = 5;
    public float explodeShakeMagnitude = 18;
    public float explodeShakeDuration = 0.5f;
    public string burningStateName = "DangChay";
    public string nearExplodeStateName = "GanNo";

    public int hiddenThreshold;
    public int currentBombValue;
    public int playerTotalAdded;
    public int playerPassesLeft;
    public int npcPassesLeft;
    public bool isPlayerTurn;
    public bool isGameActive;
    public float timer;
    public string currentBombAnim = "";
    public readonly List<LogEntry> matchHistory = [];

    /// <summary>One action: who, how much (−1 for a pass), and the bomb's value after it.</summary>
    public readonly record struct LogEntry(bool isPlayer, int amount, int bombTotalAfter);

    Label txtTimer = null!;

    /// <summary>The dark plate under the clock, on which its white figures stand out from the cream board.</summary>
    static readonly Color TimerPlate = new(0.32f, 0.2f, 0.13f, 1);
    Label txtLog = null!;
    Label txtPlayerStats = null!;
    Image bomb = null!;
    UiRect bombRest = null!;
    readonly UiRect[] addButtons = new UiRect[3];
    UiRect btnPass = null!;
    readonly Image[] playerPassIcons = new Image[Passes];
    readonly Image[] npcPassIcons = new Image[Passes];

    static readonly Sprite Calm = Sprite.Load("ui/minigames/bomb");
    static readonly Sprite CalmSpark = Sprite.Load("ui/minigames/bomb?spark=1");
    static readonly Sprite Hot = Sprite.Load("ui/minigames/bomb?heat=1");
    static readonly Sprite HotSpark = Sprite.Load("ui/minigames/bomb?heat=1&spark=1");
    static readonly Sprite PassToken = Sprite.Load("ui/minigames/pass_token");

    protected override void BuildBoard(UiRect body)
    {
        bombRest = body.AddBox("BombPlace").Anchor(Align.Top, -250, -60).Sized(300, 300);
        bomb = bombRest.AddImage("Bomb", Calm);
        bomb.Box.Stretch();
        (bomb.Mode, bomb.KeepsAspect) = (ImageMode.Stretched, true);
        var plate = body.AddImage("TimerPlate", UiShapes.Rounded, TimerPlate);
        plate.Box.Anchor(Align.Top, -250, -370).Sized(190, 84);
        txtTimer = plate.Box.AddHeading("Timer", "", 60, Align.Center).Stretch();
        txtPlayerStats = body.AddText("PlayerStats", "", 28, align: Align.Center)
            .Anchor(Align.Top, -250, -450)
            .Sized(500, 50);
        // The passes each side has left stand under the log, where it cannot cover them.
        var log = body.AddWell("LogWell").Anchor(Align.TopRight, 0, -70).Sized(560, 300);
        PassRow(body, "PlayerPasses", "Bạn", playerPassIcons, -390);
        PassRow(body, "NpcPasses", "NPC", npcPassIcons, -470);
        txtLog = log.AddText("Log", "", 24).Stretch(new Edges(18, 14)).AutoSize(15, 24);
        var buttons = body.AddRow("Buttons", 16).Anchor(Align.Bottom, 0, 110).Sized(1000, 90);
        for (int i = 0; i < 3; i++)
        {
            var amount = i + 1;
            addButtons[i] = buttons
                .AddGoldButton($"btnPlus{amount}", $"+{amount}", () => OnPlayerAction(amount), 30)
                .Sized(220, 84)
                .Box;
        }
        btnPass = buttons.AddCreamButton("btnPass", "CHUYỂN LƯỢT", () => OnPlayerAction(Pass), 26).Sized(280, 84).Box;
    }

    static void PassRow(UiRect body, string name, string who, Image[] icons, float y)
    {
        var row = body.AddRow(name, 10).Anchor(Align.TopRight, -120, y).Sized(330, 70);
        row.AddText("Who", who, 26).Fixed(110, 60);
        TokenRow(row, icons, "Pass", PassToken, 60);
    }

    protected override bool CoLuatChoi => false;

    protected override void NewGame()
    {
        hiddenThreshold = Rng.Range(20, 36);
        (currentBombValue, playerTotalAdded, playerPassesLeft, npcPassesLeft) = (0, 0, Passes, Passes);
        matchHistory.Clear();
        (isPlayerTurn, isGameActive, currentBombAnim, timer) = (true, true, "", turnTimeLimit);
        bomb.Box.Shown();
        Redraw();
        SetStatus("Lượt của BẠN! Nhanh tay châm ngòi!");
    }

    public void OnPlayerAction(int amount)
    {
        if (!isPlayerTurn || !isGameActive)
            return;
        if (amount == Pass && playerPassesLeft < 1)
        {
            SetStatus("Bạn đã hết quyền Chuyển Lượt!");
            return;
        }
        ProcessAction(amount, byPlayer: true);
    }

    void ProcessAction(int amount, bool byPlayer)
    {
        GameAudioManager.Play("bomb_tick");
        if (amount == Pass)
        {
            if (byPlayer)
                playerPassesLeft--;
            else
                npcPassesLeft--;
            currentBombValue = Math.Max(0, currentBombValue - 1);
        }
        else
        {
            currentBombValue += amount;
            if (byPlayer)
                playerTotalAdded += amount;
        }
        matchHistory.Add(new LogEntry(byPlayer, amount, currentBombValue));
        if (currentBombValue >= hiddenThreshold)
        {
            Explode(byPlayer);
            return;
        }
        (isPlayerTurn, timer) = (!byPlayer, turnTimeLimit);
        Redraw();
        if (isPlayerTurn)
            SetStatus("Lượt của BẠN! Quyết định đi!");
        else
        {
            SetStatus("Lượt của NPC... Đang suy nghĩ...");
            Run(NPCTurnRoutine());
        }
    }

    protected override void Update()
    {
        // The bomb's state plays on after the bang, while the result is read.
        if (IsOpen)
            bomb.Sprite = Flicker();
        if (!isGameActive)
            return;
        timer -= Clock.Delta;
        var seconds = Math.Max(0, (int)MathF.Ceiling(timer));
        txtTimer.Text = $"{seconds}s";
        txtTimer.Color = timer <= 3 ? Color.Red : Color.White;
        if (timer <= 0)
            HandleTimeout();
    }

    Sprite Flicker()
    {
        var spark = (int)(Clock.Time * 6) % 2 == 0;
        return currentBombAnim == nearExplodeStateName ? (spark ? HotSpark : Hot) : (spark ? CalmSpark : Calm);
    }

    void HandleTimeout()
    {
        SetStatus(L.F("Hết giờ! {0} bị ép cộng +3 vào bom!", L.T(isPlayerTurn ? "BẠN" : "NPC")));
        ProcessAction(3, isPlayerTurn);
    }

    System.Collections.IEnumerator NPCTurnRoutine()
    {
        yield return Wait.Seconds(Rng.Range(1.5f, 3f));
        if (isGameActive && !isPlayerTurn)
            ProcessAction(NpcChoice(matchHistory.Count, npcPassesLeft), byPlayer: false);
    }

    /// <summary>The NPC does not see the bomb: it guesses two a move for every move so far.</summary>
    public static int NpcChoice(int movesSoFar, int passesLeft)
    {
        var estimate = 2 * movesSoFar;
        if (estimate >= 20)
            return passesLeft > 0 ? Pass : 1;
        if (estimate >= 16)
        {
            if (Rng.Value > 0.3f && passesLeft > 0)
                return Pass;
            return Rng.Value > 0.5f ? 1 : 2;
        }
        var roll = Rng.Value;
        return roll < 0.2f ? 1
            : roll < 0.6f ? 2
            : 3;
    }

    void Explode(bool byPlayer)
    {
        // The clock stops; its text keeps the last figure it showed.
        (isGameActive, timer) = (false, 0);
        Redraw();
        txtLog.Text = FullLog();
        PlayBombAnim(burningStateName);
        Run(ShakePanel());
        EndGame(
            !byPlayer,
            L.F(
                "<color=red>BÙM!!! Quả bom đã phát nổ ở mốc {0}!</color>\n{1} là người châm ngòi cuối cùng và đã THUA!",
                currentBombValue,
                L.T(byPlayer ? "BẠN" : "NPC")
            ),
            tinted: false,
            // The bang is the bomb game's end sound, whoever lost.
            sound: "explosion"
        );
    }

    /// <summary>A game closed before its bang is over: its clock stops with it, and so does the NPC.</summary>
    protected override void OnClosed()
    {
        base.OnClosed();
        isGameActive = false;
    }

    protected override void Redraw()
    {
        txtPlayerStats.Text = L.F("Bạn đã góp: <color=yellow>{0}</color> điểm", playerTotalAdded);
        ShowTokens(playerPassIcons, playerPassesLeft);
        ShowTokens(npcPassIcons, npcPassesLeft);
        UpdateBombAnim();
        var mine = isPlayerTurn && isGameActive;
        foreach (var button in addButtons)
            button.Get<Button>()!.Interactable = mine;
        btnPass.Get<Button>()!.Interactable = mine && playerPassesLeft > 0;
        if (isGameActive)
            txtLog.Text = LogText(full: false);
    }

    /// <summary>While the game runs the bomb burns, and glows hot from a few short of the threshold.</summary>
    void UpdateBombAnim()
    {
        if (isGameActive)
            PlayBombAnim(
                currentBombValue >= hiddenThreshold - nearExplodeMargin ? nearExplodeStateName : burningStateName
            );
    }

    /// <summary>Starts a state of the bomb, unless it is the one already playing; the frame's flicker shows it.</summary>
    void PlayBombAnim(string state)
    {
        if (state == "" || state == currentBombAnim)
            return;
        currentBombAnim = state;
        // Shown at once, not a frame later: the bang never shows the hot bomb after it.
        if (IsOpen)
            bomb.Sprite = Flicker();
    }

    public string LogText(bool full) =>
        string.Join("\n", matchHistory.TakeLast(LogLines).Select(entry => Line(entry, full)));

    protected override void OnLanguageChanged()
    {
        base.OnLanguageChanged();
        txtLog.Text =
            isGameActive ? LogText(full: false)
            : GameOver && matchHistory.Count > 0 ? FullLog()
            : "";
    }

    string FullLog() =>
        L.F("<color=yellow>--- KẾT QUẢ ---</color>\nNgưỡng nổ: {0}\n", hiddenThreshold) + LogText(full: true);

    static string Line(LogEntry entry, bool full)
    {
        var who = entry.isPlayer ? $"<color=green>{L.T("BẠN")}</color>" : "<color=orange>NPC</color>";
        if (entry.amount == Pass)
            return L.F("- {0} dùng CHUYỂN LƯỢT (Bom -1)", who);
        if (!entry.isPlayer && !full)
            return L.F("- {0} thêm <color=red>+?</color> (Bom nóng lên)", who);
        var line = L.F("- {0} thêm <color=red>+{1}</color>", who, entry.amount);
        return full ? line + L.F(" (Bom: {0})", entry.bombTotalAfter) : line;
    }

    System.Collections.IEnumerator ShakePanel()
    {
        var board = Frame.Board;
        var rest = board.AnchoredPosition;
        yield return Wait.Over(explodeShakeDuration, t =>
            board.AnchoredPosition = rest + Rng.InsideUnitCircle * explodeShakeMagnitude * (1 - t)
        );
        board.AnchoredPosition = rest;
    }
}
