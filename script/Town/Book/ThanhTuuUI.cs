namespace Varnholt;

/// <summary>
/// The achievement book in the old man's panel: the achievements with their claim buttons, the gold board and the
/// fame borders, one area each. It redraws when the server's answers arrive.
/// </summary>
public sealed partial class ThanhTuuUI : Component
{
    // The panel's places are given from its top-left corner; its body starts at the frame's margins. The body is
    // narrower than an area at 285 needs by this much, so the tabs and the areas both stand that far to the left and
    // keep their distance to each other.
    public const float LECH_TRAI = 285 + 930 - (1240 - 42);
    public const float VUNG_X = 285 - 42 - LECH_TRAI;
    public const float VUNG_Y = 100 - 104;
    public const float VUNG_W = 930;
    public const float VUNG_H = 580;
    const float DONG_H = 100;

    public static readonly Color NEN_TOI = new(0.2f, 0.12f, 0.05f, 0.92f);
    public static readonly Color NEN_VUA = new(0.3f, 0.19f, 0.08f, 0.95f);
    public static readonly Color XAM = new(0.35f, 0.33f, 0.3f, 1);

    public static Color CHU_SANG => GiaoDienChung.CoC ? GiaoDienChung.C_CHU : new Color(1, 0.96f, 0.85f, 1);
    public static Color CHU_MO => GiaoDienChung.CoC ? GiaoDienChung.C_PHU : new Color(0.93f, 0.84f, 0.62f, 1);
    public static Color VANG => GiaoDienChung.CoC ? GiaoDienChung.C_TIEUDE : new Color(1, 0.83f, 0.25f, 1);

    public static Color MO_CHUA_CHON =>
        GiaoDienChung.CoC ? new Color(0.8f, 0.85f, 0.83f, 1) : new Color(0.62f, 0.62f, 0.62f, 1);

    UiRect vungThanhTuu = null!;
    UiRect vungBangVang = null!;
    UiRect vungVien = null!;
    UiRect huyHieu = null!;
    Label chuHuyHieu = null!;

    /// <summary>Builds the three areas beside the tabs, and the badge of claimable tiers on the book's tab.</summary>
    public void Dung(UiRect body, Button theSo)
    {
        huyHieu = theSo.Box.AddBox("ChamDo");
        huyHieu.Anchor(Vec2.One, Vec2.One);
        (huyHieu.AnchoredPosition, huyHieu.Size) = (new Vec2(-8, -8), new Vec2(34, 34));
        TheVinhDanh.TaoNen(huyHieu, new Color(0.9f, 0.15f, 0.12f, 1));
        chuHuyHieu = TheVinhDanh.TaoChu(huyHieu, "0", 18, Color.White, Align.Center, null, true);
        chuHuyHieu.Box.Stretch();
        huyHieu.Hidden();

        vungThanhTuu = Vung(body, "SoThanhTuu");
        DungThanhTuu(vungThanhTuu);
        vungBangVang = Vung(body, "BangVang");
        DungBangVang(vungBangVang);
        vungVien = Vung(body, "VienDanhVong");
        DungVien(vungVien);

        PlayerStats.OnThanhTuu += NhanThanhTuu;
        PlayerStats.OnBangVang += NhanBangVang;
        PlayerStats.OnVienDanhVong += NhanVien;
    }

    protected override void OnDestroy()
    {
        PlayerStats.OnThanhTuu -= NhanThanhTuu;
        PlayerStats.OnBangVang -= NhanBangVang;
        PlayerStats.OnVienDanhVong -= NhanVien;
    }

    static UiRect Vung(UiRect body, string ten) =>
        TheVinhDanh.TaoKhung(body, ten, VUNG_X, VUNG_Y, VUNG_W, VUNG_H).Hidden();

    /// <summary>Draws the tab again: the achievements from their last answer, a board by asking for it afresh.</summary>
    public void VeLai(int so)
    {
        if (so == 0)
            VeLaiThanhTuu();
        else if (so is 1 or 2)
            Hien(so);
    }

    /// <summary>Shows the area of a tab and asks the server for what it shows.</summary>
    public void Hien(int so)
    {
        vungThanhTuu.Shown(so == 0);
        vungBangVang.Shown(so == 1);
        vungVien.Shown(so == 2);
        if (PlayerStats.Instance is not { } player)
            return;
        switch (so)
        {
            case 0:
                txtDangTaiTT.Box.Shown(goiCuoi == null);
                player.Server.CmdXinThanhTuu();
                break;
            case 1:
                txtBvTrangThai.Text = L.T("Đang tải Bảng Vàng...");
                txtBvTrangThai.Box.Shown();
                player.Server.CmdXinBangVang();
                break;
            case 2:
                player.Server.CmdXemVien();
                break;
        }
    }

    /// <summary>A background: the skin's card for the book's dark and medium colours, else a rounded box.</summary>
    static Image Nen(UiRect box, Color mau)
    {
        if (GiaoDienChung.CoC && (mau == NEN_TOI || mau == NEN_VUA))
            return TheVinhDanh.TaoAnh(box, GiaoDienChung.Lay().theC, sliced: true);
        return TheVinhDanh.TaoNen(box, mau);
    }

    static Label Chu(UiRect cha, string? text, float size, Color mau, Align canh, bool dam)
    {
        TheVinhDanh.LayFont(out var fontDam, out var fontThuong);
        return TheVinhDanh.TaoChu(cha, text, size, mau, canh, dam ? fontDam : fontThuong, dam);
    }

    /// <summary>A text in a box of its own, placed from the parent's top-left.</summary>
    static Label ChuO(
        UiRect cha,
        string ten,
        string? text,
        float x,
        float y,
        float w,
        float h,
        float size,
        Color mau,
        Align canh,
        bool dam
    )
    {
        var label = Chu(TheVinhDanh.TaoKhung(cha, ten, x, y, w, h), text, size, mau, canh, dam);
        label.Box.Stretch();
        return label;
    }

    static Button Nut(UiRect cha, string ten, string nhan, float x, float y, float w, float h, float co, Action khiBam)
    {
        var button = TaoNut(cha, ten, nhan, co, khiBam);
        TheVinhDanh.DatTL(button.Box, x, y, w, h);
        return button;
    }

    /// <summary>
    /// The book's button: the skin's cream face (without the skin, the kit's rounded face in green), its label bold and
    /// centred on one line in the button font, 18 in from the sides (6 without the skin) and 2 from the top and bottom,
    /// shrinking from <paramref name="co"/> down to 10 to fit.
    /// </summary>
    public static Button TaoNut(IWidget cha, string ten, string nhan, float co, Action khiBam)
    {
        bool skin = GiaoDienChung.CoC;
        var face = skin
            ? cha.AddImage(ten, GiaoDienChung.Lay().nutKem).Sliced()
            : cha.AddImage(ten, UISpriteFactory.RoundedBackground, NUT_KHONG_SKIN).Sliced();
        float side = skin ? 18 : 6;
        TheVinhDanh.LayFont(out var fontDam, out _);
        face.AddLabel("Chu", nhan, co, skin ? GiaoDienChung.C_CHU : Color.White, Align.Center)
            .InFont(fontDam)
            .Bold()
            .NoWrap()
            .Stretch(new Edges(side, side, 2, 2))
            .AutoSize(10, co);
        return face.AsButton(khiBam);
    }

    /// <summary>The face of a button without the skin.</summary>
    static readonly Color NUT_KHONG_SKIN = new(0.35f, 0.6f, 0.25f, 1);
}
