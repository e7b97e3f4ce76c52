namespace Varnholt;

/// <summary>The match HUD in the stadium: the score board of the pitch in view, its announcements, and the shot button.</summary>
public sealed class FootballHudUI : Singleton<FootballHudUI>
{
    const float ScanSeconds = 2;

    /// <summary>
    /// The shot button stands in the lower right corner, between the announcements and the column of the HUD's
    /// buttons, where it covers only the edge of the view and never the goal that the player runs at in its middle.
    /// </summary>
    static readonly Vec2 viTriNutSut = new(-128, 24);
    static readonly Vec2 coNutSut = new(180, 110);

    /// <summary>The room left round the charge, which fills the shot button's face from below.</summary>
    const float ChargeInset = 7;

    /// <summary>
    /// Where the score board hangs: under the strip of world chat, which is busy with the league's news all the match
    /// day, or under the arrival banner while that shows.
    /// </summary>
    const float BoardTop = WorldChatBanner.LowerEdge + BoardGap;
    const float BoardGap = 8;
    const float BoardHeight = 120;

    /// <summary>
    /// How long an announcement of the pitch stays up. It sits low on the screen, between the chat and the shot
    /// buttons, where it covers none of the players round the one in the middle; the game's notices stack just above
    /// its place, so that they too leave the middle of the pitch and the goals in view.
    /// </summary>
    const float NoticeSeconds = 4;
    const float NoticeBottom = 110;

    UiRect root = null!;
    UiRect board = null!;
    Label txtTiSo = null!;
    Label txtDongHo = null!;
    Label txtThongBao = null!;
    UiRect nutSutRoot = null!;
    Image thanhLucFill = null!;
    Label txtNutSut = null!;

    string lastNotice = "";
    double noticeSince = double.MinValue;
    bool dangGiuNut;
    float lucHienTai;
    double lanQuetSan = double.MinValue;
    List<FootballPitch> dsSan = [];

    [SceneContent(SceneNames.Ui)]
    static void Place(Scene scene) => new Entity(nameof(FootballHudUI), scene).Add<FootballHudUI>();

    protected override void OnCreated()
    {
        root = Hud.Root.AddBox("FootballHUD").Stretch();
        board = root.AddPlaque("BangDiem").Anchor(Align.Top, 0, -BoardTop).Sized(780, BoardHeight).Box;
        txtTiSo = board.AddCaption("TiSo", "", 34).Anchor(Align.Top, 0, -14).Sized(740, 52).NoWrap();
        txtDongHo = board.AddCaption("DongHo", "", 24).Anchor(Align.Bottom, 0, 12).Sized(740, 40).NoWrap();
        var announcements = root.AddBox("ChoThongBao").Anchor(Align.Bottom, 0, NoticeBottom).Sized(1300, 70);
        txtThongBao = announcements.AddCaption("ThongBao", "", 44).Stretch().NoWrap();
        txtThongBao.Color = Color.Rgb(0xFFE27A);
        var nutSut = root.AddGoldButton("NutSut", "SÚT", fontSize: 40)
            .Anchor(Align.BottomRight, viTriNutSut.x, viTriNutSut.y)
            .Sized(coNutSut);
        nutSutRoot = nutSut.Box;
        txtNutSut = nutSut.Label!;
        txtNutSut.Box.Name = "ChuNutSut";
        // The charge shows through, under the word, so that the face stays the game's gold button.
        thanhLucFill = nutSutRoot
            .AddImage("Luc", UiShapes.Rounded, new Color(1, 0.85f, 0.4f, 1))
            .Anchor(Align.Bottom, 0, ChargeInset);
        thanhLucFill.Box.SiblingIndex = 0;
        nutSutRoot.OnHold(down =>
        {
            if (down)
                (lucHienTai, dangGiuNut) = (0, true);
            else
                ThaNut();
        });
        nutSutRoot.OnHover(over =>
        {
            if (!over)
                ThaNut();
        });
        nutSutRoot.Hidden();
        root.Hidden();
    }

    void ThaNut()
    {
        if (!dangGiuNut)
            return;
        dangGiuNut = false;
        PlayerFootball.Local?.Server.CmdSut(lucHienTai);
        lucHienTai = 0;
    }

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
        if (
            PlayerFootball.Local is { pitchIndex.Value: >= 0 } mine
            && dsSan.Find(p => p.pitchIndex == mine.pitchIndex.Value) is { } own
        )
            return own;
        return dsSan.MinBy(pitch => Vec2.Distance(pitch.Position, me.Position));
    }

    protected override void Update()
    {
        var pitch = TimSanDangXem();
        root.Shown(pitch != null);
        if (pitch == null)
        {
            (dangGiuNut, lucHienTai) = (false, 0);
            return;
        }
        var underBanner = MapArrivalBanner.Instance is { IsShown: true };
        board.At(0, -(underBanner ? MathF.Max(BoardTop, MapArrivalBanner.LowerEdge + BoardGap) : BoardTop));
        var (one, two) = (Or(pitch.tenDoi1.Value), Or(pitch.tenDoi2.Value));
        txtTiSo.Text =
            $"<color=#FFD98A>{RichText.Escape(one)}</color>  <b>{pitch.tiSo1.Value} - {pitch.tiSo2.Value}</b>  <color=#9ED8FF>{RichText.Escape(two)}</color>";
        var seconds = Math.Max(0, pitch.giayConLai.Value);
        txtDongHo.Text =
            $"{L.T(FootballConfig.PitchStateName(pitch.trangThai.Value))}   <b>{seconds / 60}:{seconds % 60:00}</b>";
        ShowNotice(pitch.thongBao.Value);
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
        if (dangGiuNut)
            lucHienTai = Math.Min(1, lucHienTai + Clock.RealDelta / FootballConfig.CHARGE_TIME);
        DatMucLuc(lucHienTai);
        txtNutSut.Text = dangGiuNut
            ? $"{L.T("SÚT")}\n{(int)Math.Round(lucHienTai * 100, MidpointRounding.ToEven)}%"
            : "SÚT";
    }

    /// <summary>A new announcement shows for a few seconds and then leaves the pitch in view.</summary>
    void ShowNotice(string notice)
    {
        if (notice != lastNotice)
            (lastNotice, noticeSince) = (notice, Clock.RealSeconds);
        var fresh = notice != "" && Clock.RealSeconds - noticeSince < NoticeSeconds;
        txtThongBao.Box.Shown(fresh);
        if (fresh)
            txtThongBao.Text = L.Hien(notice);
    }

    static string Or(string name) => name == "" ? "—" : name;

    /// <summary>The charge fills the button from below, from gold to orange-red.</summary>
    void DatMucLuc(float level)
    {
        level = Math.Clamp(level, 0, 1);
        var room = coNutSut - Vec2.One * 2 * ChargeInset;
        thanhLucFill.Box.Shown(level > 0).Sized(room.x, room.y * level);
        thanhLucFill.Color = new Color(1, 0.85f - 0.5f * level, 0.4f - 0.15f * level, 1);
    }
}
