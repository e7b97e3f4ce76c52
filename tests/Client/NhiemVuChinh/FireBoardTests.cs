/*
 * Plays the fire board through the client window in two settings: quest 39, where the board tells
 * how well a simulated fire matches, and round 5 of quest 40's exam, where it keeps the match to
 * itself and allows three simulations. Both tests log in with a prepared quest state, wait until
 * the client holds it, and then take the puzzle from NhiemVuChinhUI.deCh, whose goc and batDau are
 * the true cell and hour. WrongCell derives a certain miss from that same puzzle, and
 * WaitForTheFire lets a simulation end before its outcome is checked.
 */
using Platform.Ui;

namespace Varnholt.Tests;

public sealed class FireBoardTests : GameTest
{
    /// <summary>
    /// The lowest seed from 1 to 200 for which Tao gives a puzzle, since it can return null; First
    /// throws if there is none.
    /// </summary>
    static readonly int Seed = Enumerable.Range(1, 200).First(seed => NhiemVu39De.Tao(seed) != null);

    // A grass cell whose fire, from the true hour, does not burn the real patch.
    static int WrongCell(NhiemVu39De.De de) =>
        Enumerable
            .Range(0, NhiemVu39De.RONG * NhiemVu39De.CAO)
            .First(o =>
                de.o[o] == NhiemVu39De.CO && !NhiemVu39De.SoVoiThat(de, NhiemVu39De.Lan(de, o, de.batDau)).Dung
            );

    /// <summary>
    /// A stopped fire is not enough, because chayCh is also false before a run starts; the
    /// comparison ssCh must exist too.
    /// </summary>
    static void WaitForTheFire(TestWindow window) =>
        window.RunUntil(() => !NhiemVuChinhUI.chayCh && NhiemVuChinhUI.ssCh != null, "the simulated fire");

    [Fact]
    public void TheFireBoardRefusesWaterShowsAWrongFireAndReportsTheRightOne()
    {
        // The UI state is static and outlives a test, so the seed is cleared before login to keep
        // an earlier board from being taken over.
        Window.Run(() => NhiemVuChinhUI.seedCh = 0);
        LogIn(
            Account()
                .Set(
                    "nv_chinh",
                    Json.Write(
                        new NvChinhTienDo
                        {
                            nv = 39,
                            buoc = 1,
                            chSeed = Seed,
                        }
                    )
                )
        );
        Window.RunUntil(() => NhiemVuChinhUI.TD?.chSeed == Seed, "the quest state");

        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NhiemVu39DuLieu.NGUOI_GIAO));
        Assert.Equal("Điều tra", Window.TextOf("HoiThoaiNhiemVu/Bang/Ruot/Nut"));
        Window.Click("HoiThoaiNhiemVu/Bang/Ruot/Nut");
        Window.RunUntil(() => Window.IsShown("BangDamChay/Bang/Ruot"), "the fire board");
        var de = NhiemVuChinhUI.deCh!;
        Assert.StartsWith("Chạm một ô cỏ", Window.TextOf("LongPhai/Bao"));

        // Water is no place for a fire to start.
        int water = Enumerable.Range(0, de.o.Length).FirstOrDefault(o => de.o[o] == NhiemVu39De.NUOC, -1);
        // A puzzle without water gives -1 here, and the refusal is then not tested.
        if (water >= 0)
        {
            Window.Run(() => NhiemVuChinhUI.ChamOCh(water));
            // Still -1, so the touch on water chose no cell.
            Assert.Equal(-1, NhiemVuChinhUI.oCh);
        }

        // A wrong cell burns where the real field did not: the board counts it and keeps the report shut.
        int wrong = WrongCell(de);
        Window.Click("LongDong/O" + wrong);
        // WrongCell judged its cell at the true hour, so that hour must be chosen for the miss to
        // be certain.
        Window.Click("LongPhai/Gio" + de.batDau);
        Assert.Equal(">" + NhiemVu39De.Gio(de.batDau), Window.TextOf("LongPhai/Gio" + de.batDau));
        Window.Click("LongPhai/MoPhong");
        Assert.True(NhiemVuChinhUI.chayCh);
        WaitForTheFire(Window);
        Assert.False(NhiemVuChinhUI.ssCh!.Dung);
        Assert.StartsWith("Khớp ", Window.TextOf("LongPhai/Bao"));
        Assert.False(Window.Shown<Button>("LongPhai/Bao2").Interactable);
        QuestWindows.ShotAtBothSizes(Window, "quest-39-fire-wrong", "BangDamChay");
        SwitchLanguage(NgonNgu.en);
        Assert.Contains("cells match", Window.TextOf("LongPhai/Bao"));
        QuestWindows.AssertClearOfHud(Window, "BangDamChay");
        Screenshot("quest-39-fire-en");
        SwitchLanguage(NgonNgu.vi);

        // The true cell and hour match, and the land manager's answer pays the quest.
        Window.Click("LongDong/O" + de.goc);
        // The true hour is still chosen from the first run, so changing the cell alone completes
        // the answer.
        Window.Click("LongPhai/MoPhong");
        WaitForTheFire(Window);
        Assert.Equal("Khớp hoàn toàn! Bấm \"Báo Quản Lý Đất\".", Window.TextOf("LongPhai/Bao"));
        Screenshot("quest-39-fire-right");
        Window.Click("LongPhai/Bao2");
        Window.RunUntil(() => IsOnScreen("Tìm ra rồi!"), "the server's answer");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 40, "quest 40");
        Assert.False(Window.IsShown("BangDamChay/Bang"));
    }

    [Fact]
    public void TheExamRoomEntersTheFireRoundOnASecondPressLimitsItsFiresAndScoresIt()
    {
        Window.Run(() => NhiemVuChinhUI.seedCh = 0);
        LogIn(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 40, buoc = 1 })));
        // The login state sets no thiKq, so five entries show that the exam's rounds have been
        // filled in.
        Window.RunUntil(() => NhiemVuChinhUI.TD?.thiKq.Count == 5, "the quest state");

        Window.Run(() =>
        {
            NhiemVuChinhUI.bangChon = 40;
            NhiemVuChinhUI.MoBang();
        });
        Assert.Equal("Chưa thi", Window.TextOf("LongVong4/TT"));
        Assert.StartsWith("Đỗ 0 · Trượt 0 · cần đỗ 4/5 vòng", Window.TextOf("TongKet"));
        Screenshot("quest-40-exam-room");
        foreach (var language in new[] { NgonNgu.en, NgonNgu.vi })
        {
            SwitchLanguage(language);
            // The book is opened again after each switch so that its notes are measured in the new
            // language; Vietnamese comes last and stays for the texts below.
            Window.Run(NhiemVuChinhUI.MoBang);
            Window.Step(2);
            for (int v = 0; v < 5; v++)
            {
                var note = Window.Shown<Label>($"LongVong{v}/Khac");
                Assert.True(note.LineCount == 1 && !note.IsShortened, $"round {v + 1}'s note: {note.Text}");
            }
        }
        Screenshot("quest-40-exam-room-vi-again");

        // One press only asks for another.
        Window.Click("LongVong4/Vao");
        Window.RunUntil(() => IsOnScreen("Bấm lần nữa để vào thi vòng 5."), "the confirmation");
        // Rounds count from 0 and -1 means none is running, so round 5 is thiVong 4.
        Assert.Equal(-1, NhiemVuChinhUI.thiVong);
        Window.Click("LongVong4/Vao");
        Window.RunUntil(() => Window.IsShown("BangDamChay/Bang/Ruot") && NhiemVuChinhUI.thiVong == 4, "round 5");
        Assert.True(NhiemVuChinhUI.thiHan[4] > 0);
        Assert.StartsWith("Còn ", Window.TextOf("DongHoThi"));
        var de = NhiemVuChinhUI.deCh!;

        // Three fires and no more; the board says nothing of how well they match.
        Window.Click("LongDong/O" + WrongCell(de));
        // The chosen cell stays between runs, so one click on it serves all three fires.
        for (int i = 0; i < 3; i++)
        {
            Window.Click("LongPhai/MoPhong");
            WaitForTheFire(Window);
        }
        Assert.Equal(0, NhiemVuChinhUI.ConMoPhongCh());
        Assert.False(Window.Shown<Button>("LongPhai/MoPhong").Interactable);
        Assert.StartsWith("PHÒNG THI", Window.TextOf("LongPhai/Bao"));
        Assert.False(Window.IsShown("LongPhai/Bao2"));
        QuestWindows.ShotAtBothSizes(Window, "quest-40-exam-fire", "BangDamChay");
        SwitchLanguage(NgonNgu.ja);
        QuestWindows.AssertClearOfHud(Window, "BangDamChay");
        Screenshot("quest-40-exam-fire-ja");
        SwitchLanguage(NgonNgu.vi);

        // The true answer, handed in with the second press, passes the round and the book comes back.
        Window.Run(() =>
        {
            // With no fires left the cell and hour can still be changed, and the answer is handed
            // in without simulating it.
            NhiemVuChinhUI.ChamOCh(de.goc);
            NhiemVuChinhUI.ChonGioCh(de.batDau);
        });
        Window.Click("LongPhai/NopBaiThi");
        Window.Click("LongPhai/NopBaiThi");
        Window.RunUntil(() => IsOnScreen("Vòng 5: ĐỖ!"), "the round's result");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.thiKq[4] == NhiemVu40De.DO, "the passed round");
        // The label is read only once it is shown, as the book has to come back first.
        Window.RunUntil(() => Window.IsShown("LongVong4/TT") && Window.TextOf("LongVong4/TT") == "ĐỖ", "the book");
        Assert.False(Window.IsShown("BangDamChay/Bang"));
        Assert.Equal(-1, NhiemVuChinhUI.thiVong);
    }
}
