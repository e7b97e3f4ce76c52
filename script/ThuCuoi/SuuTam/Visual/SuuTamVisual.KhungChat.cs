using Platform.Ui;

namespace Varnholt;

public sealed partial class SuuTamVisual
{
    const string TienToTrangTri = "TT_";
    const int TRAN_HAT_KHUNG = 16;
    const float GiayHienKhung = 0.28f;

    /// <summary>One chat frame's look, from content/ThuCuoi/KhungChat.yaml.</summary>
    public sealed class KieuKhung
    {
        /// <summary>The parameters of the bubble's picture; up to its inner colour, of the tail's too.</summary>
        public string skin = "";

        /// <summary>The corner of the frame's art, in its dots: the bubble is never smaller than 2c + 1 of them.</summary>
        public int c;

        /// <summary>The room between the frame and the words, in dots, at the left, right, top and bottom.</summary>
        public int trai;
        public int phai;
        public int tren;
        public int duoi;

        /// <summary>The text's colour.</summary>
        public Color chu;

        /// <summary>The accent: the glow round the frame and the light that sweeps over its text.</summary>
        public Color sang;

        public CachBay hat;
    }

    /// <summary>How a frame's particles move: they fall, rise, drift in from a side, or twinkle in place.</summary>
    public enum CachBay
    {
        Roi = 0,
        Bay = 1,
        Troi = 2,
        Nhay = 3,
    }

    static readonly float[] NHIP_HAT = [0.2f, 0.25f, 0.7f, 0.1f];
    static readonly float[] DOI_HAT = [2.6f, 2.0f, 3.5f, 0.9f];

    /// <summary>The frames by their numbers; the first, number 0, is no frame.</summary>
    static KieuKhung[] KHUNG => field ??= [new(), .. Content.Load<List<KieuKhung>>("ThuCuoi/KhungChat")];

    static Sprite? _haoQuangKhung;
    static readonly Dictionary<int, Sprite> _hatKhung = [];

    PlayerChatBubble? chat;
    int khungDangVe;
    int kieuKhung;
    int capKhung;
    bool daLuuKhung;
    Sprite? khungAnhCu;
    Sprite? duoiAnhCu;
    Color chuMauCu;
    Edges demCu;
    Vec2 chuToiThieuCu;
    float vienKhungCu = 1;
    Vec3 coCu = Vec3.One;
    bool dangHienKhung;
    bool daVaoXong;
    float tBatKhung;
    string chuKhungCu = "";
    UiRect? lopDuoi;
    Image? haoQuang;
    float hanHatKhung;
    readonly List<HatKhung> hatKhung = [];
    readonly Stack<HatKhung> beKhung = [];

    /// <summary>One particle on a frame, in the panel's units from its top-left corner, y downwards.</summary>
    sealed class HatKhung
    {
        public Image img = null!;
        public float t0;
        public float life;
        public float x;
        public float y;
        public float vx;
        public float vy;
        public float ph;
        public float songA;
        public float songF;
        public bool song;
    }

    void CapNhatKhungChat()
    {
        chat ??= Get<PlayerChatBubble>();
        if (chat?.bubblePanel is not { } panel)
            return;
        var (kind, level) = KieuVaCap(st.khungChatId.Value, KhungCuoi, st.CapKhungChat);
        var state = kind == 0 ? 0 : level + 10 * kind;
        if (state != khungDangVe)
        {
            TraKhung();
            if (kind >= 1)
                DatKhung(panel, kind, level);
            khungDangVe = state;
        }
        if (kieuKhung == 0 || !thay)
            return;
        var shown = panel.Box.ActiveInTree;
        haoQuang?.Box.Shown(shown && capKhung >= 4);
        if (!shown)
        {
            dangHienKhung = false;
            return;
        }
        var now = Clock.Time;
        if (!dangHienKhung || chat.bubbleText.Text != chuKhungCu)
            (tBatKhung, chuKhungCu, dangHienKhung, daVaoXong) = (now, chat.bubbleText.Text, true, false);
        var f = (now - tBatKhung) / GiayHienKhung;
        if (f < 1 && capKhung >= 3)
            panel.Box.LocalScale = coCu * (f < 0.7f ? 0.55f + 0.6f * f : 1.15f - 0.5f * (f - 0.7f));
        else if (f < 1)
            panel.Box.Alpha = Math.Max(f, 0.05f);
        else if (!daVaoXong)
            (daVaoXong, panel.Box.LocalScale, panel.Box.Alpha) = (true, coCu, 1);
        var size = panel.Box.Size / PX;
        if (capKhung >= 2)
            CapNhatHatKhung(KHUNG[kieuKhung], now, size.x, size.y);
        CapNhatTrangTriKhung(KHUNG[kieuKhung], now, size.x, size.y);
        if (haoQuang != null)
            TheoKhung(haoQuang, panel.Box, KHUNG[kieuKhung].sang, now);
        if (capKhung >= 4)
            ChuAnhMau(KHUNG[kieuKhung], now);
    }

    void DatKhung(Image panel, int kind, int level)
    {
        var style = KHUNG[kind];
        if (!daLuuKhung)
        {
            (khungAnhCu, chuMauCu, coCu, daLuuKhung) = (
                panel.Sprite,
                chat!.bubbleText.Color,
                panel.Box.LocalScale,
                true
            );
            duoiAnhCu = Duoi(panel)?.Sprite;
            (demCu, chuToiThieuCu, vienKhungCu) = (
                panel.Box.Layout?.Padding ?? default,
                chat.LeastText,
                panel.BorderScale
            );
        }
        (kieuKhung, capKhung) = (kind, level);
        panel.Sprite = Sprite.Load("ui/collect/frame?" + style.skin);
        chat!.bubbleText.Color = style.chu;
        ChoTheoKhung(panel, style);
        if (Duoi(panel) is { } tail)
            tail.Sprite = Sprite.Load("ui/collect/tail?" + style.skin.Split("&inner")[0]);
        lopDuoi = panel.AddBox(TienToTrangTri + "LopDuoi").OutOfLayout().Stretch();
        lopDuoi.SiblingIndex = 0;
        DungTrangTriKhung(panel, kind, level);
        if (level >= 4 && panel.Box.ParentBox is { } holder)
        {
            haoQuang = holder.AddImage("SuuTam_HaoQuang", AnhHaoQuangKhung(), Color.Clear);
            // Its soft rim spans about six of the skin's dots on every side, however large the bubble.
            (haoQuang.Mode, haoQuang.BorderScale) = (ImageMode.Sliced, 0.52f * PX);
            haoQuang.Box.SiblingIndex = panel.Box.SiblingIndex;
        }
        hanHatKhung = Clock.Time;
        dangHienKhung = false;
    }

    /// <summary>
    /// The margins and the least size that the frame's art asks for: its corners are c dots wide, and the words stand
    /// clear of them, since each frame's border is of its own thickness.
    /// </summary>
    void ChoTheoKhung(Image panel, KieuKhung style)
    {
        static float Dots(int dots) => MathF.Round(PX * dots, MidpointRounding.ToEven);
        var room = new Edges(Dots(style.trai + 3), Dots(style.phai + 3), Dots(style.tren + 2), Dots(style.duoi + 2));
        if (panel.Box.Layout is { } layout)
            layout.Padding = room;
        var least = PX * (2 * style.c + 1);
        chat!.LeastText = new Vec2(
            Math.Max(0, least - room.Left - room.Right),
            Math.Max(0, least - room.Top - room.Bottom)
        );
        if (panel.Sprite is { Border.Left: > 0 } art)
            panel.BorderScale = PX * style.c / art.Border.Left;
        panel.Box.RebuildLayout();
    }

    static Image? Duoi(Image panel) =>
        panel.Box.Children.OfType<UiRect>().FirstOrDefault(c => c.Name == "Tail")?.Get<Image>();

    void TraKhung()
    {
        XoaTrangTriKhung();
        lopDuoi?.Destroy();
        haoQuang?.Box.Destroy();
        (lopDuoi, haoQuang) = (null, null);
        hatKhung.Clear();
        beKhung.Clear();
        if (daLuuKhung && chat?.bubblePanel is { } panel)
        {
            panel.Sprite = khungAnhCu;
            chat.bubbleText.Color = chuMauCu;
            panel.Box.LocalScale = coCu;
            panel.Box.Alpha = 1;
            panel.BorderScale = vienKhungCu;
            chat.LeastText = chuToiThieuCu;
            if (panel.Box.Layout is { } layout)
                layout.Padding = demCu;
            panel.Box.RebuildLayout();
            if (Duoi(panel) is { } tail)
                tail.Sprite = duoiAnhCu;
            foreach (ref var character in chat.bubbleText.Characters)
                character.Paint(null);
        }
        (capKhung, khungDangVe, kieuKhung) = (0, 0, 0);
    }

    void CapNhatHatKhung(KieuKhung style, float now, float w, float h)
    {
        if (hanHatKhung < now - 1)
            hanHatKhung = now;
        while (now >= hanHatKhung)
        {
            hanHatKhung += NHIP_HAT[(int)style.hat];
            if (hatKhung.Count < TRAN_HAT_KHUNG)
                SinhHatKhung(style, now, w, h);
        }
        for (int i = hatKhung.Count - 1; i >= 0; i--)
        {
            var p = hatKhung[i];
            var age = now - p.t0;
            if (age > p.life)
            {
                p.img.Box.Hidden();
                beKhung.Push(p);
                hatKhung.RemoveAt(i);
                continue;
            }
            var sway = p.song ? p.songA * MathF.Sin(age * p.songF + p.ph) : 0;
            var (x, y) = (
                MathF.Round(p.x + age * p.vx + sway, MidpointRounding.ToEven),
                MathF.Round(p.y + age * p.vy, MidpointRounding.ToEven)
            );
            p.img.Box.AnchoredPosition = new Vec2(x * PX, -y * PX);
            if (style.hat == CachBay.Nhay)
            {
                var b = MathF.Sin(age / p.life * MathF.PI);
                p.img.Color = Color.White.WithAlpha(Maths.Clamp01(b));
                p.img.Box.LocalScale = b < 0.35f ? new Vec3(0.6f, 0.6f, 1) : Vec3.One;
            }
            else
                p.img.Color = Color.White.WithAlpha(Maths.Clamp01(Math.Min(Math.Min(1, 4 * age), 2 * (p.life - age))));
        }
    }

    void SinhHatKhung(KieuKhung style, float now, float w, float h)
    {
        static float Between(float a, float b) => a + (b - a) * R;
        if (!beKhung.TryPop(out var p) || !p.img.Box.IsAlive())
            p = new HatKhung { img = lopDuoi!.AddImage("Hat", null).Anchor(Align.TopLeft.Point(), Vec2.Half) };
        var sprite = AnhHatKhung(kieuKhung, R < 0.5f ? 0 : 1);
        p.img.Sprite = sprite;
        p.img.Box.Size = sprite.PixelSize * PX;
        p.img.Box.LocalScale = Vec3.One;
        p.img.Box.Shown();
        (p.t0, p.ph, p.songA, p.songF, p.life, p.song) = (
            now,
            6.28f * R,
            Between(1.5f, 3),
            Between(2, 3.5f),
            DOI_HAT[(int)style.hat],
            style.hat is CachBay.Roi or CachBay.Bay
        );
        (p.x, p.y, p.vx, p.vy) = style.hat switch
        {
            CachBay.Roi => (Between(4, w - 4), Between(-4, 6), Between(-3, 3), Between(9, 15)),
            CachBay.Bay => (Between(6, w - 6), h - Between(2, 8), Between(-2, 2), -Between(10, 16)),
            CachBay.Troi => R < 0.5f ? (-6f, Between(-3, 0.35f * h), 8f, 0f) : (w + 2, Between(-3, 0.35f * h), -8f, 0f),
            _ => (Between(3, w - 3), Between(3, h - 3), 0f, 0f),
        };
        p.img.Color = Color.Clear;
        hatKhung.Add(p);
    }

    /// <summary>
    /// The halo follows its bubble: eight dots wider on every side, eight lower, at its scale, pulsing in the accent
    /// colour and fading with it.
    /// </summary>
    static void TheoKhung(Image halo, UiRect panel, Color sang, float now)
    {
        halo.Box.SetAnchors(panel.AnchorMin, panel.AnchorMax);
        halo.Box.Pivot = panel.Pivot;
        halo.Box.Size = panel.Size + new Vec2(16 * PX, 16 * PX);
        halo.Box.AnchoredPosition = panel.AnchoredPosition + new Vec2(0, -8 * PX * panel.LocalScale.y);
        halo.Box.LocalScale = panel.LocalScale;
        halo.Color = sang.WithAlpha((0.55f + 0.35f * MathF.Sin(Maths.Tau * now / 1.3f)) * panel.Alpha);
    }

    /// <summary>The sprite of one of a frame's particles: the frame's own little picture, in one of two variants.</summary>
    static Sprite AnhHatKhung(int frame, int variant)
    {
        var key = frame * 4 + variant;
        if (_hatKhung.TryGetValue(key, out var sprite))
            return sprite;
        var (rows, palette) = HAT_KHUNG.TryGetValue(frame, out var art) ? art[variant] : HAT_KHUNG[8][variant];
        return _hatKhung[key] = VeMau(rows, palette);
    }

    static readonly Color Trang = Rgb(255, 255, 255);

    /// <summary>Each frame's two particle pictures, as rows of dots and the colour of each letter.</summary>
    static readonly Dictionary<int, (string[] Rows, Dictionary<char, Color> Palette)[]> HAT_KHUNG = new()
    {
        [1] =
        [
            ([".GG", "GGg", "Gg."], new() { ['G'] = Rgb(120, 180, 60), ['g'] = Rgb(70, 125, 40) }),
            (["OO.", "OoO", ".Oo"], new() { ['O'] = Rgb(230, 150, 50), ['o'] = Rgb(180, 100, 30) }),
        ],
        [2] =
        [
            ([".WW.", "WWWW", ".BB."], new() { ['W'] = Trang, ['B'] = Rgb(205, 222, 245) }),
            (["..WW..", ".WWWW.", "WWWWWW", ".BBBB."], new() { ['W'] = Trang, ['B'] = Rgb(205, 222, 245) }),
        ],
        [3] =
        [
            (["..W..", "W.W.W", ".WBW."], new() { ['W'] = Trang, ['B'] = Rgb(170, 225, 255) }),
            ([".W.", "WBW", ".W."], new() { ['W'] = Trang, ['B'] = Rgb(170, 225, 255) }),
        ],
        [4] =
        [
            ([".P", "PQ"], new() { ['P'] = Rgb(245, 140, 180), ['Q'] = Rgb(255, 210, 228) }),
            ([".PP", "PQP", "PP."], new() { ['P'] = Rgb(245, 140, 180), ['Q'] = Rgb(255, 215, 230) }),
        ],
        [5] =
        [
            ([".Y.", "YOY", ".Y."], new() { ['Y'] = Rgb(255, 215, 60), ['O'] = Rgb(235, 120, 30) }),
            (["Y.Y", ".O.", "Y.Y"], new() { ['Y'] = Rgb(255, 225, 90), ['O'] = Rgb(235, 120, 30) }),
        ],
        [6] =
        [
            (["R.R", "RRR", ".R."], new() { ['R'] = Rgb(255, 105, 160) }),
            (["P.P", "PWP", ".P."], new() { ['P'] = Rgb(190, 120, 255), ['W'] = Rgb(255, 220, 250) }),
        ],
        [7] =
        [
            (["..Y..", "..Y..", "YYWYY"], new() { ['Y'] = Rgb(255, 245, 170), ['W'] = Trang }),
            (["Y"], new() { ['Y'] = Rgb(255, 250, 210) }),
        ],
        [8] =
        [
            (["..Y..", ".YWY.", "YWWWY"], new() { ['Y'] = Rgb(255, 210, 60), ['W'] = Rgb(255, 255, 220) }),
            (["W"], new() { ['W'] = Rgb(255, 250, 200) }),
        ],
    };

    /// <summary>A light sweeps across the text from its own colour to the frame's accent.</summary>
    void ChuAnhMau(KieuKhung style, float t)
    {
        var text = chat!.bubbleText;
        var characters = text.Characters;
        if (characters.Length == 0)
            return;
        var bounds = text.TextBounds;
        var u = 1.2f * t % 1.6f;
        var sweep = bounds.x + Math.Clamp(u, 0, 1.6f - 0.3f) * bounds.width - 0.3f * bounds.width;
        foreach (ref var character in characters)
        {
            if (!character.IsVisible)
                continue;
            for (int corner = 0; corner < 4; corner++)
            {
                var c = Maths.Clamp01(
                    1 - MathF.Abs(character.Corner(corner).x - sweep) / Math.Max(1, 0.12f * bounds.width)
                );
                character.Colors[corner] = Color.Lerp(style.chu, style.sang, c);
            }
        }
    }

    /// <summary>A soft glow round a rounded square, cut in nine so that it stretches behind any bubble.</summary>
    static Sprite AnhHaoQuangKhung() => _haoQuangKhung ??= Sprite.Create(Texture.Paint(32, 32, (i, j) =>
            {
                var dx = Math.Max(Math.Max(12 - (i + 0.5f), i + 0.5f - 20), 0);
                var dy = Math.Max(Math.Max(12 - (j + 0.5f), j + 0.5f - 20), 0);
                var b = Maths.Clamp01(1 - MathF.Sqrt(dx * dx + dy * dy) / 12);
                return Color.White.WithAlpha(b * b * (3 - 2 * b));
            }), pixelsPerUnit: 100, border: new SpriteBorder(12, 12, 12, 12));
}
