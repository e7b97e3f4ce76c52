using System.Reflection;
using Platform.Ui;

namespace Varnholt.Tests;

public sealed class DiggingFlowTests : GameTest
{
    [Fact]
    public void TheDiggerSellsAMachineGivesAQuestAndADigOnAPointFindsACardThatHeBuysBack()
    {
        var account = Account(diamonds: 30);
        // Four cardless digs behind it: the next is sure to find a card.
        account.Sql.Execute(
            "INSERT INTO dig_player (username, data) VALUES (?, ?)",
            account.User,
            """{"coMayDao":false,"doBenConLai":0,"diem":[],"doiBanDo":0,"demKhongRaThe":4,"quaCho":[]}"""
        );
        LogIn(account);
        Window.ClickWorld(GoTo<NPC_Digger>(SceneNames.Prison).Position);
        Window.RunUntil(() => DiggerNpcUI.IsShown && IsOnScreen("Bạn chưa có máy đào."));
        Window.RunUntil(() => IsOnScreen("Chưa ai đào được tấm thẻ nào."));
        Window.ScreenshotInEnglishToo("digger-panel-empty");

        Window.Click("BtnMuaMay");
        Window.RunUntil(() => IsOnScreen("100/100"));
        Window.Click("BtnNhanNv");
        Window.RunUntil(() =>
            DigQuestUI.Instance != null && IsOnScreen("NHIỆM VỤ ĐÀO") && PlayerDigging.TrangThaiCuoi.diem.Length == 5
        );
        Assert.Equal(0, Player.diamonds.Value);
        ScreenshotInEveryLanguage("digger-panel-quest");
        Window.Press(Key.Escape);

        var point = PlayerDigging.TrangThaiCuoi.diem[0];
        GoTo(new Vec2(point.x, point.y) + new Vec2(-4, -1.5f), point.tenScene);
        Window.RunUntil(() => IsOnScreen("ĐANG Ở ĐÂY"));
        Screenshot("dig-path-lines");
        // The box and its list stand at their sizes on a 1280 × 720 screen, and larger by as much on a larger one.
        var shown = Window.Shown("QuestHud").ScreenRect.Size * (720f / Display.Height);
        var list = Window.Shown<Label>("QuestHud/DanhSach");
        float listSize = list.ShownFontSize * list.Box.ScreenRect.height / list.Box.Size.y * (720f / Display.Height);
        Assert.Equal((330f, 190f, 13f), (MathF.Round(shown.x), MathF.Round(shown.y), MathF.Round(listSize)));
        // A line leads to each point of this map, and nothing more is drawn there.
        Window.Run(() =>
        {
            Assert.True(Player.Entity.Child("DuongDao_0") is { ActiveInTree: true });
            Assert.Null(Player.Entity.Child("MocDao_0"));
        });
        // Drawing the lines frame after frame costs the collector nothing.
        long drawing = -1;
        Window.Run(() =>
        {
            var draw = EachFrame<DigPathRenderer>("LateUpdate");
            draw();
            drawing = -GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 50; i++)
                draw();
            drawing += GC.GetAllocatedBytesForCurrentThread();
        });
        Assert.Equal(0, drawing);
        // A swipe to the left of 60 pixels folds the box into its tab, and one of 30 to the right on the tab opens it.
        var box = Window.Shown("QuestHud").ScreenRect.Center;
        Window.Drag(box, box - new Vec2(59, 0));
        Window.Step(2);
        Assert.True(Window.IsShown("QuestHud") && !Window.IsShown("TabNhiemVuDao"));
        Window.Drag(box, box - new Vec2(60, 0));
        Window.RunUntil(() => Window.IsShown("TabNhiemVuDao") && !Window.IsShown("QuestHud"));
        Window.Step(2);
        Screenshot("dig-quest-folded");
        Assert.False(
            Window.Shown("FamOpenButton").ScreenRect.Overlaps(Window.Shown("TabNhiemVuDao").ScreenRect),
            "the fam button lies over the folded tab"
        );
        var tab = Window.Shown("TabNhiemVuDao").ScreenRect.Center;
        Window.Drag(tab, tab + new Vec2(29, 0));
        Window.Step(2);
        Assert.False(Window.IsShown("QuestHud"));
        Window.Drag(tab, tab + new Vec2(30, 0));
        Window.RunUntil(() => Window.IsShown("QuestHud") && !Window.IsShown("TabNhiemVuDao"));
        GoTo(new Vec2(point.x, point.y) + new Vec2(0, -0.5f));
        DigResultMsg? found = null;
        Window.Run(() => PlayerDigging.OnKetQua += result => found = result);
        UseFromBackpack("MayDao");
        Window.RunUntil(() => IsOnScreen("Đang đào..."));
        // The countdown's text is made anew only when its whole second changes: a frame that shows the same
        // words costs the collector nothing.
        var countdown = Window.Shown<Label>("QuestHud/DangDao");
        var costly = new List<long>();
        Window.Run(() =>
        {
            var tick = EachFrame<DigQuestUI>("Update");
            tick();
            for (int i = 0; i < 20; i++)
            {
                string shown = countdown.Text;
                long before = GC.GetAllocatedBytesForCurrentThread();
                tick();
                long spent = GC.GetAllocatedBytesForCurrentThread() - before;
                if (countdown.Text == shown && spent > 0)
                    costly.Add(spent);
            }
        });
        Assert.Empty(costly);
        Window.Press(Key.Escape);
        Window.RunFor(0.5);
        Screenshot("dig-in-progress");
        Window.RunFor(15);
        Window.RunUntil(() => found != null);
        Assert.Equal("Cuối cùng cũng có! (mốc an ủi)", found!.Value.ghiChu);
        Window.ScreenshotInEnglishToo("dig-found-card");
        Window.RunUntil(() => PetCardRegistry.TatCa().Any(c => Held(c.name) == 1));
        var card = PetCardRegistry.TatCa().First(c => Held(c.name) == 1);

        UseFromBackpack(card.name);
        Window.RunUntil(() => PetCardShowoff.Playing > 0);
        Window.Press(Key.Escape);
        Window.RunFor(0.6);
        Screenshot("card-show-off");

        // The card is sold back at the digger's own board.
        Window.ClickWorld(GoTo<NPC_Digger>(SceneNames.Prison).Position);
        Window.RunUntil(() => DiggerNpcUI.IsShown);
        Window.Click("TabHang");
        Window.RunUntil(() => BangVinhDanhUI.IsShown && IsOnScreen("← bạn"));
        ScreenshotInEveryLanguage("digger-ranking-board");
        // The prize line translates its heading and keeps the short units, so that all five ranks fit its line.
        SwitchLanguage(NgonNgu.en);
        Window.RunUntil(() => IsOnScreen("Prizes: #1 500k xu + 25 KC"));
        SwitchLanguage(NgonNgu.vi);
        // The board opens over the digger's panel, which stays as it is beneath it.
        Assert.True(Window.IsShown("DiggerNpcUI/Bang/NutDong"));
        Assert.True(Window.IsShown("CanvasVinhDanh/Bang/NutDong"));
        Window.Press(Key.Escape);
        Window.RunUntil(() => !BangVinhDanhUI.IsShown);
        Assert.Equal(1, Window.Shown("DiggerNpcUI/Bang").AlphaInTree);
        ScreenshotInEveryLanguage("digger-panel-ranking");
        Window.Click("TabGia");
        Window.RunUntil(() => IsOnScreen("Bán 1  (có 1)"));
        ScreenshotInEveryLanguage("digger-panel-prices");
        // A price reads as its grouped sum and "v", and the dearest card's still fits its tile at full size in every
        // language.
        var price = Window.Shown<Platform.Ui.Label>("OThe_0/Chu/Gia");
        Assert.Matches(@"^[1-9]\d{0,2}([.,]\d{3})*v$", price.Text);
        PetCardRarityUtil.KhoangGia(PetCardRarityUtil.SO_BAC - 1, out _, out var dearest);
        foreach (var language in new[] { NgonNgu.en, NgonNgu.vi })
        {
            SwitchLanguage(language);
            Window.Run(() => price.Text = L.F("{0:N0}v", dearest));
            Window.Step(2);
            var tile = Window.Shown("OThe_0").ScreenRect;
            Assert.Equal(price.FontSize, price.ShownFontSize);
            Assert.True(
                tile.Contains(price.Box.ScreenRect.Min) && tile.Contains(price.Box.ScreenRect.Max),
                $"The price at {price.Box.ScreenRect} leaves its tile at {tile}"
            );
        }
        Window.Screenshot("digger-panel-prices-dearest");
        Window.Click("BtnBan");
        Window.RunUntil(() => Held(card.name) == 0 && Player.coins.Value > 0);
        // The button of a card one holds none of says so, and not that nobody does.
        Window.RunUntil(() => IsOnScreen("Không có"));
        Window.ScreenshotInEnglishToo("digger-after-sale");
        SwitchLanguage(NgonNgu.en);
        // The card's own name is written again in the new language too.
        Window.RunUntil(() => IsOnScreen("None held") && IsOnScreen(L.T(card.itemName)));
        SwitchLanguage(NgonNgu.vi);

        Window.Click("TabDoi");
        Window.RunUntil(() => IsOnScreen("Gom thẻ Trắng lấy thẻ Xanh") && IsOnScreen("Thiếu"));
        ScreenshotInEveryLanguage("digger-panel-exchange");
        // A recipe of more ingredients than the row has slots counts the rest in the last one, in a pale blue grey.
        var many = new DoiCongThucMsg
        {
            ten = "Gom thẻ Trắng lấy thẻ Xanh",
            nguyenLieu =
            [
                .. Enumerable.Range(0, 6).Select(_ => new DoiNguyenLieuMsg { maVatPham = "ThePet_Ga", canCo = 1 }),
            ],
            maNhan = "ThePet_Meo",
            tenNhan = "ThePet_Meo",
            soLuongNhan = 1,
        };
        Window.Run(() =>
            typeof(DiggerNpcUI)
                .GetMethod(
                    "KhiCoDanhSachDoi",
                    System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
                )!
                .Invoke(DiggerNpcUI.Instance, [new DoiDanhSachMsg { congThuc = [many] }])
        );
        Window.Step(2);
        var more = $"<color=#{GiaoDienChung.DamMau(new Color(0.7f, 0.76f, 0.85f)).ToHex()}>+3 nữa</color>";
        Assert.Contains(Find.All<Label>(), label => label.Text == more && label.Box.ActiveInTree);
        Window.Screenshot("digger-panel-exchange-many");

        // A ranking that comes when the digger's panel has been closed still opens its board.
        Window.Press(Key.Escape);
        Window.RunUntil(() => !DiggerNpcUI.IsShown);
        Window.Run(() => PlayerDigging.Local!.Server.CmdXemBXH());
        Window.RunUntil(() => BangVinhDanhUI.IsShown, "the board of a ranking that came to the closed panel");
        Window.Press(Key.Escape);
        Window.RunUntil(() => !BangVinhDanhUI.IsShown);

        // Whoever plays next on this device sees neither this player's quest nor its points.
        LogOut();
        LogIn(Account());
        Window.RunFor(0.5);
        Assert.False(Window.IsShown("QuestHud") || Window.IsShown("TabNhiemVuDao"));
        Assert.False(PlayerDigging.CoDuLieu);
    }

    /// <summary>A component's own step of each frame, to be called outside the loop.</summary>
    static Action EachFrame<T>(string step)
        where T : Component =>
        typeof(T)
            .GetMethod(step, BindingFlags.NonPublic | BindingFlags.Instance)!
            .CreateDelegate<Action>(Find.All<T>().Single());
}
