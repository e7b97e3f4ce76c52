namespace Varnholt.Tests;

/// <summary>What opening a dialogue forgets and closes, and which page wins where two quests speak through one villager.</summary>
public sealed class DialogueOpeningTests : WindowTest
{
    const string FortuneTeller = NhiemVu32DuLieu.NGUOI_GIAO;

    public DialogueOpeningTests()
    {
        MayNhiemVuChinh.Ensure();
        Array.Clear(NhiemVuChinhUI.vuaXongNv);
        NhiemVuChinhUI.vuaXongThuGom = 0;
        NhiemVuChinhUI.choKetQua = false;
    }

    static void State(NvChinhTienDo td) =>
        NhiemVuChinhUI.NhanTrangThai(Json.Write(new NvChinhGoiTin { td = td, duocNhan = true }));

    [Fact]
    public void OpeningADialogueForgetsTheTranslationAndTheWardensPicker()
    {
        // The quests hear of a dialogue's opening from the game's start.
        Window.StartGame();
        State(new NvChinhTienDo { nv = 34, buoc = 1 });
        (NhiemVuChinhUI.dichKetQua, NhiemVuChinhUI.dichMa, NhiemVuChinhUI.dichChon) = (1, FortuneTeller, 2);
        (NhiemVuChinhUI.chiMatChon, NhiemVuChinhUI.chiMatKq, NhiemVuChinhUI.chiMatDang) = (3, true, true);
        NhiemVuChinhUI.MoHoiThoai(NhiemVu34DuLieu.NGUOI_GIAO);
        Window.Step();
        Assert.Equal(
            (0, null, -1, -1, false, false),
            (
                NhiemVuChinhUI.dichKetQua,
                NhiemVuChinhUI.dichMa,
                NhiemVuChinhUI.dichChon,
                NhiemVuChinhUI.chiMatChon,
                NhiemVuChinhUI.chiMatKq,
                NhiemVuChinhUI.chiMatDang
            )
        );
        NhiemVuChinhUI.DongHoiThoai();
    }

    /// <summary>
    /// The last lost thing of quest 31 given back to the fortune teller moves the record on to quest 32, which he gives:
    /// his offer comes before his thanks.
    /// </summary>
    [Fact]
    public void TheFortuneTellersNewQuestComesBeforeHisThanksForTheLostThing()
    {
        State(new NvChinhTienDo { nv = 32, buoc = 0 });
        NhiemVuChinhUI.MoHoiThoai(FortuneTeller);
        (NhiemVuChinhUI.traKetQua, NhiemVuChinhUI.traMa, NhiemVuChinhUI.traK) = (1, FortuneTeller, 8);
        NhiemVuChinhUI.trang = 99;
        NhiemVuChinhUI.VeHoiThoai();
        Window.Step();
        Assert.Equal(L.T("Nhận lời"), Window.TextOf("Ruot/Nut"));
        NhiemVuChinhUI.DongHoiThoai();
    }

    [Fact]
    public void AnotherPlayersInvitationStaysOpenAboveADialogue()
    {
        State(new NvChinhTienDo { nv = 18, buoc = 1 });
        NhiemVuChinhUI.NhanMoiKy("Lan", null);
        Window.Step();
        Assert.True(Window.IsShown("BangMoiKy"));
        NhiemVuChinhUI.MoHoiThoai(NhiemVuChinhDuLieu.TRUONG_LANG);
        Window.Step();
        Assert.True(Window.IsShown("BangMoiKy"), "The invitation closed with the dialogue's opening.");
        Assert.True(NhiemVuChinhUI.hoiThoai.IsAlive());
        NhiemVuChinhUI.DongHoiThoai();
        NhiemVuChinhUI.DongMoiKy();
    }

    // A quest's giver speaks of his quest only while he has something for the player; past that another row answers.
    [Theory]
    [InlineData(13, NhiemVu13DuLieu.NGUOI_GIAO, "TrangNv13")]
    [InlineData(15, NhiemVu15DuLieu.NGUOI_GIAO, "TrangNv15")]
    [InlineData(17, NhiemVu17DuLieu.NGUOI_GIAO, "TrangNv17")]
    public void AGiverWithNothingForThePlayerDoesNotSpeakOfHisQuest(int nv, string giver, string page)
    {
        State(new NvChinhTienDo { nv = nv, buoc = 3 });
        Assert.Equal(NhiemVuChinhUI.Viec.Khong, NhiemVuChinhUI.ViecCua(giver));
        var rows = (Func<string, Action?>[])
            typeof(NhiemVuChinhUI)
                .GetNestedType("NhiemVuKhach", System.Reflection.BindingFlags.NonPublic)!
                .GetField("TrangKhac")!
                .GetValue(null)!;
        var answers = rows.FirstOrDefault(row => row(giver) != null);
        Assert.NotEqual(page, answers?.Method.Name);
    }
}
