using Platform.Ui;

namespace Varnholt.Tests;

public class GuideBookTests : GameTest
{
    /// <summary>The book's articles in their order, as the sidebar names them.</summary>
    static readonly string[] Articles =
    [
        "1. Trồng trọt",
        "2. Chăn nuôi",
        "3. Khai khoáng",
        "4. Nấu ăn",
        "5. Nâng Cấp Trang Bị",
        "6. Nuôi Pet & Đấu Trường",
        "7. Boss Thế Giới",
        "8. Bầu Cử Trưởng Làng",
        "9. Tội Phạm & Đi Tù",
        "10. Sự Kiện Mùa Xuân",
        "11. Sự Kiện Mùa Hè",
        "12. Sự Kiện Mùa Thu & Câu Cá",
        "13. Sự Kiện Mùa Đông",
        "14. Giao Hàng & Bưu Điện",
        "15. Casino Cai Ngục (Phần 1)",
        "16. Casino Cai Ngục (Phần 2)",
        "17. Lịch Thời Gian & Thời Tiết",
        "18. Kỹ Năng Nhân Vật",
        "19. Thuê Đất Riêng",
        "20. Cửa Hàng & Thương Nhân",
        "21. Túi Đồ & Vật Phẩm",
        "22. Bạn Bè & Trò Chuyện",
        "23. Vòng Quay & Giftcode",
        "24. Vinh Danh Cả Năm",
        "25. Bản Đồ & Dịch Chuyển",
        "26. Phân Thân",
        "27. Điểm Danh 7 Ngày",
        "28. Bang Hội (Fam)",
        "29. Đá Bóng Giữa Các Fam",
        "30. Đấu Trường Rùa",
        "31. Thợ Săn Ban Đêm",
        "32. Đào Kho Báu & Thẻ Pet",
        "33. Ghép Ngọc Kelvora",
        "34. Ravor Azez (Sinh Tồn)",
        "35. Báo Lỗi & Hỗ Trợ",
        "36. Kết Duyên & Sợi Tơ Hồng",
    ];

    /// <summary>How many topics each article covers, in sidebar order: farming's plots, steps, costs, growth,
    /// withered plants, harvest and farmhands; livestock's catching, growing up, chores, why both chores matter and
    /// lifespan; and so on down to the bug report's sending, describing, limit and following.</summary>
    static readonly int[] Topics =
    [
        7,
        5,
        4,
        6,
        6,
        8,
        7,
        5,
        5,
        2,
        2,
        3,
        2,
        4,
        3,
        3,
        4,
        2,
        5,
        6,
        4,
        5,
        3,
        4,
        3,
        8,
        5,
        6,
        5,
        6,
        6,
        6,
        4,
        10,
        4,
        6,
    ];

    const int ShortestArticle = 700;

    // Letters that only Vietnamese writes: an English page that holds one has an untranslated line. The matchmaker keeps
    // his Vietnamese name in English.
    static readonly string[] NamesKeptInEnglish = ["ông tơ"];
    const string VietnameseOnly = "ăâđêôơưạảấầẩẫậắằẳẵặẹẻẽếềểễệỉịọỏốồổỗộớờởỡợụủứừửữựỳỵỷỹ";

    [Fact]
    public void EveryArticleIsThereInItsOrderAndReadsWhollyInThePane()
    {
        Window.Resize(1280, 720);
        LogIn();
        Window.Click("Btn_Tutorial");
        var articles = WindowThread.Run(GuideEntry.All);
        Assert.Equal(Articles.Length, articles.Count);
        // One numbered section for each topic of an article, none merged into another, none added; the prison
        // games' general rules stand before article 15's numbers, and article 16 carries them on.
        Assert.Equal(Topics, articles.Select(article => article.sections.Count));
        Assert.Equal((true, 4), (articles[14].intro.Length > 0, articles[15].firstSection));
        // Each article tells its topics at some length: about seven hundred characters at the least.
        var lengths = WindowThread.Run(() =>
            articles.Select(article => (article.categoryName, article.content.Length))
        );
        Assert.DoesNotContain(lengths, article => article.Length < ShortestArticle);
        // Cooking warns of a spoiled pot before it shows how to cook many at once, and ends on why to cook at all.
        Assert.Equal(
            [
                "Vào bếp",
                "Khám phá công thức",
                "Nguy cơ hỏng nồi",
                "Nấu nhiều phần",
                "Kỹ năng Bếp trưởng",
                "Vì sao nên nấu",
            ],
            articles[3].sections.Keys
        );

        foreach (var language in new[] { NgonNgu.vi, NgonNgu.en })
        {
            SwitchLanguage(language);
            foreach (var (index, name) in Articles.Index())
            {
                var row = Window.Shown($"Category{index}");
                Window.Run(() => Window.Shown<ScrollView>("Sidebar/Categories").Reveal(row));
                Window.Click(row);
                Window.Step(2);
                var shown = WindowThread.Run(() => L.T(name));
                Assert.Equal(shown, Window.TextOf($"Category{index}"));
                Assert.Equal(shown, Window.TextOf("Article/Header/Title"));
                Assert.False(Window.Shown<ListRow>($"Category{index}").IsSelected);

                var (text, cut) = WindowThread.Run(() => TextBeyondThePane(Window.Shown<ScrollView>("Article/Page")));
                Assert.True(cut == null, $"{name} ({language}): {cut}");
                text = NamesKeptInEnglish.Aggregate(text, (rest, kept) => rest.Replace(kept, ""));
                if (language == NgonNgu.en)
                    Assert.True(
                        !text.Any(VietnameseOnly.Contains),
                        $"{name} has Vietnamese left in English: {string.Concat(text.Where(VietnameseOnly.Contains))}"
                    );
                if (index is 0 or 3 or 11 or 14 or 15 or 16 or 19 or 34 || index % 12 == 5)
                    Screenshot($"guide-{index + 1}{(language == NgonNgu.vi ? "" : "-en")}");
            }
        }
    }

    /// <summary>The page's text, and what of it falls outside the pane even when the page is scrolled to it.</summary>
    static (string Text, string? Cut) TextBeyondThePane(ScrollView page)
    {
        var label = page.Content.GetInChildren<Label>()!;
        page.Content.RebuildLayout();
        string text = label.Text.ToLowerInvariant();
        var (view, box, lines) = (page.Viewport.ScreenRect, label.Box.ScreenRect, label.TextBounds);
        if (label.IsShortened)
            return (text, "the text is cut short");
        if (lines.XMin < label.Box.Rect.XMin - 0.5f || lines.XMax > label.Box.Rect.XMax + 0.5f)
            return (text, $"lines run out of the page sideways ({lines} in {label.Box.Rect})");
        if (box.XMin < view.XMin - 0.5f || box.XMax > view.XMax + 0.5f)
            return (text, $"the page runs out of the pane sideways ({box} in {view})");
        if (label.TextBounds.height > label.Box.Size.y + 0.5f)
            return (text, "the last lines lie below the page and cannot be scrolled to");
        if (label.Box.ScreenRect.height > page.Content.ScreenRect.height + 0.5f)
            return (text, "the page is shorter than its text");
        return (text, null);
    }
}
