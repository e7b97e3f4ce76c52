/*
 * Draws single quest pages or reward rows on a bare test board, without logging in, and reads back
 * their labels, pictures and positions. State passes a serialized record to the quest UI, then
 * Draw picks the page by quest number and steps the window once so that it can be read. The record
 * and the language are static state, so State or a direct assignment has to come before Draw, and
 * a test that changes the language restores it.
 */
using System.Reflection;
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>What a quest's page of the quest book shows for a given record, drawn on a board of its own.</summary>
public sealed class QuestBookPageTests : WindowTest
{
    public QuestBookPageTests() => MayNhiemVuChinh.Ensure();

    static void State(NvChinhTienDo td) => NhiemVuChinhUI.NhanTrangThai(Json.Write(new NvChinhGoiTin { td = td }));

    /// <summary>Draws quest <paramref name="nv"/>'s page into a detail area the size of the book's.</summary>
    void Draw(int nv)
    {
        // The table of page drawers sits in a non-public nested class, hence the reflection. The
        // field is looked up without flags and read without an instance, so it has to stay public
        // and static. Its index is the quest number itself: Draw(6) runs pages[6].
        var pages = (Action<UiRect>?[])
            typeof(NhiemVuChinhUI)
                .GetNestedType("NhiemVuKhach", BindingFlags.NonPublic)!
                .GetField("ChiTiet")!
                .GetValue(null)!;
        var board = GiaoDienChung.DungBang(null, "TrangThu", "", new(1500, 860), 3050, null, out _);
        pages[nv]!(GiaoDienChung.Hop(board, "ChiTiet", new(190, -10), new(1060, 700)));
        Window.Step();
    }

    [Fact]
    public void AFinishedButterflyQuestCountsEveryRowNettedEvenWithoutItsSpecies()
    {
        // The record is already on quest 7 while page 6 is drawn, so the butterfly quest is a past
        // one. No species or catches are listed, which leaves only the quest number to tell that
        // the three rows are done.
        State(new NvChinhTienDo { nv = 7, buoc = 0 });
        Draw(6);
        for (int i = 0; i < 3; i++)
            Assert.Equal("Đã vợt: ", Window.TextOf($"TrangThu/Bang/ChiTiet/VienBuom{i}/LongBuom{i}/TT"));
    }

    /// <summary>The note under a held sickle is its description and the hint joined, put into the language whole.</summary>
    [Theory]
    [InlineData(1, "Bamboo handle · red string · a little bell hung on it. Press \"Hand sickle\" at the maid's feet.")]
    [InlineData(
        2,
        "Dark wooden handle · red string tied in a bow · nothing hung on it. Press \"Hand sickle\" at the maid's feet."
    )]
    [InlineData(3, "Bamboo handle · blue string · nothing hung on it. Press \"Hand sickle\" at the maid's feet.")]
    public void TheHeldSicklesNoteIsTranslatedAsOneText(int held, string note)
    {
        State(
            new NvChinhTienDo
            {
                nv = 5,
                buoc = 2,
                monCam = held,
            }
        );
        // The language is shared by the whole process, so the finally block puts Vietnamese back
        // even when an assertion fails.
        Window.Run(() => L.Doi(NgonNgu.en));
        try
        {
            Draw(5);
            if (held == 2)
                Window.Screenshot("quest-5-book-sickle-en");
            // This looks for a label whose entire text equals the note. A label holding only the
            // description, or only the hint, would not match.
            Assert.Contains(note, Find.All<Label>().Where(label => label.Box.ActiveInTree).Select(label => label.Text));
        }
        finally
        {
            Window.Run(() => L.Doi(NgonNgu.vi));
        }
    }

    [Fact]
    public void TheLettersPageWithoutARecordShowsItsHeaderAndEveryoneUnasked()
    {
        // Clears the packet by hand, since a record left by an earlier test would otherwise fill
        // the page.
        Window.Run(() => NhiemVuChinhUI.goi = null);
        Draw(7);
        Window.Screenshot("quest-7-book-no-record");
        var shown = Find.All<Label>().Where(label => label.Box.ActiveInTree).Select(label => label.Text).ToList();
        Assert.Contains(L.T("Năm Lá Thư Không Tên"), shown);
        Assert.Contains("Xong nhiệm vụ 6 để mở.", shown);
        for (int j = 0; j < 7; j++)
            Assert.Equal("Chưa hỏi", Window.TextOf($"TrangThu/Bang/ChiTiet/VienNguoi{j}/LongNguoi{j}/TT"));
    }

    [Fact]
    public void ANettedButterflyShowsItsOwnCardPicture()
    {
        // Three species are wanted, 0, 3 and 5, but only 0 and 5 are netted, so species 3 must
        // show no picture.
        State(
            new NvChinhTienDo
            {
                nv = 6,
                buoc = 1,
                buom = [0, 3, 5],
                daBat = [0, 5],
            }
        );
        Draw(6);
        Window.Screenshot("quest-6-book-netted");
        var pictures = Find.All<Image>()
            .Where(image => image.Box.Name == "Anh" && image.Box.ActiveInTree)
            .Select(image => image.Sprite?.Name)
            .ToList();
        // Sorting the names keeps the check independent of the order in which the cards sit in the
        // tree.
        Assert.Equal(["NhiemVuChinh/Nv6/nv6_buom0", "NhiemVuChinh/Nv6/nv6_buom5"], pictures.Order());
    }

    [Fact]
    public void ACensusFormOfSixQuestionsSharesItsHeightEvenly()
    {
        State(
            new NvChinhTienDo
            {
                nv = 30,
                buoc = 1,
                dtCau = [0, 1, 2, 3, 4, 5],
            }
        );
        Draw(30);
        // 435 / 6 = 72.5 a row, the last one's centre at 140 - 5 g.
        Assert.Equal(new Vec2(0, 140 - 72.5f * 5), Window.Shown("TrangThu/Bang/ChiTiet/VienCau5").AnchoredPosition);
    }

    [Fact]
    public void QuestOnesListGivesEachVillagerHisNameAndWhetherHeIsMet()
    {
        State(
            new NvChinhTienDo
            {
                nv = 1,
                buoc = 1,
                gap = [nameof(NPCMerchantInteraction)],
            }
        );
        Draw(1);
        var rows = new List<Entity>();
        // Visits a parent before its children and the children in order, so the rows come out in
        // tree order, which the pairing with the villager list relies on.
        void Walk(Entity e)
        {
            if (e.Name == "Npc")
                rows.Add(e);
            foreach (var child in e.Children)
                Walk(child);
        }
        Walk(Find.Named("TrangThu")!);
        // Has to come before the loop: Zip stops at the shorter list and would pass over missing
        // or extra rows.
        Assert.Equal(NhiemVuChinhDuLieu.DanhSachCanChao().Count, rows.Count);
        foreach (var (row, npc) in rows.Zip(NhiemVuChinhDuLieu.DanhSachCanChao()))
        {
            // A child without a label gives an empty string, so the comparison also proves that
            // the row has exactly two children, the name and then the state.
            var texts = row.Children.Select(c => c.Get<Label>()?.Text ?? "").ToArray();
            bool met = npc.ma == nameof(NPCMerchantInteraction);
            Assert.Equal(new[] { "   " + L.T(npc.ten), met ? "Đã gặp" : "Chưa gặp" }, texts);
        }
    }

    /// <summary>With no glinting frames set, the coin is drawn gold and the diamond ice blue, dimmed once received.</summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.4f)]
    public void ARewardRowWithoutFramesTintsItsCoinGoldAndItsDiamondBlue(bool received, float alpha)
    {
        var config = NhiemVuChinhConfig.Lay();
        // The row can only be judged if quest 2 pays both coins and diamonds and the configuration
        // has no animation frames; a change to those settings fails here rather than at the
        // colours.
        Assert.True(config.QuaXuCua(2) >= 1 && config.QuaKcCua(2) > 0 && config.anhXuDong.Length == 0);
        Window.Run(() =>
        {
            var board = GiaoDienChung.DungBang(null, "TrangThu", "", new(1500, 860), 3050, null, out _);
            NhiemVuChinhUI.VeHangQua(GiaoDienChung.Hop(board, "The", Vec2.Zero, new(340, 100)), 2, received);
        });
        Window.Step();
        Assert.Equal(
            (GiaoDienChung.VANG.WithAlpha(alpha), new Color(0.45f, 0.85f, 1, alpha)),
            WindowThread.Run(() => (Window.Shown<Image>("QuaXu").Color, Window.Shown<Image>("QuaKc").Color))
        );
        Window.Screenshot(received ? "quest-reward-row-received" : "quest-reward-row");
    }
}
