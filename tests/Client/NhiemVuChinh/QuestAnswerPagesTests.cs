namespace Varnholt.Tests;

/// <summary>
/// A translation's or a pointing's answer, and the warden's face picker, stand on the villager's page while the dialogue
/// is open, the page drawn again as the record moves on; talked to again, he starts on his own page.
/// </summary>
public sealed class QuestAnswerPagesTests : GameTest
{
    // Two lines of the guest's table: the farm workers' manager, already translated, and the chief, understood.
    const int Manager = 2;
    const int Chief = 0;
    static readonly string ManagerCode = NhiemVu33DuLieu.CAU[Manager].ma;
    static readonly string ChiefCode = NhiemVu33DuLieu.CAU[Chief].ma;

    /// <summary>Closes the dialogue as the window's cross does, and talks to <paramref name="ma"/> again.</summary>
    void CloseAndReopen(string ma)
    {
        Window.Run(NhiemVuChinhUI.DongHoiThoai);
        Window.Step();
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(ma));
        Window.Step(2);
    }

    string PageText() => Window.TextOf("HoiThoaiNhiemVu/Bang/Ruot/VienLoi/LongLoi/Chu");

    [Fact]
    public void ATranslationsAnswerStaysOnTheVillagersPageUntilTheDialogueCloses()
    {
        var td = new NvChinhTienDo
        {
            nv = 33,
            buoc = 1,
            khQuen = true,
            khCau = [Manager, Chief],
            khPu = [1, 2],
            khBuoc = [2, 1],
        };
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.khCau.Count == 2, "the quest state");

        // A wrong translation's doubt stays above the three meanings.
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(ChiefCode));
        Window.Run(() => NhiemVuChinhUI.NhanKetQuaDich(ChiefCode, false, 0));
        Window.Step(2);
        Assert.Contains("Hả, thật à?", Window.TextOf("HoiThoaiNhiemVu/Bang/Ruot/HuongDan"));
        CloseAndReopen(ChiefCode);
        Assert.StartsWith("Vị khách đáp lại", Window.TextOf("HoiThoaiNhiemVu/Bang/Ruot/HuongDan"));

        // A right one's answer stays, the page drawn again, until its own "Đóng".
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(ManagerCode));
        Window.Run(() => NhiemVuChinhUI.NhanKetQuaDich(ManagerCode, true, 1));
        Window.Step(2);
        Assert.StartsWith("Bạn dịch:", PageText());
        Window.Run(NhiemVuChinhUI.VeHoiThoai);
        Window.Step();
        Assert.StartsWith("Bạn dịch:", PageText());
        Window.Click("HoiThoaiNhiemVu/Bang/Ruot/Nut");
        Window.Step();
        Assert.False(WindowThread.Run(() => NhiemVuChinhUI.hoiThoai.IsAlive()));
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(ManagerCode));
        Window.Step(2);
        Assert.EndsWith("Đã phiên dịch xong cho người này.", PageText());
    }

    [Fact]
    public void APointingsAnswerAndTheFacePickerStandOnTheWardensPageWhileItIsOpen()
    {
        const string warden = NhiemVu34DuLieu.NGUOI_GIAO;
        LogIn(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 34, buoc = 1 })));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 34, "the quest state");

        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(warden));
        Window.Step(2);
        Window.Click("HoiThoaiNhiemVu/Bang/Ruot/Nut");
        Window.Step(2);
        Assert.True(Window.IsShown("HoiThoaiNhiemVu/Bang/Ruot/Nguoi0"));
        CloseAndReopen(warden);
        Assert.False(Window.IsShown("HoiThoaiNhiemVu/Bang/Ruot/Nguoi0"));
        Assert.Equal("Chỉ mặt", Window.TextOf("HoiThoaiNhiemVu/Bang/Ruot/Nut"));

        Window.Run(() => NhiemVuChinhUI.NhanKetQuaChiMat(false, 2, 3, 0, 0, 1));
        Window.Step(2);
        Assert.StartsWith("Không phải rồi!", PageText());
        Assert.Equal("Đã hiểu", Window.TextOf("HoiThoaiNhiemVu/Bang/Ruot/Nut"));
        Window.Click("HoiThoaiNhiemVu/Bang/Ruot/Nut");
        Window.Step(2);
        Assert.Equal("Chỉ mặt", Window.TextOf("HoiThoaiNhiemVu/Bang/Ruot/Nut"));
        Window.Run(() => NhiemVuChinhUI.NhanKetQuaChiMat(false, 2, 3, 0, 0, 2));
        Window.Step(2);
        CloseAndReopen(warden);
        Assert.Equal("Chỉ mặt", Window.TextOf("HoiThoaiNhiemVu/Bang/Ruot/Nut"));
    }
}
