using Platform.Ui;

namespace Varnholt.Tests;

public sealed class WarehouseBoardTests : GameTest
{
    static readonly int Seed = Enumerable.Range(1, 200).First(seed => NhiemVu37De.Tao(seed) != null);

    [Fact]
    public void TheWarehouseOpensFromTheTradersPageRefusesAWallAndSendsAWayOut()
    {
        // Moves made on the same warehouse by an earlier test would be kept: this one starts from none.
        Window.Run(() => NhiemVuChinhUI.seedLk = 0);
        var td = new NvChinhTienDo
        {
            nv = 37,
            buoc = 1,
            lkSeed = Seed,
        };
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.lkSeed == Seed, "the quest state");

        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(nameof(NPC_BlackMarket)));
        Assert.Equal("Lẻn vào kho", Window.TextOf("HoiThoaiNhiemVu/Bang/Ruot/Nut"));
        Window.Click("HoiThoaiNhiemVu/Bang/Ruot/Nut");
        Window.RunUntil(() => Window.IsShown("BangLenKho/Bang/Ruot"), "the warehouse board");
        Assert.False(NhiemVuChinhUI.hoiThoai.IsAlive());
        var de = NhiemVuChinhUI.deLk!;
        // The dogs are quest 26's dog; the pad's way down reads as the others do.
        Assert.Same(NhiemVu26DuLieu.Anh(0), Window.Shown<Image>("LongKho/Cho0").Sprite);
        Assert.Equal("Xuống", Window.TextOf("LongPhai/Xuong"));

        // A step out of the grid through the door is refused with a notice, and enters nothing.
        Window.Click("LongPhai/Xuong");
        Window.RunUntil(() => IsOnScreen("Không đi được vào đó."), "the refusal");
        Assert.Empty(NhiemVuChinhUI.buocLk);

        // A tap on the cell above the door takes one step.
        int above = NhiemVu37De.O(NhiemVu37De.Xo(de.cua), NhiemVu37De.Yo(de.cua) + 1);
        Assert.NotEqual(NhiemVu37De.TUONG, de.o[above]);
        Window.Click("LongKho/O" + above);
        Assert.Equal([NhiemVu37De.LEN], NhiemVuChinhUI.buocLk);
        Assert.StartsWith("Lượt 1.", Window.TextOf("LongPhai/Bao"));
        QuestWindows.ShotAtBothSizes(Window, "quest-37-warehouse", "BangLenKho");
        SwitchLanguage(NgonNgu.en);
        Assert.StartsWith("Turn 1.", Window.TextOf("LongPhai/Bao"));
        QuestWindows.AssertClearOfHud(Window, "BangLenKho");
        Screenshot("quest-37-warehouse-en");
        SwitchLanguage(NgonNgu.vi);

        // The way out without the bone, played move by move, is sent once and pays the quest.
        NhiemVu37De.GiaiKhongXuong(de, out var way);
        Window.Run(() => NhiemVuChinhUI.buocLk.Clear());
        foreach (var move in way!)
            Window.Run(() => NhiemVuChinhUI.HanhDongLk(move));
        Assert.True(NhiemVuChinhUI.choLk);
        Window.RunUntil(() => IsOnScreen("Lấy được sổ nợ ra ngoài êm ru!"), "the server's answer");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 38, "quest 38");
        Assert.False(Window.IsShown("BangLenKho/Bang") || NhiemVuChinhUI.choLk);
    }
}
