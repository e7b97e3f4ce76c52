using Platform.Ui;
using static Varnholt.HamNgucConfig;

namespace Varnholt.Tests;

public sealed class PetDungeonFlowTests : GameTest
{
    const string Fox = "b3f9a0c2-4d1e-4c55-9a7b-2f6e8d0c1a11";

    TestAccount Keeper()
    {
        var account = Account(0, 0, ("Pet_CaoTuyet", 1), (ITEM_HC_CONG, 4));
        var bag = account.Bag;
        bag.items[0].instanceId = Fox;
        // Medals make the fox strong enough that it clears the first floor while its owner only picks cards.
        return account
            .Set("inventory_data", Json.Write(bag))
            .Set(
                "pets_data",
                $$"""{"activePetId":"","pets":[{"id":"{{Fox}}","petId":"Pet_CaoTuyet","currentLevel":1,"hnHp":4000,"hnAtk":150,"hnDef":60}]}"""
            );
    }

    [Fact]
    public void A_floor_is_played_in_the_window_and_the_server_pays_what_it_replays()
    {
        LogIn(Keeper());
        Window.ClickWorld(GoTo<NPC_HamNguc>(SceneNames.Forest).Position);
        Window.RunUntil(() => HamNgucUI.IsShown && Window.TextOf("ThongTin").Contains("3"));
        // The floor arrows are always there to press; at the ends they stay where they are.
        Window.Click("Lui");
        Assert.StartsWith("Tầng 1", Window.TextOf("LongTang/Tang"));
        Window.Click("Pet_" + Fox);
        Window.RunUntil(() => Window.TextOf("Doi").Contains("(1/1)"));
        ScreenshotInEveryLanguage("pet-dungeon-panel");
        // Every part of the panel stands where it belongs on the board, measured from the board's centre.
        var board = Window.Shown("HamNgucUI/Bang");
        foreach (
            var (name, x, y) in new[]
            {
                ("ThongTin", 0f, 245f),
                ("VienTang", -300f, 20f),
                ("VienDoi", 300f, 20f),
                ("HuyChuong", 0f, -207f),
                ("VaoAi", -330f, -268f),
                ("MuaLuot", 0f, -268f),
                ("Bxh", 330f, -268f),
            }
        )
        {
            var centre = Window.Shown($"HamNgucUI/Bang/NoiDung/{name}").RectIn(board).Center;
            Assert.Equal((name, x, y), (name, MathF.Round(centre.x), MathF.Round(centre.y)));
        }
        // A boss floor not cleared yet lists the longest reward, and it stays inside its box in every language.
        const string Cleared = """{"tangCaoNhat":9,"luotCon":3,"luotMuaCon":2,"giaMuaLuot":5}""";
        Window.Run(() => HamNgucUI.NhanThongTin(Cleared));
        for (int floor = 1; floor < 10; floor++)
            Window.Click("Toi");
        Assert.StartsWith("Tầng 10", Window.TextOf("LongTang/Tang"));
        ScreenshotInEveryLanguage("pet-dungeon-boss-floor");
        Window.Run(() => HamNgucUI.NhanThongTin(Cleared.Replace("9", "0")));
        Assert.StartsWith("Tầng 1", Window.TextOf("LongTang/Tang"));
        // The chosen pet's team mark keeps its green, dark enough to be read on the chosen row's light face.
        Assert.StartsWith(
            $"<color={GiaoDienChung.MauRich("#8FE3A8")}>[1]</color>",
            Window.Shown($"Pet_{Fox}").GetInChildren<Label>()!.Text
        );
        // A pet's row is its text alone, left-aligned across the row.
        Assert.False(Window.IsShown($"Pet_{Fox}/Anh"));
        Window.Click("HC1");
        Window.RunUntil(() => Held(ITEM_HC_CONG) == 0 && IsOnScreen("HC +154/60/4000"));
        // What the medals gave is told in a notice.
        Window.RunUntil(() => Window.IsShown("NoticeArea/Notice"), "the medals' notice");
        Window.Step(2);
        Window.ScreenshotInEnglishToo("pet-dungeon-medals");
        // In English the medal buttons and the fox's row name the medals in words, and each keeps to its lines.
        SwitchLanguage(NgonNgu.en);
        Assert.Equal("+10 Attack\nmedals", Window.TextOf("HC1"));
        Assert.True(IsOnScreen("medals +154/60/4000"), "The fox's row does not name its medals in English.");
        Assert.DoesNotContain(Window.CrampedCaptions(), caption => caption.Contains("medals"));
        SwitchLanguage(NgonNgu.vi);
        // The leaderboard opens over the dungeon's panel with a notice on the screen, on a large screen too.
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            Window.Resize(width, height);
            Window.Step(2);
            Window.Run(() => GameNotice.Show("Cáo Tuyết nhận vĩnh viễn +4 công!"));
            Window.Step(2);
            Window.Click("Bxh");
            Window.RunUntil(() => BangVinhDanhUI.IsShown);
            Window.Step(10);
            Window.ScreenshotInEnglishToo(width == 1280 ? "pet-dungeon-leaderboard" : "pet-dungeon-leaderboard-1080");
            Window.Press(Key.Escape);
            Window.RunUntil(() => !BangVinhDanhUI.IsShown);
        }
        Window.Resize(1280, 720);

        var hudBefore = Hud.Root.Children.OfType<UiRect>().Select(part => (part.Name, part.Alpha)).ToList();
        var mapCamera = Camera.Main;
        Window.Click("VaoAi");
        Window.RunUntil(() => HamNgucTranDau.DangChoi);
        Assert.False(HamNgucUI.IsShown);
        var view = HamNgucTranDau.Current!;
        // A stalled frame of two seconds counts half a second and makes five steps, however far behind it is.
        int before = 0;
        Window.Run(() =>
        {
            before = view.MoPhong.tick;
            view.TienLen(2);
        });
        Assert.Equal(before + 5, view.MoPhong.tick);
        // The fox may fell the first monsters before three stand at once, so the picture waits for the
        // wave to be on the field and gives the rest of it a few seconds to arrive.
        Window.RunUntil(() => view.MoPhong.quai.Count > 0);
        for (int frame = 0; frame < 120 && view.MoPhong.quai.Count < 3 && !view.DaGui; frame++)
            Window.Step();
        // A blow shows its damage as the survival fights show theirs, rising from the monster it lands on.
        Window.RunUntil(() => SurvivalDamageText.DangHien > 0, "a damage number over the arena");
        Screenshot("pet-dungeon-battle");
        // Giving up, the skills and the upgrades all wear the skin's cream button.
        foreach (var button in new[] { "BoCuoc", "Chieu0", "Chieu1", "NangCap0" })
            Assert.Same(GiaoDienChung.Lay().nutKem, Window.Shown<Image>(button).Sprite);
        // The upgrades' names, levels, effects and prices keep to their lines in every language.
        foreach (var language in Enum.GetValues<NgonNgu>())
        {
            SwitchLanguage(language);
            Assert.Empty(Window.CrampedCaptions());
        }
        SwitchLanguage(NgonNgu.vi);

        int picked = 0;
        bool healed = false;
        while (!view.DaGui)
        {
            Window.RunUntil(() => view.DaGui || view.MoPhong.tickMoiThe >= 30 && picked < view.MoPhong.dot);
            if (view.DaGui)
                break;
            if (picked == 0)
            {
                Assert.Same(GiaoDienChung.Lay().theC, Window.Shown<Image>("The0").Sprite);
                Screenshot("pet-dungeon-cards");
            }
            Window.Click("The" + picked % 3);
            picked = view.MoPhong.dot;
            if (!healed)
            {
                Window.Press(Key.Q);
                healed = view.MoPhong.hoiChieuHoiMau > 0;
            }
        }
        Assert.True(view.MoPhong.thang);
        Assert.True(healed);
        Assert.Equal(4, view.MoPhong.soThe.Sum());
        Window.RunUntil(() => Window.TextOf("KetQua/Chu").Contains("VƯỢT TẦNG 1!"));
        ScreenshotInEveryLanguage("pet-dungeon-result");

        Window.RunUntil(() => Held(ITEM_HC_CONG) == HuyChuongLanDau(1) && Held(ITEM_HC_MAU) == HuyChuongLanDau(1));
        Window.RunUntil(() => Player.coins.Value == XuLanDau(1));
        Window.Click("KetQua/Dong");
        Window.RunUntil(() => !HamNgucTranDau.DangChoi);
        Window.Step(2);
        Assert.Same(mapCamera, Camera.Main);
        Assert.Equal(hudBefore, Hud.Root.Children.OfType<UiRect>().Select(part => (part.Name, part.Alpha)).ToList());
    }
}
