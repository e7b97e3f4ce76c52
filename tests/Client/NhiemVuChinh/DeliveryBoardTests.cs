using Platform.Ui;

namespace Varnholt.Tests;

public sealed class DeliveryBoardTests : GameTest
{
    static readonly int Seed = Enumerable.Range(1, 200).First(seed => NhiemVu35De.Tao(seed) != null);

    const string Map = "BangGiaoHang/Bang/Ruot/VienBanDo/LongBanDo";

    [Fact]
    public void TheRouteIsBuiltOnTheMapRefusesTheWarehouseTwiceAndARightOneSendsTheCart()
    {
        // A route built on the same puzzle by an earlier test would be kept: this one starts from none.
        Window.Run(() => NhiemVuChinhUI.seedXe = 0);
        var td = new NvChinhTienDo
        {
            nv = 35,
            buoc = 1,
            ghSeed = Seed,
        };
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.ghSeed == Seed, "the quest state");

        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(nameof(NPCShopInteraction)));
        Window.Step(2);
        Assert.Equal("Xếp lộ trình", Window.TextOf("HoiThoaiNhiemVu/Bang/Ruot/Nut"));
        Window.Click("HoiThoaiNhiemVu/Bang/Ruot/Nut");
        Window.RunUntil(() => Window.IsShown("BangGiaoHang/Bang/Ruot"), "the delivery board");
        var de = NhiemVuChinhUI.deXe!;

        // The cart is at the warehouse already: a tap there adds nothing.
        Window.Click($"{Map}/Noi0");
        Window.RunUntil(() => IsOnScreen("Xe đang ở kho rồi."), "the refusal");
        Assert.Empty(NhiemVuChinhUI.loXe);

        // A right route, tapped house by house, lights the send button; it is sent once and pays the quest.
        var route = NhiemVu35De.MotLoiGiai(de)!;
        foreach (var stop in route)
            Window.Click($"{Map}/Noi{stop}");
        Assert.Equal(route, NhiemVuChinhUI.loXe);
        Assert.StartsWith("Xong lúc", Window.TextOf("BangGiaoHang/Bang/Ruot/TrangThai"));
        // The map, the lines under it and the buttons share one centre line.
        var ruot = Window.Shown("BangGiaoHang/Bang/Ruot");
        foreach (
            var (name, x, y) in new[]
            {
                ("VienBanDo", -190f, 35f),
                ("TrangThai", -190f, -290f),
                ("Luat", -190f, -322f),
                ("BoCuoi", -520f, -372f),
                ("XoaHet", -290f, -372f),
                ("ChoXeChay", 10f, -372f),
            }
        )
        {
            var centre = Window.Shown($"BangGiaoHang/Bang/Ruot/{name}").RectIn(ruot).Center;
            Assert.Equal((name, x, y), (name, MathF.Round(centre.x), MathF.Round(centre.y)));
        }
        // The rules line keeps its full size where it fits, as in Vietnamese.
        Assert.Equal(16f, Window.Shown<Label>("BangGiaoHang/Bang/Ruot/Luat").ShownFontSize);
        QuestWindows.ShotAtBothSizes(Window, "quest-35-delivery", "BangGiaoHang");
        Window.Resize(1280, 720);
        SwitchLanguage(NgonNgu.en);
        Window.Run(NhiemVuChinhUI.VeBangXe);
        Window.Step(2);
        Assert.StartsWith("Done at", Window.TextOf("BangGiaoHang/Bang/Ruot/TrangThai"));
        // The rules and the status are one line each, just above the buttons: longer in English, they shrink.
        foreach (var line in new[] { "Luat", "TrangThai" })
        {
            var label = Window.Shown<Label>($"BangGiaoHang/Bang/Ruot/{line}");
            Assert.True(label.LineCount == 1 && !label.IsShortened, $"{line}: {label.Text}");
        }
        Assert.True(Window.Shown<Label>("BangGiaoHang/Bang/Ruot/Luat").ShownFontSize < 16, "The rules fit at 16 pt.");
        QuestWindows.AssertClearOfHud(Window, "BangGiaoHang");
        Screenshot("quest-35-delivery-en");
        SwitchLanguage(NgonNgu.vi);
        Window.Run(NhiemVuChinhUI.VeBangXe);
        Window.Step(2);

        Window.Click("BangGiaoHang/Bang/Ruot/ChoXeChay");
        Window.RunUntil(() => IsOnScreen("Xe bò giao đủ 6 nhà"), "the server's answer");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 36, "quest 36");
        Assert.False(Window.IsShown("BangGiaoHang/Bang"));
    }
}
