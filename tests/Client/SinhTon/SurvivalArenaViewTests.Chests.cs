/*
 * Drives SurvivalWorldView through the life of a match's chests: built from a seed, opened, then
 * cleared or unloaded with the scene. The tests share the static HatGiong: while it holds a seed,
 * a view that has been emptied builds that seed's chests again on a following frame. So each test
 * sets its own seed and puts it back to 0 at the end. The view is changed and read inside
 * Window.Run, and the frames stepped between those blocks give it time to update.
 */
using Platform.Ui;

namespace Varnholt.Tests;

// The arena's chests: drawn as the server draws them, opened, and gone with the match.
public sealed partial class SurvivalArenaViewTests
{
    [Fact]
    public void ChestsRepeatTheServersDrawOpenAndAnswerTheHud()
    {
        const int Seed = 424242;
        SurvivalWorldView view = null!;
        var expected = new List<SurvivalArena.Ruong>();
        ulong before = 0;
        Window.Run(() =>
        {
            Loop.Clear();
            Display.ShownScene = Scenes.Create("Arena");
            Camera(7, SurvivalArena.TAM_BAN_DO);
            // Fills the list straight from the arena's rules, without the view, as the yardstick
            // for what the view builds from the same seed.
            SurvivalArena.CacRuong(Seed, expected);
            view = SurvivalWorldView.Lay();
            // The build leaves the shared random source as it found it.
            before = Rng.State;
            // This direct build only serves the check of the random state. Don empties it again,
            // and the chests examined below are those the view builds by itself once HatGiong is
            // set.
            view.Dung(Seed);
            Assert.Equal(before, Rng.State);
            view.Don();
            SurvivalWorldView.HatGiong = Seed;
        });
        Window.Step(2);
        Window.Run(() =>
        {
            Assert.Equal(86, view.Ruong.Count);
            // The order is compared too, so an index means the same chest in both lists; the calls
            // by index below rest on that.
            Assert.Equal(
                expected.Select(r => (r.viTri, r.loai)),
                view.Ruong.Select(h => ((Vec2)h.go.Position, h.loai))
            );
            var first = expected[0].viTri;
            // Standing 1.7 away with a reach of 1.8 still finds chest 0.
            Assert.Equal(0, view.RuongGanNhat(first + new Vec2(1.7f, 0), 1.8f));
            // Three calls raise the version by one: opening chest 0 counts, while repeating it and
            // naming index 999, beyond the 86 chests, change nothing.
            int version = view.PhienBanRuong;
            view.DanhDauDaMo(0);
            view.DanhDauDaMo(0);
            view.DanhDauDaMo(999);
            Assert.Equal(version + 1, view.PhienBanRuong);
            // Even from the chest's own spot an opened chest is no longer offered.
            Assert.NotEqual(0, view.RuongGanNhat(first, 0.5f));
            var shut = new List<Vec2>();
            view.LayRuongChuaMo(shut);
            // 86 chests less the one opened.
            Assert.Equal(85, shut.Count);
            view.VeDoRoi([
                new SVDoRoiMsg
                {
                    id = 1,
                    viTri = SurvivalArena.TAM_BAN_DO + new Vec2(-1, 0),
                    mon = new SVMonMsg { ma = "vk_kiem", bac = 3 },
                },
                new SVDoRoiMsg
                {
                    id = 2,
                    viTri = SurvivalArena.TAM_BAN_DO + new Vec2(1, 0),
                    mon = new SVMonMsg { ma = "da_lua", bac = 2 },
                },
            ]);
            // The ancient chests lie near the centre, where the camera looks.
            foreach (var (i, h) in view.Ruong.Where(h => h.loai == SVNguon.KetCo).Index())
                h.go.Position = SurvivalArena.TAM_BAN_DO + new Vec2(-4 + 2.6f * i, 2.5f);
            var nearIron = view.Ruong.First(h => h.loai == SVNguon.RuongSat);
            nearIron.go.Position = SurvivalArena.TAM_BAN_DO + new Vec2(3.5f, -2);
            var nearWood = view.Ruong[1];
            nearWood.go.Position = SurvivalArena.TAM_BAN_DO + new Vec2(-3.5f, -2);
            // Opened after it was moved into view, so the picture shows an open chest beside
            // closed ones.
            view.DanhDauDaMo(1);
        });
        Window.RunFor(0.5);
        Window.ScreenshotInEnglishToo("sinhton/chests-and-drops");
        Window.Run(() =>
        {
            // Emptying and zeroing the seed happen in one block: a frame between them would build
            // the chests anew.
            view.Don();
            Assert.Empty(view.Ruong);
            SurvivalWorldView.HatGiong = 0;
        });
        Assert.Empty(Window.TakeErrors());
    }

    /// <summary>Without their pictures the chests stand as squares in their kind's colour, and an opened one dims.</summary>
    [Fact]
    public void ChestsWithoutTheirPicturesStandAsColouredSquares()
    {
        const int Seed = 5151;
        const string NoPicture = "SurvivalChest/none?kind=";
        SurvivalWorldView view = null!;
        Window.Run(() =>
        {
            Loop.Clear();
            Display.ShownScene = Scenes.Create("Arena");
            Camera(3, SurvivalArena.TAM_BAN_DO);
            view = SurvivalWorldView.Lay();
            (view.anhRuongGo, view.anhRuongSat, view.anhKetCo) = (
                NoPicture + "wood",
                NoPicture + "iron",
                NoPicture + "old"
            );
            // A match that an earlier test of this process entered leaves its seed, and the view would build that
            // match's chests over these.
            SurvivalWorldView.HatGiong = Seed;
            view.Dung(Seed);
            // One chest of each kind, and an opened wooden one, where the camera looks.
            SurvivalWorldView.Hinh[] shown =
            [
                view.Ruong[0],
                view.Ruong.First(h => h.loai == SVNguon.RuongSat),
                view.Ruong.First(h => h.loai == SVNguon.KetCo),
                view.Ruong[1],
            ];
            // Sets the four side by side at x offsets -3, -1, 1 and 3 from the centre.
            foreach (var (i, h) in shown.Index())
                h.go.Position = SurvivalArena.TAM_BAN_DO + new Vec2(-3 + 2 * i, 0);
            view.DanhDauDaMo(1);
        });
        Window.RunFor(0.5);
        Window.Screenshot("sinhton/chests-without-pictures");
        Window.Run(() =>
        {
            (SVNguon Kind, Color Colour, float Scale)[] looks =
            [
                (SVNguon.RuongGo, new(0.55f, 0.40f, 0.24f), 0.6f),
                (SVNguon.RuongSat, new(0.55f, 0.62f, 0.70f), 0.6f),
                (SVNguon.KetCo, new(0.85f, 0.56f, 0.16f), 0.9f),
            ];
            foreach (var (kind, colour, scale) in looks)
            {
                // Skips opened chests, whose colour is dimmed: for wood this passes over chest 1.
                var h = view.Ruong.First(h => h.loai == kind && !h.daMo);
                Assert.Null(h.khung);
                Assert.Equal((Sprite.White, colour, scale), (h.anh!.Sprite, h.anh.Color, h.go.LocalScale.x));
            }
            // Opening keeps the wood's colour and lowers only its alpha, to 0.28.
            Assert.Equal(new Color(0.55f, 0.40f, 0.24f, 0.28f), view.Ruong[1].anh!.Color);
            SurvivalWorldView.HatGiong = 0;
            // The missing picture names are held by this view, so it goes with them.
            view.Entity.Destroy();
        });
        Assert.Empty(Window.TakeErrors());
    }

    [Fact]
    public void TheChestsOfAFinishedMatchGoWithTheArena()
    {
        const int Seed = 31337;
        Window.Run(() =>
        {
            Loop.Clear();
            // The scene bears the arena's real name, by which it is found and unloaded below.
            Scenes.Create(SurvivalArena.TEN_SCENE);
            SurvivalWorldView.HatGiong = Seed;
            SurvivalWorldView.Lay().Dung(Seed);
            // The match's HUD closes: the seed is still set, so the next frame builds its chests again, all closed.
            SurvivalWorldView.Instance!.Don();
        });
        Window.Step(2);
        Window.Run(() =>
        {
            // A full count proves that the view rebuilt after Don, so there is something for the
            // unloading to remove.
            Assert.Equal(86, SurvivalWorldView.Instance!.Ruong.Count);
            Scenes.Unload(Scenes.Get(SurvivalArena.TEN_SCENE)!);
        });
        Window.Step(2);
        Window.Run(() =>
        {
            // The seed is still set during the two frames before this, so a surviving view would
            // have had its chance to build again.
            Assert.Null(SurvivalWorldView.Instance);
            Assert.Empty(Find.AllNamed("ruong"));
            SurvivalWorldView.HatGiong = 0;
        });
    }
}
