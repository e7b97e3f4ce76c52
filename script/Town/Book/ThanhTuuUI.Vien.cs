namespace Varnholt;

// The fame borders: eight cells in two columns, each with the player's progress in its group and a button per style,
// and under them the rainbow cloak.
public sealed partial class ThanhTuuUI
{
    const float OV_W = 459;
    const float OV_H = 98;
    const float OV_CACH = 10;
    const float OV_COT = 471;
    const float OV_Y0 = 64;
    const float VONG_CO = 86;
    const float NUT_W = 104;
    const float NUT_H = 38;
    const float THANH_W = 134;
    const float THANH_H = 12;
    static readonly int[] KIEU_NHOM = [0, 1, 2, 3];
    static readonly int[] KIEU_CAU_VONG = [0, 2, 3];
    static readonly Color VongKhoa = new(0.42f, 0.4f, 0.38f, 1);
    static readonly Color NguoiKhoa = new(0.35f, 0.33f, 0.32f, 1);
    static readonly Color NenDeo = new(0.55f, 0.38f, 0.1f, 0.98f);

    readonly OVien[] oVien = new OVien[VienDanhVong.CAU_VONG + 1];
    Label txtAo = null!;
    Label txtVienTrangThai = null!;
    Button nutAo = null!;
    Label chuNutAo = null!;
    bool aoDangBat;

    /// <summary>One border cell.</summary>
    sealed class OVien
    {
        public int so;
        public UiRect vong = null!;
        public Image nen = null!;
        public Image anhVong = null!;
        public Image anhNguoi = null!;
        public UiRect? fill;
        public Label txtTen = null!;
        public Label txtTienDo = null!;
        public int[] kieu = [];
        public readonly List<(Button nut, byte ma)> nut = [];
        public bool dangDeo;
        public bool daMo;
    }

    void DungVien(UiRect vung)
    {
        var giaiThich = ChuO(vung, "GiaiThich", "", 6, 4, 918, 56, 17, CHU_MO, Align.TopLeft, false);
        // A longer translation gets a little smaller rather than lose its end.
        giaiThich.Wraps = true;
        giaiThich.AutoSize(12);
        // Joined from three texts, so it is written again when the language changes.
        GiaiThich(giaiThich);
        giaiThich.Box.Add(new LanguageWatcher(() => GiaiThich(giaiThich)));
        for (var so = 0; so < oVien.Length; so++)
            oVien[so] = DungO(vung, so);

        var ao = TheVinhDanh.TaoKhung(vung, "AoCauVong", 0, 498, VUNG_W, 64);
        Nen(ao, NEN_TOI);
        txtAo = ChuO(ao, "Chu", "Áo Cầu Vồng: đang tải...", 16, 0, 710, 64, 19, CHU_SANG, Align.Left, true);
        txtAo.Wraps = true;
        nutAo = Nut(ao, "BatAo", "Bật", 734, 12, 180, 40, 19, () =>
            PlayerStats.Instance?.Server.CmdBatAoCauVong(!aoDangBat)
        );
        chuNutAo = nutAo.Label!;
        nutAo.Box.Hidden();
        txtVienTrangThai = ChuO(vung, "TrangThai", "Đang tải...", 0, 270, VUNG_W, 40, 22, CHU_MO, Align.Center, true);
    }

    /// <summary>What opens each style, with the marks of the settings.</summary>
    static void GiaiThich(Label giaiThich)
    {
        var config = ThanhTuuConfig.Lay();
        giaiThich.Text =
            L.F(
                "Viền quanh nhân vật cho MỌI NGƯỜI thấy. Tiến độ nhóm đạt <color=#FFD54A>{0}%</color> mở viền, ",
                config.MocKieu(0)
            )
            + L.F(
                "<color=#FFD54A>{0}%</color> bản Sáng, <color=#FFD54A>{1}%</color> Chấm chạy, ",
                config.MocKieu(1),
                config.MocKieu(2)
            )
            + L.F(
                "<color=#FFD54A>{0}%</color> Hạt bay. Cả 6 nhóm cùng đạt mốc thì mở kiểu đó của <color=#FF8AE0>Cầu Vồng</color>.",
                config.MocKieu(3)
            );
    }

    static OVien DungO(UiRect vung, int so)
    {
        var o = new OVien
        {
            so = so,
            kieu =
                so == VienDanhVong.CAU_VONG ? KIEU_CAU_VONG
                : so == 0 ? [0]
                : KIEU_NHOM,
        };
        var cell = TheVinhDanh.TaoKhung(
            vung,
            "Vien_" + so,
            so % 2 * OV_COT,
            OV_Y0 + so / 2 * (OV_H + OV_CACH),
            OV_W,
            OV_H
        );
        o.nen = Nen(cell, NEN_VUA);
        o.vong = TheVinhDanh.TaoKhung(cell, "Vong", 6, 6, VONG_CO, VONG_CO);
        // Turned about its middle, so that the worn ring breathes in place.
        o.vong.Pivot = Vec2.Half;
        o.vong.AnchoredPosition += new Vec2(VONG_CO / 2, -VONG_CO / 2);
        var nguoi = TheVinhDanh.TaoKhung(o.vong, "Nguoi", 18.92f, 17.2f, 48.16f, 48.16f);
        o.anhNguoi = TheVinhDanh.TaoAnh(nguoi, null, sliced: false);
        nguoi.Hidden();
        var ring = TheVinhDanh.TaoKhung(o.vong, "AnhVong", 0, 0, VONG_CO, VONG_CO);
        o.anhVong = AnhVong(so) is { } picture
            ? TheVinhDanh.TaoAnh(ring, picture, sliced: false)
            : TheVinhDanh.TaoAnh(ring, UISpriteFactory.RoundedBackground, sliced: true);

        o.txtTen = ChuO(cell, "Ten", VienDanhVong.TEN[so], 100, 10, 134, 28, 20, CHU_SANG, Align.Left, true);
        o.txtTen.SizeRange = (13, 20);
        var hasBar = so is >= 1 and <= 6;
        o.txtTienDo = ChuO(cell, "TienDo", "", 100, 38, 134, hasBar ? 24 : 50, 15, CHU_MO, Align.Left, false);
        // As the explanation, a longer translation of the progress gets a little smaller rather than lose its end.
        o.txtTienDo.Wraps = true;
        o.txtTienDo.AutoSize(11);
        if (hasBar)
        {
            var bar = TheVinhDanh.TaoKhung(cell, "Thanh", 100, 68, THANH_W, THANH_H);
            TheVinhDanh.TaoNen(bar, new Color(0, 0, 0, 0.45f));
            o.fill = TheVinhDanh.TaoKhung(bar, "Fill", 0, 0, 0, THANH_H);
            TheVinhDanh.TaoNen(o.fill, VienDanhVong.MAU[so]);
        }
        if (so == 0)
            o.nut.Add((Nut(cell, "Nut0", "Bỏ viền", 289, 30, NUT_W, NUT_H, 17, () => Chon(0)), VienDanhVong.KHONG));
        else
            for (var j = 0; j < o.kieu.Length; j++)
            {
                var code = VienDanhVong.Ma(so, o.kieu[j]);
                var button = Nut(
                    cell,
                    "Nut" + j,
                    VienDanhVong.TEN_KIEU[o.kieu[j]],
                    237 + j % 2 * 110,
                    9 + j / 2 * 42,
                    NUT_W,
                    NUT_H,
                    17,
                    () => Chon(code)
                );
                o.nut.Add((button, code));
            }
        foreach (var (button, _) in o.nut)
            OneLineCaption(button);
        return o;
    }

    /// <summary>
    /// A short caption (a style with its mark, "Chấm chạy 90%"; a group chip) stands on one line: a narrower inset than
    /// the kit's leaves it room, and a long one shrinks a little rather than break or spill.
    /// </summary>
    static void OneLineCaption(Button button)
    {
        if (button.Label is not { } label)
            return;
        label.Box.Stretch(new Edges(3, 3, 2, 4));
        label.NoWrap().AutoSize(11);
    }

    /// <summary>How wide the bar's fill is for a group's progress.</summary>
    public static float ThanhVien(int percent) => percent * THANH_W / 100f;

    static void Chon(byte ma) => PlayerStats.Instance?.Server.CmdChonVien(ma);

    void NhanVien(uint moKhoa, byte[] pt, byte dangDeo, bool coAo, bool batAo)
    {
        var config = ThanhTuuConfig.Lay();
        txtVienTrangThai.Box.Hidden();
        if (VienDanhVong.LaCauVong(dangDeo) && VienDanhVong.Kieu(dangDeo) == VienDanhVong.KIEU_SANG)
            dangDeo = VienDanhVong.Ma(VienDanhVong.CAU_VONG, VienDanhVong.KIEU_THUONG);
        foreach (var o in oVien)
        {
            o.dangDeo = false;
            o.daMo = o.so == 0;
            for (var j = 0; j < o.nut.Count; j++)
            {
                var (button, code) = o.nut[j];
                var open = code == VienDanhVong.KHONG || VienDanhVong.DaMoVien(moKhoa, code);
                var worn = code == dangDeo;
                o.daMo |= open;
                o.dangDeo |= worn;
                button.Interactable = open && !worn;
                var styleName = o.so == 0 ? "Bỏ viền" : VienDanhVong.TEN_KIEU[o.kieu[j]];
                button
                    .Label
                    ?.Text =
                        worn ? L.T(o.so == 0 ? "Đang để trống" : "Đang đeo")
                        : open ? L.T(styleName)
                        : L.F("{0} {1}%", L.T(styleName), config.MocKieu(o.kieu[j]));
            }
            if (o.so == 0)
                o.txtTienDo.Text = L.T("Tháo viền đang đeo");
            else if (o.fill != null)
            {
                var percent = o.so - 1 < pt.Length ? pt[o.so - 1] : 0;
                o.txtTienDo.Text = L.F("Tiến độ <b>{0}%</b>", percent);
                o.fill.Size = new Vec2(ThanhVien(percent), THANH_H);
            }
            else
                o.txtTienDo.Text = L.T(o.daMo ? "Đổi màu chạy vòng, luôn sáng" : "Cả 6 nhóm đạt mốc mới mở");
            if (GiaoDienChung.CoC)
                o.nen.Sprite = o.dangDeo ? GiaoDienChung.Lay().theMinh : GiaoDienChung.Lay().theC;
            else
                o.nen.Color = o.dangDeo ? NenDeo : NEN_VUA;
            o.anhVong.Color = o.daMo ? Color.White : VongKhoa;
        }

        aoDangBat = batAo;
        txtAo.Text = coAo
            ? L.F(
                "<color=#FF8AE0>Áo Cầu Vồng</color>: tóc và áo đổi màu chạy dọc người · đang <b>{0}</b>",
                L.T(batAo ? "BẬT" : "TẮT")
            )
            : L.T(
                "<color=#FF8AE0>Áo Cầu Vồng</color>: phần thưởng đặc biệt, chỉ có khi được admin phát <b>Bùa Áo Cầu Vồng</b>."
            );
        nutAo.Box.Shown(coAo);
        chuNutAo.Text = L.T(batAo ? "Tắt" : "Bật");
    }

    /// <summary>The folder of the rings' pictures, one a cell, in the order of the number after the last "_".</summary>
    const string RingFolder = "ThanhTuu/VongVienDanhVong";

    static Sprite[]? anhVongVien;

    /// <summary>The ring picture of a cell, or none when the folder has no picture for it.</summary>
    static Sprite? AnhVong(int so)
    {
        anhVongVien ??= [.. Sprite.Art.List(RingFolder).OrderBy(RingNumber).Select(Sprite.Load)];
        return so >= 0 && so < anhVongVien.Length ? anhVongVien[so] : null;
    }

    static int RingNumber(string name)
    {
        var cut = name.LastIndexOf('_');
        return cut >= 0 && int.TryParse(name.AsSpan(cut + 1), out var number) ? number : 999;
    }

    // After the frame's updates, so that the rings show the character as he was just drawn.
    protected override void LateUpdate()
    {
        if (!vungVien.IsAlive() || !vungVien.ActiveInTree)
            return;
        // The player as he looks this moment, in every ring, darkened where the border is still closed.
        var picture = PlayerStats.Instance?.Entity.Get<SpriteRenderer>()?.Sprite;
        var pulse = 1 + 0.035f * MathF.Sin(4 * (float)Clock.RealSeconds);
        foreach (var o in oVien)
        {
            ((UiRect)o.anhNguoi.Entity).Shown(picture != null);
            if (picture != null && o.anhNguoi.Sprite != picture)
                o.anhNguoi.Sprite = picture;
            o.anhNguoi.Color = o.daMo ? Color.White : NguoiKhoa;
            o.vong.Scaled(o.dangDeo ? pulse : 1);
        }
    }
}
