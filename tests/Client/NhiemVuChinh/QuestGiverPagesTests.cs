/*
 * Feeds hand-made records to the quest UI and checks what a villager then says and which buttons
 * he offers. State delivers the record, MoHoiThoai chooses and draws the page, and PageOf or a
 * direct lookup reads it. The record, the finished-quest flags, the waiting flag and the language
 * are static, so the constructor clears leftovers and tests that switch the language restore it.
 * Tests that raise a finished flag do so after State, because receiving a record can change those
 * flags itself.
 */
namespace Varnholt.Tests;

/// <summary>
/// Which page a villager opens on when a later quest sends the player to him: the later quest's, never the closing
/// line of a quest he gave long ago.
/// </summary>
public sealed class QuestGiverPagesTests : WindowTest
{
    public QuestGiverPagesTests()
    {
        MayNhiemVuChinh.Ensure();
        // What earlier tests of this process left on the pages.
        Array.Clear(NhiemVuChinhUI.vuaXongNv);
        NhiemVuChinhUI.vuaXongThuGom = 0;
        NhiemVuChinhUI.choKetQua = false;
        (NhiemVuChinhUI.dichKetQua, NhiemVuChinhUI.dichMa, NhiemVuChinhUI.dichChon) = (0, null, -1);
    }

    static void State(NvChinhTienDo td) => NhiemVuChinhUI.NhanTrangThai(Json.Write(new NvChinhGoiTin { td = td }));

    /// <summary>The text and the main button of the page villager <paramref name="ma"/> opens on; empty when none.</summary>
    (string text, string button) PageOf(string ma)
    {
        NhiemVuChinhUI.MoHoiThoai(ma);
        // Opening may produce no dialogue; the empty pair then matches no expected text or button.
        if (!NhiemVuChinhUI.hoiThoai.IsAlive())
        {
            Window.Step();
            return ("", "");
        }
        string text = Window.IsShown("LongLoi/Chu") ? Window.TextOf("LongLoi/Chu") : "";
        string button = Window.IsShown("Ruot/Nut") ? Window.TextOf("Ruot/Nut") : "";
        // Closes the dialogue and steps once, so that a loop calling this again does not read the
        // previous villager's page.
        NhiemVuChinhUI.DongHoiThoai();
        Window.Step();
        return (text, button);
    }

    /// <summary>
    /// Finds the quest's data class by its name and reads its static LOI_DA_XONG. A missing class
    /// or field gives null, and the caller then passes over that quest, so a renamed class or field
    /// drops out of the check without failing it.
    /// </summary>
    static string? ClosingLine(int nv) =>
        typeof(NhiemVuChinhUI).Assembly.GetType($"Varnholt.NhiemVu{nv}DuLieu")?.GetField("LOI_DA_XONG")?.GetValue(null)
        as string;

    [Fact]
    public void EveryTellerOfTheTugOfWarTellsHisRumour()
    {
        // Failures are gathered and reported together, so one run names every teller that is
        // wrong.
        var wrong = new List<string>();
        for (int t = 0; t < NhiemVu38De.NGUOI_TIN.Length; t++)
        {
            // A lineup holds only some of the tellers, so this searches seeds 1 to 2000 for the
            // first whose lineup includes teller t. Seeds that give no lineup are passed over, and
            // First throws if none fits.
            int seed = Enumerable.Range(1, 2000).First(s => NhiemVu38De.Tao(s) is { } de && de.nguoi.Contains(t));
            var td = new NvChinhTienDo
            {
                nv = 38,
                buoc = 1,
                kcSeed = seed,
            };
            State(td);
            var (text, button) = PageOf(NhiemVu38De.NGUOI_TIN[t]);
            if (button != "Ghi lại")
                wrong.Add($"{NhiemVu38De.NGUOI_TIN[t]}: \"{text}\" [{button}]");
            // Not heard yet, the lineup board says who tells it and on which map.
            var de = NhiemVu38De.Tao(seed)!;
            // The board line is asked for by position in the lineup, not by teller number: in a
            // lineup of 4, 1, 7, teller 7 is at position 2.
            string line = NhiemVuChinhUI.DongTin38(de, td, Array.IndexOf(de.nguoi, t));
            if (!System.Text.RegularExpressions.Regex.IsMatch(line, @"^Chưa hỏi: \S.* \(\S.*\)$"))
                wrong.Add(line);
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void EveryVillagerOfTheMuteGuestsListIsTranslated()
    {
        var wrong = new List<string>();
        for (int i = 0; i < NhiemVu33DuLieu.CAU.Length; i++)
        {
            var cau = NhiemVu33DuLieu.CAU[i];
            // The guest's list is cut down to the one sentence under test. The three kh lists run
            // in parallel, so each gets exactly one entry.
            State(
                new NvChinhTienDo
                {
                    nv = 33,
                    buoc = 1,
                    khQuen = true,
                    khCau = [i],
                    khPu = [0],
                    khBuoc = [0],
                }
            );
            var (text, button) = PageOf(cau.ma);
            if (button != "Đã hiểu" || !text.Contains(L.T(cau.loi)))
                wrong.Add($"{cau.ma}: \"{text}\" [{button}]");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void NoGiverSpeaksOfHisOldQuestOnceThePlayerIsTwoQuestsOn()
    {
        var wrong = new List<string>();
        // Stops at 38 because the inner loop starts two quests later and ends at 40, so quest 38
        // is checked only against quest 40.
        for (int q = 1; q <= 38; q++)
        {
            string giver = NhiemVuChinhDuLieu.NguoiGiao(q);
            if (giver == "" || ClosingLine(q) is not { } closing)
                continue;
            // The quest right after q is left out, since a giver may still tell his ending there.
            for (int p = q + 2; p <= 40; p++)
            {
                // Where the same villager also gives quest p, he is there on that quest's
                // business, so the pair is not tested.
                if (NhiemVuChinhDuLieu.NguoiGiao(p) == giver)
                    continue;
                State(new NvChinhTienDo { nv = p, buoc = 1 });
                var (text, _) = PageOf(giver);
                if (text == L.T(closing))
                    wrong.Add($"quest {q}'s {giver} at quest {p}");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Theory]
    [InlineData(22, "Mở rương")]
    [InlineData(23, "Ra đong nước")]
    [InlineData(24, "Xuống hầm")]
    [InlineData(26, "Ra bến đò")]
    [InlineData(27, "Xếp hàng")]
    public void AGiversWorkingPageHasItsOneButton(int nv, string label)
    {
        State(
            new NvChinhTienDo
            {
                nv = nv,
                buoc = 1,
                rnCap = [3, 5, 8],
                rnCan = 4,
            }
        );
        NhiemVuChinhUI.MoHoiThoai(NhiemVuChinhDuLieu.NguoiGiao(nv));
        // Compares the label together with the absence of the second button, since the right label
        // alone would not prove that it stands by itself.
        Assert.Equal((label, false), (Window.TextOf("Ruot/Nut"), Window.IsShown("Ruot/NutPhu")));
    }

    [Theory]
    [InlineData(1, 3, "Nhiệm vụ đầu tiên cháu làm xong rồi.")]
    [InlineData(3, 2, "Tiệc vui quá cháu ạ.")]
    public void TheChiefThanksThePlayerAtAStepNoneOfHisPagesName(int nv, int step, string opening)
    {
        State(new NvChinhTienDo { nv = nv, buoc = step });
        var (text, button) = PageOf(NhiemVuChinhDuLieu.TRUONG_LANG);
        Assert.StartsWith(opening, text);
        Assert.Equal("Cảm ơn ông!", button);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheForemanHasNothingForThePlayerOnceTheMaidIsFetchedAndHisEndingRead(int step)
    {
        State(new NvChinhTienDo { nv = 5, buoc = step });
        const string foreman = nameof(NPC_FarmWorkerShop);
        Assert.Equal(NhiemVuChinhUI.Viec.Khong, NhiemVuChinhUI.ViecCua(foreman));
        // With no work for the player, he falls back to the first of his ordinary lines.
        Assert.Equal(L.T(NhiemVuChinhDuLieu.Tim(foreman)!.loi[0]), PageOf(foreman).text);
    }

    [Theory]
    [InlineData(41, true)]
    [InlineData(42, false)]
    [InlineData(45, false)]
    public void TheChiefTellsTheExamsEndingOnlyWhileTheNextQuestIsCurrent(int nv, bool ending)
    {
        State(new NvChinhTienDo { nv = nv, buoc = 1 });
        // Raised after State in all three rows, so only the quest number can decide: the ending is
        // told at 41, but not at 42 or 45, although the flag is up.
        NhiemVuChinhUI.vuaXongNv40 = true;
        var (text, _) = PageOf(NhiemVuChinhDuLieu.TRUONG_LANG);
        Assert.Equal(ending, text.StartsWith(L.T(NhiemVu40DuLieu.LOI_KET[0])));
    }

    /// <summary>What the greeting button under villager <paramref name="ma"/> reads, in Vietnamese.</summary>
    static string? ButtonLabel(string ma) =>
        typeof(NhiemVuChinhUI)
            .GetMethod("NhanNutChao", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .Invoke(null, [ma]) as string;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCensusOfficersButtonAsksForLostThingsAndStillOpensOnHisEndingFirst(bool endingWaits)
    {
        // The bag holds every index of DO, so the result does not hang on which lost thing is
        // carried.
        State(
            new NvChinhTienDo
            {
                nv = 31,
                buoc = 1,
                dlTui = [.. Enumerable.Range(0, NhiemVu31DuLieu.DO.Length)],
            }
        );
        NhiemVuChinhUI.vuaXongNv30 = endingWaits;
        // The label is the same whether or not an ending waits, while the page opened below
        // differs; the two have to be checked separately.
        Assert.Equal("Trả đồ", ButtonLabel(NhiemVu30DuLieu.NGUOI_GIAO));
        var (text, _) = PageOf(NhiemVu30DuLieu.NGUOI_GIAO);
        Assert.Equal(endingWaits, text.StartsWith(L.T(NhiemVu30DuLieu.LOI_KET[0])));
    }

    [Fact]
    public void WhileTheCaseOrTheFeastIsOpenEveryoneElseIsAskedOrInvited()
    {
        var witness = NhiemVu2DuLieu.NHAN_CHUNG[0].ma;
        var guest = NhiemVu3DuLieu.KHACH[0].ma;
        const string other = nameof(NPC_FarmWorkerShop);
        // The shopkeeper must be neither witness nor guest, or his rows below would not stand for
        // everyone else.
        Assert.Null(NhiemVu2DuLieu.TimNhanChung(other));
        Assert.Null(NhiemVu3DuLieu.TimKhach(other));
        // A row marked heard puts the villager in the record's nghe list, and his label must stay
        // the same as before he was spoken to.
        foreach (
            var (nv, buoc, heard, ma, label) in new[]
            {
                (2, 1, false, witness, "Hỏi chuyện"),
                (2, 1, true, witness, "Hỏi chuyện"),
                (2, 0, false, witness, "Hỏi chuyện"),
                (2, 2, false, other, "Hỏi chuyện"),
                (3, 1, false, guest, "Mời dự tiệc"),
                (3, 1, true, guest, "Mời dự tiệc"),
                (3, 2, false, other, "Mời dự tiệc"),
            }
        )
        {
            State(
                new NvChinhTienDo
                {
                    nv = nv,
                    buoc = buoc,
                    nghe = heard ? [ma] : [],
                }
            );
            // The row's own values stand on both sides only so that a failure message shows which
            // row it was.
            Assert.Equal((nv, buoc, heard, ma, label), (nv, buoc, heard, ma, ButtonLabel(ma)));
        }
    }

    [Fact]
    public void HangingTheBellsBackWaitsUnderItsOwnLabelAndLetsGoAfterFiveSeconds()
    {
        State(new NvChinhTienDo { nv = 25, buoc = 2 });
        NhiemVuChinhUI.MoHoiThoai(NhiemVu25DuLieu.NGUOI_GIAO);
        Window.Click("Ruot/Nut");
        Window.Step();
        Assert.Equal((true, "Treo chuông lại"), (NhiemVuChinhUI.choKetQua, Window.TextOf("Ruot/Nut")));
        // No answer is fed in, so only time can release the wait; 5.3 seconds goes just past the
        // five-second limit.
        Window.RunFor(5.3);
        Assert.False(NhiemVuChinhUI.choKetQua);
        Assert.Equal("Treo chuông lại", Window.TextOf("Ruot/Nut"));
        NhiemVuChinhUI.DongHoiThoai();
    }

    [Fact]
    public void ADialogueOpensOverNoNotebook()
    {
        State(new NvChinhTienDo { nv = 34, buoc = 1 });
        // The notebook has to be open first, since the check is that opening the dialogue closes
        // it.
        NhiemVuChinhUI.MoSoGo(0, "SoThu", "Sổ Thử", _ => { });
        NhiemVuChinhUI.MoHoiThoai(NhiemVu34DuLieu.NGUOI_GIAO);
        Window.Step();
        Assert.False(NhiemVuChinhUI.SoDangMo);
    }

    [Fact]
    public void ACollectQuestsGiverSpeaksThePlayersLanguage()
    {
        var td = new NvChinhTienDo { nv = 41, buoc = 1 };
        // Fills in the collecting task before State, which serializes the record; a later change
        // to td would not be in what was sent.
        PlayerNhiemVuChinh.NvThuGomMoi(td);
        State(td);
        L.Doi(NgonNgu.en);
        try
        {
            NhiemVuChinhUI.MoHoiThoai(NhiemVuChinhDuLieu.NguoiGiao(41));
            Assert.Equal(
                ("Close", "Open the collecting book"),
                (Window.TextOf("Ruot/NutPhu"), Window.TextOf("Ruot/Nut"))
            );
        }
        finally
        {
            L.Doi(NgonNgu.vi);
        }
    }

    [Fact]
    public void AnEndingsLastButtonIsTranslatedOnceByItsCallerAndTheKitShowsItsLabelAsGiven()
    {
        State(new NvChinhTienDo { nv = 41, buoc = 1 });
        NhiemVuChinhUI.vuaXongNv40 = true;
        L.Doi(NgonNgu.en);
        try
        {
            NhiemVuChinhUI.MoHoiThoai(NhiemVuChinhDuLieu.TRUONG_LANG);
            // Pages count from zero, so Length - 1 is the last one, which carries the closing
            // button; the redraw then shows it.
            NhiemVuChinhUI.trang = NhiemVu40DuLieu.LOI_KET.Length - 1;
            NhiemVuChinhUI.VeHoiThoai();
            Assert.Equal(L.T("Cảm ơn ông!"), Window.TextOf("Ruot/Nut"));
            // Proves that the English text really differs, so the check above cannot pass on an
            // untranslated label.
            Assert.NotEqual("Cảm ơn ông!", Window.TextOf("Ruot/Nut"));

            // Empties the dialogue first, so the button read afterwards is the one TrangNhieu
            // draws. The language is still English, yet the Vietnamese label must come through
            // unchanged.
            NhiemVuChinhUI.ruotHoiThoai!.DestroyChildren();
            NhiemVuChinhUI.TrangNhieu(["Một trang."], "Cảm ơn ông!", () => { });
            Assert.Equal("Cảm ơn ông!", Window.TextOf("Ruot/Nut"));
        }
        finally
        {
            L.Doi(NgonNgu.vi);
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 0)]
    [InlineData(4, 3)]
    public void AnEndingReadAtTheNextQuestGoesOnToItsPages(int ended, int step)
    {
        State(new NvChinhTienDo { nv = ended + 1, buoc = step });
        NhiemVuChinhUI.vuaXongNv[ended] = true;
        NhiemVuChinhUI.MoHoiThoai(NhiemVuChinhDuLieu.NguoiGiao(ended));
        // Clicks through the ending until its flag drops. The bound of ten pages keeps an ending
        // that never finishes from looping forever; the flag check after the loop then fails.
        for (int page = 0; page < 10 && NhiemVuChinhUI.vuaXongNv[ended]; page++)
        {
            Window.Step();
            Assert.Equal("Tiếp", Window.TextOf("Ruot/Nut"));
            Window.Click("Ruot/Nut");
        }
        Window.Step();
        Assert.False(NhiemVuChinhUI.vuaXongNv[ended]);
        // The last click must lead on to the current quest's page rather than close the dialogue.
        Assert.True(NhiemVuChinhUI.hoiThoai.IsAlive());
    }

    [Theory]
    [InlineData(nameof(NPC_BlackMarket), "Thương Nhân Chợ Đen")]
    [InlineData(nameof(NPC_LandLord), "Quản Lý Đất")]
    public void TheDialogueIsTitledWithTheVillagersQuestName(string ma, string title)
    {
        State(new NvChinhTienDo { nv = 3, buoc = 1 });
        NhiemVuChinhUI.MoHoiThoai(ma);
        Assert.Equal(title, Window.TextOf("HoiThoaiNhiemVu/Bang/BangTen/TieuDe"));
        NhiemVuChinhUI.DongHoiThoai();
        Window.Step();
    }

    [Fact]
    public void AHandInsAnswerDoesNotLiftTheTapGuard()
    {
        var guard = typeof(NhiemVuChinhUI).GetField(
            "tgHenNop",
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static
        )!;
        // Sets the guard 2.2 seconds ahead of the clock, so it is still running when the answer
        // arrives and any reset by the answer would show as a changed value.
        double until = Clock.RealSeconds + 2.2;
        guard.SetValue(null, until);
        NhiemVuChinhUI.NhanKetQuaThuGom(PlayerNhiemVuChinh.TG_KHONG_CO, [], []);
        Assert.Equal(until, (double)guard.GetValue(null)!);
        // The guard is static and would otherwise carry over into the tests that follow.
        guard.SetValue(null, 0.0);
    }
}
