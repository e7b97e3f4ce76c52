namespace Varnholt;

/// <summary>A modal message box that grows with its text and needs no scene. Its maker keeps, shows and destroys it.</summary>
public sealed class HopThongBao : Component
{
    const float RONG = 860;
    const float SpinnerDegreesPerSecond = -300;
    const float NutCao = 66;

    /// <summary>The button row's height, in which the buttons stand centred.</summary>
    const float HangNutCao = 70;
    const float NutChinhCo = 27;
    const float NutCoNhoNhat = 16;

    // The border's rim, and the margins of the column: the inside's own ones within the rim.
    const float VienDay = 4;
    static readonly Edges LeRuot = new(44 + VienDay, 44 + VienDay, 54 + VienDay, 30 + VienDay);

    static readonly Color NenToi = new(0, 0, 0, 0.62f);
    static readonly Vec2 BangTieuDeCo = new(430, 58);
    static readonly Vec2 TieuDeCo = new(410, 52);

    // The other buttons' brown face brightens warmly under the pointer and darkens when pressed.
    static readonly Tints NutPhuTints = Tints.Default with
    {
        Hovered = new Color(1.25f, 1.15f, 1.0f, 1),
        Pressed = new Color(0.75f, 0.75f, 0.75f, 1),
    };

    PanelFrame frame = null!;
    UiRect hangNut = null!;
    Image bangTieuDe = null!;
    Image vongXoay = null!;

    // The title, the body and the smaller text under it.
    public Label ChuTieuDe { get; private set; } = null!;
    public Label ChuNoiDung { get; private set; } = null!;
    public Label ChuPhu { get; private set; } = null!;

    public bool IsShown => Entity.Active;

    /// <summary>Makes a box, hidden, on a canvas of this order.</summary>
    public static HopThongBao Tao(string ten, int thuTuVe)
    {
        var box = new Entity(ten, Scenes.Persistent).Add<HopThongBao>();
        box.Dung(thuTuVe);
        box.An();
        return box;
    }

    /// <summary>Shows it with a title (no plate when it is empty), a body and, unless that is empty, a smaller text.</summary>
    public HopThongBao Hien(string? tieuDe, string? noiDung, string? phu = null)
    {
        Entity.Active = true;
        bangTieuDe.Shown(!string.IsNullOrEmpty(tieuDe));
        ChuTieuDe.Text = tieuDe;
        DatNoiDung(noiDung);
        DatPhu(phu);
        return this;
    }

    /// <summary>Replaces the body.</summary>
    public void DatNoiDung(string? noiDung) => ChuNoiDung.Text = noiDung;

    /// <summary>Replaces the smaller text.</summary>
    public void DatPhu(string? phu) => ChuPhu.Shown(!string.IsNullOrEmpty(phu)).Text = phu;

    /// <summary>Shows or hides the spinner.</summary>
    public void HienVongXoay(bool hien) => vongXoay.Shown(hien);

    /// <summary>Adds a line above the buttons.</summary>
    public Label ThemDong(string chu, float co, Color mau)
    {
        var line = ChuDong("Dong", co, mau);
        line.Text = chu;
        hangNut.MoveToLast();
        return line;
    }

    /// <summary>Adds a button, gold if it is the main one.</summary>
    public Button ThemNut(string chu, bool chinh, Action? khiBam, float rong = 260)
    {
        hangNut.Shown();
        return chinh ? NutChinh(chu, khiBam, rong) : NutPhu(chu, khiBam, rong);
    }

    /// <summary>The game's gold button, its label shrinking down to 16 to fit.</summary>
    Button NutChinh(string chu, Action? khiBam, float rong)
    {
        var button = GiaoDienChung.NutVang(
            hangNut,
            "Nut",
            chu,
            Vec2.Zero,
            new Vec2(rong, NutCao),
            NutChinhCo,
            out var label
        );
        label.AutoSize(NutCoNhoNhat);
        if (khiBam != null)
            button.OnClick(khiBam);
        return button;
    }

    /// <summary>A brown face in a gold rim; in the light skin a cream button, whose face is left clear.</summary>
    Button NutPhu(string chu, Action? khiBam, float rong)
    {
        var rim = GiaoDienChung.Anh(
            hangNut,
            "Nut",
            Vec2.Zero,
            new Vec2(rong, NutCao),
            TcUi.The,
            GiaoDienChung.VANG,
            true
        );
        var face = GiaoDienChung.Anh(
            rim,
            "Long",
            Vec2.Zero,
            new Vec2(rong - 6, NutCao - 6),
            TcUi.The,
            TcUi.NAU_NUT,
            true
        );
        if (GiaoDienChung.CoC)
        {
            GiaoDienChung.LamNut(rim, TcUi.NAU_NUT);
            face.Color = Color.Clear;
        }
        GiaoDienChung
            .Chu(rim, "Chu", chu, Vec2.Zero, new Vec2(rong - 20, 56), Kit.ButtonFont, GiaoDienChung.KEM)
            .AutoSize(NutCoNhoNhat);
        var button = rim.AsButton(khiBam);
        (button.Target, button.Tints) = (face, NutPhuTints);
        return button;
    }

    /// <summary>Puts the kit's close button in the board's top right corner, doing this when pressed.</summary>
    public Button ThemNutDong(Action khiBam)
    {
        frame.CloseButton.SetAction(khiBam);
        frame.KeepCloseInside();
        frame.CloseButton.Shown();
        return frame.CloseButton;
    }

    /// <summary>Removes the buttons.</summary>
    public void XoaNut() => hangNut.Hidden().DestroyChildren();

    /// <summary>Sets what Escape does.</summary>
    public void KhiBamThoat(Action? action) => frame.Window.OnEscape = action;

    /// <summary>Hides it.</summary>
    public void An() => Entity.Active = false;

    /// <summary>Destroys it.</summary>
    public void Huy() => Entity.Destroy();

    protected override void Update() => vongXoay.Rotated((float)(Clock.RealSeconds * SpinnerDegreesPerSecond % 360));

    /// <summary>The spinner: a ring whose opacity grows round from the right, drawn once for every box.</summary>
    static Sprite AnhVongXoay => field ??= Sprite.Create(Texture.Paint(64, 64, VongXoayAt));

    static Color VongXoayAt(int x, int y)
    {
        float dx = x + 0.5f - 32,
            dy = y + 0.5f - 32;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        float ring = Maths.Clamp01(MathF.Min(r - 19.2f, 29.44f - r) / 1.5f);
        float sweep = Maths.Clamp01((MathF.Atan2(dy, dx) * 180 / MathF.PI + 360) % 360 / 270);
        return Color.White.WithAlpha(MathF.Floor(255 * ring * sweep) / 255);
    }

    /// <summary>An empty, centred text at the end of the column.</summary>
    Label ChuDong(string ten, float co, Color mau) =>
        frame.Board.AddText(ten, "", co, GiaoDienChung.MauChuC(frame.Board, mau), Align.Center);

    void Dung(int order)
    {
        frame = new PanelFrame(Entity, "Hop", "", new Vec2(RONG, 300), order, close: null);
        frame.CloseButton.Hidden();
        frame.Backdrop.Color = NenToi;
        var ruot = frame.Board.At(0, 0).AsColumn(16, LeRuot).Fit(Axes.Height);
        DungKhung(ruot);
        vongXoay = ruot.AddIcon("VongXoay", AnhVongXoay, 64).Hidden();
        vongXoay.Color = GiaoDienChung.TD;
        ChuNoiDung = ChuDong("NoiDung", 30, GiaoDienChung.KEM);
        ChuPhu = ChuDong("Phu", 24, TcUi.MO).Hidden();
        hangNut = ruot.AddRow("HangNut", 22, align: Align.Center).Hidden();
        hangNut.PreferredHeight = HangNutCao;
    }

    /// <summary>
    /// Dresses the column that grows with the text as a gold border round a dark inside, with the title on a gold plate
    /// whose middle lies on the border's top edge.
    /// </summary>
    void DungKhung(UiRect ruot)
    {
        var vien = ruot.Require<Image>();
        (vien.Sprite, vien.Color, vien.Mode) = (TcUi.The, GiaoDienChung.VANG, ImageMode.Sliced);
        if (GiaoDienChung.CoC)
            GiaoDienChung.DoiTheCu(vien, GiaoDienChung.VANG, ruot.ParentBox!, ruot.Size);
        GiaoDienChung
            .Anh(ruot, "Long", Vec2.Zero, new Vec2(RONG - 2 * VienDay, 292), TcUi.The, TcUi.NAU_SAM, true)
            .OutOfLayout()
            .Stretch(VienDay);
        frame.Window.Heading!.Hidden();
        bangTieuDe = GiaoDienChung
            .Anh(ruot, "BangTieuDe", Vec2.Zero, BangTieuDeCo, TcUi.The, GiaoDienChung.TD, true)
            .OutOfLayout()
            .Anchor(new Vec2(0.5f, 1), Vec2.Half)
            .At(0, 0);
        frame.Window.Heading = bangTieuDe.Box;
        ChuTieuDe = GiaoDienChung
            .Chu(bangTieuDe, "TieuDe", "", Vec2.Zero, TieuDeCo, 30, GiaoDienChung.NAU, tieuDe: true)
            .NoWrap()
            .AutoSize(18, 30);
    }
}
