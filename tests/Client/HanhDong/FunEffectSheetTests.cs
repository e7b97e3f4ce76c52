/*
 * Plays every listed fun action and every arrival from 1 to 11, saves pictures of them for
 * viewing, and checks that each draws particles and leaves its target visible. Stage sets up two
 * characters and a caption; each test then starts one effect at a time and hands it to Strip,
 * which runs the clock and captures frames into a shared Sheet and a strip of its own. Particles
 * must be gone before the next effect starts, or they would appear in its pictures.
 */
using Platform.Desktop;
using Platform.Ui;

namespace Varnholt.Tests;

public sealed class FunEffectSheetTests : GameTest
{
    /// <summary>
    /// Must be even, because a strip lays its frames out in two rows of Frames / 2: with 7, the
    /// last frame would fall into a third row.
    /// </summary>
    const int Frames = 6;
    const int CropWidth = 800;
    const int CropHeight = 600;
    const int Shrink = 2;

    /// <summary>
    /// The order matters: an arrival's kind is its index here plus one, and the names serve as
    /// captions only.
    /// </summary>
    static readonly string[] Arrivals =
    [
        "Máy Bay Thả",
        "Cò Mang Tới",
        "Chuột Chũi Đào Lên",
        "Sao Băng Rơi",
        "Khinh Khí Cầu",
        "Đĩa Bay",
        "Cầu Vồng Trượt",
        "Cây Đậu Thần",
        "Chùm Bóng Bay",
        "Hộp Quà Khổng Lồ",
        "Lốc Xoáy",
    ];

    Label caption = null!;

    (Entity Sender, Entity Target) Stage()
    {
        Window.Run(Loop.Clear);
        Display.ShownScene = Scenes.Create("Sheet");
        new Entity("Camera").Add(new Camera { HalfHeight = 3.2f, Background = Color.Rgb(0x8FC454) });
        var sender = new Entity("Sender") { Position = new Vec2(-2.2f, -0.9f) };
        sender.AddFigure(Figures.Male);
        var target = new Entity("Target") { Position = new Vec2(0.9f, -0.9f) };
        target.AddFigure(Figures.Female);
        caption = new Entity("Caption").AddWorldText("Ten", "", 2.6f).Outline(0.25f, Color.Black);
        caption.Box.Canvas!.Position = new Vec2(-1.6f, 2.3f);
        return (sender, target);
    }

    [Fact]
    public void EveryActionPlaysEndsAndShowsItsTargetAgain()
    {
        var (sender, target) = Stage();
        var sheet = new Sheet(FunActionLengths.All.Length);
        foreach (var (row, (kind, seconds)) in FunActionLengths.All.Index())
        {
            caption.Text = L.T(HanhDongVuiConfig.Thong(kind)!.ten);
            Window.Run(() => HieuUngHanhDong.Phat(kind, sender, target));
            Strip(sheet, row, seconds, $"fun-actions/{(int)kind:00}-{kind}");
            // Strip stops short of the effect's full length, so the rest is played out here.
            Window.RunUntil(() => HieuUngHanhDong.SoHat == 0, $"the particles of {kind} end");
            Assert.All(Renderers(target), renderer => Assert.False(renderer.ForcedOff));
        }
        sheet.Save("fun-actions/sheet");
    }

    [Fact]
    public void EveryArrivalHidesTheCharacterUntilItsEnd()
    {
        var (_, target) = Stage();
        var sheet = new Sheet(Arrivals.Length);
        foreach (var (row, name) in Arrivals.Index())
        {
            int kind = row + 1;
            var ended = false;
            caption.Text = name;
            Window.Run(() => HieuUngHanhDong.PhatVaoMap(kind, target, () => ended = true));
            // The character must be hidden as soon as the arrival has been started, before Strip
            // moves time on.
            Assert.True(HieuUngHanhDong.DangVaoMap(target) && Renderers(target).All(renderer => renderer.ForcedOff));
            // All arrivals are pictured over the same 4.2 s; the wait below covers any that last
            // longer.
            Strip(sheet, row, 4.2f, $"map-entry/{kind:00}");
            Window.RunUntil(() => ended && HieuUngHanhDong.SoHat == 0, $"arrival {kind} ends");
            Assert.False(HieuUngHanhDong.DangVaoMap(target));
            Assert.All(Renderers(target), renderer => Assert.False(renderer.ForcedOff));
        }
        sheet.Save("map-entry/sheet");
    }

    static List<Renderer> Renderers(Entity character) => character.GetAllInChildren<Renderer>(includeInactive: true);

    /// <summary>Pictures the effect at even steps of its length, as one row of the sheet and a strip of its own.</summary>
    void Strip(Sheet sheet, int row, float seconds, string name)
    {
        var strip = new Sheet(2, Frames / 2, 1);
        int mostParticles = 0;
        double shown = 0;
        for (int frame = 0; frame < Frames; frame++)
        {
            // Keeps the captures off the very start and end. For 4.2 s the first is at 4.2 × 0.6 /
            // 6.4 = 0.39 s, the last at 4.2 × 5.6 / 6.4 = 3.68 s, and they lie 0.66 s apart.
            double at = seconds * (frame + 0.6) / (Frames + 0.4);
            Window.RunFor(at - shown);
            shown = at;
            mostParticles = Math.Max(mostParticles, HieuUngHanhDong.SoHat);
            var picture = Window.Capture();
            sheet.Put(picture, row, frame);
            // Frames 0 to 2 fill the upper row and 3 to 5 the lower.
            strip.Put(picture, frame / (Frames / 2), frame % (Frames / 2));
        }
        strip.Save(name);
        Assert.True(mostParticles > 0, $"{name} drew nothing");
    }

    /// <summary>Frames in rows, each cut from the middle of the screen and shrunk.</summary>
    sealed class Sheet(int rows, int columns = Frames, int shrink = Shrink)
    {
        readonly int Width = CropWidth / shrink;
        readonly int Height = CropHeight / shrink;
        /// <summary>
        /// Repeats the two divisions because a field initializer cannot read the instance fields
        /// Width and Height.
        /// </summary>
        readonly Color[] pixels = new Color[CropWidth / shrink * columns * (CropHeight / shrink) * rows];

        public void Put(Texture picture, int row, int frame)
        {
            // Centres the crop, so the picture must be at least 800 by 600. One of 1280 by 720
            // gives left 240 and bottom 60.
            int left = (picture.Width - CropWidth) / 2,
                bottom = (picture.Height - CropHeight) / 2;
            for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                Color sum = default;
                for (int dy = 0; dy < shrink; dy++)
                for (int dx = 0; dx < shrink; dx++)
                    sum += picture[left + x * shrink + dx, bottom + y * shrink + dy];
                int at = ((rows - 1 - row) * Height + y) * Width * columns + frame * Width + x;
                // Averages the block: with a shrink of 2, four pixels are summed and divided by 4.
                pixels[at] = sum * (1f / (shrink * shrink));
            }
        }

        public void Save(string name)
        {
            int width = Width * columns;
            var texture = Texture.Paint(width, Height * rows, (x, y) => pixels[y * width + x]);
            PngFile.Save(texture, Path.Combine(Settings.ContentFolder, "..", "artifacts", "screens", name + ".png"));
        }
    }
}
