using Platform.Ui;

namespace Varnholt.Tests;

public sealed class AchievementBookFlowTests : GameTest
{
    static string[] Notices => [.. GameNotice.Instance?.Texts ?? []];

    static string Book(params (LoaiThanhTuu Kind, long Count, int Claimed)[] entries) =>
        Json.Write(
            new ThanhTuuSaveData
            {
                muc =
                [
                    .. entries.Select(e => new ThanhTuuMuc
                    {
                        id = e.Kind.ToString(),
                        dem = e.Count,
                        daNhan = e.Claimed,
                    }),
                ],
            }
        );

    static void Dress(TestAccount account, int gender, params string[] worn)
    {
        var bag = new InventorySaveData();
        for (var i = 0; i < worn.Length; i++)
            bag.equippedItems[i] = worn[i];
        account.Set("gender", gender).Set("inventory_data", Json.Write(bag));
    }

    [Fact]
    public void TheOldManKeepsTheBookTheGoldBoardAndTheBorders()
    {
        string[][] looks =
        [
            ["DH_Tanthu", "Canh_Buom", "Hq_Hoasen", "Outfit_aodai"],
            ["", "Canh_La", "", "Outfit_nongdan"],
            ["DH_Nongdan", "", "Hq_Latre", ""],
            ["", "", "", ""],
            ["", "Canh_Buom", "", ""],
        ];
        for (var i = 0; i < looks.Length; i++)
        {
            var rival = Account().Set("achievement_points", 900 - 100 * i).Set("level", 30 - i);
            Dress(rival, i % 2, looks[i]);
        }
        Account().Set("achievement_points", 5000).Set("banned_until", Clock.LocalNow.AddDays(1));
        var me = Account(coins: 100)
            .Set("crime_points", PlayerStats.maxCrimePoints)
            .Set("achievement_points", 360)
            .Set(
                "achievement_data",
                Book((LoaiThanhTuu.ThuHoachCay, 600, 0), (LoaiThanhTuu.NauMon, 120, 1), (LoaiThanhTuu.KhamDa, 600, 5))
            );
        LogIn(me);

        Window.ClickWorld(GoTo<NPC_Wanderer>(SceneNames.Prison).Position);
        // He opens on his errand, with the claims waiting counted on the book's tab.
        Window.RunUntil(() =>
            Window.IsShown("ViecVat") && Window.IsShown("ChamDo") && Window.TextOf("ChamDo/Chu") == "3"
        );
        Assert.False(Window.IsShown("SoThanhTuu"));
        Window.Click("The_1");
        Window.RunUntil(() => Window.TextOf("SoThanhTuu/ThanhTren/Diem/Chu").Contains("360"));
        Assert.False(Window.IsShown("ViecVat"));
        Assert.Equal("Nhận tất cả (3)", Window.TextOf("NhanHet"));
        Assert.Equal("Nhận (2)", Window.TextOf("TT_ThuHoachCay/Nhan"));
        Assert.Equal("Xong", Window.TextOf("TT_KhamDa/Nhan"));
        Window.ScreenshotInEnglishToo("achievement-book");
        // The skin's medals: the second tier's for two tiers reached, the locked one for none; tiers ahead are faint.
        var skin = GiaoDienChung.Lay();
        Sprite? MedalOf(string path) => Window.Shown(path).Get<Image>()!.Sprite;
        Assert.Same(skin.huyThanhTuu[1], MedalOf("TT_ThuHoachCay/HuyChuong"));
        Assert.Same(skin.huyKhoa, MedalOf("TT_GieoHat/HuyChuong"));
        Assert.Same(skin.huyThanhTuu[4], MedalOf("TT_KhamDa/HuyChuong"));
        Assert.Equal(
            [skin.huyThanhTuu[0], skin.huyThanhTuu[2]],
            [MedalOf("TT_ThuHoachCay/Bac_0"), MedalOf("TT_ThuHoachCay/Bac_2")]
        );
        Assert.Equal(
            (1f, 0.3f),
            (
                Window.Shown("TT_ThuHoachCay/Bac_1").Get<Image>()!.Color.a,
                Window.Shown("TT_ThuHoachCay/Bac_2").Get<Image>()!.Color.a
            )
        );
        // A row's texts at their sizes: name 23, description and bar 15, gift 14, legend 11.
        Assert.Equal(
            (23f, 15f, 15f, 14f, 11f),
            (
                Window.Shown<Label>("TT_ThuHoachCay/Ten/Chu").FontSize,
                Window.Shown<Label>("TT_ThuHoachCay/MoTa/Chu").FontSize,
                Window.Shown<Label>("TT_ThuHoachCay/Thanh/Chu").FontSize,
                Window.Shown<Label>("TT_ThuHoachCay/Qua/Chu").FontSize,
                Window.Shown<Label>("TT_ThuHoachCay/ChuThich/Chu").FontSize
            )
        );
        Assert.Equal(100, Window.Shown("TT_ThuHoachCay").Size.y);
        // The badge of claimable tiers sits inside the book tab's top right corner.
        var (tab, badge) = (Window.Shown("The_1").ScreenRect, Window.Shown("ChamDo").ScreenRect);
        Assert.True(tab.Contains(badge.Min) && tab.Contains(badge.Max - new Vec2(1, 1)), $"{badge} out of {tab}");
        SwitchLanguage(NgonNgu.vi);

        Window.Click("Chip_0");
        Window.RunUntil(() => !Window.IsShown("TT_NauMon"));
        Window.Click("Chip_-1");
        Window.Click("NhanHet");
        Window.RunUntil(() => Player.coins.Value == 100 + 10000 + 30000 + 30000);
        Window.RunUntil(() => Window.TextOf("NhanHet") == "Nhận tất cả");
        Assert.False(Window.IsShown("ChamDo"));

        Window.Click("The_2");
        Window.RunUntil(() => Window.IsShown("BucVinh/Hang_1"));
        Assert.Equal(
            "Hạng của bạn: #6 · 360 điểm",
            Window.TextOf("BangVang/ThanhTren/CuaToi/Chu").Replace("<color=#FFD24A><b>", "").Replace("</b></color>", "")
        );
        Window.RunFor(1);
        Screenshot("gold-board");
        // The cards write in the fonts of the old man's errand: its text for bold, its timer for the rest.
        Font FontOf(string name) =>
            Find.AllNamed(name, includeInactive: true)
                .OfType<UiRect>()
                .Single(box => box.Path.Contains("ViecVat/"))
                .Require<Label>()
                .Font;
        TheVinhDanh.LayFont(out var bold, out var regular);
        Assert.Equal((FontOf("QuestDetail"), FontOf("QuestTimer")), (bold, regular));
        // The cards' wealth line is joined from pieces, so a new language asks for the board again and redraws it.
        SwitchLanguage(NgonNgu.en);
        Window.RunUntil(() => IsOnScreen("coins</color>"));
        Screenshot("gold-board-en");
        SwitchLanguage(NgonNgu.vi);
        AssertTheGridCardsKeepTheirSize("BangVang/Cuon");

        Window.Click("The_3");
        Window.RunUntil(() => !Window.IsShown("VienDanhVong/TrangThai/Chu"));
        Assert.Equal("Đang để trống", Window.TextOf("Vien_0/Nut0"));
        // The worn cell's ring breathes about its own middle, which stays where it is.
        var ring = Window.Shown("Vien_0/Vong");
        List<Rect> breaths = [];
        for (var frame = 0; frame < 12; frame++)
        {
            Window.Step(2);
            breaths.Add(ring.ScreenRect);
        }
        Assert.True(breaths.Max(area => area.width) - breaths.Min(area => area.width) > 1, "The worn ring is still.");
        Assert.All(breaths, area => Assert.True(Vec2.Distance(area.Center, breaths[0].Center) < 0.5f, $"{area}"));
        Window.ScreenshotInEnglishToo("fame-borders");
        // Every caption is whole in either language, and so is the rainbow's
        // line about what opens it.
        foreach (
            var (language, sparks, dots) in new[]
            {
                (NgonNgu.vi, "Hạt bay 100%", "Chấm chạy"),
                (NgonNgu.en, "Sparks 100%", "Running dots"),
            }
        )
        {
            SwitchLanguage(language);
            Assert.Equal(sparks, Window.TextOf("Vien_1/Nut3"));
            // The explanation is joined from pieces, and each follows the language.
            Assert.Contains(dots, Window.TextOf("VienDanhVong/GiaiThich/Chu"));
            Assert.Empty(Window.CrampedCaptions());
            // The explanation, each cell's name, progress and styles and the cloak's line are whole.
            string[] texts =
            [
                "VienDanhVong/GiaiThich/Chu",
                "AoCauVong/Chu/Chu",
                .. Enumerable.Range(0, 8).SelectMany(row => new[] { $"Vien_{row}/Ten/Chu", $"Vien_{row}/TienDo/Chu" }),
            ];
            var cut = texts
                .Where(path => Window.Shown<Label>(path).IsShortened)
                .Concat(
                    new[] { "Vien_0/Nut0", "Vien_1/Nut2", "Vien_1/Nut3", "Vien_7/Nut2" }.Where(path =>
                        Window.Shown<Button>(path).Label!.IsShortened
                    )
                );
            Assert.True(!cut.Any(), $"Cut in {language}: {string.Join(", ", cut)}");
        }
        SwitchLanguage(NgonNgu.vi);
        // All eight cells stand in view at once, two to a row, the last one's buttons too.
        var area = Window.Shown("VienDanhVong").ScreenRect;
        foreach (var path in new[] { "Vien_0", "Vien_7", "Vien_7/Nut2" })
        {
            var cell = Window.Shown(path).ScreenRect;
            Assert.True(area.Contains(cell.Min) && area.Contains(cell.Max - new Vec2(1, 1)), path);
        }
        Window.Hover("Vien_7/Nut2");
        Screenshot("fame-borders-hover");
    }

    [Fact]
    public void TheYearlyHonorsShowTheirTabsAndTheLifetimeBoard()
    {
        Server.Sql.Execute(
            "CREATE TABLE IF NOT EXISTS lifetime_honor_points (username VARCHAR(50) PRIMARY KEY, total_points INT DEFAULT 0)"
        );
        var me = Account().Set("crime_points", PlayerStats.maxCrimePoints);
        string[] rivals = [Account().User, Account().User, Account().User, me.User];
        for (var i = 0; i < rivals.Length; i++)
            Server.Sql.Execute("INSERT INTO lifetime_honor_points VALUES (?, ?)", rivals[i], 4000 - 700 * i);
        LogIn(me);

        Window.ClickWorld(GoTo<NPC_Wanderer>(SceneNames.Prison).Position);
        Window.Click("VinhDanhNam");
        Window.RunUntil(() => Window.IsShown("BucVinh/Hang_1"));
        // The shared world's calendar is wherever earlier tests left it.
        Assert.Equal(
            $"VINH DANH CẢ NĂM — NĂM {TimeManager.Instance!.currentYear.Value}",
            Window.TextOf("CanvasVinhDanh/Bang/BangTen/TieuDe")
        );
        Assert.Equal("Nhận Quà Năm", Window.TextOf("NutPhu"));
        Window.RunFor(1);
        Window.ScreenshotInEnglishToo("yearly-honors");
        AssertTheGridCardsKeepTheirSize("CanvasVinhDanh/Bang/NoiDung/Cuon");
        // The podium's cards are in the big style and the grid's in the small one; from the fourth on the medal is
        // the plain one, a little wider, with "#" before the number.
        float Size(string path) => Window.Shown<Label>(path).FontSize;
        Assert.Equal(
            (22f, 24f, 22f, 17f, 18f, 16f),
            (
                Size("BucVinh/Hang_2/Ruot/Ten/Chu"),
                Size("BucVinh/Hang_2/Ruot/Diem/Chu"),
                Size("BucVinh/Hang_2/Ruot/Hang/Chu"),
                Size("Luoi/Hang_4/Ruot/Ten/Chu"),
                Size("Luoi/Hang_4/Ruot/Diem/Chu"),
                Size("Luoi/Hang_4/Ruot/Hang/Chu")
            )
        );
        Assert.Equal("#4", Window.TextOf("Luoi/Hang_4/Ruot/Hang/Chu"));
        Assert.Equal(GiaoDienChung.Lay().huyThuong, Window.Shown<Image>("Luoi/Hang_4/Ruot/Hang").Sprite);
        Assert.Equal(new Vec2(48, 28), Window.Shown("Luoi/Hang_4/Ruot/Hang").Size);
        Window.Click("Tab0");
        Window.RunUntil(() => Window.IsShown("CanvasVinhDanh/Bang/NoiDung/Trong") && !Window.IsShown("NutPhu"));
    }

    /// <summary>The grid's cards keep their size however short the list that shows them: the list scrolls.</summary>
    void AssertTheGridCardsKeepTheirSize(string list)
    {
        var view = Window.Shown(list);
        var card = Window.Shown("Luoi/Hang_4").ScreenRect;
        var scale = view.ScreenRect.width / view.Size.x;
        Assert.Equal(
            (TheVinhDanh.THE_W, TheVinhDanh.THE_H),
            (MathF.Round(card.width / scale), MathF.Round(card.height / scale))
        );
    }

    /// <summary>Before a book has come, "Nhận tất cả" stands as built: pressing it asks, and the server answers why not.</summary>
    [Fact]
    public void TheClaimAllButtonCanBePressedBeforeABookHasCome()
    {
        LogIn(Account().Set("achievement_data", "{oops"));
        Window.ClickWorld(GoTo<NPC_Wanderer>(SceneNames.Prison).Position);
        Window.RunUntil(() => Window.IsShown("The_1"));
        Window.Click("The_1");
        Window.RunUntil(() => Notices.Contains(PlayerStats.SO_HONG));
        Assert.True(Window.IsShown("DangTai"));
        Assert.True(Window.Shown<Button>("NhanHet").Interactable);
        Window.RunUntil(() => !Notices.Contains(PlayerStats.SO_HONG), "the notice to go");
        Window.Click("NhanHet");
        Window.RunUntil(() => Notices.Contains(PlayerStats.SO_HONG));
        Assert.Contains(Server.TakeErrors(), error => error.Contains("[Thành Tựu] Đọc hỏng sổ"));
    }
}
