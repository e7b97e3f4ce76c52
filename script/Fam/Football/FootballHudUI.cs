/*
 * Builds the stadium's match display once, hidden, and then rewrites it in Update from the
 * replicated values of one FootballPitch. Update first asks TimSanDangXem for that pitch; with
 * none the whole HUD hides, otherwise score, clock and announcement are filled in and the shot
 * button shows if the local player may kick. Pointer triggers start and end a hold, and Update
 * grows the charge between them. Letting go passes the charge to CmdSut, so the shot itself is not
 * played out here.
 */
namespace Varnholt;

/// <summary>The match HUD in the stadium: the score board of the pitch in view, its announcements, and the shot button.</summary>
public sealed class FootballHudUI : Singleton<FootballHudUI>
{
    /// <summary>
    /// Real seconds between two searches of FootballPitch.All; dsSan keeps the result in between.
    /// </summary>
    const float ScanSeconds = 2;

    /// <summary>The shot button's place from the lower right corner, and its size.</summary>
    static readonly Vec2 viTriNutSut = new(-150, 150);
    static readonly Vec2 coNutSut = new(160, 160);

    static readonly Color BoardColour = new(0.06f, 0.07f, 0.1f, 0.82f);
    static readonly Color ClockColour = new(0.85f, 0.9f, 1, 1);
    static readonly Color NoticeColour = new(1, 0.9f, 0.5f, 1);
    static readonly Color ButtonColour = new(0.18f, 0.34f, 0.24f, 0.95f);

    /// <summary>
    /// Where the score board hangs: under the HUD's top row of buttons, and so under the strip of world chat too,
    /// which is busy with the league's news all the match day, or under the arrival banner while that shows.
    /// </summary>
    const float BoardTop = TopRowLowerEdge + BoardGap;

    // The lower edge of the toolbar and its fold button, from the top of the screen.
    const float TopRowLowerEdge = 204;
    const float BoardGap = 8;

    UiRect root = null!;
    UiRect board = null!;
    Label txtTiSo = null!;
    Label txtDongHo = null!;
    Label txtThongBao = null!;
    UiRect nutSutRoot = null!;
    Image thanhLucFill = null!;
    UiRect thanhLucRect = null!;
    FootballPitch? sanDangXem;
    Label txtNutSut = null!;

    bool dangGiuNut;
    /// <summary>
    /// Charge of the held shot, 0 to 1, handed to CmdSut on release.
    /// </summary>
    float lucHienTai;
    /// <summary>
    /// The lowest double makes the first call scan at once, whatever the clock reads.
    /// </summary>
    double lanQuetSan = double.MinValue;
    List<FootballPitch> dsSan = [];

    [SceneContent(SceneNames.Ui)]
    static void Place(Scene scene) => new Entity(nameof(FootballHudUI), scene).Add<FootballHudUI>();

    protected override void OnCreated()
    {
        root = PvpUiUtil.ResolveUIParent(this).AddBox("FootballHUD").Stretch();
        board = root.AddImage("BangDiem", BoardColour).Anchor(Align.Top, 0, -BoardTop).Sized(520, 76).Box;
        txtTiSo = Chu(
            board,
            "TiSo",
            20,
            Color.White,
            new Vec2(0.5f, 1),
            new Vec2(0, -6),
            new Vec2(500, 32),
            bold: true
        );
        txtDongHo = Chu(board, "DongHo", 15, ClockColour, new Vec2(0.5f, 1), new Vec2(0, -40), new Vec2(500, 26));
        txtThongBao = Chu(
            root,
            "ThongBao",
            34,
            NoticeColour,
            new Vec2(0.5f, 0.62f),
            Vec2.Zero,
            new Vec2(900, 60),
            true
        );
        nutSutRoot = root.AddImage("NutSut", ButtonColour)
            .Anchor(Align.BottomRight, viTriNutSut.x, viTriNutSut.y)
            .Sized(coNutSut)
            .Blocking()
            .Box;
        // The charge grows from the bottom across the whole button, under its word.
        thanhLucFill = nutSutRoot.AddImage("Luc", new Color(1, 0.85f, 0.4f, 1));
        thanhLucRect = thanhLucFill.Box;
        thanhLucRect.Pivot = new Vec2(0.5f, 0);
        txtNutSut = Chu(nutSutRoot, "ChuNutSut", 26, Color.White, new Vec2(0.5f, 0.5f), Vec2.Zero, coNutSut, true);
        txtNutSut.Text = "SÚT";
        PvpUiUtil.AddTrigger(nutSutRoot, PointerAction.Down, BatDauGiu);
        PvpUiUtil.AddTrigger(nutSutRoot, PointerAction.Up, ThaNut);
        // Sliding off the button counts as letting go and sends the shot; an Up that follows finds
        // no hold and does nothing.
        PvpUiUtil.AddTrigger(nutSutRoot, PointerAction.Exit, ThaNut);
        DatMucLuc(0);
        nutSutRoot.Hidden();
        root.Hidden();
    }

    /// <summary>A centred text that lets the pointer through.</summary>
    static Label Chu(
        UiRect parent,
        string name,
        float size,
        Color colour,
        Vec2 anchor,
        Vec2 at,
        Vec2 box,
        bool bold = false
    ) =>
        parent
            .AddLabel(name, "", size, colour, Align.Center)
            .Anchor(anchor, anchor)
            .At(at)
            .Sized(box)
            .NoWrap()
            .Bold(bold);

    void BatDauGiu() => (lucHienTai, dangGiuNut) = (0, true);

    void ThaNut()
    {
        if (!dangGiuNut)
            return;
        dangGiuNut = false;
        // Sent before the charge is cleared, or the shot would go out with a power of 0.
        PlayerFootball.Local?.Server.CmdSut(lucHienTai);
        lucHienTai = 0;
    }

    /// <summary>
    /// The player's own pitch comes first, then the nearest one for a spectator. Null outside the
    /// stadium or while no pitch is found there, which hides the HUD.
    /// </summary>
    FootballPitch? TimSanDangXem()
    {
        if (PlayerStats.Instance is not { } me || me.Scene.Name != FootballConfig.STADIUM_SCENE_NAME)
            return null;
        if (Clock.RealSeconds - lanQuetSan > ScanSeconds)
        {
            dsSan = [.. FootballPitch.All.Where(pitch => pitch.Scene == me.Scene)];
            lanQuetSan = Clock.RealSeconds;
        }
        if (dsSan.Count == 0)
            return null;
        // A pitchIndex of -1 means no match, so the search falls through to the nearest pitch, as
        // it does when the player's own pitch is not in the scanned list.
        if (
            PlayerFootball.Local is { pitchIndex.Value: >= 0 } mine
            && dsSan.Find(p => p.pitchIndex == mine.pitchIndex.Value) is { } own
        )
            return own;
        return dsSan.MinBy(pitch => Vec2.Distance(pitch.Position, me.Position));
    }

    protected override void Update()
    {
        sanDangXem = TimSanDangXem();
        root.Shown(sanDangXem != null);
        // A hold ends with the HUD, so its charge cannot carry over to the next time the button
        // shows.
        if (sanDangXem is not { } pitch)
        {
            (dangGiuNut, lucHienTai) = (false, 0);
            return;
        }
        var underBanner = MapArrivalBanner.Instance is { IsShown: true };
        // Whichever is lower wins: with a banner edge at 230 the board hangs at 238, with one at
        // 100 it stays at BoardTop, 212.
        board.At(0, -(underBanner ? MathF.Max(BoardTop, MapArrivalBanner.LowerEdge + BoardGap) : BoardTop));
        var (one, two) = (Or(pitch.tenDoi1.Value), Or(pitch.tenDoi2.Value));
        txtTiSo.Text =
            $"<color=#FFD98A>{RichText.Escape(one)}</color>  <b>{pitch.tiSo1.Value} - {pitch.tiSo2.Value}</b>  <color=#9ED8FF>{RichText.Escape(two)}</color>";
        // 125 seconds read as 2:05; a negative value is shown as 0:00.
        var seconds = Math.Max(0, pitch.giayConLai.Value);
        txtDongHo.Text =
            $"{L.T(FootballConfig.PitchStateName(pitch.trangThai.Value))}   <b>{seconds / 60}:{seconds % 60:00}</b>";
        txtThongBao.Text = L.Hien(pitch.thongBao.Value);
        // Only the player's own pitch counts, and only while the ball is in play: the kick-off
        // wait, the pause after a goal and the break hide the button.
        var canShoot =
            PlayerFootball.Local is { pitchIndex.Value: >= 0 } local
            && local.pitchIndex.Value == pitch.pitchIndex
            && pitch.trangThai.Value is FootballConfig.PITCH_PLAYING or FootballConfig.PITCH_EXTRA;
        nutSutRoot.Shown(canShoot);
        if (!canShoot)
        {
            (dangGiuNut, lucHienTai) = (false, 0);
            DatMucLuc(0);
            return;
        }
        // A full charge takes CHARGE_TIME, 1.2 seconds, so 0.6 seconds give 50%; holding longer
        // stays at 1.
        if (dangGiuNut)
            lucHienTai = Math.Min(1, lucHienTai + Clock.RealDelta / FootballConfig.CHARGE_TIME);
        DatMucLuc(lucHienTai);
        txtNutSut.Text = dangGiuNut
            ? $"{L.T("SÚT")}\n{(int)Math.Round(lucHienTai * 100, MidpointRounding.ToEven)}%"
            : "SÚT";
    }

    static string Or(string name) => name == "" ? "—" : name;

    /// <summary>The charge fills the button from below, from gold to orange-red.</summary>
    void DatMucLuc(float level)
    {
        level = Math.Clamp(level, 0, 1);
        // The level is the upper anchor, so 0.5 covers the lower half of the button and 0 leaves
        // nothing to see.
        thanhLucRect.Stretch(Vec2.Zero, new Vec2(1, level));
        // Green falls from 0.85 to 0.35 and blue from 0.4 to 0.25 as the level goes from 0 to 1.
        thanhLucFill.Color = new Color(1, 0.85f - 0.5f * level, 0.4f - 0.15f * level, 1);
    }
}
