/*
 * Plays the pet-matching board of quest 16 through the client's windows: a catch and a miss, the
 * full win, running out of turns, and the grid arithmetic. Open is the one way the tests turn a
 * box over, and it returns only when the content is known. The tests note each content in a
 * dictionary named seen, which Unseen and the twin searches read to choose the next box. Static
 * members of NhiemVuChinhUI hold the board: latHien what lies face up, latMo what is caught,
 * latDau the turn's first box, latLuot the turns left and khoaLat the lock. A miss must be turned
 * back before the next box is pressed.
 */
using Platform.Ui;
using static Varnholt.NhiemVu16DuLieu;

namespace Varnholt.Tests;

public sealed class PetBoxesBoardTests : GameTest
{
    const string Board = "BangLatHop/Bang/Ruot";

    /// <summary>Opens a box once the server's short wait between openings is over, and waits for what is in it.</summary>
    void Open(int i)
    {
        QuestWindows.WaitForTheServer(Window, 0.2);
        Window.Click($"{Board}/Hop{i}");
        // Both conditions count: the content has arrived and no request is pending, so the caller
        // may read latHien[i] and press again.
        Window.RunUntil(() => NhiemVuChinhUI.latHien[i] != null && !NhiemVuChinhUI.choLat, $"box {i}");
    }

    /// <summary>A box that has not been seen since the board was laid out.</summary>
    static int Unseen(Dictionary<int, string> seen) =>
        Enumerable.Range(0, NhiemVuChinhUI.soHopLat).First(i => !seen.ContainsKey(i));

    [Fact]
    public void APairIsCaughtAndAMissTurnsBackOnTheBoard()
    {
        var td = new NvChinhTienDo { nv = 16, buoc = 1 };
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 16, "the quest state");
        GoTo<NPCPetUpgradeInteraction>(SceneNames.City, distance: 1.6f);
        Window.RunUntil(
            () => Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == NGUOI_GIAO,
            "the greeting button"
        );
        Window.Click("NutChaoHoi");
        Window.RunUntil(() => NhiemVuChinhUI.hoiThoai.IsAlive(), "the dialogue");
        Assert.Equal(LOI_DANG, Window.TextOf("LongLoi/Chu"));
        Window.Resize(1280, 720);
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-16-expert");
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => Window.IsShown(Board), "the boxes");
        Assert.False(NhiemVuChinhUI.hoiThoai.IsAlive());
        Assert.Equal(24, NhiemVuChinhUI.soHopLat);
        Assert.Equal("Còn 30 lượt  ·  Bắt được 0/12 đôi", Window.TextOf($"{Board}/So"));
        Assert.Equal("?", Window.TextOf($"{Board}/Hop0/Hoi"));
        QuestWindows.ShotAtBothSizes(Window, "quest-16-boxes", "BangLatHop");
        Window.Resize(1280, 720);
        // The server takes no box within a second of laying them out.
        QuestWindows.WaitForTheServer(Window, 1);

        // Two by two, remembering every pet seen, until one pair is caught and one pair missed.
        var seen = new Dictionary<int, string>();
        bool caught = false,
            missed = false;
        // The first box is always a new one, so its twin, if seen, cannot have been caught yet. A
        // catch by memory needs an earlier miss, so the loop goes on only through a run of misses
        // or a run of lucky catches.
        while (!caught || !missed)
        {
            int first = Unseen(seen);
            Open(first);
            seen[first] = NhiemVuChinhUI.latHien[first]!;
            Assert.Equal(first, NhiemVuChinhUI.latDau);
            Assert.Equal(MauHop(first), Window.Shown<Image>($"{Board}/Hop{first}").Color);
            // The explicit default has key -1, because an empty key-value pair would have key 0,
            // which is a real box.
            int twin = seen.FirstOrDefault(pair => pair.Key != first && pair.Value == seen[first], new(-1, "")).Key;
            // The first box is already in seen, so Unseen cannot hand it out twice.
            int second = twin >= 0 ? twin : Unseen(seen);
            // The first box of the turn pressed again is not sent.
            Window.Click($"{Board}/Hop{first}");
            Assert.False(NhiemVuChinhUI.choLat);
            Open(second);
            seen[second] = NhiemVuChinhUI.latHien[second]!;
            // latDau holds the first box's index only while the turn is half done, and -1
            // otherwise.
            Assert.Equal(-1, NhiemVuChinhUI.latDau);
            if (seen[first] == seen[second])
            {
                Assert.True(NhiemVuChinhUI.latMo[first] && NhiemVuChinhUI.latMo[second]);
                Assert.Equal(GiaoDienChung.VANG, Window.Shown<Image>($"{Board}/Hop{second}").Color);
                if (!caught)
                {
                    QuestWindows.AssertClearOfHud(Window, "BangLatHop");
                    Screenshot("quest-16-pair");
                }
                caught = true;
                continue;
            }
            Assert.True(NhiemVuChinhUI.khoaLat);
            if (!missed)
            {
                Assert.NotNull(Window.Shown<Image>($"{Board}/Hop{second}/Thu").Sprite);
                Screenshot("quest-16-miss");
            }
            missed = true;
            // Presses are not sent while khoaLat is set, so opening the next box too early would
            // wait for a content that never comes.
            Window.RunUntil(() => !NhiemVuChinhUI.khoaLat, "the boxes turned back");
            Assert.Equal("?", Window.TextOf($"{Board}/Hop{first}/Hoi"));
            Assert.Null(NhiemVuChinhUI.latHien[second]);
        }
        int turns = NhiemVuChinhUI.latLuot;
        // A turn is spent per two boxes. One catch and one miss take at least 2 turns, leaving 28.
        // Each miss starts with a pet not met before and the first miss shows two, so 11 misses
        // show all 12 pets and turn 12 must catch, leaving 18.
        Assert.InRange(turns, 18, 28);
        Assert.StartsWith($"Còn {turns} lượt", Window.TextOf($"{Board}/So"));
        QuestWindows.AssertClearOfHud(Window, "BangLatHop");
        Screenshot("quest-16-board");

        // In English the board is drawn again as it stands, the caught pairs still gold.
        SwitchLanguage(NgonNgu.en);
        Assert.StartsWith($"{turns} turns left", Window.TextOf($"{Board}/So"));
        Assert.Equal("Open two boxes a turn, find two pets alike!", Window.TextOf($"{Board}/TT"));
        // The loop ended only after a catch, so an index is found here and is not -1.
        int gold = Array.FindIndex(NhiemVuChinhUI.latMo, found => found);
        Assert.Equal(GiaoDienChung.VANG, Window.Shown<Image>($"{Board}/Hop{gold}").Color);
        QuestWindows.AssertClearOfHud(Window, "BangLatHop");
        Screenshot("quest-16-board-en");
        SwitchLanguage(NgonNgu.vi);

        // The book's page.
        Window.Run(() =>
        {
            NhiemVuChinhUI.DongBangLat();
            NhiemVuChinhUI.bangChon = 16;
            NhiemVuChinhUI.MoBang();
        });
        Window.RunUntil(() => Window.IsShown("LongLuat/So"), "the book's page");
        Assert.Equal("12 chú thú · 24 hộp · 30 lượt mở", Window.TextOf("LongLuat/So"));
        QuestWindows.ShotAtBothSizes(Window, "quest-16-book", "BangNhiemVu");
    }

    /// <summary>Logs in at quest 16 by the expert and lays out the boxes from his page.</summary>
    void OpenTheBoard()
    {
        var td = new NvChinhTienDo { nv = 16, buoc = 1 };
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 16, "the quest state");
        GoTo<NPCPetUpgradeInteraction>(SceneNames.City, distance: 1.6f);
        Window.RunUntil(
            () => Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == NGUOI_GIAO,
            "the greeting button"
        );
        Window.Click("NutChaoHoi");
        Window.RunUntil(() => NhiemVuChinhUI.hoiThoai.IsAlive(), "the dialogue");
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => Window.IsShown(Board), "the boxes");
        Window.Resize(1280, 720);
        QuestWindows.WaitForTheServer(Window, 1);
    }

    /// <summary>Opens two boxes, remembering what they held; on a miss with turns left, waits for them to close.</summary>
    bool Turn(int a, int b, Dictionary<int, string> seen)
    {
        Open(a);
        seen[a] = NhiemVuChinhUI.latHien[a]!;
        Open(b);
        seen[b] = NhiemVuChinhUI.latHien[b]!;
        // A caught pair needs no wait, as it stays open and the board is not locked for it.
        if (seen[a] == seen[b])
            return true;
        // On the last turn the lock stays on and the LatLai button appears instead, so waiting for
        // khoaLat alone would never end.
        Window.RunUntil(() => !NhiemVuChinhUI.khoaLat || Window.IsShown($"{Board}/LatLai"), "the miss shown");
        return false;
    }

    [Fact]
    public void TheLastPairLightsTheBoardAndHandsOverToTheExpertsEnding()
    {
        OpenTheBoard();
        var seen = new Dictionary<int, string>();
        var found = new HashSet<int>();
        // The cast to int? makes "no twin" null; a plain int would give 0, a real box.
        int? Twin(int o) =>
            seen.Where(pair => pair.Key != o && pair.Value == seen[o] && !found.Contains(pair.Key))
                .Select(pair => (int?)pair.Key)
                .FirstOrDefault();
        // Known pairs are taken first, then unseen boxes. Each miss opens with a new pet and the
        // first one shows two, so there are at most 11 misses besides the 12 catches: 23 turns of
        // 30, and the board cannot run out.
        while (NhiemVuChinhUI.latDoi < 12)
        {
            // Such a pair arises when the second box of a miss matches a box seen in an earlier
            // turn.
            var known = seen
                .Keys.Where(o => !found.Contains(o) && Twin(o) != null)
                .Select(o => (int?)o)
                .FirstOrDefault();
            int a = known ?? Unseen(seen);
            if (known == null)
            {
                Open(a);
                seen[a] = NhiemVuChinhUI.latHien[a]!;
            }
            else
                Open(a);
            int b = Twin(a) ?? Unseen(seen);
            Open(b);
            seen[b] = NhiemVuChinhUI.latHien[b]!;
            if (seen[a] == seen[b])
                found.UnionWith([a, b]);
            else
                Window.RunUntil(() => !NhiemVuChinhUI.khoaLat, "the boxes turned back");
        }

        // All caught: every box gold, the board locked on its last line, then the expert's ending.
        Assert.All(NhiemVuChinhUI.latMo, Assert.True);
        Assert.True(NhiemVuChinhUI.khoaLat);
        Assert.Equal("Bắt đủ cả rồi!", Window.TextOf($"{Board}/TT"));
        Assert.Equal($"Còn {NhiemVuChinhUI.latLuot} lượt  ·  Bắt được 12/12 đôi", Window.TextOf($"{Board}/So"));
        QuestWindows.AssertClearOfHud(Window, "BangLatHop");
        Screenshot("quest-16-all-caught");
        // The ending opens by itself and replaces the board, so the checks of the finished board
        // have to come before this wait.
        Window.RunUntil(() => NhiemVuChinhUI.hoiThoai.IsAlive(), "the expert's ending");
        Assert.False(Window.IsShown(Board));
        Assert.Equal(17, NhiemVuChinhUI.TD!.nv);
        Assert.True(NhiemVuChinhUI.vuaXongNv16);
        Assert.Equal(LOI_KET[0], Window.TextOf("LongLoi/Chu"));
        Screenshot("quest-16-ending");
        // Two presses lead from LOI_KET[0] to LOI_KET[2]; the third closes the dialogue, and only
        // then is vuaXongNv16 cleared.
        Window.Click("Ruot/Nut");
        Window.Click("Ruot/Nut");
        Assert.Equal(LOI_KET[2], Window.TextOf("LongLoi/Chu"));
        Assert.Equal("Cảm ơn!", Window.TextOf("Ruot/Nut"));
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => !NhiemVuChinhUI.hoiThoai.IsAlive(), "the dialogue closed");
        Assert.False(NhiemVuChinhUI.vuaXongNv16);
    }

    [Fact]
    public void OutOfTurnsTheBoardIsLaidOutAgain()
    {
        OpenTheBoard();
        var seen = new Dictionary<int, string>();
        int a = 0,
            b = 1;
        // Each lucky pair moves on to the next two boxes, (0, 1) to (2, 3), until two different
        // pets are found. They stay uncaught and can be reopened for as long as turns remain.
        while (Turn(a, b, seen))
            (a, b) = (b + 1, b + 2);
        // The same two different pets over and over, until the turns are gone.
        while (!Window.IsShown($"{Board}/LatLai"))
        {
            Assert.False(Turn(a, b, seen));
            // Red when few; else the title's colour, which the light skin darkens on its own sweep once a second.
            Assert.Equal(NhiemVuChinhUI.latLuot <= 3, Window.Shown<Label>($"{Board}/So").Color == TcUi.RUBY);
        }
        Assert.Equal(0, NhiemVuChinhUI.latLuot);
        Assert.Equal("Hết lượt! Lũ thú chạy tán loạn, đổi chỗ hết rồi...", Window.TextOf($"{Board}/TT"));
        Assert.True(NhiemVuChinhUI.khoaLat);
        // The last miss is not turned back: with the board locked, its boxes stay face up.
        Assert.Equal(seen[b], NhiemVuChinhUI.latHien[b]);
        int other = Unseen(seen);
        Window.Click($"{Board}/Hop{other}");
        Assert.False(NhiemVuChinhUI.choLat);
        QuestWindows.AssertClearOfHud(Window, "BangLatHop");
        Screenshot("quest-16-out-of-turns");

        // A new layout from the expert: fresh turns, every box closed.
        Window.Click($"{Board}/LatLai");
        // The count alone is not enough, as the boxes can be pressed only once the lock is off
        // too.
        Window.RunUntil(() => NhiemVuChinhUI.latLuot == 30 && !NhiemVuChinhUI.khoaLat, "the new layout");
        Assert.False(Window.IsShown($"{Board}/LatLai"));
        Assert.All(NhiemVuChinhUI.latHien, Assert.Null);
        Assert.Equal("Còn 30 lượt  ·  Bắt được 0/12 đôi", Window.TextOf($"{Board}/So"));
    }

    /// <summary>
    /// Being opened does not change a box's colour, only being caught does, so a first box is still
    /// expected in brown.
    /// </summary>
    static Color MauHop(int i) => NhiemVuChinhUI.latMo[i] ? GiaoDienChung.VANG : new Color(0.227f, 0.149f, 0.078f, 1);

    /// <summary>
    /// Rows are the boxes divided by the columns, rounded up: 13 in 5 columns fill two rows and
    /// leave three boxes for a third. Going from 12 to 13, or 20 to 21, adds a column and not a
    /// row. In these cases the side is 150 up to three rows and 143 at four, and p is 14 more, as
    /// 143 gives 157.
    /// </summary>
    [Theory]
    [InlineData(12, 4, 3, 150)]
    [InlineData(13, 5, 3, 150)]
    [InlineData(20, 5, 4, 143)]
    [InlineData(21, 6, 4, 143)]
    [InlineData(24, 6, 4, 143)]
    [InlineData(8, 4, 2, 150)]
    public void TheBoxesAreLaidOutInRowsThatFit(int boxes, int columns, int rows, float side)
    {
        var (c, r, s, p) = NhiemVuChinhUI.LuoiLat(boxes);
        Assert.Equal((columns, rows), (c, r));
        Assert.Equal(side, s, 3);
        Assert.Equal(s + 14, p);
    }
}
