using Platform.Ui;
using static Varnholt.NhiemVu8DuLieu;

namespace Varnholt.Tests;

public sealed class MusicBoxQuestWindowTests : GameTest
{
    // Song 0, silent at 1 to 3, 6 to 10 and 13 to 16.
    static readonly int[] Right = [2, 4, 4, 2, 0, 1, 2, 4, 0, 1, 1, 0];

    static NvChinhTienDo Listened() =>
        new()
        {
            nv = 8,
            buoc = 1,
            monDung = 0,
            nhacKhoang = [1, 3, 6, 5, 13, 4],
            nhacNguoi = [2, 0, 1],
            nghe = [.. NGUOI_NHO.Select(n => n.ma)],
        };

    void LogInAtTheMerchant()
    {
        Window.Run(NhiemVuChinhUI.XoaDien);
        LogIn(Account().Set("nv_chinh", Json.Write(Listened())));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nhacKhoang.Count == 6, "the quest state");
        GoTo<NPCMerchantInteraction>(distance: 1.6f);
    }

    [Fact]
    public void TheKeysFillTheSilentStretchesAndTheMerchantTunesTheBoxAfterAWrongNote()
    {
        LogInAtTheMerchant();
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NGUOI_GIAO));
        Assert.Equal("Mở cây đàn", Window.TextOf("Ruot/Nut"));
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => Window.IsShown("BangHopNhac/Bang/Ruot/Phim0"), "the music board");
        Assert.Equal("?", Window.TextOf("Ruot/O1/Chu"));
        Window.RunFor(1);
        // The caption stands in the gap between the last row of cells and the buttons, touching neither.
        var caption = Window.Shown("Ruot/ChuGiai").ScreenRect;
        foreach (var part in new[] { "O16", "O23", "NgheGoc", "XoaHet" })
        {
            var rect = Window.Shown("Ruot/" + part).ScreenRect;
            Assert.False(caption.Overlaps(rect), $"the caption {caption} covers {part} {rect}");
        }
        Assert.False(Window.Shown<Button>("Ruot/LenDay").Interactable);

        // Eleven right notes and a wrong last one: the third stretch is out of tune.
        foreach (var note in Right[..11])
            Window.Click("Ruot/Phim" + note);
        Window.Click("Ruot/Phim6");
        Assert.Equal("Son", Window.TextOf("Ruot/O3/Chu"));
        Assert.Equal("Si", Window.TextOf("Ruot/O16/Chu"));
        Assert.Equal("244201240116", Preferences.GetString(NhiemVuChinhUI.KHOA_DIEN));
        QuestWindows.ShotAtBothSizes(Window, "quest-8-music-box", "BangHopNhac");
        Window.Resize(1280, 720);
        Window.RunFor(1);
        Window.Click("Ruot/LenDay");
        Window.RunUntil(() => Window.TextOf("Ruot/Bao").StartsWith("Bánh răng kêu lạc tông"), "the wrong answer");
        Assert.Contains("Đoạn 3 chưa đúng", Window.TextOf("Ruot/Bao"));
        Screenshot("quest-8-out-of-tune");
        SwitchLanguage(NgonNgu.en);
        Assert.Equal("Tune it", Window.TextOf("Ruot/LenDay"));
        // The status kept from before the change of language is written in the new one when the board is drawn again.
        Assert.StartsWith("The cogs are out of tune! Stretch 3 is not right yet", Window.TextOf("Ruot/Bao"));
        QuestWindows.AssertClearOfHud(Window, "BangHopNhac");
        Screenshot("quest-8-music-box-en");
        SwitchLanguage(NgonNgu.vi);

        // "Xoá ô" empties the chosen cell and keeps it chosen; the right note, after the gears' rest, tunes the box.
        Window.Click("Ruot/XoaO");
        Assert.Equal("?", Window.TextOf("Ruot/O16/Chu"));
        Window.Click("Ruot/Phim0");
        var pause = System.Diagnostics.Stopwatch.StartNew();
        Window.RunUntil(() => pause.Elapsed.TotalSeconds > NhiemVuChinhConfig.Lay().giayChoTrinhLai + 0.5, "the pause");
        Window.Click("Ruot/LenDay");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 9, "quest 9");
        Window.RunUntil(() => NhiemVuChinhUI.hoiThoai.IsAlive(), "the merchant's ending");
        Assert.Equal(L.T(LOI_KET[0]), Window.TextOf("LongLoi/Chu"));
        Assert.False(Window.IsShown("BangHopNhac/Bang"));
        Screenshot("quest-8-ending");
    }

    // A tuning the merchant never answers lets go of the box after 5 s with the status line as it stood; a new quest
    // state draws the board afresh, with the line's own words.
    [Fact]
    public void AnUnansweredTuningKeepsItsStatusUntilTheBoardIsBuiltAgain()
    {
        Window.Run(NhiemVuChinhUI.XoaDien);
        var oneUnheard = Listened();
        oneUnheard.nghe.RemoveAt(0);
        LogIn(Account().Set("nv_chinh", Json.Write(oneUnheard)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nhacKhoang.Count == 6, "the quest state");
        GoTo<NPCMerchantInteraction>(distance: 1.6f);
        Window.Run(NhiemVuChinhUI.MoBangNhac);
        Window.RunUntil(() => Window.IsShown("BangHopNhac/Bang/Ruot/Bao"), "the music board");
        string idle = Window.TextOf("Ruot/Bao");

        Window.Run(NhiemVuChinhUI.LenDay);
        Assert.Equal("Đang lên dây...", Window.TextOf("Ruot/Bao"));
        Window.RunUntil(() => !NhiemVuChinhUI.choKetQua, "the release");
        Window.Step();
        Assert.Equal("Đang lên dây...", Window.TextOf("Ruot/Bao"));

        Window.Run(BangNhiemVu.DungLaiKhiDoiTrangThai);
        Window.Step();
        Assert.Equal(idle, Window.TextOf("Ruot/Bao"));
        Assert.StartsWith("Muốn nghe lại ai", idle);

        // A state that moves the quest on while the board is open, as an admin's step does, draws it again: the
        // board needs the song and its stretches, not the step.
        Window.Run(() =>
        {
            NhiemVuChinhUI.TD!.buoc = 2;
            BangNhiemVu.DungLaiKhiDoiTrangThai();
        });
        Window.Step();
        Assert.True(Window.IsShown("BangHopNhac/Bang/Ruot/Phim0"), "The board closed when the step moved on.");
    }

    // The chosen cell is gold, so its note is written dark while chosen; once the choice moves on, the note goes back
    // to white on its stretch's dark colour instead of staying dark on dark.
    [Fact]
    public void ANoteIsWrittenWhiteAgainOnceItsCellIsNoLongerChosen()
    {
        LogInAtTheMerchant();
        Window.Run(NhiemVuChinhUI.MoBangNhac);
        Window.RunUntil(() => Window.IsShown("BangHopNhac/Bang/Ruot/Phim0"), "the music board");
        Window.Click("Ruot/O6");
        Window.Click("Ruot/Phim4");
        Window.Click("Ruot/O6");
        Window.WaitFor(1.5);
        Assert.NotEqual(Color.White, Window.Shown<Label>("Ruot/O6/Chu").Color);

        Window.Click("Ruot/O1");
        Window.WaitFor(1.5);
        Assert.Equal("Son", Window.TextOf("Ruot/O6/Chu"));
        Assert.Equal(Color.White, Window.Shown<Label>("Ruot/O6/Chu").Color);
        Assert.Equal(GiaoDienChung.KEM, Window.Shown<Label>("Ruot/O6/So").Color);
        Assert.NotEqual(Color.White, Window.Shown<Label>("Ruot/O1/Chu").Color);
        Screenshot("quest-8-music-box-chosen-cell");
    }
}
