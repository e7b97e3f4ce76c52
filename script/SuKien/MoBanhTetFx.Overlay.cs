/*
 * Builds the reveal's pictures and text lines once, hidden, and reuses them for each queued show.
 * BatDau wipes what the last show left; after that the images are moved by time, and only the
 * cards in khay are made anew. The images in hat serve two stages: HutVao draws sparks sinking
 * into the box from hutVao, and later Lap and CapNhatHat fly free sparks from hatTt, so TatHat has
 * to run between the two. Box pictures and the coin and diamond piles are looked up on first need
 * and kept in static fields.
 */
namespace Varnholt;

// The reveal's overlay, made once: the box and its light, the spray, the particles, the tray and two lines of text.
public sealed partial class MoBanhTetFx
{
    const int Order = 5100;

    /// <summary>
    /// Starts fully transparent; VeHop raises the alpha to 0.78 over the first 0.2 s.
    /// </summary>
    static readonly Color NenMau = new(0.06f, 0.02f, 0.02f, 0);
    static readonly Color MauVien = new Color32(30, 10, 5, 255);

    /// <summary>The picture of each kind of box, and the item that stands in when the picture is missing.</summary>
    public static readonly (string Duong, string Thay)[] FILE_MO =
    [
        ("SuKienTet/mo_chung", SuKienTetConfig.BANH_CHUNG),
        ("SuKienTet/mo_day", SuKienTetConfig.BANH_DAY),
        ("SuKienTet/mo_lixi_do", SuKienTetConfig.LI_XI_DO),
        ("SuKienTet/mo_lixi_vang", SuKienTetConfig.LI_XI_VANG),
        ("GioTo/mo_ruong_thang", "GTR_ruong_thang"),
        ("GioTo/mo_ruong_an_ui", "GTR_ruong_an_ui"),
        ("TraoCo/mo_phong_bao", "LE304_phong_bao"),
        ("CuaKenh/mo_ruong_cua", "HE_ruong_cua"),
        ("CuaKenh/mo_ruong_cua_vang", "HE_ruong_cua_vang"),
        ("TrungThu/mo_banh", "TT_banh_trung_thu"),
        ("TrungThu/mo_tho", "TT_banh_trung_thu"),
        ("Halloween/mo_ruong_bi_ngo", "HW_ruong_bi_ngo"),
        ("GiangSinh/mo_tat", "GS_tat_noel"),
        ("GiangSinh/mo_tui", "GS_tui_qua_noel"),
    ];

    static Sprite spTia = null!,
        spQuang = null!,
        spVong = null!,
        spCham = null!;
    /// <summary>
    /// Keyed by picture path. An empty result is kept as well, so a missing picture is not searched
    /// for again.
    /// </summary>
    static readonly Dictionary<string, Sprite[]> khungMo = [];
    static Sprite[]? xuDong,
        kcDong;

    Canvas nhom = null!;
    Image nen = null!;
    /// <summary>
    /// A box of no size that carries the pictures, so moving it shakes them together while the
    /// backdrop and the two text lines hold still.
    /// </summary>
    UiRect goc = null!;
    Image tia = null!,
        quang = null!,
        tiaKq = null!,
        quangKq = null!,
        banh = null!,
        kq = null!,
        vong = null!,
        chop = null!;
    UiRect khay = null!;
    Label chu1 = null!,
        chu2 = null!;
    readonly Image[] phun = new Image[SoPhun];
    readonly Image[] haoPhun = new Image[SoPhun];
    readonly Image[] hat = new Image[SoHat];
    /// <summary>
    /// Runs in step with hat: slot i here drives image i there. A slot is free once con is 0 or
    /// less.
    /// </summary>
    readonly HatTt[] hatTt = new HatTt[SoHat];
    /// <summary>
    /// Offsets from the middle of goc, oldest first. These sparks borrow the images in hat without
    /// touching hatTt, so HatDangBay does not count them.
    /// </summary>
    readonly List<Vec2> hutVao = [];
    float henPhao;

    /// <summary>The pictures the running burst flies, one for each spray image in use.</summary>
    public IEnumerable<Sprite> AnhDangPhun => phunKhung.Take(soPhun).OfType<Sprite[]>().SelectMany(khung => khung);

    /// <summary>How many sparks are in the air.</summary>
    public int HatDangBay => hatTt.Count(h => h.con > 0);

    // One spray picture's flight.
    readonly Sprite[]?[] phunKhung = new Sprite[SoPhun][];
    readonly int[] phunBac = new int[SoPhun];
    /// <summary>
    /// One entry per spray slot: huong and cong are radians, xa is a share of the full reach, tre
    /// is seconds, xoay is degrees and co is the size before any swelling or fading.
    /// </summary>
    readonly float[] huong = new float[SoPhun],
        xa = new float[SoPhun],
        tre = new float[SoPhun],
        xoay = new float[SoPhun],
        cong = new float[SoPhun],
        co = new float[SoPhun];
    readonly bool[] daNo = new bool[SoPhun];
    /// <summary>
    /// Slots from this index up take no part in the running burst and may still hold an older one's
    /// values.
    /// </summary>
    int soPhun;
    float duoiChance;

    struct HatTt
    {
        public Vec2 v;
        public float con;
        public float tong;
    }

    protected override void OnCreated()
    {
        // Has to come before the Hinh calls below, which take these sprites as they are at that
        // moment.
        TaoAnh();
        nhom = Canvas.OnScreen("MoBanhTet", Order, Entity, match: 0.5f);
        // The backdrop takes the tap that speeds up the show; ChayHang clears the flag before each
        // request, so a tap counts for one show.
        nen = nhom.AddImage("Nen", NenMau).Stretch().Blocking().OnClick(() => tua = true);
        goc = nhom.AddBox("Goc").Sized(0, 0);
        tia = Hinh("Tia", spTia, 900);
        quang = Hinh("Quang", spQuang, 420);
        tiaKq = Hinh("TiaKq", spTia, 760);
        quangKq = Hinh("QuangKq", spQuang, 360);
        for (var i = 0; i < SoPhun; i++)
        {
            haoPhun[i] = Hinh("HaoPhun" + i, null, 80);
            phun[i] = Hinh("Phun" + i, null, 80);
        }
        banh = Hinh("Banh", null, 400);
        banh.Color = Color.White;
        kq = Hinh("KetQua", null, 210);
        vong = Hinh("Vong", spVong, 100);
        chop = Hinh("Chop", spQuang, 120);
        for (var i = 0; i < SoHat; i++)
            hat[i] = Hinh("Hat" + i, spCham, 8);
        khay = goc.AddBox("Khay").Sized(0, 0);
        TheVinhDanh.LayFont(out var dam, out _);
        chu1 = nhom.AddLabel("Chu1", "", 46).InFont(dam).Bold().Outline(0.25f, MauVien).At(0, -330, 1500, 70);
        chu2 = nhom.AddLabel("Chu2", "", 32).InFont(dam).Bold().Outline(0.25f, MauVien).At(0, -390, 1500, 70);
        nhom.Hidden();
    }

    /// <summary>
    /// Starts transparent, so a picture stays unseen until a drawing step gives it a colour or an
    /// alpha.
    /// </summary>
    Image Hinh(string ten, Sprite? sprite, float size)
    {
        var image = goc.AddImage(ten, sprite, Color.White.WithAlpha(0)).Sized(size, size);
        image.KeepsAspect = true;
        image.Mode = ImageMode.Stretched;
        return image;
    }

    static void TaoAnh()
    {
        // The sprites are static and made together, so the first one answers for all four.
        if (spTia != null)
            return;
        spTia = TaoTia();
        spQuang = TaoQuang();
        spVong = TaoVong();
        spCham = Sprite.Create(Texture.Paint(2, 2, (_, _) => Color.White, TextureFilter.Point));
    }

    /// <summary>Fourteen soft rays from the middle.</summary>
    static Sprite TaoTia() => Ve(256, (r, dx, dy) =>
        {
            // The angle counted in fourteenths of a turn, so each whole number is the middle of a
            // ray. The two ends of the range, 7 and -7, are both whole and meet without a seam.
            var a = MathF.Atan2(dy, dx) / MathF.Tau * 14;
            var k = MathF.Round(a, MidpointRounding.ToEven);
            // Along a ray the alpha climbs to 0.75 at a quarter of the radius and falls to 0 at
            // the rim. Across it, the light is gone a sixth of a step from the middle, so rays
            // fill a third of the circle.
            return Clamp01(4 * r) * Clamp01(1 - r) * Clamp01(1 - 6 * MathF.Abs(a - k));
        });

    static Sprite TaoQuang() => Ve(128, (r, _, _) => MathF.Pow(Clamp01(1 - r), 2));

    /// <summary>
    /// Brightest at 0.9 of the radius and gone 1/14 to either side, so the ring runs from about
    /// 0.83 to 0.97.
    /// </summary>
    static Sprite TaoVong() => Ve(128, (r, _, _) => Clamp01(1 - 14 * MathF.Abs(r - 0.9f)));

    /// <summary>
    /// Paints a white square whose alpha comes from the function: it gets the distance from the
    /// middle, with 1 at the rim and about 1.41 in the corners, and the offsets in pixels. The
    /// functions clamp because of those corners.
    /// </summary>
    static Sprite Ve(int n, Func<float, float, float, float> alpha)
    {
        var c = (n - 1) / 2f;
        return Sprite.Create(Texture.Paint(n, n, (x, y) =>
            {
                var (dx, dy) = (x - c, y - c);
                return Color.White.WithAlpha((int)(alpha(MathF.Sqrt(dx * dx + dy * dy) / c, dx, dy) * 255) / 255f);
            }));
    }

    /// <summary>
    /// The frames of a kind of box: its strip of square pictures laid left to right, the last four of which open the
    /// lid, else the icon of the item it is.
    /// </summary>
    public static Sprite[] KhungMo(int loai)
    {
        var (duong, thay) = FILE_MO[loai];
        if (khungMo.TryGetValue(duong, out var cached))
            return cached;
        // Kinds 0 to 3 get no icon in place of a missing strip. They end with an empty array,
        // which BatDau shows as an invisible box while the show runs on.
        return khungMo[duong] =
            Sprite.Find(duong) is { } strip ? CatKhung(strip)
            : loai > 3 && ItemData.FindItem(thay)?.icon is { } icon ? [icon]
            : [];
    }

    /// <summary>A strip cut into frames as tall as it is: as many as its width holds, at least one.</summary>
    static Sprite[] CatKhung(Sprite strip)
    {
        var side = strip.PixelSize.y;
        // A strip 1536 wide and 256 tall gives 6 frames; a remainder narrower than a frame is
        // dropped.
        var count = Math.Max(1, (int)(strip.PixelSize.x / Math.Max(side, 1)));
        return
        [
            .. Enumerable.Range(0, count).Select(i => strip.Cut(new Rect(i * side, 0, side, side), Vec2.Half, 100)),
        ];
    }

    /// <summary>The picture of a reward: coins and diamonds have their piles of frames, an item its icon.</summary>
    public static Sprite[] AnhMon(string ma) =>
        ma switch
        {
            PlayerSuKien.XU => xuDong ??= DongKhung("SuKienTet/xu_"),
            PlayerSuKien.KC => kcDong ??= DongKhung("SuKienTet/kc_"),
            _ => ItemData.FindItem(ma)?.icon is { } icon ? [icon] : [],
        };

    /// <summary>The frames 1 to 7 of a pile that exist, in order.</summary>
    public static Sprite[] DongKhung(string dau) =>
        [.. Enumerable.Range(1, 7).Select(i => Sprite.Find(dau + i)).OfType<Sprite>()];

    void BatDau(Sprite[] khung)
    {
        foreach (var image in phun.Concat(haoPhun).Concat(hat))
            image.Alpha = 0;
        for (var i = 0; i < SoHat; i++)
            hatTt[i].con = 0;
        khay.DestroyChildren();
        (chu1.Text, chu2.Text) = ("", "");
        chu1.At(0, -330);
        chu2.At(0, -390);
        foreach (var image in (Image[])[chop, vong, quangKq, tiaKq, kq])
            image.Alpha = 0;
        // The previous show ended by fading the whole canvas to 0.
        nhom.Alpha = 1;
        banh.Sprite = khung.Length > 0 ? khung[0] : null;
        banh.Color = khung.Length > 0 ? Color.White : Color.White.WithAlpha(0);
        banh.At(0, 0).Rotated(0).Scaled(0);
        goc.At(Vec2.Zero);
        hutVao.Clear();
    }

    void HutVao(float dt)
    {
        // Adds a spark on a circle of radius 330 in about nine frames out of ten.
        if (Rng.Value < 0.9f)
            hutVao.Add(RngHuong() * 330);
        if (hutVao.Count > SoHat)
            hutVao.RemoveRange(0, hutVao.Count - SoHat);
        for (var i = 0; i < SoHat; i++)
        {
            if (i >= hutVao.Count)
            {
                hat[i].Alpha = 0;
                continue;
            }
            // Shrinks the distance by a share, so sparks slow as they near the box: at 60 frames a
            // second each keeps about 0.957 of it per frame. Inside 120 units they also fade.
            hutVao[i] *= 1 - 2.6f * dt;
            hat[i].At(hutVao[i]).Sized(8, 8).Color = new Color(1, 0.92f, 0.55f, Math.Min(1, hutVao[i].Length / 120));
        }
    }

    /// <summary>
    /// Frees the slots and hides the images too: CapNhatHat skips free slots, so a spark left by
    /// HutVao would otherwise hang still on the screen.
    /// </summary>
    void TatHat()
    {
        for (var i = 0; i < SoHat; i++)
        {
            hatTt[i].con = 0;
            hat[i].Alpha = 0;
        }
    }

    void AnPhun()
    {
        for (var i = 0; i < SoPhun; i++)
            phun[i].Alpha = haoPhun[i].Alpha = 0;
    }

    /// <summary>Throws one particle, unless all are in the air.</summary>
    void Lap(Vec2 at, Vec2 v, float song, Color mau, float size)
    {
        // Takes the first free slot; with all 160 busy the new spark is dropped and none in flight
        // is cut short.
        for (var i = 0; i < SoHat; i++)
        {
            if (hatTt[i].con > 0)
                continue;
            hatTt[i] = new HatTt
            {
                v = v,
                con = song,
                tong = song,
            };
            hat[i].At(at).Sized(size, size).Color = mau;
            return;
        }
    }

    /// <summary>
    /// Meant to run once a frame. KetQuaDon calls it itself, so Dien calls it only in spray frames
    /// without KetQuaDon; twice in a frame would double the sparks' speed.
    /// </summary>
    void CapNhatHat(float dt)
    {
        for (var i = 0; i < SoHat; i++)
        {
            // A reference into the array, since changes to a copy of the struct would be lost.
            ref var state = ref hatTt[i];
            if (state.con <= 0)
                continue;
            var image = hat[i];
            image.At(image.Box.AnchoredPosition + state.v * dt);
            image.Alpha = Clamp01((state.con - dt) / state.tong);
            state.v.y -= 200 * dt;
            state.con -= dt;
            if (state.con <= 0)
                image.Alpha = 0;
        }
    }
}
