using static Varnholt.DatKyNiemConfig;

namespace Varnholt;

// The map of all 1600 plots: a picture of one colour per plot state in a drag-and-zoom view, owner names when zoomed
// in, the search by name, and beside it the market's figures and the selected plot with its buttons.
public sealed partial class DatKyNiemHUD
{
    const int O_ANH = 8;
    const float PHONG_HIEN_TEN = 3;
    const int NHAN_TOI_DA = 160;
    const float NUA_CUA_SO = 340;
    const int CANH_ANH = SO_MANH_CANH * O_ANH;

    static readonly Color32 MAU_QUANG_TRUONG = Hex(0xE8B540);
    static readonly Color32 MAU_CUA_TOI = Hex(0xE84866);
    static readonly Color32 MAU_CO_CHU = Hex(0x6FBF5A);
    static readonly Color32 MAU_KY_NIEM = Hex(0x8C9BB4);
    static readonly Color32 MAU_TRONG = Hex(0xF2E2BF);
    static readonly Color MAU_TEN_CUA_TOI = new(1, 0.878f, 0.541f);

    UiRect bangBanDo = null!;
    Texture texBanDo = null!;
    Image anhBanDo = null!;
    UiRect noiDungBanDo = null!;
    UiRect lopNhan = null!;
    UiRect khungChon = null!;
    Image dauToi = null!;
    BanDoKeoPhong keoPhong = null!;
    InputField oTimBanDo = null!;
    Label chuBanDoInfo = null!;
    UiRect bdNutHang = null!;
    int manhChonBanDo = -1;
    double hanVeBanDo;
    double hanVeNhan;
    readonly List<Label> nhanTen = [];
    readonly Color32[] pixels = new Color32[CANH_ANH * CANH_ANH];

    static Color32 Hex(int rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    void DungBanDo()
    {
        bangBanDo = TcUi.O(canvasGo, "BanDo", new Vec2(0, -30), new Vec2(1240, 820), Color.Rgb(0x2A190B, 244 / 255f))
            .Blocking()
            .Box;
        GiaoDienChung.Chu(
            bangBanDo,
            "TD",
            "Bản đồ Đất Kỷ Niệm",
            new Vec2(-260, 370),
            new Vec2(600, 50),
            32,
            GiaoDienChung.TD,
            Align.Left,
            true
        );
        NutDong(bangBanDo, new Vec2(575, 370), new Vec2(60, 50), () => bangBanDo.Hidden());

        var frame = TcUi.O(bangBanDo, "Vien", new Vec2(-250, -20), new Vec2(700, 700), GiaoDienChung.VANG);
        var view = TcUi.O(frame, "KhungNhin", Vec2.Zero, new Vec2(680, 680), Color.Rgb(0x2A190B)).Clipped().Blocking();
        noiDungBanDo = view.Box.AddBox("BanDo").At(0, 0, 680, 680);
        texBanDo = new Texture(CANH_ANH, CANH_ANH, TextureFilter.Point);
        anhBanDo = noiDungBanDo.AddImage("Anh", Sprite.Create(texBanDo, pixelsPerUnit: 1)).Stretch();
        lopNhan = noiDungBanDo.AddBox("NhanTen").Stretch();
        khungChon = TcUi.O(noiDungBanDo, "KhungChon", Vec2.Zero, new Vec2(20, 20), new Color(1, 0.95f, 0.6f)).Box;
        var frameImage = khungChon.Get<Image>()!;
        frameImage.Sprite = GiaoDienChung.Lay().highlight;
        khungChon.Add<TcKhungDong>().Dat(1, GiaoDienChung.VANG);
        dauToi = TcUi.Icon(noiDungBanDo, 48, Vec2.Zero, 30);
        if (dauToi.Sprite == null)
            (dauToi.Sprite, dauToi.Color) = (UiIcons.Named("presence"), Color.White);
        keoPhong = view.Box.Add<BanDoKeoPhong>();
        keoPhong.noiDung = noiDungBanDo;
        keoPhong.khiCham = uv => ChamBanDo(uv.x, uv.y);
        keoPhong.khiDoi = () =>
        {
            VeViTriBanDo();
            hanVeNhan = 0;
        };

        var zoom = frame.Box.AddBox("NutPhong").At(300, -200, 64, 200);
        NutNho(zoom, "To", 68, "+", -1, () => keoPhong.PhongToi(keoPhong.Phong * 1.6f, Vec2.Zero));
        NutNho(zoom, "Nho", 4, "\u2212", -1, () => keoPhong.PhongToi(keoPhong.Phong / 1.6f, Vec2.Zero));
        NutNho(zoom, "ToiDung", -60, "", 48, () =>
        {
            if (PlayerStats.Instance is { } me)
            {
                var cell = OCuaTheGioi(me.Position);
                keoPhong.DuaVeGiua(new Vec2(cell.x / (float)CANH_MAP, cell.y / (float)CANH_MAP), 4);
            }
        });
        NutNho(zoom, "DatToi", -124, "", 192, () =>
        {
            if (PlayerStats.DkTongQuanGanNhat is { manhCuaToi: >= 0 and var own })
            {
                manhChonBanDo = own;
                VeBanDo();
                DuaManhVeGiua(own, 4);
            }
            else
                GameNotice.Show("Bạn chưa có mảnh đất nào.");
        });
        // The ways of zooming that a window has: the wheel, and the two buttons beside the map.
        GiaoDienChung.Chu(
            frame,
            "GoiY",
            "Lăn chuột hoặc bấm + / − để phóng · kéo để di chuyển · chạm để chọn",
            new Vec2(0, -368),
            new Vec2(700, 26),
            16,
            TcUi.MO,
            Align.Center
        );

        // Wide enough, at this size, for the price line to hold its coins and diamonds on one line.
        chuBanDoInfo = GiaoDienChung.Chu(
            bangBanDo,
            "Info",
            "",
            new Vec2(366, 170),
            new Vec2(476, 300),
            19,
            GiaoDienChung.KEM,
            Align.TopLeft
        );
        oTimBanDo = TcUi.ONhap(
            bangBanDo,
            "Tim",
            new Vec2(290, -12),
            new Vec2(300, 48),
            "Tìm tên bạn bè...",
            20,
            TEN_TOI_DA
        );
        oTimBanDo.Submitted += _ => TimTrenBanDo();
        TcUi.Nut(
            bangBanDo,
            "NutTim",
            new Vec2(512, -12),
            new Vec2(130, 48),
            "Tìm",
            232,
            GiaoDienChung.VANG,
            GiaoDienChung.NAU,
            19,
            TimTrenBanDo
        );
        bdNutHang = bangBanDo.AddBox("Nut").At(360, -170, 440, 220).AsColumn(10, default, Align.Top);
        // The legend's swatches are pictures, so that the skin cannot change their colours from the map's.
        var legend = bangBanDo.AddBox("ChuGiai").At(360, -355, 460, 40).AsRow(6, default, Align.Center);
        foreach (
            var (colour, word) in new[]
            {
                (MAU_TRONG, "trống"),
                (MAU_CO_CHU, "có chủ"),
                (MAU_CUA_TOI, "của bạn"),
                (MAU_KY_NIEM, "kỷ niệm"),
                (MAU_QUANG_TRUONG, "quảng trường"),
            }
        )
        {
            legend
                .AddImage("O", UiShapes.Rounded, new Color(colour.r / 255f, colour.g / 255f, colour.b / 255f))
                .Fixed(16, 16);
            GiaoDienChung
                .Chu(legend, "Chu", word, Vec2.Zero, new Vec2(80, 30), 16, GiaoDienChung.KEM, Align.Left)
                .Fit(Axes.Width);
        }
        bangBanDo.Hidden();
    }

    static void NutNho(UiRect column, string name, float y, string label, int icon, Action tap)
    {
        var button = TcUi.Nut(
            column,
            name,
            new Vec2(0, y),
            new Vec2(58, 58),
            label,
            icon,
            Color.Rgb(0x3E2610, 238 / 255f),
            GiaoDienChung.TD,
            34,
            tap
        );
        if (icon >= 0 && button.Get<Image>()?.Entity.Child("Icon" + icon) is UiRect picture)
            picture.Anchor(Align.Center);
    }

    void MoBanDo()
    {
        bangVarnholt.Hidden();
        bangBanDo.Shown();
        PlayerStats.Instance?.Server.CmdDkTongQuan();
        if (manhChonBanDo < 0 && DatKyNiemCanh.Instance is { } canh)
            manhChonBanDo = canh.ManhDangDung();
        VeBanDo();
        if (keoPhong.Phong <= 1.01f && manhChonBanDo >= 0)
            DuaManhVeGiua(manhChonBanDo, 2.5f);
    }

    void DuaManhVeGiua(int id, float phong) =>
        keoPhong.DuaVeGiua(
            new Vec2((id % SO_MANH_CANH + 0.5f) / SO_MANH_CANH, (id / SO_MANH_CANH + 0.5f) / SO_MANH_CANH),
            phong
        );

    /// <summary>The index of each sold plot in the overview.</summary>
    static Dictionary<int, int> ChiSoTongQuan(DkTongQuan? q)
    {
        var index = new Dictionary<int, int>();
        if (q != null)
            for (int i = 0; i < q.ids.Length; i++)
                index.TryAdd(q.ids[i], i);
        return index;
    }

    /// <summary>The colour of a plot on the map, by its state.</summary>
    public static Color32 MauManh(int id, DkTongQuan? q, Dictionary<int, int> index) =>
        !MaHopLe(id) ? MAU_QUANG_TRUONG
        : q != null && id == q.manhCuaToi ? MAU_CUA_TOI
        : index.TryGetValue(id, out int i) ? (i < q!.kyNiem.Length && q.kyNiem[i] ? MAU_KY_NIEM : MAU_CO_CHU)
        : MAU_TRONG;

    void VeBanDo()
    {
        var q = PlayerStats.DkTongQuanGanNhat;
        var index = ChiSoTongQuan(q);
        for (int id = 0; id < SO_MANH; id++)
        {
            var c = MauManh(id, q, index);
            if (id == manhChonBanDo)
                c = new Color32(Sang(c.r), Sang(c.g), Sang(c.b));
            var line = new Color32(Toi(c.r, 42), Toi(c.g, 25), Toi(c.b, 11));
            bool grid = MaHopLe(id);
            var (x0, y0) = (id % SO_MANH_CANH * O_ANH, id / SO_MANH_CANH * O_ANH);
            for (int y = 0; y < O_ANH; y++)
            for (int x = 0; x < O_ANH; x++)
                pixels[(y0 + y) * CANH_ANH + x0 + x] = grid && (x == O_ANH - 1 || y == O_ANH - 1) ? line : c;
        }
        texBanDo.SetPixels(pixels);
        VeViTriBanDo();
        hanVeNhan = 0;
        VeThongTinManh();
    }

    static byte Sang(byte c) => (byte)(c + (255 - c) * 0.35f);

    static byte Toi(byte c, int t) => (byte)(c + (t - c) * 0.45f);

    void VeKhungChon()
    {
        var size = noiDungBanDo.Size;
        khungChon.Shown(manhChonBanDo >= 0);
        if (manhChonBanDo < 0)
            return;
        float side = size.x / SO_MANH_CANH + 6;
        khungChon.At(TamManhBanDo(manhChonBanDo, size)).Sized(side, side);
    }

    void VeViTriBanDo()
    {
        VeKhungChon();
        var size = noiDungBanDo.Size;
        if (PlayerStats.Instance is not { } me)
            return;
        var cell = OCuaTheGioi(me.Position);
        var (u, v) = (Math.Clamp(cell.x / (float)CANH_MAP, 0, 1), Math.Clamp(cell.y / (float)CANH_MAP, 0, 1));
        float marker = Math.Clamp(size.x / SO_MANH_CANH * 0.8f, 24, 46);
        dauToi.At((u - 0.5f) * size.x, (v - 0.5f) * size.y).Sized(marker, marker);
    }

    static Vec2 TamManhBanDo(int id, Vec2 size) =>
        new(
            ((id % SO_MANH_CANH + 0.5f) / SO_MANH_CANH - 0.5f) * size.x,
            ((id / SO_MANH_CANH + 0.5f) / SO_MANH_CANH - 0.5f) * size.y
        );

    void VeNhanTen()
    {
        var q = PlayerStats.DkTongQuanGanNhat;
        int used = 0;
        if (q != null && keoPhong.Phong >= PHONG_HIEN_TEN)
        {
            var size = noiDungBanDo.Size;
            float s = size.x / SO_MANH_CANH;
            float font = Math.Clamp(s * 0.2f, 10, 20);
            var offset = noiDungBanDo.AnchoredPosition;
            for (int i = 0; i < q.ids.Length && used < NHAN_TOI_DA; i++)
            {
                var at = TamManhBanDo(q.ids[i], size);
                if (Math.Abs(offset.x + at.x) > s + NUA_CUA_SO || Math.Abs(offset.y + at.y) > s + NUA_CUA_SO)
                    continue;
                if (used == nhanTen.Count)
                    nhanTen.Add(
                        GiaoDienChung
                            .Chu(lopNhan, "Ten", "", Vec2.Zero, new Vec2(40, 40), 12, Color.White, Align.Center, true)
                            .Ellipsis()
                            .Outline(0.25f, Color.Rgb(0x140C04))
                            .Plain()
                    );
                var label = nhanTen[used++];
                label.Box.Shown();
                label.Box.At(at).Sized(s - 4, s - 4);
                label.FontSize = font;
                label.Text = i < q.ten.Length ? q.ten[i] : "";
                label.Color = q.ids[i] == q.manhCuaToi ? MAU_TEN_CUA_TOI : Color.White;
            }
        }
        for (int i = used; i < nhanTen.Count; i++)
            nhanTen[i].Box.Hidden();
    }

    void VeThongTinManh()
    {
        bdNutHang.DestroyChildren();
        var q = PlayerStats.DkTongQuanGanNhat;
        int p = manhChonBanDo;
        string head =
            q != null
                ? L.F(
                    "Đã có chủ: {0} mảnh\nGiá mảnh tiếp theo: {1:N0} xu / {2:N0} kim cương\nCần cấp {3}\n\n",
                    q.daBan,
                    q.giaXu,
                    QuyKimCuong(q.giaXu),
                    CAP_TOI_THIEU
                )
                : T("Đang tải...\n\n");
        if (p < 0)
        {
            chuBanDoInfo.Text = head + T("Chạm vào bản đồ để chọn một mảnh.");
            return;
        }
        if (!MaHopLe(p))
        {
            chuBanDoInfo.Text = head + T("<b>Quảng trường</b> — nơi mọi người gặp nhau.");
            NutBanDo("Đến quảng trường", 255, () => NhayToi(TamQuangTruong));
            return;
        }
        int i = q == null ? -1 : Array.IndexOf(q.ids, p);
        if (i >= 0 && i < q!.ten.Length && q.ten[i] != "")
        {
            bool memory = i < q.kyNiem.Length && q.kyNiem[i];
            chuBanDoInfo.Text =
                head
                + (
                    memory
                        ? L.F("<b>Mảnh {0}</b>\nNơi lưu giữ kỷ niệm của {1}", p + 1, q.ten[i])
                        : L.F("<b>Mảnh {0}</b>\nChủ: {1}", p + 1, q.ten[i])
                );
            NutBanDo("Đến đây", 255, () => NhayToi(DiemDungManh(p)));
            return;
        }
        chuBanDoInfo.Text = head + L.F("<b>Mảnh {0}</b> — còn trống", p + 1);
        if (q is { manhCuaToi: < 0 })
        {
            var (coins, diamonds) = (q.giaXu, QuyKimCuong(q.giaXu));
            NutBanDo(L.F("Mua bằng {0:N0} xu", coins), 208, () =>
                HoiXacNhan(
                    L.F(
                        "Mua VĨNH VIỄN mảnh {0} với {1:N0} xu?\nMỗi tài khoản chỉ có một mảnh, không đổi được.",
                        p + 1,
                        coins
                    ),
                    () => PlayerStats.Instance?.Server.CmdDkMuaManh(p, false),
                    null
                )
            );
            NutBanDo(L.F("Mua bằng {0:N0} kim cương", diamonds), 209, () =>
                HoiXacNhan(
                    L.F(
                        "Mua VĨNH VIỄN mảnh {0} với {1:N0} kim cương?\nMỗi tài khoản chỉ có một mảnh, không đổi được.",
                        p + 1,
                        diamonds
                    ),
                    null,
                    () => PlayerStats.Instance?.Server.CmdDkMuaManh(p, true)
                )
            );
        }
        NutBanDo("Đến đây", 255, () => NhayToi(DiemDungManh(p)));
    }

    void NhayToi(Vec3 where)
    {
        PlayerStats.Instance?.DkDiToiTaiCho(where);
        bangBanDo.Hidden();
    }

    void NutBanDo(string chu, int icon, Action lam) =>
        TcUi.Nut(
                bdNutHang,
                "N",
                Vec2.Zero,
                new Vec2(440, 58),
                chu,
                icon,
                GiaoDienChung.VANG,
                GiaoDienChung.NAU,
                21,
                lam
            )
            .Fixed(height: 58);

    void ChamBanDo(float u, float v)
    {
        manhChonBanDo =
            Math.Clamp((int)MathF.Floor(SO_MANH_CANH * u), 0, SO_MANH_CANH - 1)
            + SO_MANH_CANH * Math.Clamp((int)MathF.Floor(SO_MANH_CANH * v), 0, SO_MANH_CANH - 1);
        GameAudioManager.Play("ui_click");
        VeBanDo();
    }

    /// <summary>Finds a plot by its owner's name: an exact name first, then one that contains the text.</summary>
    void TimTrenBanDo()
    {
        string t = oTimBanDo.Text.Trim();
        if (t == "" || PlayerStats.DkTongQuanGanNhat is not { } q)
            return;
        int found = Array.FindIndex(q.ten, name => string.Equals(name, t, StringComparison.OrdinalIgnoreCase));
        if (found < 0)
            found = Array.FindIndex(q.ten, name => name.Contains(t, StringComparison.OrdinalIgnoreCase));
        if (found < 0 || found >= q.ids.Length)
        {
            GameNotice.Show(L.F("Không thấy ai tên \"{0}\" có Đất Kỷ Niệm.", t), GameNotice.Kind.Warn);
            return;
        }
        manhChonBanDo = q.ids[found];
        VeBanDo();
        DuaManhVeGiua(manhChonBanDo, 4);
    }
}
