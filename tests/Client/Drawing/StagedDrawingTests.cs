using Platform.Desktop;
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>
/// Rasters and letters new in the middle of a frame, which it draws from textures of their own, and the frames of an
/// animation rasterised ahead of their first showing: each must look as it would had it been drawn from the atlas.
/// </summary>
public class StagedDrawingTests : DrawingTest
{
    [Fact]
    public void ADrawingAndLettersNewInTheMiddleOfAFrameLookTheSameThereAsFromTheAtlasAfter()
    {
        Camera.HalfHeight = 4;
        Scene here = Scenes.Active;
        try
        {
            LeaveTwoMapsAndComeBack(here);
            // The atlas is drawn from first, so that what is new comes after the frame has drawn from it; and the
            // sign's glyph page is in the atlas already, at a size that no other text has.
            Ground(Sprite.Load("ground/grass"), 6);
            Label sign = null!;
            Window.Run(() => sign = new Entity("Sign").AddWorldText("Sign", "Giếng", 3.37f).At(1.5f, 1.5f));
            Window.Capture();
            Texture before = Window.Capture();

            var earlier = GameWindow.Rasterised;
            Texture staged = null!;
            Window.Run(() =>
            {
                Show("props/well", -1.5f, -1);
                sign.Text = "Giếng Làng Xưa";
                staged = Display.Capture()!;
            });
            var made = GameWindow.Rasterised;
            Texture fromTheAtlas = DrawAgain();

            Assert.Equal(earlier.OnTheLoop + 1, made.OnTheLoop);
            Assert.True(made.Staged >= earlier.Staged + 2, $"{made.Staged - earlier.Staged} staged");
            Assert.Equal(made, GameWindow.Rasterised);
            PngFile.Save(staged, Path.Combine(Settings.ContentFolder, "..", "artifacts", "screens", "draw-staged.png"));
            Assert.NotEqual(before.Pixels.ToArray(), staged.Pixels.ToArray());
            AssertSamePicture(fromTheAtlas, staged);
        }
        finally
        {
            Window.Run(() => Display.ShownScene = null);
        }
    }

    // Sixty-two letters at a size that no other text has: five or more shelves of the glyph page, past the room that
    // the atlas keeps for its filled rows.
    static readonly string[] ManyLetters =
    [
        "ABCDEFGHIJK",
        "LMNOPQRSTUV",
        "WXYZabcdefg",
        "hijklmnopqr",
        "stuvwxyz012",
        "3456789",
    ];

    [Fact]
    public void LettersThatOutgrowTheAtlasRoomOfTheirGlyphPageLookAsIfTheyHadAlwaysBeenThere()
    {
        Camera.HalfHeight = 4;
        Scene here = Scenes.Active;
        try
        {
            LeaveTwoMapsAndComeBack(here);
            Ground(Sprite.Load("ground/grass"), 6);
            Label[] lines = null!;
            Window.Run(() =>
                lines = [
                    .. ManyLetters.Select(
                        (_, row) => new Entity("Line").AddWorldText("Line", "", 9.13f).At(0, 2.6f - row)
                    ),
                ]
            );
            Window.Run(() => lines[0].Text = "Giếng");
            Window.Capture();

            // New in the middle of a frame, they are drawn from a stage; in the next, from their page's new room.
            Texture staged = null!;
            Window.Run(() =>
            {
                foreach (var (line, letters) in lines.Zip(ManyLetters))
                    line.Text = letters;
                staged = Display.Capture()!;
            });
            Window.Capture();
            Texture moved = DrawAgain();
            LeaveTwoMapsAndComeBack(here);
            Texture fresh = DrawAgain();

            AssertSamePicture(fresh, moved);
            AssertSamePicture(fresh, staged);
        }
        finally
        {
            Window.Run(() => Display.ShownScene = null);
        }
    }

    [Fact]
    public void AnAnimationsOtherFramesAreMadeAheadAsTheLoopWouldHaveMadeThem()
    {
        Camera.HalfHeight = 3;
        Scene here = Scenes.Active;
        var frames = Figures
            .Get("Hq_Kinh")
            .Animations.States.Select(state => Figures.Get("Hq_Kinh").Animations[state]!)
            .First(clip => clip.Frames.Distinct().Count() >= 4)
            .Frames.Distinct()
            .ToArray();
        try
        {
            LeaveTwoMapsAndComeBack(here);
            SpriteRenderer shown = Show(frames[0].Name, 0, 0);
            // Counted before the first frame is drawn: the capture draws twice, and a quick worker's rasters may be
            // placed at the start of the second drawing already.
            var ahead0 = GameWindow.Rasterised.Ahead;
            Window.Capture();
            var first = GameWindow.Rasterised;
            Window.RunUntil(() => GameWindow.Rasterised.Ahead >= ahead0 + frames.Length - 1);
            Texture[] ahead =
            [
                .. frames[1..]
                    .Select(frame =>
                    {
                        Window.Run(() => shown.Sprite = frame);
                        return DrawAgain();
                    }),
            ];
            Assert.Equal(first.OnTheLoop, GameWindow.Rasterised.OnTheLoop);

            // The same frames, each met first on the loop's thread after the atlas was emptied.
            foreach (var (i, frame) in frames[1..].Index())
            {
                LeaveTwoMapsAndComeBack(here);
                Window.Run(() => shown.Sprite = frame);
                int before = GameWindow.Rasterised.OnTheLoop;
                Texture onTheLoop = DrawAgain();
                Assert.Equal(before + 1, GameWindow.Rasterised.OnTheLoop);
                AssertSamePicture(onTheLoop, ahead[i]);
            }
        }
        finally
        {
            Window.Run(() => Display.ShownScene = null);
        }
    }

    [Fact]
    public void WhatIsMadeAheadForAMapIsDroppedOnceAPictureCoversItWhole()
    {
        Camera.HalfHeight = 3;
        Scene here = Scenes.Active;
        var clip = Figures
            .Get("Hq_Kinh")
            .Animations.States.Select(state => Figures.Get("Hq_Kinh").Animations[state]!)
            .First(clip => clip.Frames.Distinct().Count() >= 4);
        try
        {
            LeaveTwoMapsAndComeBack(here);
            Show(clip.Frames[0].Name, 0, 0);
            int ahead = 0;
            // The frame that first shows the animation asks for its other frames; the picture covers the map before
            // the next frame could place them.
            Window.Run(() =>
            {
                Display.Capture();
                ahead = GameWindow.Rasterised.Ahead;
                Display.WorldCovered = true;
            });
            Window.RunFor(1);
            Assert.Equal(ahead, GameWindow.Rasterised.Ahead);
        }
        finally
        {
            Window.Run(() => (Display.WorldCovered, Display.ShownScene) = (false, null));
        }
    }

    /// <summary>Draws the world as it stands, without running a frame of the loop.</summary>
    Texture DrawAgain()
    {
        Texture picture = null!;
        Window.Run(() => picture = Display.Capture()!);
        return picture;
    }

    void LeaveTwoMapsAndComeBack(Scene here)
    {
        foreach (string elsewhere in new[] { "Elsewhere", "FurtherAway" })
        {
            Window.Run(() => Display.ShownScene = Scenes.Create(elsewhere));
            Window.Capture();
        }
        Window.Run(() => Display.ShownScene = Scenes.Active = here);
    }

    // A raster lies elsewhere in its stage than in the atlas, which may round a filtered pixel the other way; a wrong
    // or missing picture differs by far more.
    const int Rounding = 2;

    static void AssertSamePicture(Texture expected, Texture actual)
    {
        Assert.Equal(expected.Pixels.Length, actual.Pixels.Length);
        var differing = Enumerable
            .Range(0, expected.Pixels.Length)
            .Where(i => !Near(expected.Pixels[i], actual.Pixels[i]))
            .Select(i => $"{(Color)expected.Pixels[i]} against {(Color)actual.Pixels[i]} at {i}")
            .Take(5);
        Assert.Empty(differing);
    }

    static bool Near(Color32 a, Color32 b) =>
        Math.Abs(a.r - b.r) <= Rounding
        && Math.Abs(a.g - b.g) <= Rounding
        && Math.Abs(a.b - b.b) <= Rounding
        && Math.Abs(a.a - b.a) <= Rounding;
}
