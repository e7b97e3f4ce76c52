using static Varnholt.GiaoDienChung;

namespace Varnholt;

/// <summary>The picker of fun actions, opened from the menu of a tapped character, in its four groups.</summary>
public sealed class HanhDongVuiUI() : Panel<HanhDongVuiUI>("Hành Động", 1160, 1090)
{
    protected override BuocDong? BuocKhiQuaMap => new(26, "Hành động vui");

    const float ButtonWidth = 240;
    const float ButtonHeight = 76;
    const float ButtonGap = 10;

    static readonly Color MauKC = new(47 / 255f, 127 / 255f, 168 / 255f);
    static readonly Color MauXu = new(176 / 255f, 122 / 255f, 16 / 255f);
    static readonly Color MauMo = new(46 / 255f, 139 / 255f, 110 / 255f);

    static readonly (HanhDongVuiConfig.Nhom Nhom, string Nhan)[] Nhom =
    [
        (HanhDongVuiConfig.Nhom.DeThuong, "Dễ thương"),
        (HanhDongVuiConfig.Nhom.HoanhTrang, "Hoành tráng"),
        (HanhDongVuiConfig.Nhom.Treu, "Trêu nhau"),
        (HanhDongVuiConfig.Nhom.VinhVien, "Vĩnh viễn · mở bằng Bí Kíp sự kiện Hoa"),
    ];

    // A skin without the cream button builds the buttons on its plain box in the dark inside colour, the names of the
    // ordinary ones in cream so that they read on it. The lock state paints the permanent ones white, or white and
    // faded while locked, so theirs stay in the skin's ink.
    static Color MauNut => Lay().nutKem != null ? Color.White : LONG;

    static Color MauTen(HanhDongVuiConfig.ThongTin row) => Lay().nutKem != null || row.vinhVien ? C_CHU : KEM;

    const float MoKhoa = 0.55f;

    readonly Dictionary<HanhDongVui, (Image Nut, Label Gia)> nutVinhVien = [];
    Label chuVoi = null!;

    /// <summary>The character the actions are aimed at.</summary>
    string tenDich = "";

    public static bool IsAvailable => true;

    [PlayerChoice("HanhDong", "Hành Động", Order = 20)]
    static Action<string>? LuaChon() => IsAvailable ? Mo : null;

    protected override int Order => UiOrder.Panel + 60;

    protected override string CanvasName => "BangHanhDongVui";

    // Closing only hides the picker: what is heard is the press that closed it.
    protected override bool SoundsOnClose => false;

    public static bool DangMo => IsShown;

    /// <summary>Opens it for that character, or aims it at them when it is open already.</summary>
    public static void Mo(string targetName)
    {
        if (string.IsNullOrEmpty(targetName))
            return;
        var picker = Ensure();
        picker.tenDich = targetName;
        // Opening sounds each time, also when the open picker only turns to another player.
        if (picker.IsOpen)
        {
            GameAudioManager.Play("ui_open");
            picker.Refresh();
        }
        else
            picker.Open();
    }

    public static void Dong() => Hide();

    protected override void Build(UiRect body)
    {
        body.AsColumn(6, new Edges(43, 43, 0, 0));
        chuVoi = body.AddText("Voi", "", 26, C_CHU, Align.Center).Fixed(height: 68);
        var cfg = HanhDongVuiConfig.Lay();
        foreach (var (nhom, nhan) in Nhom)
        {
            var rows = HanhDongVuiConfig
                .BANG.Where(row => row.nhom == nhom && cfg.Tim(row.loai) is { bat: true })
                .ToArray();
            if (rows is [])
                continue;
            body.AddText("Nhom" + nhom, nhan, 28, C_TIEUDE).InFont(FontTieuDe).Fixed(height: 34);
            var grid = body.AddGrid("Luoi" + nhom, ButtonWidth, ButtonHeight, ButtonGap, columns: 4)
                .Fixed(height: (ButtonHeight + ButtonGap) * ((rows.Length + 3) / 4));
            foreach (var row in rows)
                TaoNut(grid, row, cfg.Tim(row.loai)!);
        }
        body.AddSpacer();
        body.AddText(
                "GhiChu",
                L.F(
                    "Không hoàn tiền · chờ {0:0} giây giữa hai lần · trêu cùng một người cách {1:0} giây",
                    cfg.choChung,
                    cfg.choTreuCungNguoi
                ),
                20,
                C_PHU,
                Align.Center
            )
            .Fixed(height: 30);
        TuDongC.Gan(Frame.Canvas);
    }

    void TaoNut(UiRect grid, HanhDongVuiConfig.ThongTin row, HanhDongVuiConfig.Muc muc)
    {
        var face = grid.AddImage("Nut" + row.loai, Lay().nutKem ?? Lay().theBoGoc);
        face.Color = MauNut;
        face.AddText("Ten", row.ten, 26, MauTen(row), Align.Center)
            .InFont(FontTieuDe)
            .Stretch(new Edges(15, 15, 9, 33));
        var price =
            row.vinhVien ? ("Đang khoá · cần Bí Kíp", C_PHU)
            : muc.traKC ? (L.F("{0} KC", muc.gia), MauKC)
            : (L.F("{0:N0} xu", muc.gia), MauXu);
        var gia = face.AddText("Gia", price.Item1, 22, price.Item2, Align.Center).Stretch(new Edges(15, 15, 44, 4));
        if (row.vinhVien)
        {
            gia.AutoSize(14, 20);
            nutVinhVien[row.loai] = (face, gia);
        }
        face.AsButton(() => Chon(row.loai));
    }

    protected override void Redraw()
    {
        string header = L.F("Chọn hành động với <b>{0}</b> — mọi người quanh đó đều thấy", tenDich);
        if (PlayerStats.Instance is { } me && me.kdNguoiAy.Value != "" && me.kdNguoiAy.Value == tenDich)
            header += "\n" + L.T("Nắm tay, cõng, ôm, hôn gió miễn phí: bấm nút Kết Duyên");
        chuVoi.Text = header;
        VeKhoa();
    }

    /// <summary>Shows which permanent actions the player has opened.</summary>
    void VeKhoa()
    {
        string opened = PlayerStats.Instance?.moVinhVienClient ?? "";
        foreach (var (loai, (nut, gia)) in nutVinhVien)
        {
            bool open = SuKienHoaConfig.DaMo(opened, SuKienHoaConfig.MaHanhDong(loai));
            (gia.Text, gia.Color) = open
                ? (L.T("Miễn phí · vĩnh viễn"), MauMo)
                : (L.T("Đang khoá · cần Bí Kíp"), C_PHU);
            nut.Color = open ? Color.White : Color.White.WithAlpha(MoKhoa);
        }
    }

    void Chon(HanhDongVui loai)
    {
        GameAudioManager.Play("ui_click");
        if (PlayerStats.Instance is not { } me || tenDich == "" || PlayerHanhDong.Local is not { } mine)
        {
            Hide();
            return;
        }
        var row = HanhDongVuiConfig.Thong(loai)!;
        if (row.vinhVien && !SuKienHoaConfig.DaMo(me.moVinhVienClient, SuKienHoaConfig.MaHanhDong(loai)))
        {
            GameNotice.Show(
                L.T("Hành động này đang khoá — tặng hoa ở sự kiện 8/3 · 20/10 để có Bí Kíp mở vĩnh viễn."),
                GameNotice.Kind.Warn
            );
            return;
        }
        var muc = HanhDongVuiConfig.Lay().Tim(loai)!;
        if (muc.traKC && me.diamonds.Value < muc.gia)
        {
            GameNotice.Show(L.F("Không đủ kim cương! Cần {0} KC.", muc.gia), GameNotice.Kind.Warn);
            return;
        }
        if (!muc.traKC && me.coins.Value < muc.gia)
        {
            GameNotice.Show(L.F("Không đủ xu! Cần {0:N0} xu.", muc.gia), GameNotice.Kind.Warn);
            return;
        }
        mine.Server.CmdHanhDongVui((byte)loai, tenDich);
        Hide();
    }
}
