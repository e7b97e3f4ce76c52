using Platform.Net;
using Platform.Ui;

namespace Varnholt.Tests;

public sealed partial class RudivereWindowTests() : GameTest(freshWorld: true)
{
    const int StoredPosts = 300;

    /// <summary>A feed of a few hundred posts by other players, stored before the network first loads.</summary>
    void StorePosts()
    {
        long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        int week = RudivereConfig.TuanVN(now);
        for (var i = 1; i <= StoredPosts; i++)
        {
            byte kind = (byte)(
                i % 7 == 0 ? 1
                : i % 5 == 0 ? 2
                : 0
            );
            byte[] icons = [.. Enumerable.Range(0, 3 + i % 9).Select(k => (byte)((i * 7 + k * 13) % 256))];
            Server.Sql.Execute(
                "INSERT INTO tc_bai (id, tk, ten, icon, loai, dap_an, tim, tim_hop_le, bl, luc, tuan) VALUES (?, ?, ?, ?, ?, ?, ?, ?, ?, ?, ?)",
                i,
                $"viet{i % 12}",
                $"Nông Dân {i % 12}",
                icons,
                kind,
                kind == 1 ? "dưa hấu" : "",
                i % 17,
                i % 5,
                i % 4,
                now - (StoredPosts - i) * 600,
                week
            );
        }
        // The newest post is pushed to the top by an author who wears a cover, a frame and an effect.
        Server.Sql.Execute(
            "UPDATE tc_bai SET tk = 'viet3', ten = 'Nông Dân 3', day_toi = ? WHERE id = ?",
            now + 1800,
            StoredPosts
        );
        // Riddles already solved, which duels ask.
        Server.Sql.Execute("UPDATE tc_bai SET da_giai = 1, nguoi_giai = 'Nông Dân 5' WHERE loai = 1 AND id < 200");
        Server.Sql.Execute("INSERT INTO tc_vi (tk, ten, ruby) VALUES ('viet3', 'Nông Dân 3', 10)");
        Server.Sql.Execute(
            "INSERT INTO tc_giao_dien (tk, da_co, bia, khung, hieu_ung) VALUES ('viet3', '3,115,206', 3, 115, 206)"
        );
    }

    void Open()
    {
        Window.RunUntil(() => Window.IsShown("RudivereNut/Nut"));
        Window.Click("RudivereNut/Nut");
        Window.RunUntil(() => RudivereUI.DangMo);
        // The first page of the feed comes once the server has read the network.
        Window.RunUntil(() => Window.IsShown("Trong") || Window.IsShown("XemThem"));
    }

    /// <summary>Scrolls the centre list until the widget is in view, and clicks it.</summary>
    void ClickInList(string path)
    {
        var widget = Window.Shown<Image>(path);
        Window.Run(() => widget.Entity.GetInParents<ScrollView>()?.Reveal(widget));
        Window.Step(2);
        Window.Click(path);
    }

    void Nav(RudivereUI.Man screen)
    {
        Window.Click("Nav" + screen);
        Window.Step(5);
    }

    [Fact]
    public void TheWindowShowsTheFeedAndEveryScreenAndAPostReachesItsNewestList()
    {
        // The scrolling's frames are timed as the game draws them, with the rasters of the cards they meet.
        Window.DrawAsTheGameDoes();
        StorePosts();
        LogIn(Account(diamonds: 500).Set("level", 12).Set("is_admin", 1));
        Window.Resize(1280, 720);
        Screenshot("rudivere-button");
        Open();
        Window.RunUntil(() => Window.IsShown("Bai" + StoredPosts));
        Window.RunUntil(() => Window.IsShown("XemThem"));
        ScreenshotInEveryLanguage("rudivere-feed");

        // Pages of twenty come one after another as the list is scrolled to its end.
        for (var page = 1; page < 5; page++)
        {
            Window.Scroll("LongGiua/Cuon", -400);
            Window.Step(2);
            Window.Click("XemThem");
            Window.RunUntil(() => Window.IsShown("Bai" + (StoredPosts - 20 * page - 19)));
        }
        // Frames are timed by the window thread's processor time: the wall clock would time the machine's load too.
        var (stillFrom, stillStart) = (Clock.Frame, Window.ProcessorTime);
        Window.Step(30);
        var stillFrame = (Window.ProcessorTime - stillStart).TotalSeconds / (Clock.Frame - stillFrom);
        // The timed pass scrolls over cards already drawn once, so that it times the scrolling and not the making of
        // their pictures, which takes a slower machine longer.
        ScrollDownTheFeed();
        var (first, start) = (Clock.Frame, Window.ProcessorTime);
        ScrollDownTheFeed();
        var frame = (Window.ProcessorTime - start).TotalSeconds / (Clock.Frame - first);
        Assert.True(
            frame < 2 * stillFrame + 0.005,
            $"a frame of scrolling {StoredPosts / 3} cards took {frame:F4} s, a still one {stillFrame:F4} s"
        );

        // A post of three icons from the picker.
        foreach (var icon in new[] { 0, 5, 9 })
            Window.Click(
                Find.All<Image>()
                    .Where(i => i.Entity.Name == "I" && i.Entity.Parent?.Name == "LuoiChon")
                    .ElementAt(icon)
            );
        Window.ScreenshotInEnglishToo("rudivere-composer");
        // A riddle's answer field says in full what it takes, in every language.
        Window.Click("Loai/L1");
        foreach (var language in Enum.GetValues<NgonNgu>())
        {
            SwitchLanguage(language);
            Window.Step(8);
            Assert.False(Window.Shown<InputField>("DapAn").Placeholder.IsShortened, language.ToString());
        }
        SwitchLanguage(NgonNgu.vi);
        Window.Click("Loai/L0");
        Window.Click("Dang");
        Window.RunUntil(() => Window.IsShown("Bai" + (StoredPosts + 1)));
        Window.ScreenshotInEnglishToo("rudivere-posted");

        Window.Click("Tab1");
        Window.RunUntil(() => Window.IsShown("Bai" + StoredPosts));
        Window.ScreenshotInEnglishToo("rudivere-featured");

        Window.Click("Bai300/Ruot/Chan/BinhLuan");
        Window.RunUntil(() => Window.TextOf("BinhLuan/TieuDe").Contains("Nông Dân"));
        Window.Step(10);
        foreach (var icon in new[] { 1, 20 })
            Window.Click(
                Find.All<Image>()
                    .Where(i => i.Entity.Name == "I" && i.Entity.Parent?.Name == "LuoiChon")
                    .ElementAt(icon)
            );
        Window.Click("Dang");
        Window.RunUntil(() => Window.IsShown("Bl/Ruot/Icon"));
        Window.RunUntil(() => Window.TextOf("Bai300/Ruot/Chan/BinhLuan") == "1");
        ScreenshotInEveryLanguage("rudivere-comments");
        Window.Click("BinhLuan/Dong");

        foreach (var screen in Enum.GetValues<RudivereUI.Man>().Where(s => s != RudivereUI.Man.BangTin))
        {
            Nav(screen);
            Window.RunFor(1);
            ScreenshotInEveryLanguage("rudivere-" + screen.ToString().ToLowerInvariant());
            if (screen == RudivereUI.Man.Shop)
            {
                // A decoration's name is shown as the catalogue stores it, in every language.
                SwitchLanguage(NgonNgu.en);
                Assert.Equal("Ghế gỗ", Window.TextOf("Mon1/Long/Ten"));
                SwitchLanguage(NgonNgu.vi);
                // The size is written in the top corner of the picture's plain backdrop, inside the card.
                foreach (var language in new[] { NgonNgu.vi, NgonNgu.ja })
                {
                    SwitchLanguage(language);
                    var size = Window.Shown<Label>("Mon1/Long/Co");
                    var (a, b) = (size.Box.ToScreen(size.TextBounds.Min), size.Box.ToScreen(size.TextBounds.Max));
                    var text = Rect.MinMax(
                        MathF.Min(a.x, b.x),
                        MathF.Min(a.y, b.y),
                        MathF.Max(a.x, b.x),
                        MathF.Max(a.y, b.y)
                    );
                    var well = Window.Shown("Mon1/Long/NenAnh").ScreenRect;
                    var card = Window.Shown("Mon1/Long").ScreenRect;
                    Assert.True(
                        well.Contains(text.Center) && card.Contains(text.Min) && card.Contains(text.Max),
                        $"{language}: the size at {text} is not in the corner of the backdrop at {well}"
                    );
                }
                SwitchLanguage(NgonNgu.vi);
            }
        }

        RudivereUI.MoHoSo("Nông Dân 3");
        Window.RunUntil(() => Window.IsShown("HoSo/Long/So"));
        Window.RunFor(1);
        ScreenshotInEveryLanguage("rudivere-profile-themed");

        Window.Resize(1920, 1080);
        Nav(RudivereUI.Man.BangTin);
        Window.RunFor(1);
        ScreenshotInEveryLanguage("rudivere-feed-1080");
        Window.Resize(1280, 720);

        // An icon's meaning is told in the player's language, on a strip at the foot of the window.
        SwitchLanguage(NgonNgu.en);
        Window.Click(
            Find.All<Image>().Where(i => i.Entity.Name == "I" && i.Entity.Parent?.Name == "LuoiChon").ElementAt(9)
        );
        Window.RunUntil(() => Window.IsShown("Nghia/Chu"));
        Assert.Equal("crying", Window.TextOf("Nghia/Chu"));
        var toast = Window.Shown("Nghia").ScreenRect;
        var scale = Window.Shown("Nghia").Canvas!.ScaleFactor;
        Assert.Equal(Display.Width / 2f, toast.Center.x, tolerance: 1);
        Assert.Equal(Display.Height / 2f - 452 * scale, toast.Center.y, tolerance: 1);
        Assert.Equal(640 * scale, toast.width, tolerance: 0.5f);
        Screenshot("rudivere-icon-meaning-en");
        SwitchLanguage(NgonNgu.vi);
    }

    [Fact]
    public void BelowTheLevelToPostThePostIsSentAndTheServerSaysWhy()
    {
        LogIn(Account().Set("level", RudivereConfig.CAP_DANG_BAI - 1));
        Open();
        Assert.Equal("Bài mới", Window.TextOf("LongPhai/CheDo"));
        Window.Click(Find.All<Image>().First(i => i.Entity.Name == "I" && i.Entity.Parent?.Name == "LuoiChon"));
        Window.Click("LongPhai/Dang");
        var refusal = L.F("Cần cấp {0} mới đăng bài được!", RudivereConfig.CAP_DANG_BAI);
        Window.RunUntil(() => IsOnScreen(refusal), "the server's refusal");
        Screenshot("rudivere-below-the-level-to-post");
    }

    [Fact]
    public void TheOpenButtonStaysAwayWhileASurvivalMatchIsOnScreen()
    {
        LogIn();
        Open();
        // The match's HUD comes up while the window is open, so the arena's hiding of the screens finds no button;
        // closing the window then must not bring it back over the match.
        Window.Run(() => SurvivalHUD.Instance!.MoHUD());
        Window.Run(RudivereUI.Dong);
        Window.Step(3);
        Assert.False(Window.IsShown("RudivereNut/Nut"), "The icon network's button shows over the survival match.");
        Window.Run(() => SurvivalHUD.Instance!.DongHUD());
        Window.RunUntil(() => Window.IsShown("RudivereNut/Nut"), "the button back after the match");
    }

    /// <summary>Scrolls the feed to its top and then down in thirty notches, a frame each.</summary>
    void ScrollDownTheFeed()
    {
        Window.Scroll("LongGiua/Cuon", 400);
        Window.Step(2);
        for (var notch = 0; notch < 30; notch++)
        {
            Window.Scroll(-3);
            Window.Step();
        }
    }
}
