using System.Runtime.InteropServices;

namespace Varnholt;

/// <summary>The footprints' pictures, painted once and kept, and the halo under the feet.</summary>
public sealed partial class SuuTamVisual
{
    /// <summary>Grass grows in four steps, stands, then wilts away.</summary>
    static Sprite? CoMoc(in Hat h)
    {
        var stage = h.s > 14 ? Math.Min(4, (int)((44 - h.s) / 3)) : Math.Max(0, (int)(h.s / 4));
        return stage == 0 ? null : AnhIn(8, h.mau % 3, stage);
    }

    /// <summary>
    /// The print of a footprint in one of its colours (a snow print glinting, grass at one stage), as crisp dots of its
    /// own palette, found without a word of text.
    /// </summary>
    static Sprite AnhIn(int kind, int tint, int grow = 4)
    {
        var index = (kind * 4 + tint % 3) * 5 + grow;
        return _in[index] ??= VeIn(kind, tint % 3, grow);
    }

    static Sprite VeIn(int kind, int tint, int grow)
    {
        Color One(Color a, Color b, Color c) =>
            tint == 0 ? a
            : tint == 1 ? b
            : c;
        Dictionary<char, Color> Palette(Color a, Color? b = null) =>
            b is { } two ? new() { ['A'] = a, ['B'] = two } : new() { ['A'] = a };
        var snow = Palette(C(240, 248, 255), C(255, 255, 255));
        string[] grass = [".A.", "AA.", ".AA", ".A."];
        return kind switch
        {
            1 => VeMau([".AA", "A.B"], Palette(C(250, 160, 195), C(255, 215, 230))),
            2 => VeMau(["AA.", "AAA"], Palette(One(C(220, 120, 40), C(200, 70, 30), C(230, 180, 60)))),
            3 when grow == 1 => VeMau([".B..", "....", "AA..", "...A"], snow),
            3 => VeMau(["AA..", "...A"], snow),
            4 => VeMau(["A.A.A", ".AAA.", ".AAA."], Palette(C(255, 200, 225))),
            5 => VeMau(
                ["..AA", "..A.", "..A.", "AAA.", "AA.."],
                Palette(One(C(250, 110, 150), C(110, 170, 250), C(250, 210, 80)))
            ),
            6 => VeMau(["A"], Palette(One(C(255, 240, 150), C(255, 170, 50), C(230, 80, 30)))),
            7 => VeMau(["ABBBB"], Palette(C(255, 255, 220), new Color(200 / 255f, 220 / 255f, 1, 130 / 255f))),
            // Grass grows upwards from its foot, a row a stage.
            8 => VeMau(
                grass[..Math.Clamp(grow, 1, 4)],
                Palette(One(C(90, 180, 70), C(120, 200, 80), C(250, 220, 90))),
                new Vec2(0.5f, 0)
            ),
            9 => VeMau(["BA", "AA"], Palette(C(250, 205, 60), C(255, 250, 200))),
            _ => VeMau([".AA.", "AB.A", "A..A", ".AA."], Palette(C(200, 235, 255), C(255, 255, 255))),
        };
    }

    static readonly Sprite?[] _in = new Sprite?[(ChanCuoi + 1) * 4 * 5];

    /// <summary>
    /// A soft streak of light on the ground in a footprint's colour, lighter at its core: 13 × 5 pixels, half-way to white
    /// inside the inner ellipse, fading out towards the outer one.
    /// </summary>
    static Sprite AnhVetChan(int kind) =>
        _vetChan[kind] ??= Sprite.Create(
            Texture.Paint(
                13,
                5,
                (i, j) =>
                {
                    var c = MAU_CHAN[kind];
                    var light = new Color(c.r + (1 - c.r) / 2, c.g + (1 - c.g) / 2, c.b + (1 - c.b) / 2);
                    var (dx, dy) = (i - 6f, j - 2f);
                    var outer = dx / 6.5f * (dx / 6.5f) + dy / 2.5f * (dy / 2.5f);
                    var inner = dx / 3.5f * (dx / 3.5f) + dy / 1.5f * (dy / 1.5f);
                    var alpha = outer <= 1 ? MathF.Round(Math.Clamp(1.2f - outer, 0, 1) * 255) / 255 : 0;
                    return (inner <= 1 ? light : c).WithAlpha(alpha);
                },
                TextureFilter.Point
            ),
            pixelsPerUnit: 26
        );

    /// <summary>A soft disc, or a thin ring, as an ellipse of these radii in units.</summary>
    static Sprite AnhElip(int rx, int ry, bool dac)
    {
        var key = rx * 1000 + ry * 10 + (dac ? 1 : 0);
        // Painting is kept apart, so that finding a picture already made builds no closure: the halo asks seventeen
        // times a frame for each walker.
        return _elip.TryGetValue(key, out var sprite) ? sprite : _elip[key] = VeElip(rx, ry, dac);
    }

    // A pixel ellipse, one texel to a dot: soft towards its rim when filled, else a ring one or two dots thick.
    static Sprite VeElip(int rx, int ry, bool dac)
    {
        var texture = Texture.Paint(
            2 * rx + 1,
            2 * ry + 1,
            (i, j) =>
            {
                var (x, y) = ((i - rx) / (rx + 0.5f), (j - ry) / (ry + 0.5f));
                var l = x * x + y * y;
                var alpha =
                    dac ? (l <= 1 ? MathF.Round(Math.Clamp(1.25f - l, 0, 1) * 255) / 255 : 0)
                    : l is > 0.62f and <= 1 ? 1
                    : 0;
                return Color.White.WithAlpha(alpha);
            },
            TextureFilter.Point
        );
        return Sprite.Create(texture, pixelsPerUnit: 26);
    }

    /// <summary>
    /// The halo under the feet: a pulsing soft disc, a ring, and three chains of five dots that orbit it, passing in
    /// front of the feet and behind them. All of it goes to the walker's two print painters, not to renderers of its own.
    /// </summary>
    void CapNhatHaoQuangChan(int kind, bool bat)
    {
        haoSau.Clear();
        haoTruoc.Clear();
        if (!bat)
            return;
        var a = Clock.Time / 3.84f * MathF.PI;
        var b = 0.6f + 0.4f * MathF.Sin(6 * a);
        var (rx, ry) = ((int)MathF.Round(2 * b) + 11, (int)MathF.Round(b) + 4);
        var c = new Vec2(MathF.Round(Position.x / U), MathF.Round((Position.y + CHAN_Y) / U));
        var k = MAU_CHAN[kind];
        if ((rx, ry) != (rxHao, ryHao))
            (rxHao, ryHao, dia, vong) = (rx, ry, AnhElip(rx + 2, ry + 1, true), AnhElip(rx, ry, false));
        // The lead dot of a chain is two dots square, the ones that trail it one.
        var (head, link) = (_hatHaoDau ??= AnhDiem2(), _hatHao ??= AnhDiem1());
        haoSau.Add(new(dia!, c, k.WithAlpha(0.43f * b)));
        haoSau.Add(new(vong!, c, Color.White.WithAlpha(b)));
        for (int i = 0; i < 3; i++)
        {
            var chain = 4 * a + 2.094f * i;
            // The lower half of the orbit passes before the character, the upper half behind.
            var front = MathF.Sin(chain) > 0;
            for (int j = 0; j < 5; j++)
            {
                var angle = chain - 0.18f * j;
                var at = c + new Vec2(MathF.Round(10 * MathF.Cos(angle)), MathF.Round(6 - 3.5f * MathF.Sin(angle)));
                (front ? haoTruoc : haoSau).Add(
                    new(j == 0 ? head : link, at, j == 0 ? Color.White : k.WithAlpha((255 - 50 * j) / 255f))
                );
            }
        }
        DamBaoVe();
        DamBaoVeTruoc().Entity.Position = c * U;
        veTruoc!.Refit();
    }

    /// <summary>The painter behind the walker: it sorts with his body, five before it.</summary>
    VeDauChan DamBaoVe()
    {
        ve ??= DamBaoGoHat()
            .Add(
                new VeDauChan
                {
                    danhSach = hat,
                    daVe = daVe,
                    them = haoSau,
                    haloUnder = true,
                }
            );
        ve.SortLike(than, BehindBody);
        return ve;
    }

    const int BehindBody = -5;
    const int BeforeBody = 1;

    /// <summary>The painter in front of the walker: the halo's front half and the twinkling stars.</summary>
    VeDauChan DamBaoVeTruoc()
    {
        veTruoc ??= new Entity("HaoTruoc", DamBaoGoHat()).Add(
            new VeDauChan
            {
                danhSach = hat,
                daVe = daVeTruoc,
                them = haoTruoc,
            }
        );
        veTruoc.SortLike(than, BeforeBody);
        return veTruoc;
    }

    /// <summary>One piece of the halo, where it is drawn in whole units.</summary>
    readonly record struct ManhHao(Sprite Sprite, Vec2 At, Color Color);

    readonly List<ManhHao> haoSau = [];
    readonly List<ManhHao> haoTruoc = [];

    /// <summary>The pictures of the halo on the ground: its disc, its ring, then the dots that pass behind the feet.</summary>
    public IEnumerable<Sprite> HinhHaoSau => haoSau.Select(piece => piece.Sprite);

    /// <summary>The lead dot of each orbiting chain: its height in whole units and whether it passes before the feet.</summary>
    public IEnumerable<(float Y, bool Truoc)> DauChuoiHao =>
        haoTruoc
            .Where(piece => piece.Sprite == _hatHaoDau)
            .Select(piece => (piece.At.y, true))
            .Concat(haoSau.Where(piece => piece.Sprite == _hatHaoDau).Select(piece => (piece.At.y, false)));
    VeDauChan? veTruoc;

    // The disc and the ring of the radii last drawn, and the chains' dots: the halo pulses slowly, and its pictures
    // are looked up again only when its size steps.
    int rxHao = -1;
    int ryHao = -1;
    Sprite? dia;
    Sprite? vong;
    static Sprite? _hatHaoDau;
    static Sprite? _hatHao;

    /// <summary>
    /// Paints every print of one walker in one go: a hundred little pictures are one renderer, not a hundred entities.
    /// </summary>
    sealed class VeDauChan : Renderer
    {
        const float Margin = 0.7f;

        public List<Hat> danhSach = null!;
        public List<InDaVe> daVe = [];
        public List<ManhHao> them = null!;

        /// <summary>How many of the prints, from the first, are glow streaks, which lie under the others.</summary>
        public int streaks;

        /// <summary>Whether the halo's first two pieces, its disc and its ring, lie among the prints rather than over them.</summary>
        public bool haloUnder;
        Rect bounds;

        // The corners of the box round the prints as the last tick left them; the halo moves in the frames between.
        Vec2 printsMin = new(float.MaxValue, float.MaxValue);
        Vec2 printsMax = new(float.MinValue, float.MinValue);

        public VeDauChan() => Material = Material.Lit;

        public override Rect Bounds => bounds;

        protected override bool IsBlank => danhSach.Count == 0 && them.Count == 0;

        /// <summary>Takes the prints' corners, once a tick has moved them or the prints are gone.</summary>
        public void FitPrints()
        {
            var (min, max) = (new Vec2(float.MaxValue, float.MaxValue), new Vec2(float.MinValue, float.MinValue));
            foreach (ref readonly var h in CollectionsMarshal.AsSpan(danhSach))
                (min, max) = (Vec2.Min(min, h.daVe), Vec2.Max(max, h.daVe));
            (printsMin, printsMax) = (min, max);
        }

        /// <summary>Takes the box round the prints, so that the renderer is skipped while they are out of view.</summary>
        public void Refit()
        {
            if (IsBlank)
                return;
            var (min, max) = (printsMin, printsMax);
            foreach (var piece in them)
                (min, max) = (Vec2.Min(min, piece.At), Vec2.Max(max, piece.At));
            bounds = Rect.MinMax(min * U - Vec2.One * Margin, max * U + Vec2.One * Margin);
        }

        protected override void Paint(Painter painter)
        {
            painter.Transform = painter.View;
            // Prints of one kind follow each other, and each picture is found once for all of them in a row.
            var (last, patch) = ((Sprite?)null, default(Patch));
            for (int part = 0; part < Parts; part++)
            {
                var (halo, from, to) = Part(part);
                for (int i = from; i < to; i++)
                {
                    var (sprite, box, colour) = halo
                        ? (
                            them[i].Sprite,
                            new Rect(them[i].At * U + them[i].Sprite.Bounds.Min, them[i].Sprite.Bounds.Size),
                            (Color32)them[i].Color
                        )
                        : (daVe[i].Sprite, daVe[i].Khung, daVe[i].Mau);
                    if (sprite != last)
                        (last, patch) = (sprite, painter.Resolve(sprite, box.Size));
                    painter.Draw(patch, box, colour);
                }
            }
        }

        const int Parts = 5;

        /// <summary>
        /// The pieces painted, from the bottom: the halo's disc, the glow streaks, the halo's ring beside the prints,
        /// the prints, and the halo's dots over them.
        /// </summary>
        (bool Halo, int From, int To) Part(int part)
        {
            var under = haloUnder ? Math.Min(2, them.Count) : 0;
            var disc = Math.Min(1, under);
            return part switch
            {
                0 => (true, 0, disc),
                1 => (false, 0, streaks),
                2 => (true, disc, under),
                3 => (false, streaks, daVe.Count),
                _ => (true, under, them.Count),
            };
        }

        /// <summary>The pictures in the order they are painted.</summary>
        public IEnumerable<Sprite> Order()
        {
            for (int part = 0; part < Parts; part++)
            {
                var (halo, from, to) = Part(part);
                for (int i = from; i < to; i++)
                    yield return halo ? them[i].Sprite : daVe[i].Sprite;
            }
        }
    }
}
