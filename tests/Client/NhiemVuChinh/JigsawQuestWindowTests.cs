using static Varnholt.NhiemVu9DuLieu;

namespace Varnholt.Tests;

public sealed class JigsawQuestWindowTests : GameTest
{
    // A player takes a piece where he sees it; the scattered pieces lie over each other, so the one he wants comes up.
    void Put(int piece, int cell)
    {
        Window.Run(() => NhiemVuChinhUI.manhGhep.Single(m => m.dung == piece).rt.MoveToLast());
        Window.Drag("Ruot/Manh" + piece, "Ruot/Cho" + cell);
    }

    [Fact]
    public void ThePiecesSnapOnlyIntoTheirOwnCellsAndTheMendedPhotoGoesBackToTheGemSetter()
    {
        var td = new NvChinhTienDo
        {
            nv = 9,
            buoc = 1,
            monDung = 2,
        };
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 9, "the quest state");
        GoTo<NPC_GemUpgrade>("City", distance: 1.6f);
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NGUOI_GIAO));
        Assert.Equal(
            "Mảnh ảnh ta để sẵn trên bàn rồi. Keo dán khô sau 3 phút, cháu ghép kịp không?",
            Window.TextOf("LongLoi/Chu")
        );
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => Window.IsShown("BangGhepAnh/Bang/Ruot/Manh0"), "the jigsaw");
        var started = System.Diagnostics.Stopwatch.StartNew();
        int n = NhiemVuChinhConfig.Lay().soCotNv9;
        Assert.Equal(n * n, NhiemVuChinhUI.manhGhep.Count);
        Assert.StartsWith("Keo khô sau 3:", Window.TextOf("Ruot/Gio"));

        // Dropped on another piece's cell, a piece stays loose; on its own, it snaps in.
        Put(0, 1);
        Assert.False(NhiemVuChinhUI.manhGhep.Single(m => m.dung == 0).khoa);
        Put(0, 0);
        var first = NhiemVuChinhUI.manhGhep.Single(m => m.dung == 0);
        Assert.True(first.khoa);
        Assert.Equal(NhiemVuChinhUI.ViTriO(0), first.rt.AnchoredPosition);
        for (int r = 1; r < n * n / 2; r++)
            Put(r, r);
        QuestWindows.ShotAtBothSizes(Window, "quest-9-jigsaw", "BangGhepAnh");
        Window.Resize(1280, 720);
        SwitchLanguage(NgonNgu.en);
        Assert.StartsWith("Glue dries in", Window.TextOf("Ruot/Gio"));
        QuestWindows.AssertClearOfHud(Window, "BangGhepAnh");
        Screenshot("quest-9-jigsaw-en");
        SwitchLanguage(NgonNgu.vi);

        // The last piece is dropped once a real attempt could have taken that long; the server counts it.
        for (int r = n * n / 2; r < n * n - 1; r++)
            Put(r, r);
        Window.RunUntil(
            () => started.Elapsed.TotalSeconds > NhiemVuChinhConfig.Lay().giayToiThieuNv9 + 1,
            "the fewest seconds",
            TimeSpan.FromSeconds(40)
        );
        Put(n * n - 1, n * n - 1);
        Assert.True(NhiemVuChinhUI.ghepXong);
        Window.RunUntil(() => Window.IsShown("Ruot/TraAnh"), "the mended photo");
        Assert.Equal($"\"{ANH[2].tieuDe}\"", Window.TextOf("Ruot/Gio"));
        Assert.Equal(ANH[2].ke, Window.TextOf("Ruot/Bao"));
        Screenshot("quest-9-mended");
        Window.Click("Ruot/TraAnh");
        Window.RunUntil(
            () => NhiemVuChinhUI.hoiThoai.IsAlive() && NhiemVuChinhUI.TD?.nv == 10,
            "the gem setter's ending"
        );
        Assert.Equal(LOI_KET[0], Window.TextOf("LongLoi/Chu"));
        for (int page = 1; page < LOI_KET.Length; page++)
            Window.Click("Ruot/Nut");
        Window.Click("Ruot/Nut");

        // Afterwards he says what he says to everyone, and the photo hangs in the notebook's window.
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NGUOI_GIAO));
        Assert.Equal(NhiemVuChinhDuLieu.Tim(NGUOI_GIAO)!.loi[0], Window.TextOf("LongLoi/Chu"));
        Window.Run(NhiemVuChinhUI.MoXemAnh9);
        Window.RunUntil(() => Window.IsShown("TamAnh/Bang"), "the photo");
        Assert.Equal(new Vec2(900, 940), Window.Shown("TamAnh/Bang").Size);
        QuestWindows.ShotAtBothSizes(Window, "quest-9-photo", "TamAnh");
    }

    // The admin's shortcut stands where the dried glue's retry and the mended photo's way back go: it leaves with play.
    [Fact]
    public void TheAdminsShortcutLeavesTheBoardWhenPlayIsOver()
    {
        var td = new NvChinhTienDo
        {
            nv = 9,
            buoc = 1,
            monDung = 1,
        };
        LogIn(Account().Set("is_admin", 1).Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 9, "the quest state");
        GoTo<NPC_GemUpgrade>("City", distance: 1.6f);
        var config = NhiemVuChinhConfig.Lay();
        int glue = config.giayGhepNv9;
        try
        {
            Window.Run(() => config.giayGhepNv9 = 2);
            Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NGUOI_GIAO));
            Window.Click("Ruot/Nut");
            Window.RunUntil(() => Window.IsShown("BangGhepAnh/Bang/Ruot/Manh0"), "the jigsaw");
            Assert.True(Window.IsShown("Ruot/AdminGhep"));
            Window.RunUntil(() => Window.IsShown("Ruot/ThuLai"), "the dried glue");
            Assert.False(Window.IsShown("Ruot/AdminGhep"));
            Screenshot("quest-9-glue-dried-admin");
        }
        finally
        {
            Window.Run(() => config.giayGhepNv9 = glue);
        }

        // Tried again, the shortcut places all but the last piece, and goes once the photo is mended.
        Window.Click("Ruot/ThuLai");
        Window.RunUntil(() => !NhiemVuChinhUI.hetGio && Window.IsShown("Ruot/AdminGhep"), "the fresh glue");
        Window.Click("Ruot/AdminGhep");
        int last = NhiemVuChinhUI.manhGhep[^1].dung;
        Put(last, last);
        Window.RunUntil(() => Window.IsShown("Ruot/TraAnh"), "the mended photo");
        Assert.False(Window.IsShown("Ruot/AdminGhep"));
        Screenshot("quest-9-mended-admin");
    }
}
