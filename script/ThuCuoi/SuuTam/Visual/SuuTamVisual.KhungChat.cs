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
        /// <summary>The name of the frame's art: its skin and its tail.</summary>
        public string ma = "";

        /// <summary>The corner of the frame's art, in its dots: the bubble is never smaller than 2c + 1 of them.</summary>
        public int c;

        /// <summary>The room between the frame and the words, in dots, at the left, right, top and bottom.</summary>
        public int trai;
        public int phai;
        public int tren;
        public int duoi;

        /// <summary>How many dots the tail's top reaches up over the bubble's bottom edge, less one.</summary>
        public int hoDuoi;

        /// <summary>The text's colour.</summary>
        public Color chu;

        /// <summary>The accent: the glow round the frame and the light that sweeps over its text.</summary>
        public Color sang;

        public CachBay hat;
    }

    /// <summary>How a frame's particles move: they fall, rise, drift in from a side, or twinkle in place.</summary>
    public enum CachBay
    {
        ROI = 0,
        BAY = 1,
        TROI = 2,
        NHAY = 3,
    }

    /// <summary>The frames by their numbers; the first, number 0, is no frame.</summary>
    static KieuKhung[] KHUNG => field ??= [new(), .. Content.Load<List<KieuKhung>>("ThuCuoi/KhungChat")];

    static Sprite? _haoQuang;

    PlayerChatBubble? chat;
    int khungDangVe;
    int kieuKhung;
    int capKhung;
    bool daLuuKhung;
    Sprite? khungAnhCu;
    ImageMode khungKieuCu;
    Color khungMauCu;
    bool khungDayCu;
    Color chuMauCu;
    Edges demCu;
    float minRongCu = -1;
    float minCaoCu = -1;

    /// <summary>The background's own scale of its border, the skin's pixels per unit multiplier.</summary>
    float ppuCu = 1;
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

    void CapNhatKhungChat()
    {
        chat ??= Get<PlayerChatBubble>();
        if (chat?.bubblePanel is not { } panel)
            return;
        var (kind, level) = KieuVaCap(st.khungChatId.Value, KhungCuoi, st.CapKhungChat);
        var state = kind == 0 ? 0 : level + 10 * kind;
        if (state != khungDangVe)
        {
            // A frame whose art is missing stays off until the choice or the level changes.
            if (kind == 0 || !DatKhung(panel, kind, level))
                TraKhung();
            khungDangVe = state;
        }
        if (kieuKhung == 0)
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
            // Only ever lowered: a bubble already showing holds at its faintest until the appearance ends.
            panel.Box.Alpha = Math.Min(panel.Box.Alpha, Math.Max(f, 0.05f));
        else if (!daVaoXong)
        {
            (daVaoXong, panel.Box.LocalScale) = (true, coCu);
            if (capKhung <= 2)
                panel.Box.Alpha = 1;
        }
        var size = panel.Box.Size / PX;
        if (capKhung >= 2)
            CapNhatHatKhung(KHUNG[kieuKhung], now, size.x, size.y);
        CapNhatTrangTriKhung(KHUNG[kieuKhung], now, size.x, size.y);
        if (haoQuang != null)
            TheoKhung(haoQuang, panel.Box, KHUNG[kieuKhung].sang, now);
        if (capKhung >= 4)
            ChuAnhMau(KHUNG[kieuKhung], now);
    }

    bool DatKhung(Image panel, int kind, int level)
    {
        var style = KHUNG[kind];
        if (AnhKhung(kind) is not { } skin)
        {
            if (_baoThieu.Add(style.ma))
                Log.Warning("[SuuTam] Thiếu ảnh Resources/SuuTam/KhungChat/" + style.ma);
            return false;
        }
        if (!daLuuKhung)
        {
            (khungAnhCu, chuMauCu, coCu, daLuuKhung) = (
                panel.Sprite,
                chat!.bubbleText.Color,
                panel.Box.LocalScale,
                true
            );
            (demCu, minRongCu, minCaoCu, ppuCu) = (
                panel.Box.Layout?.Padding ?? default,
                chat.LeastText.x,
                chat.LeastText.y,
                panel.BorderScale
            );
            (khungKieuCu, khungMauCu, khungDayCu) = (panel.Mode, panel.Color, panel.FillsCenter);
        }
        XoaTrangTriKhung();
        panel.Box.LocalScale = coCu;
        (kieuKhung, capKhung) = (kind, level);
        var g = MathF.Abs(panel.Box.Canvas?.WorldScale.y ?? 0.01f);
        PX = g > 1e-6f ? DotInWorld / g : DotInWorld / 0.01f;
        // Sharp pixel art: the corners as drawn, the edges and the middle repeated, a dot of art PX units wide.
        (panel.Sprite, panel.Mode, panel.FillsCenter, panel.Color) = (skin, ImageMode.Tiled, true, Color.White);
        chat!.bubbleText.Color = style.chu;
        ChoTheoKhung(panel, style);
        DatDuoi(panel, kind, style);
        // Under the words, over the skin and the tail.
        lopDuoi = panel.AddBox(TienToTrangTri + "LopDuoi").OutOfLayout().Stretch();
        lopDuoi.SiblingIndex = chat.bubbleText.Box.SiblingIndex;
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
        return true;
    }

    /// <summary>
    /// The margins and the least size that the frame's art asks for: its corners are c dots wide, and the words stand
    /// clear of them, since each frame's border is of its own thickness.
    /// </summary>
    void ChoTheoKhung(Image panel, KieuKhung style)
    {
        float Dots(int dots) => MathF.Round(PX * dots, MidpointRounding.ToEven);
        var room = new Edges(Dots(style.trai + 3), Dots(style.phai + 3), Dots(style.tren + 2), Dots(style.duoi + 2));
        if (panel.Box.Layout is { } layout)
            layout.Padding = room;
        var least = PX * (2 * style.c + 1);
        chat!.LeastText = new Vec2(
            Math.Max(0, least - room.Left - room.Right),
            Math.Max(0, least - room.Top - room.Bottom)
        );
        panel.BorderScale = PX;
        panel.Box.RebuildLayout();
    }

    /// <summary>
    /// The frame's own tail, in its colours, in place of the bubble's: its top reaches up over the bubble's bottom edge
    /// by the frame's overlap, and the cloud's tail hangs four dots right of the middle.
    /// </summary>
    void DatDuoi(Image panel, int kind, KieuKhung style)
    {
        Duoi(panel)?.Box.Shown(false);
        if (AnhDuoi(kind) is not { } art)
            return;
        var at = kind == 2 ? new Vec2(4 * PX, PX * (style.hoDuoi + 3)) : new Vec2(0, PX * (style.hoDuoi + 1));
        // Drawn first, so that the words and every layer of the frame come over it.
        var tail = panel
            .Box.AddImage(TienToTrangTri + "Duoi", art)
            .OutOfLayout()
            .Anchor(Align.Bottom.Point(), new Vec2(0.5f, 1))
            .At(at.x, at.y)
            .Sized(art.PixelSize * PX);
        tail.Box.SiblingIndex = 0;
    }

    static Image? Duoi(Image panel) =>
        panel.Box.Children.OfType<UiRect>().FirstOrDefault(c => c.Name == "Tail")?.Get<Image>();

    void TraKhung()
    {
        XoaTrangTriKhung();
        if (daLuuKhung && chat?.bubblePanel is { } panel)
        {
            (panel.Sprite, panel.Mode, panel.Color, panel.FillsCenter) = (
                khungAnhCu,
                khungKieuCu,
                khungMauCu,
                khungDayCu
            );
            chat.bubbleText.Color = chuMauCu;
            panel.Box.LocalScale = coCu;
            if (panel.Box.ActiveInTree && panel.Box.Alpha < 1)
                panel.Box.Alpha = 1;
            panel.BorderScale = ppuCu;
            chat.LeastText = new Vec2(minRongCu, minCaoCu);
            if (panel.Box.Layout is { } layout)
                layout.Padding = demCu;
            panel.Box.RebuildLayout();
            Duoi(panel)?.Box.Shown(true);
        }
        (capKhung, khungDangVe, kieuKhung) = (0, 0, 0);
    }

    /// <summary>
    /// The halo follows its bubble: eight dots wider on every side, eight lower, at its scale, pulsing in the accent
    /// colour and fading with it.
    /// </summary>
    void TheoKhung(Image halo, UiRect panel, Color sang, float now)
    {
        halo.Box.SetAnchors(panel.AnchorMin, panel.AnchorMax);
        halo.Box.Pivot = panel.Pivot;
        halo.Box.Size = panel.Size + new Vec2(16 * PX, 16 * PX);
        halo.Box.AnchoredPosition = panel.AnchoredPosition + new Vec2(0, -8 * PX * panel.LocalScale.y);
        halo.Box.LocalScale = panel.LocalScale;
        halo.Color = sang.WithAlpha((0.55f + 0.35f * MathF.Sin(Maths.Tau * now / 1.3f)) * panel.Alpha);
    }

    /// <summary>A light sweeps across the text from its own colour to the frame's accent.</summary>
    void ChuAnhMau(KieuKhung style, float t)
    {
        var text = chat!.bubbleText;
        var characters = text.Characters;
        if (characters.Length == 0)
            return;
        var bounds = text.TextBounds;
        var u = 1.2f * t % 1.6f;
        // From 0.3 widths before the words to 0.3 widths past them.
        var sweep = bounds.x + (Math.Clamp(u, 0, 1.6f) - 0.3f) * bounds.width;
        foreach (ref var character in characters)
        {
            if (!character.IsVisible)
                continue;
            for (int corner = 0; corner < 4; corner++)
            {
                var c = Maths.Clamp01(
                    1 - MathF.Abs(character.Corner(corner).x - sweep) / Math.Max(1, 0.12f * bounds.width)
                );
                character.Colors[corner] = SweptColour(
                    character.Colors[corner] ?? text.Color,
                    style.chu,
                    style.sang,
                    c
                );
            }
        }
    }

    /// <summary>A letter's corner at c of the way from the text's colour to the accent; it keeps its own alpha.</summary>
    public static Color32 SweptColour(Color32 corner, Color32 chu, Color32 sang, float c) =>
        new(Part(chu.r, sang.r, c), Part(chu.g, sang.g, c), Part(chu.b, sang.b, c), corner.a);

    static byte Part(byte from, byte to, float c) => (byte)(from + (to - from) * c);

    /// <summary>A soft glow round a rounded square, cut in nine so that it stretches behind any bubble.</summary>
    static Sprite AnhHaoQuangKhung() => _haoQuang ??= Sprite.Create(Texture.Paint(32, 32, (i, j) =>
            {
                var dx = Math.Max(Math.Max(12 - (i + 0.5f), i + 0.5f - 20), 0);
                var dy = Math.Max(Math.Max(12 - (j + 0.5f), j + 0.5f - 20), 0);
                var b = Maths.Clamp01(1 - MathF.Sqrt(dx * dx + dy * dy) / 12);
                return Color.White.WithAlpha(b * b * (3 - 2 * b));
            }), pixelsPerUnit: 100, border: new SpriteBorder(12, 12, 12, 12));
}
