namespace Varnholt;

/// <summary>
/// The frame of every prison game: it opens with the bet that the server took, shows its rules on request, and sends
/// the warden exactly one result, a loss when it is closed before its end.
/// </summary>
public abstract class PrisonGamePanel<T>(string title) : Panel<T>(title, BoardWidth, BoardHeight), IHuongDanTheBai
    where T : PrisonGamePanel<T>, new()
{
    public const float BoardWidth = 1500;
    public const float BoardHeight = 940;

    public int currentBetAmount;
    public PrisonWardenNPC? currentWarden;
    public bool quitReported;

    protected Label txtStatus = null!;
    UiRect? boardRoot;

    // The status is kept line by line, each a text of ours that knows its origin, so that it can be put in another
    // language while the game runs; a finished game's line keeps its colour.
    readonly List<string> statusLines = [];
    string? endColour;

    // A game that writes a running log keeps its newest lines, shown in a label of its board, in the same way.
    readonly List<string> logLines = [];
    Label? logLabel;
    int logLength;

    /// <summary>The game is decided, or has not begun.</summary>
    public bool GameOver { get; protected set; } = true;

    public string Status => txtStatus.Text ?? "";

    /// <summary>A game without rules of its own to show has no rules button.</summary>
    protected virtual bool CoLuatChoi => true;

    public virtual string TieuDeHuongDan => "";

    public virtual string LuatChoi => "";

    public virtual List<DongHuongDan> DanhSachLa() => [];

    protected sealed override void Build(UiRect body)
    {
        boardRoot = body;
        if (CoLuatChoi)
            body.AddImage("RulesButton", UiShapes.Rounded, new Color(0.32f, 0.22f, 0.16f, 0.95f))
                .Anchor(Align.TopLeft, 0, 0)
                .Sized(150, 52)
                .Box.OnClick(() => HuongDanTheBaiUI.Mo(this))
                .AddCaption("Label", "❓ Luật chơi", 24)
                .Stretch();
        txtStatus = body.AddText("Status", "", 30, align: Align.Center).Anchor(Align.Bottom, 0, 4).Sized(1300, 84);
        BuildBoard(body);
        if (ShowsTextsAsTheyStand)
        {
            ShownAsWritten.Under(txtStatus.Entity);
            if (logLabel != null)
                ShownAsWritten.Under(logLabel.Entity);
        }
    }

    /// <summary>Lays out the game's own widgets, once.</summary>
    protected abstract void BuildBoard(UiRect body);

    /// <summary>Fills a row with a square icon for each token a side holds, such as its hearts or its passes.</summary>
    protected static void TokenRow(UiRect row, Image[] icons, string name, Sprite token, float size)
    {
        for (int i = 0; i < icons.Length; i++)
        {
            icons[i] = row.AddImage(name + i, token);
            icons[i].Box.Fixed(size, size);
        }
    }

    /// <summary>Shows as many of a row's tokens as the side has left.</summary>
    protected static void ShowTokens(Image[] icons, int left)
    {
        for (int i = 0; i < icons.Length; i++)
            icons[i].Box.Shown(i < left);
    }

    /// <summary>Sets the game up afresh; the frame has stored the bet and opened the panel.</summary>
    protected abstract void NewGame();

    public void StartGame(int bet, PrisonWardenNPC? warden)
    {
        StopRoutines();
        (currentBetAmount, currentWarden, quitReported) = (bet, warden, false);
        Open();
        L.OnDoiNgonNgu -= FollowLanguage;
        L.OnDoiNgonNgu += FollowLanguage;
        GameOver = false;
        NewGame();
    }

    /// <summary>Replaces the status with these lines.</summary>
    protected void SetStatus(params string[] lines)
    {
        statusLines.Clear();
        statusLines.AddRange(lines);
        endColour = null;
        ShowStatus();
    }

    /// <summary>Adds a line under the status.</summary>
    protected void AddStatus(string line)
    {
        statusLines.Add(line);
        ShowStatus();
    }

    /// <summary>The board shows its status and log in the words it was given, whatever the player's language.</summary>
    protected virtual bool ShowsTextsAsTheyStand => false;

    string OnScreen(string text) => ShowsTextsAsTheyStand ? text : L.Retranslate(text);

    void ShowStatus()
    {
        var text = string.Join("\n", statusLines.Select(OnScreen));
        txtStatus.Text = endColour is { } colour ? $"<color={colour}>{text}</color>" : text;
    }

    /// <summary>Shows the game's running log in this label: the newest so many lines of it.</summary>
    protected void ShowLogIn(Label label, int lines) => (logLabel, logLength) = (label, lines);

    /// <summary>Adds a line to the running log; the oldest goes once there are more than it shows.</summary>
    public void LogMessage(string line)
    {
        logLines.Add(line);
        if (logLines.Count > logLength)
            logLines.RemoveAt(0);
        ShowLog();
    }

    /// <summary>Empties the running log for a new game.</summary>
    protected void ClearLog() => logLines.Clear();

    // Each line is a text of ours as it was written, so the whole log can be put in the current language.
    void ShowLog() => logLabel?.Text = string.Join("\n", logLines.Select(OnScreen));

    /// <summary>Puts what the game shows in the new language; a game with a log of its own writes it again too.</summary>
    protected virtual void OnLanguageChanged()
    {
        ShowStatus();
        ShowLog();
    }

    void FollowLanguage() => OnLanguageChanged();

    /// <summary>
    /// The game's own end: its sound (a win's or a loss's, unless the game has one of its own), no more moves, and the
    /// one report. The message is shown in the colour of the outcome, unless it carries colours of its own.
    /// </summary>
    protected void EndGame(bool playerWon, string message, bool tinted = true, string? sound = null)
    {
        if (GameOver)
            return;
        GameOver = true;
        GameAudioManager.Play(sound ?? (playerWon ? "win" : "lose"));
        SetStatus(message);
        endColour =
            !tinted ? null
            : playerWon ? "green"
            : "red";
        ShowStatus();
        Redraw();
        Report(playerWon);
    }

    void Report(bool playerWon)
    {
        if (quitReported)
            return;
        quitReported = true;
        if (currentWarden.IsAlive())
            currentWarden.Claim(currentBetAmount, playerWon);
    }

    /// <summary>Closing a running game forfeits it; closing a finished one sends nothing more.</summary>
    public void ForceQuitGame() => Close();

    protected override void OnClosed()
    {
        L.OnDoiNgonNgu -= FollowLanguage;
        StopRoutines();
        if (!quitReported && PlayerStats.Instance != null)
            Report(false);
        quitReported = true;
        GameOver = true;
    }
}
