using Platform.Ui;

namespace Varnholt.Tests;

public sealed class ChestPackingBoardTests : GameTest
{
    // A chest of four by three: an L down the left, its mirror down the right, and a square between them.
    static readonly List<int> Pieces =
    [
        4,
        0,
        0,
        1,
        0,
        0,
        1,
        0,
        2,
        4,
        0,
        0,
        1,
        0,
        1,
        1,
        1,
        2,
        4,
        0,
        0,
        1,
        0,
        0,
        1,
        1,
        1,
    ];

    [Fact]
    public void APieceThatSticksOutIsRefusedAndTheThreeGoodsPackedInFullTheChest()
    {
        Window.Run(() => NhiemVuChinhUI.ruongKhoa = "");
        var td = new NvChinhTienDo
        {
            nv = 27,
            buoc = 1,
            xhRong = 4,
            xhCao = 3,
            xhManh = Pieces,
        };
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.xhRong == 4, "the quest state");
        GoTo<NPC_EquipmentShop>(SceneNames.City, distance: 1.6f);
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NhiemVu27DuLieu.NGUOI_GIAO));
        Assert.Equal("Xếp hàng", Window.TextOf("HoiThoaiNhiemVu/Bang/Ruot/Nut"));
        Window.Click("HoiThoaiNhiemVu/Bang/Ruot/Nut");
        Window.RunUntil(() => Window.IsShown("BangXepRuong/Bang/Ruot"), "the chest board");
        Assert.Equal("Cung Gỗ", Window.TextOf("Khay0/Ten"));

        // Four turns bring the first piece back as it was; dropped on the right edge it sticks out.
        for (int i = 0; i < 4; i++)
            Window.Click("Xoay");
        Assert.Equal(0, NhiemVuChinhUI.ruongXoay[0]);
        Window.Click("O3_0");
        Assert.Equal("Món này không vừa chỗ đó!", Window.TextOf("BangXepRuong/Bang/Ruot/Kq"));
        Assert.Equal(-1, NhiemVuChinhUI.ruongDat[1]);

        // In its corner it fits, and the next piece is held.
        Window.Click("O0_0");
        Assert.Equal((0, 0, 1), (NhiemVuChinhUI.ruongDat[1], NhiemVuChinhUI.ruongDat[2], NhiemVuChinhUI.ruongChon));
        Assert.Equal("Đã xếp 1/3 món", Window.TextOf("Dem"));
        QuestWindows.ShotAtBothSizes(Window, "quest-27-chest", "BangXepRuong");
        SwitchLanguage(NgonNgu.en);
        Assert.Equal("1/3 pieces packed", Window.TextOf("Dem"));
        Window.Resize(1280, 720);
        QuestWindows.AssertClearOfHud(Window, "BangXepRuong");
        // The placed piece's name, wider than its corner cell, stays whole and moves in from the chest's side.
        int rong = NhiemVuChinhUI.TD!.xhRong;
        var (left, right) = (Window.Shown("O0_0").ScreenRect, Window.Shown($"O{rong - 1}_0").ScreenRect);
        var name = Window.Shown<Label>("TenDat0");
        Assert.Equal("Wooden Bow", name.Text is { } text ? L.T(text) : "");
        Assert.False(name.IsShortened);
        Assert.True(name.Box.ScreenRect.width > left.width, "the name is no wider than a cell");
        Assert.True(
            name.Box.ScreenRect.XMin >= left.XMin - 0.5f && name.Box.ScreenRect.XMax <= right.XMax + 0.5f,
            $"the name {name.Box.ScreenRect} runs off the chest {left} … {right}"
        );
        Screenshot("quest-27-chest-en");
        SwitchLanguage(NgonNgu.vi);

        Window.Click("O2_0");
        Window.Click("O1_1");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 28, "quest 28");
        Window.RunUntil(() => Window.IsShown("HoiThoaiNhiemVu/Bang/Ruot"), "the outfitter's ending");
        Assert.StartsWith("Kín bưng", Window.TextOf("LongLoi/Chu"));
        Screenshot("quest-27-ending");
    }
}
