namespace Varnholt;

// Boards are made when their quest's part of the controller first loads, on the main loop, as everything here runs.

/// <summary>
/// What every quest board shares: it opens over the game (or is built again when it is open), checks first that the
/// player is still where the board is used, locks its action while a call waits for its answer, lets go of it when no
/// answer comes, draws its content again on an answer, is built again on a new quest state when it asks to be, and
/// closes with the rest when the player changes. A quest keeps its board in a static field:
/// <code>static readonly BangNhiemVu bangLk = new("BangLenKho", "Lẻn Vào Kho", new(1500, 900), VeBangLk)
/// { DungLuc = () => DangO(37, 1), DungLaiKhiCoTrangThai = true };</code>
/// </summary>
public sealed class BangNhiemVu
{
    static readonly List<BangNhiemVu> TatCa = [];

    readonly string ten;
    readonly Vec2 co;
    readonly Action<UiRect> ve;
    int lanGui;
    bool cho;

    /// <param name="ten">The name of the board's canvas, which tests click by.</param>
    /// <param name="tieuDe">The title, in Vietnamese.</param>
    /// <param name="ve">Draws the content into the board, on opening and whenever it is drawn again.</param>
    public BangNhiemVu(string ten, string tieuDe, Vec2 co, Action<UiRect> ve)
    {
        (this.ten, TieuDe, this.co, this.ve) = (ten, tieuDe, co, ve);
        TatCa.Add(this);
    }

    public string TieuDe { get; set; }

    /// <summary>The title as it stands now, already in the player's language, in place of <see cref="TieuDe"/>.</summary>
    public Func<string>? TieuDeLuc { get; init; }

    /// <summary>Whether the board fits the quest state now; one that does not closes itself instead of opening.</summary>
    public Func<bool> DungLuc { get; init; } = () => true;

    /// <summary>Built again on every quest state, which also closes it once its quest has moved on.</summary>
    public bool DungLaiKhiCoTrangThai { get; init; }

    /// <summary>Waits on the flag that the dialogue pages share (<see cref="NhiemVuChinhUI.choKetQua"/>).</summary>
    public bool ChoChung { get; init; }

    /// <summary>Seconds of real time after which a call that has no answer lets go of the board.</summary>
    public float GiayMoKhoa { get; init; } = 4;

    public int ThuTu { get; init; } = NhiemVuChinhUI.THU_TU_SO;

    /// <summary>Forgets what belongs to the panel that is closing (labels kept for later updates, animation).</summary>
    public Action? KhiDong { get; init; }

    /// <summary>Forgets what a board built anew starts without, before it is built (on opening and on a new state).</summary>
    public Action? KhiMo { get; init; }

    /// <summary>What a release with no answer draws, in place of the whole board drawn again.</summary>
    public Action? KhiMoKhoa { get; init; }

    /// <summary>Runs every frame while the board is open.</summary>
    public Action? CapNhat { get; init; }

    /// <summary>The board's canvas while it is open.</summary>
    public Canvas? Panel { get; private set; }

    /// <summary>The board, into which <c>ve</c> draws, while it is open.</summary>
    public UiRect? Ruot { get; private set; }

    public bool DangMo => Panel.IsAlive();

    /// <summary>A call of the board waits for its answer. Its result receiver clears it.</summary>
    public bool Cho
    {
        get => ChoChung ? NhiemVuChinhUI.choKetQua : cho;
        set
        {
            if (ChoChung)
                NhiemVuChinhUI.choKetQua = value;
            else
                cho = value;
        }
    }

    /// <summary>Whether any quest board is open.</summary>
    public static bool CoBangMo
    {
        get
        {
            foreach (var bang in TatCa)
                if (bang.DangMo)
                    return true;
            return false;
        }
    }

    /// <summary>Opens the board, or builds it anew when it is open; closes it when it does not fit the state.</summary>
    public void Mo()
    {
        if (!DungLuc())
        {
            Dong();
            return;
        }
        Dong();
        KhiMo?.Invoke();
        var board = GiaoDienChung.DungBang(
            NhiemVuChinhUI.may?.Entity,
            ten,
            TieuDeLuc?.Invoke() ?? L.T(TieuDe),
            co,
            ThuTu,
            Dong,
            out var canvas
        );
        Panel = canvas;
        NhiemVuChinhUI.TranhHud(board);
        // The content lies in a box of its own, so that drawing it again leaves the title and the close button be.
        Ruot = GiaoDienChung.Hop(board, "Ruot", Vec2.Zero, co);
        // What a board joins from pieces is drawn again in a new language.
        canvas.Add(new LanguageWatcher(Ve));
        ve(Ruot);
    }

    /// <summary>Draws the content again in the open panel; nothing when it is closed.</summary>
    public void Ve()
    {
        if (!DangMo || Ruot == null)
            return;
        Ruot.DestroyChildren();
        ve(Ruot);
    }

    /// <summary>Closes the board, if it is open. What the player has put together on it is kept.</summary>
    public void Dong()
    {
        if (Panel.IsAlive())
            Panel!.Destroy();
        (Panel, Ruot) = (null, null);
        KhiDong?.Invoke();
    }

    /// <summary>
    /// Sends one call of the board: ignored while an earlier one waits; otherwise the board locks, draws itself as
    /// waiting, and lets go again after <see cref="GiayMoKhoa"/> if no answer has come by then. False when ignored.
    /// </summary>
    public bool Gui(Action gui)
    {
        if (Cho)
            return false;
        Cho = true;
        int lan = ++lanGui;
        gui();
        Ve();
        NhiemVuChinhUI.may?.AfterReal(GiayMoKhoa, () => MoKhoa(lan));
        return true;
    }

    // An older send's release leaves a newer one waiting.
    void MoKhoa(int lan)
    {
        if (lan != lanGui || !Cho)
            return;
        Cho = false;
        if (KhiMoKhoa != null)
            KhiMoKhoa();
        else
            Ve();
    }

    /// <summary>Closes every board, as when the player changes.</summary>
    public static void DongHet()
    {
        for (int i = 0; i < TatCa.Count; i++)
            TatCa[i].Dong();
    }

    /// <summary>Builds again the open boards that follow the quest state.</summary>
    public static void DungLaiKhiDoiTrangThai()
    {
        for (int i = 0; i < TatCa.Count; i++)
            if (TatCa[i] is { DangMo: true, DungLaiKhiCoTrangThai: true } bang)
                bang.Mo();
    }

    /// <summary>The per-frame hooks of the open boards.</summary>
    public static void CapNhatHet()
    {
        for (int i = 0; i < TatCa.Count; i++)
            if (TatCa[i].DangMo)
                TatCa[i].CapNhat?.Invoke();
    }
}
