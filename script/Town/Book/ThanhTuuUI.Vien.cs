namespace Varnholt;

// The fame borders: a row per border colour with the player's progress in its group and a button per style, read at
// the size of the body text of the other panels, and under them the rainbow cloak.
public sealed partial class ThanhTuuUI
{
    const float GIAI_THICH_H = 96;
    const float DONG_VIEN_H = 104;
    const float AO_H = 72;
    const float VONG_CO = 86;
    const float COT_TEN = 110;
    const float RONG_TEN = 240;
    const float COT_NUT = 360;
    const float NUT_W = 132;
    const float NUT_H = 84;
    const float KHE_NUT = 8;
    const float NUT_KIEU_W = 2 * NUT_W + KHE_NUT;
    const float NUT_KIEU_H = (NUT_H - KHE_NUT) / 2;
    const float ThanhW = RONG_TEN;
    const float CoPhuVien = 22;
    const float CoNhoNhatVien = 20;
    static readonly int[] KIEU_NHOM = [0, 1, 2, 3];
    static readonly int[] KIEU_CAU_VONG = [0, 2, 3];
    static readonly Color VongKhoa = new(0.42f, 0.4f, 0.38f, 1);
    static readonly Color NenDeo = new(0.55f, 0.38f, 0.1f, 0.98f);

    readonly OVien[] oVien = new OVien[VienDanhVong.CAU_VONG + 1];
    Label txtAo = null!;
    Label txtVienTrangThai = null!;
    Button nutAo = null!;
    bool aoDangBat;

    /// <summary>One border cell.</summary>
    sealed class OVien
    {
        public int so;
        public UiRect vong = null!;
        public Image nen = null!;
        public Image anhVong = null!;
        public HinhNhanVatUI anhNguoi = null!;
        public UiRect? fill;
        public Label txtTienDo = null!;
        public int[] kieu = [];
        public readonly List<(Button nut, byte ma)> nut = [];
        public bool dangDeo;
        public bool daMo;
    }

    void DungVien(UiRect vung)
    {
        var config = ThanhTuuConfig.Lay();
        var giaiThich = ChuO(
            vung,
            "GiaiThich",
            "",
            6,
            0,
            VUNG_W - 12,
            GIAI_THICH_H,
            CoPhuVien,
            CHU_MO,
            Align.TopLeft,
            false
        );
        // A longer translation gets a little smaller rather than lose its end.
        giaiThich.Wraps = true;
        giaiThich.AutoSize(CoNhoNhatVien);
        giaiThich.Text = L.F(
            "Viền quanh nhân vật cho MỌI NGƯỜI thấy. Tiến độ nhóm đạt <color=#FFD54A>{0}%</color> mở viền, <color=#FFD54A>{1}%</color> bản Sáng, <color=#FFD54A>{2}%</color> Chấm chạy, <color=#FFD54A>{3}%</color> Hạt bay. Cả 6 nhóm cùng đạt mốc thì mở kiểu đó của <color=#FF8AE0>Cầu Vồng</color>.",
            config.MocKieu(0),
            config.MocKieu(1),
            config.MocKieu(2),
            config.MocKieu(3)
        );
        // Eight rows at this size are more than the area holds, so they scroll as the achievements do.
        var list = vung.AddScrollList("DanhSachVien", spacing: 8, padding: new Edges(4, 4, 4, 4));
        list.WheelStep = 40;
        var listY = GIAI_THICH_H + 4;
        TheVinhDanh.DatTL(list.Box, 0, listY, VUNG_W, VUNG_H - listY - AO_H - 8);
        for (var so = 0; so < oVien.Length; so++)
            oVien[so] = DungO(list.Content, so);

        var ao = TheVinhDanh.TaoKhung(vung, "AoCauVong", 0, VUNG_H - AO_H, VUNG_W, AO_H);
        Nen(ao, NEN_TOI);
        txtAo = ChuO(ao, "Chu", "Áo Cầu Vồng: đang tải...", 16, 0, 700, AO_H, CoPhuVien, CHU_SANG, Align.Left, true);
        txtAo.Wraps = true;
        txtAo.AutoSize(CoNhoNhatVien);
        nutAo = Nut(ao, "BatAo", "Bật", 730, 12, 184, 48, CoPhuVien, () =>
            PlayerStats.Instance?.Server.CmdBatAoCauVong(!aoDangBat)
        );
        nutAo.Box.Hidden();
        txtVienTrangThai = ChuO(vung, "TrangThai", "Đang tải...", 0, 270, VUNG_W, 40, 22, CHU_MO, Align.Center, true);
    }

    static OVien DungO(UiRect content, int so)
    {
        var o = new OVien
        {
            so = so,
            kieu =
                so == VienDanhVong.CAU_VONG ? KIEU_CAU_VONG
                : so == 0 ? [0]
                : KIEU_NHOM,
        };
        var cell = content.AddBox("Vien_" + so).Fixed(height: DONG_VIEN_H);
        o.nen = Nen(cell, NEN_VUA);
        o.vong = TheVinhDanh.TaoKhung(cell, "Vong", 10, (DONG_VIEN_H - VONG_CO) / 2, VONG_CO, VONG_CO);
        var nguoi = TheVinhDanh.TaoKhung(o.vong, "Nguoi", 18.92f, 17.2f, 48.16f, 48.16f).Clipped();
        o.anhNguoi = nguoi.Add<HinhNhanVatUI>();
        o.anhNguoi.KhoiTao(30, new Vec2(0, 2));
        var ring = TheVinhDanh.TaoKhung(o.vong, "AnhVong", 0, 0, VONG_CO, VONG_CO);
        var tint =
            so == 0 ? "#b8b0a4"
            : so == VienDanhVong.CAU_VONG ? "#ff8ae0"
            : "#" + VienDanhVong.MAU[so].ToHex();
        o.anhVong = TheVinhDanh.TaoAnh(ring, Sprite.Load("town/fame_ring?tint=" + tint), sliced: false);

        var name = ChuO(
            cell,
            "Ten",
            VienDanhVong.TEN[so],
            COT_TEN,
            8,
            RONG_TEN,
            36,
            Kit.BodySize,
            CHU_SANG,
            Align.Left,
            true
        );
        name.SizeRange = (CoNhoNhatVien, Kit.BodySize);
        var hasBar = so is >= 1 and <= 6;
        // Without a bar the line may take two lines, and it shrinks a little rather than lose its end.
        o.txtTienDo = ChuO(
            cell,
            "TienDo",
            "",
            COT_TEN,
            46,
            RONG_TEN,
            hasBar ? 28 : 54,
            CoPhuVien,
            CHU_MO,
            Align.TopLeft,
            false
        );
        o.txtTienDo.Wraps = true;
        o.txtTienDo.AutoSize(CoNhoNhatVien);
        if (hasBar)
        {
            var bar = TheVinhDanh.TaoKhung(cell, "Thanh", COT_TEN, 80, ThanhW, 14);
            TheVinhDanh.TaoNen(bar, new Color(0, 0, 0, 0.45f));
            o.fill = TheVinhDanh.TaoKhung(bar, "Fill", 0, 0, 0, 14);
            TheVinhDanh.TaoNen(o.fill, VienDanhVong.MAU[so]);
        }
        var nutY = (DONG_VIEN_H - NUT_H) / 2;
        if (so == 0)
            o.nut.Add(
                (
                    Nut(cell, "Nut0", "Bỏ viền", COT_NUT, nutY, 2 * NUT_W + KHE_NUT, NUT_H, CoPhuVien, () => Chon(0)),
                    VienDanhVong.KHONG
                )
            );
        else
            for (var j = 0; j < o.kieu.Length; j++)
            {
                // Two by two, each caption and its mark on one line.
                var code = VienDanhVong.Ma(so, o.kieu[j]);
                var button = Nut(
                    cell,
                    "Nut" + j,
                    VienDanhVong.TEN_KIEU[o.kieu[j]],
                    COT_NUT + j % 2 * (NUT_KIEU_W + KHE_NUT),
                    nutY + j / 2 * (NUT_KIEU_H + KHE_NUT),
                    NUT_KIEU_W,
                    NUT_KIEU_H,
                    CoPhuVien,
                    () => Chon(code)
                );
                o.nut.Add((button, code));
            }
        foreach (var (button, _) in o.nut)
            RoomyCaption(button);
        return o;
    }

    /// <summary>
    /// A style's caption with its mark ("Running dots 90%") stands on one line: a narrower inset keeps it at the size of
    /// the row's text, and a long name shrinks a little rather than break.
    /// </summary>
    static void RoomyCaption(Button button)
    {
        if (button.Label is not { } label)
            return;
        label.Box.Stretch(new Edges(4, 4, 2, 5));
        label.NoWrap().AutoSize(CoNhoNhatVien);
    }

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
                o.fill.Size = new Vec2(percent * ThanhW / 100f, 14);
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
        nutAo.Label?.Text = L.T(batAo ? "Tắt" : "Bật");
        DressPortraits();
    }

    /// <summary>The local player's own figure in every ring, dimmed where the border is still closed.</summary>
    void DressPortraits()
    {
        if (PlayerStats.Instance is not { } me)
            return;
        foreach (var o in oVien)
        {
            o.anhNguoi.Dung(me.Gender, me.equippedOutfitId.Value, "", "", "");
            ((UiRect)o.anhNguoi.Entity).Alpha = o.daMo ? 1 : 0.45f;
        }
    }

    protected override void Update()
    {
        if (!vungVien.IsAlive() || !vungVien.ActiveInTree)
            return;
        var pulse = 1 + 0.035f * MathF.Sin(4 * (float)Clock.RealSeconds);
        foreach (var o in oVien)
            o.vong.Scaled(o.dangDeo ? pulse : 1);
    }
}
