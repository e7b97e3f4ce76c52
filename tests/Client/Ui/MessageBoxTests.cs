using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>The message box's buttons, in either skin.</summary>
public class MessageBoxTests : WindowTest
{
    // The other button lights up under the pointer and darkens when pressed, through its brown face.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheOtherButtonBrightensUnderThePointerAndDarkensWhenPressed(bool dark)
    {
        using var skin = dark ? new DarkSkin() : null;
        var box = HopThongBao.Tao("Box", 32400);
        try
        {
            box.Hien("Xác nhận", "Bạn có chắc không?");
            box.ThemNut("Đồng ý", true, null);
            var other = box.ThemNut("Để sau", false, null, 200);
            var face = Window.Shown<Image>("HangNut/Nut/Long");
            Assert.Same(face, other.Target);
            UiLayers.RebuildAll();
            Window.MovePointer(other.Box.ScreenRect.Center);
            Window.RunFor(0.3);
            Assert.Equal(new Color(1.25f, 1.15f, 1.0f, 1), face.Tint);
            Window.Screenshot(dark ? "ui/message-box-buttons-dark" : "ui/message-box-buttons");
            Window.PressPointer();
            Window.RunFor(0.3);
            Assert.Equal(new Color(0.75f, 0.75f, 0.75f, 1), face.Tint);
            Window.ReleasePointer();
        }
        finally
        {
            box.Huy();
        }
    }

    // The main button's label is written at 27 and shrinks down to 16 to fit; the other's at 26, down to 16. The main
    // one is the game's gold button: its label in the body font, as far in from the rim as on every other.
    [Theory]
    [InlineData(false, 36, 12)]
    [InlineData(true, 16, 8)]
    public void TheButtonsLabelsShrinkFromTheirSizesDownToSixteen(bool dark, float insetX, float insetY)
    {
        using var skin = dark ? new DarkSkin() : null;
        var box = HopThongBao.Tao("Box", 32400);
        try
        {
            box.Hien("Xác nhận", "Bạn có chắc không?");
            var main = box.ThemNut("Đồng ý", true, null).Label!;
            var other = box.ThemNut("Để sau", false, null, 200).Label!;
            UiLayers.RebuildAll();
            Window.Step();
            Assert.Equal((27f, (16f, 27f)), (main.FontSize, main.SizeRange));
            Assert.Equal((26f, (16f, 26f)), (other.FontSize, other.SizeRange));
            Assert.Equal("Nut", main.Box.ParentBox!.Name);
            Assert.Equal((false, new Vec2(260 - insetX, 66 - insetY)), (main.IsBold, main.Box.Size));
        }
        finally
        {
            box.Huy();
        }
    }

    // The buttons stand in a row 70 high, centred in it across and up and down, 22 apart.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheButtonsStandCentredInARowSeventyHigh(int buttons)
    {
        var box = HopThongBao.Tao("Box", 32400);
        try
        {
            box.Hien("Cập nhật", "Đã có phiên bản mới. Vui lòng cập nhật để tiếp tục chơi.");
            var made = new List<Button> { box.ThemNut("Cập nhật", true, null) };
            if (buttons == 2)
                made.Add(box.ThemNut("Để sau", false, null, 200));
            UiLayers.RebuildAll();
            Window.RunFor(0.2);
            Window.Screenshot($"ui/message-box-{buttons}-buttons");
            var row = Window.Shown("Box/Hop/Bang/HangNut");
            Assert.Equal(70, row.Size.y, 0.01f);
            var (area, across) = (row.ScreenRect, made.Select(button => button.Box.ScreenRect).ToList());
            foreach (var button in across)
                Assert.Equal(area.Center.y, button.Center.y, 0.5f);
            Assert.Equal(area.Center.x, (across[0].XMin + across[^1].XMax) / 2, 0.5f);
            if (buttons == 2)
                Assert.Equal(22 * area.height / 70, across[1].XMin - across[0].XMax, 0.5f);
        }
        finally
        {
            box.Huy();
        }
    }

    // A dim over the screen, a gold border round a dark brown inside, and the title on a gold plate across its top edge.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBoxStandsInAGoldBorderUnderAGoldTitlePlate(bool dark)
    {
        using var skin = dark ? new DarkSkin() : null;
        var box = HopThongBao.Tao("Box", 32400);
        try
        {
            box.Hien("Bảo trì", "Máy chủ đang bảo trì. Vui lòng quay lại sau ít phút.", "Dự kiến xong lúc 10:00");
            box.ThemNut("Thử lại", true, null);
            box.ThemNut("Thoát", false, null, 200);
            UiLayers.RebuildAll();
            Window.RunFor(0.2);
            Window.Screenshot(dark ? "ui/message-box-frame-dark" : "ui/message-box-frame");
            Assert.Equal(new Color(0, 0, 0, 0.62f), Window.Shown<Image>("Box/Hop/NenToi").Color);
            var border = Window.Shown<Image>("Box/Hop/Bang");
            var plate = Window.Shown<Image>("Box/Hop/Bang/BangTieuDe");
            // The plate's middle lies on the border's top edge.
            Assert.Equal(border.Box.ScreenRect.YMax, plate.Box.ScreenRect.Center.y, tolerance: 1);
            // The smaller text is written in the muted colour of the body's lines, which a light card darkens.
            Assert.Equal(dark ? TcUi.MO : GiaoDienChung.C_CHU, Window.Shown<Label>("Bang/Phu").Color);
            if (!dark)
                return;
            var inside = Window.Shown<Image>("Box/Hop/Bang/Long");
            Assert.Equal(
                (TcUi.The, GiaoDienChung.VANG, TcUi.The, TcUi.NAU_SAM, TcUi.The, GiaoDienChung.TD),
                (border.Sprite, border.Color, inside.Sprite, inside.Color, plate.Sprite, plate.Color)
            );
            Assert.Equal(GiaoDienChung.NAU, Window.Shown<Label>("BangTieuDe/TieuDe").Color);
        }
        finally
        {
            box.Huy();
        }
    }
}
