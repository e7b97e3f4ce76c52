/*
 * Feeds quest records straight into the dialogue code, without logging in, and checks which page
 * is drawn, what it says and what an opening clears. State delivers a record, MoHoiThoai opens a
 * villager's dialogue, and a window step passes before the page is read. Some tests read the
 * private page tables by reflection instead: the first row that returns an action for a villager's
 * code wins. NhiemVuChinhUI keeps its state in static fields that outlive a test, so the
 * constructor resets leftovers and tests close the dialogues they open.
 */
namespace Varnholt.Tests;

/// <summary>What opening a dialogue forgets and closes, and which page wins where two quests speak through one villager.</summary>
public sealed class DialogueOpeningTests : WindowTest
{
    const string FortuneTeller = NhiemVu32DuLieu.NGUOI_GIAO;

    /// <summary>
    /// A just-finished mark or a pending answer left in the static fields by an earlier test could
    /// change the page drawn here, so they are cleared before each case.
    /// </summary>
    public DialogueOpeningTests()
    {
        MayNhiemVuChinh.Ensure();
        Array.Clear(NhiemVuChinhUI.vuaXongNv);
        NhiemVuChinhUI.vuaXongThuGom = 0;
        NhiemVuChinhUI.choKetQua = false;
    }

    /// <summary>
    /// Sends the record through the same JSON receiver that takes the state message, so it is
    /// parsed and applied rather than assigned to a field.
    /// </summary>
    static void State(NvChinhTienDo td) =>
        NhiemVuChinhUI.NhanTrangThai(Json.Write(new NvChinhGoiTin { td = td, duocNhan = true }));

    [Fact]
    public void OpeningADialogueForgetsTheTranslationAndTheWardensPicker()
    {
        // The quests hear of a dialogue's opening from the game's start.
        Window.StartGame();
        // The fields below are filled after the record arrives and before the opening, each with a
        // value other than its resting one, so the comparison can only pass if the opening resets
        // them. The picks rest at -1, not 0.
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
        // Page 99 is far past the end: the drawing must fall back to the offer's last page, the
        // one with the accept button.
        NhiemVuChinhUI.trang = 99;
        // The thanks were set on a dialogue already open, so it has to be drawn again for them to
        // compete with the offer.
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
        // The invitation does not depend on the dialogue, so it needs a close of its own.
        NhiemVuChinhUI.DongMoiKy();
    }

    // A quest's giver speaks of his quest only while he has something for the player; past that another row answers.
    [Theory]
    [InlineData(13, NhiemVu13DuLieu.NGUOI_GIAO, "TrangNv13")]
    [InlineData(15, NhiemVu15DuLieu.NGUOI_GIAO, "TrangNv15")]
    [InlineData(17, NhiemVu17DuLieu.NGUOI_GIAO, "TrangNv17")]
    public void AGiverWithNothingForThePlayerDoesNotSpeakOfHisQuest(int nv, string giver, string page)
    {
        // At step 3 the giver must have no business with the player. The next check confirms that
        // first, since otherwise the page check would test the wrong situation.
        State(new NvChinhTienDo { nv = nv, buoc = 3 });
        Assert.Equal(NhiemVuChinhUI.Viec.Khong, NhiemVuChinhUI.ViecCua(giver));
        // The nested type is not public and its field is found by name, so renaming either breaks
        // this at run time, not at compile time. GetField without flags finds public fields only.
        var rows = (Func<string, Action?>[])
            typeof(NhiemVuChinhUI)
                .GetNestedType("NhiemVuKhach", System.Reflection.BindingFlags.NonPublic)!
                .GetField("TrangKhac")!
                .GetValue(null)!;
        // A row returns null when it does not claim the villager. If no row claims him the name is
        // null too, which also passes: only the quest's own page is forbidden.
        var answers = rows.FirstOrDefault(row => row(giver) != null);
        Assert.NotEqual(page, answers?.Method.Name);
    }

    [Fact]
    public void AWayOfPassingTheMessageOnWaitsForTheAnswerEvenWithoutAPlayer()
    {
        State(
            new NvChinhTienDo
            {
                nv = 17,
                buoc = 1,
                hgCam = 0,
            }
        );
        NhiemVuChinhUI.MoHoiThoai(NhiemVu17DuLieu.BEN[1]);
        Window.Step();
        Window.Click("Ruot/Cach0");
        // No player is there to send the choice, so no answer can come. The press must still mark
        // the choice as waiting and put "..." in place of the speech.
        Assert.True(NhiemVuChinhUI.choKetQua);
        Assert.Equal("...", Window.TextOf("LongLoi/Chu"));
        NhiemVuChinhUI.DongHoiThoai();
    }

    /// <summary>The row that draws villager <paramref name="ma"/>'s page now; null when none does and the dialogue closes.</summary>
    static string? RowFor(string ma)
    {
        // The chief has a table of his own; any other code is looked up in the shared one.
        var rows = (Func<string, Action?>[])
            typeof(NhiemVuChinhUI)
                .GetNestedType("NhiemVuKhach", System.Reflection.BindingFlags.NonPublic)!
                .GetField(ma == NhiemVuChinhDuLieu.TRUONG_LANG ? "TrangTruongLang" : "TrangKhac")!
                .GetValue(null)!;
        return rows.FirstOrDefault(row => row(ma) != null)?.Method.Name;
    }

    // What no quest's row claims falls to the villager's introduction, at any quest and whatever he wants; a code
    // without one has nobody to talk to. The chief's last row is his word after the feast.
    [Fact]
    public void WhatNoQuestClaimsFallsToTheIntroductionOrTheChiefsIdleWord()
    {
        var witness = NhiemVu2DuLieu.NHAN_CHUNG[0].ma;
        // The expected row follows the data: a witness with introduction texts falls to his
        // introduction, one without them to no page at all.
        string? witnessIntro = NhiemVuChinhDuLieu.Tim(witness) is { loi.Length: > 0 } ? "VeGioiThieu1" : null;
        const string foreman = nameof(NPC_FarmWorkerShop);
        const string chief = NhiemVuChinhDuLieu.TRUONG_LANG;
        // Mismatches are collected and reported together, so one run shows each case that went
        // wrong.
        var wrong = new List<string>();
        foreach (
            var (nv, buoc, heard, ma, row) in new (int, int, bool, string, string?)[]
            {
                (2, 1, false, witness, "VeNhanChung"),
                (2, 1, true, witness, witnessIntro),
                (2, 0, false, witness, witnessIntro),
                (20, 1, false, witness, witnessIntro),
                (1, 1, false, foreman, "VeGioiThieu1"),
                (20, 1, false, foreman, "VeGioiThieu1"),
                (45, 1, false, foreman, "VeGioiThieu1"),
                (5, 1, false, "NPC_KhongCoAi", null),
                (1, 3, false, chief, "VeTruongLang1"),
                (10, 1, false, chief, "VeTruongLangRanh"),
            }
        )
        {
            // Listing the villager's code in nghe marks him as heard. At quest 2 step 1 that alone
            // moves the witness from VeNhanChung to his introduction.
            State(
                new NvChinhTienDo
                {
                    nv = nv,
                    buoc = buoc,
                    nghe = heard ? [ma] : [],
                }
            );
            // The "is var" pattern matches null as well, so a case that expects no row is compared
            // like the others.
            if (RowFor(ma) is var got && got != row)
                wrong.Add(
                    $"{ma} at quest {nv} step {buoc}{(heard ? " heard" : "")}: {got ?? "none"}, not {row ?? "none"}"
                );
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    // Quest 1's ending is told on the chief's quest-2 page, whatever step quest 2 stands at, and leads into it.
    [Fact]
    public void TheChiefTellsQuestOnesEndingOnHisQuestTwoPage()
    {
        const string chief = NhiemVuChinhDuLieu.TRUONG_LANG;
        foreach (int buoc in new[] { 0, 1 })
        {
            State(new NvChinhTienDo { nv = 2, buoc = buoc });
            NhiemVuChinhUI.vuaXongNv1 = true;
            Assert.Equal("VeTruongLang2", RowFor(chief));
        }
        State(new NvChinhTienDo { nv = 2, buoc = 0 });
        NhiemVuChinhUI.vuaXongNv1 = true;
        NhiemVuChinhUI.MoHoiThoai(chief);
        Window.Step();
        Assert.Equal(L.T(NhiemVuChinhDuLieu.TL_XONG), Window.TextOf("LongLoi/Chu"));
        Assert.Equal("Tiếp", Window.TextOf("Ruot/Nut"));
        // This press uses up the mark, so the ending is told once, and the same open dialogue goes
        // on to the first text of quest 2's offer.
        Window.Click("Ruot/Nut");
        Window.Step();
        Assert.False(NhiemVuChinhUI.vuaXongNv1);
        Assert.Equal(L.T(NhiemVu2DuLieu.TL_GIAO[0]), Window.TextOf("LongLoi/Chu"));
        NhiemVuChinhUI.DongHoiThoai();
    }

    [Fact]
    public void AnIntroductionsLastPageClosesAndAnUnknownCodeOpensNothing()
    {
        State(new NvChinhTienDo { nv = 20, buoc = 1 });
        const string foreman = nameof(NPC_FarmWorkerShop);
        var loi = NhiemVuChinhDuLieu.Tim(foreman)!.loi;
        NhiemVuChinhUI.MoHoiThoai(foreman);
        // Each press leads to the next text. With three texts the buttons would read "Tiếp",
        // "Tiếp", "Đã hiểu", and the press on the last one closes the dialogue.
        for (int page = 0; page < loi.Length; page++)
        {
            Window.Step();
            Assert.Equal(L.T(loi[page]), Window.TextOf("LongLoi/Chu"));
            Assert.Equal(page < loi.Length - 1 ? "Tiếp" : "Đã hiểu", Window.TextOf("Ruot/Nut"));
            Window.Click("Ruot/Nut");
        }
        Window.Step();
        Assert.False(NhiemVuChinhUI.hoiThoai.IsAlive());
        NhiemVuChinhUI.MoHoiThoai("NPC_KhongCoAi");
        Window.Step();
        Assert.False(NhiemVuChinhUI.hoiThoai.IsAlive());
    }

    [Fact]
    public void NoDialogueOpensWithoutTheQuestController()
    {
        State(new NvChinhTienDo { nv = 20, buoc = 1 });
        // The step after this lets the removal take effect before a dialogue is tried.
        MayNhiemVuChinh.Instance!.Entity.Destroy();
        Window.Step();
        try
        {
            NhiemVuChinhUI.MoHoiThoai(nameof(NPC_FarmWorkerShop));
            Window.Step();
            Assert.False(NhiemVuChinhUI.hoiThoai.IsAlive());
        }
        finally
        {
            // Runs even when the check fails: a dialogue that did open is closed, and the
            // controller is put back for the tests that follow.
            NhiemVuChinhUI.DongHoiThoai();
            MayNhiemVuChinh.Ensure();
        }
    }
}
