using Platform.Ui;

namespace Varnholt.Tests;

public sealed class MapEntryChooserTests : GameTest
{
    [Fact]
    public void TheChooserOpensFromTheCabinetLocksWhatIsNotOpenedSwitchesTheChoiceAndPreviewsIt()
    {
        var bag = new InventorySaveData { moVinhVien = "V1,V5", vaoMapBat = 5 };
        LogIn(Account().Set("inventory_data", Json.Write(bag)));
        Window.RunUntil(() => Player.vaoMapBatClient == 5, "the opened effects");

        Window.Click("Btn_SuuTam");
        Window.RunUntil(() => TuSuuTam.IsShown);
        Window.Click("NutVaoMap");
        Window.RunUntil(() => Window.IsShown("BangVaoMap/Bang"), "the chooser");
        Assert.Equal("Đang dùng", Window.TextOf("LongO4/Dang"));
        Assert.Equal("Chưa mở · cần Vé", Window.TextOf("LongO1/Khoa"));
        Assert.False(Window.IsShown("LongO1/Dung") || Window.IsShown("LongO1/XemThu"));
        Assert.Equal("Tắt", Window.TextOf("LongO11/Ten"));
        ScreenshotInEveryLanguage("sukien/map-entry-chooser");

        // A choice that is not opened here keeps the gold of the chosen and the pallor of the locked.
        Window.Run(() => Player.vaoMapBatClient = 2);
        Window.RunUntil(
            () => Window.Shown("VienO1").Get<Image>() is { } frame && frame.Sprite == GiaoDienChung.Lay().nutVang,
            "the locked choice"
        );
        Assert.Equal(0.55f, Window.Shown("VienO1").Get<Image>()!.Color.a, 2);
        Window.Run(() => Player.vaoMapBatClient = 5);
        Window.RunUntil(() => Window.IsShown("LongO4/Dang"), "the choice back");

        // The server takes the choice, and the panel follows within half a second.
        Window.Click("LongO0/Dung");
        Window.RunUntil(() => Player.vaoMapBatClient == 1 && Window.IsShown("LongO0/Dang"), "the new choice");
        Window.RunUntil(() => Player.vaoMapId.Value == 1, "the effect others see");

        // A preview closes the panel and plays on this screen.
        Window.Click("LongO4/XemThu");
        Assert.False(Window.IsShown("BangVaoMap/Bang"));
        Window.RunFor(0.1);
        Assert.True(HieuUngHanhDong.DangVaoMap(Player.Entity));
        Window.RunFor(1.2);
        Screenshot("sukien/map-entry-preview");
    }
}
