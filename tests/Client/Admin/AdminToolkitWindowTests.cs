using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>The admin's toolkit on its own, before any player has arrived.</summary>
public sealed class AdminToolkitWindowTests : WindowTest
{
    public AdminToolkitWindowTests()
    {
        Window.Run(() => GameAudioManager.Ensure());
        Window.Run(AdminToolkitUI.Mo);
        Window.Step();
    }

    // The board is 1500 by 940, and every tab fits in it.
    [Fact]
    public void TheToolkitsBoardIsFifteenHundredByNineHundredForty()
    {
        Assert.Equal(new Vec2(1500, 940), AdminToolkitUI.Instance!.Frame.Board.Size);
        for (var tab = 0; tab < 6; tab++)
        {
            Window.Click("The" + tab);
            Window.RunFor(0.2);
            Window.Screenshot($"admin-toolkit-tab-{tab}");
        }
    }

    // The five suggestions all stand in view at once, none under another or past the bottom of the list.
    [Fact]
    public void TheItemSearchShowsItsFiveSuggestionsWithoutScrolling()
    {
        Window.Click("The1");
        Window.Type("OTim", "hat");
        Window.RunFor(0.3);
        var list = Window.Shown("KhungGoiY").ScreenRect;
        var rows = Enumerable.Range(0, 5).Select(row => Window.Shown($"GY{row}").ScreenRect).ToList();
        Assert.All(rows, row => Assert.True(list.Contains(row.Min) && list.Contains(row.Max), $"{row} out of {list}"));
        Window.Screenshot("admin-items-five-suggestions");
    }

    // A long item name keeps to one line in its suggestion and ends in an ellipsis where it is cut.
    [Fact]
    public void ALongItemNameIsCutToOneLineInItsSuggestion()
    {
        // The longest of the game's names fits; a longer one stands for what a new item may be called.
        var item = ItemData.All.First(item => item.itemName == "Hạt Giống Việt Quất Hảo Hạng");
        var usual = item.itemName;
        item.itemName = usual + " Thượng Phẩm Của Mùa Thu Vàng Năm Nay";
        try
        {
            Window.Click("The1");
            Window.Type("OTim", "viet quat hao hang");
            Window.RunFor(0.3);
            Window.Screenshot("admin-items-long-name");
            var title = Window.Shown("GY0/Texts/Title").Require<Label>();
            Assert.Equal(item.itemName, title.Text);
            Assert.Equal((1, true), (title.LineCount, title.IsShortened));
        }
        finally
        {
            item.itemName = usual;
        }
    }

    // The danger page explains each wipe in a muted note, left-aligned as the other pages' notes, and asks for the
    // wipe's phrase in a box above its button.
    [Fact]
    public void TheDangerPageAsksForThePhraseAboveTheWipeButton()
    {
        Window.Click("The2");
        var note = Window.Shown("Trang2/GhiChu").Require<Label>();
        Window.Click("The5");
        foreach (var card in new[] { "TheBang", "TheTatCa" })
        {
            var explanation = Window.Shown(card + "/GhiChu").Require<Label>();
            Assert.Equal((note.Color, Align.Left), (explanation.Color, explanation.Align));
        }
        Window.Type("OXacNhan", "bvs kpj bq");
        Window.Click("XoaSach");
        Assert.Equal("BẤM LẦN NỮA — XOÁ TOÀN BỘ!", Window.TextOf("XoaSach"));
        Window.Screenshot("admin-danger-wipe-armed");
        var (phrase, wipe) = (Window.Shown("OXacNhan").ScreenRect, Window.Shown("XoaSach").ScreenRect);
        // The screen's y grows upwards.
        Assert.True(phrase.y >= wipe.YMax, $"{phrase} is not above {wipe}");
    }

    // Without a player to send it, a press of the wealth button leaves what was typed.
    [Fact]
    public void TheWealthTypedStaysWhenThereIsNoPlayerToSendIt()
    {
        Window.Click("The0");
        Window.Type("OXu", "5");
        Window.Click("Cong");
        Assert.Equal("5", Window.Shown<InputField>("OXu").Text);
    }

    const string ResetAtRest = "Reset dữ liệu Bang";
    const string WipeAtRest = "XOÁ SẠCH toàn bộ dữ liệu";

    static bool Sounding(string sound) =>
        WindowThread.Run(() =>
            GameAudioManager
                .Instance!.Entity.GetAll<AudioSource>()
                .Exists(voice => voice.IsPlaying && voice.Clip!.Name == sound)
        );

    // Armed and then left for another tab, a danger button reads at rest on return, and a second press within the five
    // seconds still acts: it stays at rest, where a first press would arm it.
    [Fact]
    public void ATabChangePutsTheDangerButtonsAtRestWhileTheyStayArmed()
    {
        Window.Click("The5");
        Window.Click("ResetFam");
        Window.Type("OXacNhan", "bvs kpj bq");
        Window.Click("XoaSach");
        Assert.Equal("BẤM LẦN NỮA ĐỂ XOÁ BANG", Window.TextOf("ResetFam"));
        Window.Click("The2");
        Window.Click("The5");
        Assert.Equal((ResetAtRest, WipeAtRest), (Window.TextOf("ResetFam"), Window.TextOf("XoaSach")));
        Window.Click("ResetFam");
        Assert.Equal(ResetAtRest, Window.TextOf("ResetFam"));
        Window.Click("ResetFam");
        Assert.Equal("BẤM LẦN NỮA ĐỂ XOÁ BANG", Window.TextOf("ResetFam"));
    }

    // Opened again while it is open, the toolkit sounds its opening and is drawn anew on the same tab: the danger
    // buttons at rest, though still armed, and the wipe's phrase to be typed again.
    [Fact]
    public void OpenedAgainWhileOpenItSoundsAndIsDrawnAnew()
    {
        Window.Click("The5");
        Window.Click("ResetFam");
        Window.Type("OXacNhan", "bvs kpj bq");
        Window.Click("XoaSach");
        Assert.Equal("BẤM LẦN NỮA — XOÁ TOÀN BỘ!", Window.TextOf("XoaSach"));
        Window.RunUntil(() => !Sounding("ui_open"));
        Window.Run(AdminToolkitUI.Mo);
        Window.Step();
        Assert.True(Sounding("ui_open"), "the toolkit opened again in silence");
        Assert.Equal(
            (ResetAtRest, WipeAtRest, ""),
            (Window.TextOf("ResetFam"), Window.TextOf("XoaSach"), Window.Shown<InputField>("OXacNhan").Text)
        );
        Window.Screenshot("admin-danger-opened-again");
        Window.Click("ResetFam");
        Assert.Equal(ResetAtRest, Window.TextOf("ResetFam"));
    }

    // Closed by its close button or by a call, the toolkit goes in silence: only the press's own click is heard.
    [Fact]
    public void ItClosesWithoutASound()
    {
        Window.Click("NutDong");
        Window.Step(2);
        Assert.False(AdminToolkitUI.IsShown);
        Assert.False(Sounding("ui_close"), "the close button sounded a close");
        Window.Run(AdminToolkitUI.Mo);
        Window.Step(2);
        Window.Run(AdminToolkitUI.Dong);
        Window.Step(2);
        Assert.False(Sounding("ui_close"), "the toolkit sounded its close");
    }
}
