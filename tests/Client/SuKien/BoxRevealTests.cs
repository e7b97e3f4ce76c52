namespace Varnholt.Tests;

/// <summary>The box-opening show of each festival: its box's frames, the lid, the spray of what it holds, the piles.</summary>
public sealed class BoxRevealTests : WindowTest
{
    public BoxRevealTests() => Device.Language = nameof(NgonNgu.vi);

    // The kinds of box whose festivals the game holds, and the item that stands for a prize from each.
    static readonly (int Kind, string Name)[] Boxes =
    [
        (0, "chung"),
        (1, "day"),
        (2, "lixi-do"),
        (3, "lixi-vang"),
        (4, "ruong-thang"),
        (5, "ruong-an-ui"),
        (11, "bi-ngo"),
        (12, "tat"),
        (13, "tui"),
    ];

    [Fact]
    public void EachBoxOpensItsLidAndSpraysWhatItHolds()
    {
        foreach (var (kind, name) in Boxes)
        {
            // Every box is a strip of eight square frames: four shut, and four in which the lid opens.
            Sprite[] frames = [];
            Window.Run(() => frames = MoBanhTetFx.KhungMo(kind));
            Assert.Equal(8, frames.Length);
            Assert.All(frames, frame => Assert.Equal(frame.PixelSize.x, frame.PixelSize.y));
            Assert.Equal(7, MoBanhTetFx.KhungHop(1.29f, frames.Length));

            var groups = MoBanhTetFx.RuotCua(kind);
            var prize = groups.SelectMany(g => g.mon).Select(m => m.ten).FirstOrDefault() ?? SuKienTetConfig.LI_XI_DO;
            Window.Run(() => Assert.True(MoBanhTetFx.Phat(kind, 1, [prize, PlayerSuKien.XU], [1, 500], [1, 1], false)));
            Window.RunFor(1.22);
            Window.ScreenshotInEnglishToo("sukien/reveal-" + name + "-lid");
            Window.RunFor(0.4);
            Window.ScreenshotInEnglishToo("sukien/reveal-" + name + "-burst");
            Window.Run(() =>
            {
                var sprayed = MoBanhTetFx.Instance!.AnhDangPhun.ToHashSet();
                var coins = MoBanhTetFx.AnhMon(PlayerSuKien.XU);
                // The box's contents fly out beside the prizes; an envelope sprays money instead.
                var contents = groups.SelectMany(g => g.mon.Select(m => m.ten).Concat(g.goiTiep.Select(n => n.ten)));
                var ofContents = contents.Select(ItemData.FindItem).Select(item => item?.icon).OfType<Sprite>();
                if (groups.Count > 0)
                    Assert.True(sprayed.Overlaps(ofContents.Except(MoBanhTetFx.AnhMon(prize))), name);
                else
                    Assert.True(sprayed.Overlaps(coins), name);
            });
            Window.Click("MoBanhTet/Nen");
            Window.RunUntil(() => !MoBanhTetFx.DangChay);
        }
        // The coin and diamond piles glint over their seven frames.
        Assert.Equal((7, 7), (MoBanhTetFx.AnhMon(PlayerSuKien.XU).Length, MoBanhTetFx.AnhMon(PlayerSuKien.KC).Length));
    }

    [Fact]
    public void ASprayWithoutPicturesStillTrailsAndPopsItsSparks()
    {
        // A chest whose prize has no picture and whose festival lists no contents: nothing to fly, but the sparks do.
        Window.Run(() => Assert.True(MoBanhTetFx.Phat(7, 1, ["khong_co_mon"], [1], [3], false)));
        Window.RunFor(1.3 + 0.25);
        Window.Run(() =>
        {
            Assert.Empty(MoBanhTetFx.Instance!.AnhDangPhun);
            Assert.True(MoBanhTetFx.Instance.HatDangBay > 0, "tails while the spray flies out");
        });
        Window.Screenshot("sukien/reveal-no-pictures-burst");
        // The tails are out by now; what flies is the pops as each spray picture fades.
        Window.RunFor(1.05);
        Window.Run(() => Assert.True(MoBanhTetFx.Instance!.HatDangBay > 0, "pops as the spray fades"));
        Window.Screenshot("sukien/reveal-no-pictures-pops");
        Window.Click("MoBanhTet/Nen");
        Window.RunUntil(() => !MoBanhTetFx.DangChay);
    }
}
