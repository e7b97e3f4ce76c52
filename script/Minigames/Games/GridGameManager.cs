namespace Varnholt;

/// <summary>
/// The hostage grid: both sides move one shared hostage a cell at a time on a 6 × 6 board; each cell left behind burns.
/// Hidden spikes hurt and potions heal whoever steps there; a side loses at no health, or with nowhere to go.
/// </summary>
public sealed class GridGameManager() : PrisonGamePanel<GridGameManager>("Giải Cứu Con Tin")
{
    public const int Size = 6;
    public const int Cells = Size * Size;
    public const int StartCell = 14;
    public const int Empty = 0;
    public const int Trap = 1;
    public const int Potion = 2;
    public const int MaxHealth = 3;
    const int Traps = 10;
    const int Potions = 3;
    const float TileSize = 98;

    public Color colorNormal = Color.White;
    public Color colorBurnt = new(1, 0, 0, 1);

    public readonly int[] tileContents = new int[Cells];
    public readonly bool[] isBurnt = new bool[Cells];
    public int hostagePos = StartCell;
    public int playerHP = MaxHealth;
    public int npcHP = MaxHealth;
    public bool isPlayerTurn;

    readonly Image[] tileButtons = new Image[Cells];
    readonly Image[] tileIcons = new Image[Cells];
    readonly Image[] playerHearts = new Image[MaxHealth];
    readonly Image[] npcHearts = new Image[MaxHealth];

    static readonly Sprite iconHostage = Sprite.Load("ui/minigames/grid_piece?kind=hostage");
    static readonly Sprite iconTrap = Sprite.Load("ui/minigames/grid_piece?kind=trap");
    static readonly Sprite iconHeal = Sprite.Load("ui/minigames/grid_piece?kind=heal");
    static readonly Sprite iconChay = Sprite.Load("ui/minigames/grid_piece?kind=fire");
    static readonly Sprite Heart = Sprite.Load("ui/minigames/heart");

    protected override void BuildBoard(UiRect body)
    {
        var board = body.AddWell("Board").Anchor(Align.Top, 0, -60).Sized(TileSize * Size + 28, TileSize * Size + 28);
        for (int cell = 0; cell < Cells; cell++)
        {
            var (row, column) = (cell / Size, cell % Size);
            var index = cell;
            tileButtons[cell] = board.AddImage($"Tile{cell}", UiShapes.Rounded, colorNormal);
            tileButtons[cell]
                .Box.Anchor(Align.TopLeft, 14 + column * TileSize + 3, -(14 + row * TileSize + 3))
                .Sized(TileSize - 6, TileSize - 6)
                .OnClick(() => OnTileClicked(index));
            tileIcons[cell] = tileButtons[cell].Box.AddImage("Hinh", iconHostage);
            tileIcons[cell].Box.Stretch(new Edges(8, 8));
            (tileIcons[cell].KeepsAspect, tileIcons[cell].CatchesPointer) = (true, false);
        }
        Hearts(body, "PlayerHearts", "Bạn", playerHearts, Align.TopLeft);
        Hearts(body, "NpcHearts", "NPC", npcHearts, Align.TopRight);
    }

    static void Hearts(UiRect body, string name, string who, Image[] hearts, Align side)
    {
        var card = body.AddCard(name).Anchor(side, 0, -90).Sized(300, 200);
        card.AddHeading("Who", who, 34, Align.Center).Anchor(Align.Top, 0, -18).Sized(260, 50);
        var row = card.AddRow("Hearts", 8).Anchor(Align.Bottom, 0, 30).Sized(240, 70);
        TokenRow(row, hearts, "Heart", Heart, 70);
    }

    // The hostage grid shows no rules of its own.
    protected override bool CoLuatChoi => false;

    protected override void NewGame() => InitBoard();

    /// <summary>A fresh board: full health, the player to move, the hostage on its cell and the cells' contents hidden.</summary>
    public void InitBoard()
    {
        Array.Clear(isBurnt);
        (playerHP, npcHP, isPlayerTurn, hostagePos) = (MaxHealth, MaxHealth, true, StartCell);
        HideTrapsAndPotions();
        Redraw();
        SetStatus("Lượt của BẠN! Chọn 1 ô liền kề để di chuyển.");
    }

    /// <summary>Spikes under the first cells of a shuffle of every cell but the hostage's, potions under the next.</summary>
    public void HideTrapsAndPotions()
    {
        Array.Clear(tileContents);
        var others = Enumerable.Range(0, Cells).Where(cell => cell != StartCell).ToList();
        // From the first cell to the last, each takes the place of one drawn from itself to the last.
        for (var i = 0; i < others.Count; i++)
        {
            var j = Rng.Range(i, others.Count);
            (others[i], others[j]) = (others[j], others[i]);
        }
        foreach (var cell in others.Take(Traps))
            tileContents[cell] = Trap;
        foreach (var cell in others.Skip(Traps).Take(Potions))
            tileContents[cell] = Potion;
    }

    /// <summary>Left, right, up and down of a cell, within the board and not burnt.</summary>
    public List<int> GetValidMoves(int cell)
    {
        var moves = new List<int>(4);
        var (row, column) = (cell / Size, cell % Size);
        if (column > 0 && !isBurnt[cell - 1])
            moves.Add(cell - 1);
        if (column < Size - 1 && !isBurnt[cell + 1])
            moves.Add(cell + 1);
        if (row > 0 && !isBurnt[cell - Size])
            moves.Add(cell - Size);
        if (row < Size - 1 && !isBurnt[cell + Size])
            moves.Add(cell + Size);
        return moves;
    }

    public bool IsValidMove(int from, int to) => GetValidMoves(from).Contains(to);

    public bool HasValidMoves => GetValidMoves(hostagePos).Count > 0;

    public void OnTileClicked(int cell)
    {
        if (GameOver || !isPlayerTurn || !IsValidMove(hostagePos, cell))
            return;
        ProcessMove(cell, byPlayer: true);
    }

    public void ProcessMove(int target, bool byPlayer)
    {
        GameAudioManager.Play("tap");
        isBurnt[hostagePos] = true;
        hostagePos = target;
        switch (tileContents[target])
        {
            case Potion:
                if (byPlayer)
                    playerHP = Math.Min(MaxHealth, playerHP + 1);
                else
                    npcHP = Math.Min(MaxHealth, npcHP + 1);
                SetStatus(byPlayer ? "BẠN lụm được BÌNH MÁU! Hồi 1 Máu." : "NPC lụm được BÌNH MÁU! Hồi 1 Máu.");
                break;
            case Trap:
                if (byPlayer)
                    playerHP--;
                else
                    npcHP--;
                SetStatus(byPlayer ? "BẠN đạp phải BẪY GAI! Trừ 1 Máu." : "NPC đạp phải BẪY GAI! Trừ 1 Máu.");
                break;
            default:
                SetStatus(byPlayer ? "BẠN bước vào ô trống an toàn." : "NPC bước vào ô trống an toàn.");
                break;
        }
        Redraw();
        if (playerHP < 1)
        {
            EndGame(false, L.T("Bạn đã HẾT MÁU! NPC Thắng!"));
            return;
        }
        if (npcHP < 1)
        {
            EndGame(true, L.T("NPC đã HẾT MÁU! Bạn Thắng!"));
            return;
        }
        isPlayerTurn = !byPlayer;
        if (!HasValidMoves)
        {
            EndGame(
                !isPlayerTurn,
                isPlayerTurn
                    ? L.T("Bạn bị KẸT TRONG LỬA! Không còn đường đi. NPC Thắng!")
                    : L.T("NPC bị KẸT TRONG LỬA! Không còn đường đi. Bạn Thắng!")
            );
            return;
        }
        AddStatus(isPlayerTurn ? "Lượt của BẠN..." : "Lượt của NPC...");
        Redraw();
        if (!isPlayerTurn)
            Run(NPCTurnRoutine());
    }

    System.Collections.IEnumerator NPCTurnRoutine()
    {
        yield return Wait.Seconds(1);
        if (!GameOver && !isPlayerTurn)
            ProcessMove(NpcChoice(), byPlayer: false);
    }

    /// <summary>The move that leaves the most ways on, never looking under the cells; ties taken by a coin toss.</summary>
    public int NpcChoice()
    {
        int best = -1,
            bestCount = -1;
        var wasBurnt = isBurnt[hostagePos];
        isBurnt[hostagePos] = true;
        foreach (var move in GetValidMoves(hostagePos))
        {
            var onward = GetValidMoves(move).Count;
            if (onward > bestCount || (onward == bestCount && Rng.Value > 0.5f))
                (best, bestCount) = (move, onward);
        }
        isBurnt[hostagePos] = wasBurnt;
        return best;
    }

    static readonly Color HostageYellow = new(1, 0.92156863f, 0.015686275f, 1);

    protected override void Redraw()
    {
        ShowTokens(playerHearts, playerHP);
        ShowTokens(npcHearts, npcHP);
        var light = GiaoDienChung.CoC;
        for (int cell = 0; cell < Cells; cell++)
        {
            var pressable =
                !GameOver && isPlayerTurn && !isBurnt[cell] && cell != hostagePos && IsValidMove(hostagePos, cell);
            if (light)
                VeOPastel(cell, pressable);
            else
                VeOThuong(cell);
        }
    }

    /// <summary>The standard look: burnt cells in the burnt colour, hiding what they held, and the hostage in yellow.</summary>
    void VeOThuong(int cell)
    {
        var (sprite, tint) =
            cell == hostagePos ? (iconHostage, HostageYellow)
            : isBurnt[cell] ? (UiShapes.Rounded, colorBurnt)
            : (UiShapes.Rounded, colorNormal);
        (tileButtons[cell].Sprite, tileButtons[cell].Color) = (sprite, tint);
        tileIcons[cell].Box.Hidden();
    }

    /// <summary>
    /// The light skin's look: every cell is the skin's cell picture, tinted by its state, with the hostage over it
    /// and each burnt cell showing what it held.
    /// </summary>
    void VeOPastel(int cell, bool pressable)
    {
        var picture = GiaoDienChung.Lay().oDo;
        if (tileButtons[cell].Sprite != picture)
            (tileButtons[cell].Sprite, tileButtons[cell].Mode, tileButtons[cell].BorderScale) = (
                picture,
                ImageMode.Sliced,
                0.5f
            );
        var (tint, icon) =
            cell == hostagePos ? (new Color(1, 0.93f, 0.62f, 1), iconHostage)
            : isBurnt[cell] ? (new Color(1, 0.78f, 0.74f, 1), BurntIcon(tileContents[cell]))
            : pressable ? (new Color(0.8f, 1, 0.88f, 1), null)
            : (Color.White, (Sprite?)null);
        tileButtons[cell].Color = tint;
        tileIcons[cell].Sprite = icon;
        tileIcons[cell].Box.Shown(icon != null);
    }

    /// <summary>A burnt cell shows what it held, so that a game can be followed back.</summary>
    static Sprite BurntIcon(int content) =>
        content switch
        {
            Trap => iconTrap,
            Potion => iconHeal,
            _ => iconChay,
        };
}
