using Platform.Ui;

namespace Varnholt;

public sealed partial class SuuTamVisual
{
    const int TRAN_HAT_TEN = 26;

    /// <summary>Each name effect's outline, its outline width and its glow.</summary>
    static readonly (Color Vien, float Rong, Color Sang)[] KIEU_TEN =
    [
        default,
        (C(120, 70, 10), 0.22f, C(255, 210, 70)),
        (C(40, 30, 50), 0.22f, Color.White),
        (C(255, 170, 20), 0.28f, C(255, 120, 30)),
        (C(60, 120, 180), 0.22f, C(130, 210, 255)),
        (C(80, 30, 120), 0.22f, C(180, 90, 255)),
        (C(40, 30, 30), 0.22f, C(255, 200, 120)),
    ];

    Label? ten;
    int tenDangVe;
    int kieuTen;
    int capTen;
    bool daLuuTen;
    Color vienCu;
    float rongVienCu;
    TextShadow? bongCu;
    Entity? lopHatTen;
    VeHatTen? veHatTen;
    float hanHatTen;
    readonly List<HatTen> hatTen = [];

    /// <summary>One light rising from a name, in the name's own units.</summary>
    record struct HatTen(Sprite Sprite, Color Color, Vec2 P, Vec2 V, float Ph, float S, float U);

    /// <summary>The lights rising from the name now: each one's picture, its place from the player and its colour.</summary>
    public IEnumerable<(Sprite Sprite, Vec2 At, Color Colour, Vec2 Size)> HatTenDangBay =>
        hatTen.Select(h => (h.Sprite, (veHatTen?.giua ?? Vec2.Zero) + h.P, h.Color, CoHat(h)));

    /// <summary>The stars lit over the name now: each one's dots across and up, and its size on the name.</summary>
    public IEnumerable<(Vec2 Dots, Vec2 Size)> SaoTenDangSang =>
        saoTen
            .OfType<Image>()
            .Where(star => star.Box.ActiveInTree && star.Sprite != null)
            .Select(star => (SoDot(star.Sprite!), star.Box.Size));

    /// <summary>The three stars that twinkle along the top of a name from the third level.</summary>
    readonly Image?[] saoTen = new Image?[3];

    void CapNhatTen()
    {
        ten ??= Get<PlayerNameUI>()?.nameText;
        if (ten == null)
            return;
        var (kind, level) = KieuVaCap(st.tenHieuUngId.Value, TenCuoi, st.CapTen);
        var state = kind == 0 ? 0 : level + 10 * kind;
        if (state != tenDangVe)
        {
            TraTen();
            (tenDangVe, kieuTen, capTen) = (state, kind, level);
            if (kind >= 1 && !daLuuTen)
                (vienCu, rongVienCu, bongCu, daLuuTen) = (ten.OutlineColor, ten.OutlineWidth, ten.Shadow, true);
            hanHatTen = Clock.Time;
            if (kind >= 1 && level >= 3)
                DungSaoTen(ten);
        }
        if (!thay)
            return;
        if (kieuTen == 0 || !ten.Box.ActiveInTree)
        {
            if (lopHatTen != null)
                lopHatTen.Active = false;
            foreach (var star in saoTen)
                star?.Box.Hidden();
            return;
        }
        var t = Clock.Time;
        var h = Maths.Tau * t / 2.64f;
        var style = KIEU_TEN[kieuTen];
        ten.OutlineColor = kieuTen == 3 ? C(255, (int)(12 * t) % 4 < 2 ? 170 : 110, 20) : style.Vien;
        ten.OutlineWidth = style.Rong;
        if (capTen >= 2 || kieuTen == 5)
        {
            // The purple name glows softly from the first level, in a lighter violet than its later glow.
            ten.Shadow =
                capTen >= 2
                    ? new TextShadow(
                        (kieuTen == 2 ? Color.FromHsv(Frac(-t / 2.64f), 0.75f, 1) : style.Sang).WithAlpha(
                            Maths.Clamp01((0.55f + 0.45f * MathF.Sin(h)) * 0.75f + 0.25f)
                        ),
                        Vec2.Zero,
                        0.85f,
                        0.7f
                    )
                    : new TextShadow(new Color(0.75f, 0.35f, 1, 0.55f + 0.35f * MathF.Sin(h)), Vec2.Zero, 0.7f, 0.6f);
        }
        var characters = ten.Characters;
        if (characters.Length == 0)
            return;
        // A seventeenth of the letters' size, which is what one dot of the name's art measures.
        var unit = Math.Max(characters[0].Bounds.height / 0.75f / 17, 0.001f);
        var phase = TimeManager.Instance?.currentHour.Value switch
        {
            null => 0,
            >= 5 and <= 10 => 0,
            >= 11 and <= 17 => 1,
            _ => 2,
        };
        var (min, max) = (new Vec2(float.MaxValue, float.MaxValue), new Vec2(float.MinValue, float.MinValue));
        foreach (ref var character in characters)
            if (character.IsVisible)
                (min, max) = (Vec2.Min(min, character.Bounds.Min), Vec2.Max(max, character.Bounds.Max));
        if (min.x > max.x)
            return;
        var span = (max.x - min.x) / unit + 60;
        var sweep = min.x + unit * (Math.Min(45.45f * t % span, span) - 20);
        var middle = (min.y + max.y) / 2;
        for (int i = 0; i < characters.Length; i++)
        {
            ref var character = ref characters[i];
            if (!character.IsVisible)
                continue;
            var color = MauChu(kieuTen, i, t, h, phase);
            var bob = capTen >= 3 ? unit * MathF.Round(2 * MathF.Sin(h + 0.8f * i)) : 0;
            for (int corner = 0; corner < 4; corner++)
            {
                var shine = 0f;
                if (capTen >= 4)
                {
                    var at = character.Corner(corner);
                    shine =
                        Maths.Clamp01(1 - MathF.Abs(at.x - (sweep + (at.y - middle) * 0.357f)) / (3.5f * unit)) * 0.82f;
                }
                character.Colors[corner] = shine > 0 ? Color.Lerp(color, Color.White, shine) : color;
                character.Offsets[corner] = new Vec2(0, bob);
            }
        }
        if (capTen >= 3)
            CapNhatSaoTen(t, min.x, max.x, max.y, unit);
        if (capTen >= 4)
            CapNhatHatTen(t, min.x, max.x, min.y, unit);
    }

    void DungSaoTen(Label text)
    {
        for (int k = 0; k < saoTen.Length; k++)
            saoTen[k] = text.Box.AddImage("SuuTam_SaoTen" + k, AnhSaoLon()).Anchor(Vec2.Half, Vec2.Half).Hidden();
    }

    /// <summary>
    /// One star at a time lights along the top of the name, each for eight steps of 0.11 s in turn, and every round of
    /// the three moves them all thirteen dots further along, wrapping at the name's end.
    /// </summary>
    void CapNhatSaoTen(float t, float xMin, float xMax, float yMax, float u)
    {
        var n = (int)(t / 0.11f);
        var width = Math.Max(1, (int)((xMax - xMin) / u));
        var centre = ten!.Box.Rect.Center;
        for (int k = 0; k < saoTen.Length; k++)
        {
            if (saoTen[k] is not { } star)
                continue;
            var p = (n + 8 * k) % 24;
            if (p >= 8)
            {
                star.Box.Hidden();
                continue;
            }
            var sprite = p is 3 or 4 ? AnhSaoLon() : AnhSaoNho();
            star.Sprite = sprite;
            star.Box.Size = SoDot(sprite) * u;
            star.Box.AnchoredPosition =
                new Vec2(xMin + ((n / 24 * 13 + 37 * k) % width) * u, yMax - ((7 * k % 12) * 0.6f + 2) * u) - centre;
            star.Color = Color.White.WithAlpha(MathF.Sin(p / 8f * MathF.PI));
            star.Box.Shown();
        }
    }

    static float Frac(float x) => x - MathF.Floor(x);

    static Color MauChu(int kind, int i, float t, float h, int phase) =>
        kind switch
        {
            1 => C(255, (int)(215 + 25 * MathF.Sin(h + i)), 90),
            2 => Color.FromHsv(Frac(0.12f * i - t / 2.64f), 0.75f, 1),
            3 => C(255, 240, 200),
            4 => ((int)(6 * t) + 3 * i) % 11 == 0 ? Color.White : C(210, 240, 255),
            5 => C(240, 215, 255),
            _ => phase switch
            {
                0 => C(255, 235, 140),
                1 => C(255, 150, 90),
                _ => C(150, 170, 255),
            },
        };

    /// <summary>
    /// Small lights that rise from just above the bottom of the name, anywhere along it, sway as they go and fade over
    /// their last 0.88 s. Their places are the name's own, measured from its middle, so that they go where it goes.
    /// </summary>
    void CapNhatHatTen(float t, float xMin, float xMax, float yMin, float u)
    {
        if (lopHatTen == null)
        {
            lopHatTen = new Entity("SuuTam_HatTen", Entity);
            veHatTen = lopHatTen.Add(new VeHatTen { danhSach = hatTen });
        }
        lopHatTen.Active = true;
        var middle = ten!.Box.Rect.Center;
        veHatTen!.giua = (Vec2)(ten.Entity.Position - Entity.Position);
        if (hanHatTen < t - 1)
            hanHatTen = t;
        while (t >= hanHatTen)
        {
            hanHatTen += 0.22f;
            for (int n = 0; n < 2 && hatTen.Count < TRAN_HAT_TEN; n++)
            {
                var (sprite, colour) = HatCua(kieuTen);
                hatTen.Add(
                    new HatTen(
                        sprite,
                        colour,
                        new Vec2(xMin + (xMax - xMin) * R, yMin + u) - middle,
                        new Vec2((R * 5.4f - 2.7f) * u, (7.3f + 5.4f * R) * u),
                        6.28f * R,
                        2.42f,
                        u
                    )
                );
            }
        }
        // The lights that are left close up in one pass, in their order.
        int kept = 0;
        for (int i = 0; i < hatTen.Count; i++)
        {
            var h = hatTen[i];
            h.S -= Clock.Delta;
            if (h.S <= 0)
                continue;
            h.P += new Vec2(h.V.x + 1.8f * h.U * MathF.Sin(3.6f * t + h.Ph), h.V.y) * Clock.Delta;
            h.Color = h.Color.WithAlpha(Math.Min(1, h.S / 0.88f));
            hatTen[kept++] = h;
        }
        hatTen.RemoveRange(kept, hatTen.Count - kept);
    }

    /// <summary>What rises from a name of each kind, and in which colour.</summary>
    static (Sprite, Color) HatCua(int kind) =>
        kind switch
        {
            1 => (AnhNguoiCong5(), C(255, 230, 120)),
            2 => (AnhDiem2(), Color.FromHsv(R, 0.7f, 1)),
            3 => (
                AnhDiem2(),
                R < 0.33f ? C(255, 200, 60)
                : R < 0.5f ? C(255, 130, 30)
                : C(240, 80, 30)
            ),
            4 => (AnhTuyetTen(), C(230, 245, 255)),
            5 => (
                AnhDiem2(),
                R < 0.33f ? C(200, 120, 255)
                : R < 0.5f ? C(150, 80, 230)
                : C(240, 200, 255)
            ),
            _ => (AnhDiem2(), C(255, 230, 150)),
        };

    /// <summary>A light's size on the name: one dot of its picture is one unit of the name.</summary>
    static Vec2 CoHat(HatTen h) => SoDot(h.Sprite) * h.U;

    /// <summary>Paints all the lights of one name in one go, over the world and under the name.</summary>
    sealed class VeHatTen : Renderer
    {
        /// <summary>Where the lights rise, round the name's middle: a long name and the height they climb to.</summary>
        static readonly Rect Room = new(-2.5f, -0.5f, 5, 2.5f);

        public List<HatTen> danhSach = null!;

        /// <summary>The name's middle, from the player: the lights' places are measured from it.</summary>
        public Vec2 giua;

        public VeHatTen() => (Material, SortingLayer, SortingOrder) = (Material.Lit, SortingLayer.Overlay, 5);

        public override Rect Bounds => new(Room.Min + giua + (Vec2)Entity.Position, Room.Size);

        protected override bool IsBlank => danhSach.Count == 0;

        protected override void Paint(Painter painter)
        {
            var (last, patch) = ((Sprite?)null, default(Patch));
            foreach (var h in danhSach)
            {
                // One dot of the light's picture is one dot of the name.
                var size = CoHat(h);
                if (h.Sprite != last)
                    (last, patch) = (h.Sprite, painter.Resolve(h.Sprite, size));
                painter.Draw(patch, new Rect(giua + h.P - size / 2, size), h.Color);
            }
        }
    }

    void TraTen()
    {
        for (int k = 0; k < saoTen.Length; k++)
        {
            saoTen[k]?.Box.Destroy();
            saoTen[k] = null;
        }
        lopHatTen?.Destroy();
        (lopHatTen, veHatTen) = (null, null);
        hatTen.Clear();
        if (ten != null && daLuuTen)
        {
            (ten.OutlineColor, ten.OutlineWidth, ten.Shadow) = (vienCu, rongVienCu, bongCu);
            foreach (ref var character in ten.Characters)
            {
                character.Paint(null);
                character.Move(Vec2.Zero);
            }
        }
        (tenDangVe, kieuTen, capTen) = (0, 0, 0);
    }
}
