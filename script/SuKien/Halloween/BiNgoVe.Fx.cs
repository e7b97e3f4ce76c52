namespace Varnholt;

// The pumpkin head's pictures, painted once for every pumpkin, and the objects that show them about one player.
public sealed partial class BiNgoVe
{
    /// <summary>Pixels of the soft disc to a tile: at size 1 it is half a tile across.</summary>
    const float PPU = 32;

    /// <summary>Pixels of the bats and the paper squares to a tile.</summary>
    const float PpuDiem = 26;

    const int SoKhoi = 22;

    /// <summary>The green of the bursts and of the walking track.</summary>
    static readonly Color Xanh = new Color32(120, 255, 130, 255);

    /// <summary>The green of the smoke that rises about the head, a shade yellower than the bursts'.</summary>
    static readonly Color XanhKhoi = new Color32(120, 255, 120, 255);
    static readonly Color Tim = new Color32(175, 95, 255, 255);

    // The two wing beats of a bat, the top line first: "X" its body, "o" its eyes.
    static readonly string[][] MauDoi =
    [
        ["X.......X", "XX.X.X.XX", ".XXoXoXX.", "...XXX...", "....X...."],
        ["...X.X...", "..XoXoX..", ".XXXXXXX.", "XX.....XX", "X.......X"],
    ];

    static Sprite? spTron;
    static Sprite? spVuong;
    static Sprite[]? spDoi;

    /// <summary>One of the puffs of smoke that rise about the head, each born again in its place when its life is out.</summary>
    sealed class Khoi
    {
        public SpriteRenderer sr = null!;
        public Vec2 p,
            v;
        public float t = 99,
            song = 1,
            co;
        public bool truoc;
    }

    readonly Khoi[] khoi = new Khoi[SoKhoi];
    SpriteRenderer haoDau = null!;
    readonly SpriteRenderer[] doi = new SpriteRenderer[2];
    Label nhan = null!;

    static void NapAnh()
    {
        if (spTron != null)
            return;
        spTron = Sprite.Create(Texture.Paint(16, 16, (x, y) =>
            {
                var a = Maths.Clamp01(1 - new Vec2(x + 0.5f - 8, y + 0.5f - 8).Length / 8);
                return Color.White.WithAlpha(a * a * (3 - 2 * a));
            }), pixelsPerUnit: PPU);
        spVuong = Sprite.Create(
            Texture.Paint(1, 1, (_, _) => Color.White, TextureFilter.Point),
            pixelsPerUnit: PpuDiem
        );
        spDoi = [.. MauDoi.Select(Doi)];
    }

    // The picture's rows count up from its foot, so the pattern's top line is its last.
    static Sprite Doi(string[] lines) =>
        Sprite.Create(
            Texture.Paint(
                9,
                5,
                (x, y) =>
                    lines[4 - y][x] switch
                    {
                        'X' => new Color32(48, 24, 70, 255),
                        'o' => new Color32(255, 90, 60, 255),
                        _ => Color.Clear,
                    },
                TextureFilter.Point
            ),
            pixelsPerUnit: PpuDiem
        );

    void DungFx()
    {
        NapAnh();
        fx = new Entity("BiNgoFx", Entity);
        for (var i = 0; i < SoKhoi; i++)
            khoi[i] = new Khoi
            {
                sr = new Entity("k", fx).Add(
                    new SpriteRenderer
                    {
                        Sprite = spTron,
                        Material = Material.Unlit,
                        Enabled = false,
                    }
                ),
                truoc = i % 2 == 0,
            };
        haoDau = new Entity("HaoDau", fx).Add(new SpriteRenderer { Sprite = spTron, Material = Material.Unlit });
        for (var j = 0; j < 2; j++)
            doi[j] = new Entity("Doi" + j, fx).Add(new SpriteRenderer { Sprite = spDoi![0] });
        TheVinhDanh.LayFont(out var dam, out _);
        nhan = fx.AddWorldText("Nhan", L.T("Bí Ngô"), 2.4f, new Color32(255, 160, 50, 255))
            .InFont(dam)
            .Outline(0.28f, new Color32(40, 15, 50, 255));
        nhan.Box.Canvas!.Sized(5, 1);
    }
}
