namespace Varnholt;

/// <summary>The panel in which a fish is landed, by one of two games. Closing it lets the fish go.</summary>
public sealed partial class UI_FishingMinigame() : Panel<UI_FishingMinigame>("Kéo cá", 920, 520)
{
    const string WrongPress = "Bấm sai rồi! Cá đã sổng mất!";

    static readonly (Key Letter, Key Arrow, Facing Direction)[] Keys =
    [
        (Key.W, Key.Up, Facing.Up),
        (Key.S, Key.Down, Facing.Down),
        (Key.A, Key.Left, Facing.Left),
        (Key.D, Key.Right, Facing.Right),
    ];

    ItemData? currentTrapItem;
    float currentTime;
    Vec2? swipeStartPos;
    bool isWon;

    // While it is open, one of the two is running.
    public ArrowGame? Arrows { get; private set; }
    public TensionGame? TensionBar { get; private set; }

    /// <summary>Whether a game is running.</summary>
    public bool DangChoi => IsOpen;

    float TimeLimit => Arrows != null ? ArrowGame.thoiGianMuiTen : TensionGame.thoiGianKeo;

    public void StartMinigame(ItemData trapItem)
    {
        Arrows = Rng.Chance(0.5f) ? new() : null;
        TensionBar = Arrows == null ? new() : null;
        (currentTrapItem, currentTime, swipeStartPos, isWon) = (trapItem, TimeLimit, null, false);
        Open();
    }

    /// <summary>Ends a bot's game as a win or a loss.</summary>
    public void BotKetThuc(bool thang) => End(thang ? null : WrongPress);

    // The arrow keys are the game's now, and must not walk the player away from the trap.
    protected override void OnOpened() => PlayerStats.Instance?.Get<PlayerController>()?.DatKhoaDiChuyen(true);

    protected override void OnClosed()
    {
        PlayerStats.Instance?.Get<PlayerController>()?.DatKhoaDiChuyen(false);
        PlayerStats.Instance?.Get<PlayerFishing>()?.NotifyMinigameResult(isWon);
    }

    protected override void Update()
    {
        if (!DangChoi)
            return;
        if ((currentTime -= Clock.Delta) <= 0)
            End("Hết thời gian! Bạn đã làm xổng cá và mất bẫy.");
        else if (TensionBar != null)
            UpdateTensionBarMinigame(TensionBar);
        else if (Arrows != null)
            ReadDirections(Arrows);
        ShowProgress();
    }

    void UpdateTensionBarMinigame(TensionGame game)
    {
        game.Step(Clock.Delta, Input.PointerHeld());
        if (game.tensionProgress >= TensionGame.FullProgress)
            End(null);
        else if (game.tensionProgress <= 0)
            End("Cá đã sổng mất do thanh lực cạn kiệt!");
    }

    void ReadDirections(ArrowGame game)
    {
        int key = Array.FindIndex(Keys, keys => Input.Pressed(keys.Letter) || Input.Pressed(keys.Arrow));
        if (key >= 0)
            Enter(game, Keys[key].Direction);

        if (Input.PointerPressed())
            swipeStartPos = Input.Pointer;
        if (!Input.PointerReleased() || swipeStartPos is not { } start)
            return;
        swipeStartPos = null;
        if (DangChoi && ArrowGame.SwipeOf(Input.Pointer - start) is { } swipe)
            Enter(game, swipe);
    }

    void Enter(ArrowGame game, Facing direction)
    {
        float pitch = 1 + 0.06f * game.currentIndex;
        if (!game.ProcessInput(direction))
        {
            End(WrongPress);
            return;
        }
        GameAudioManager.Play("fish_tick", pitch: pitch);
        ShowArrows(game);
        if (game.IsWon)
            End(null);
    }

    /// <param name="loss">Why the fish got away; null for a win.</param>
    void End(string? loss)
    {
        if (!DangChoi)
            return;
        isWon = loss == null;
        Log.Info("[UI_FishingMinigame] " + (loss ?? "Bắt cá thành công!"));
        // The trap and the health are spent either way: a lost fish says why, and the server tells of a catch.
        if (loss != null)
            GameNotice.Show(loss, GameNotice.Kind.Warn);
        Close();
    }
}
