using System.Globalization;
using System.Text;

namespace Varnholt;

// The page that finds an item and creates it.
public sealed partial class AdminToolkitUI
{
    // The first five matches are offered, all five in view at once.
    const int MostSuggestions = 5;
    const float RowHeight = 64;
    const float RowGap = 6;
    const float SuggestionsHeight = MostSuggestions * RowHeight + (MostSuggestions - 1) * RowGap + 26;
    const int ShortestSearch = 2;

    InputField oTim = null!;
    InputField oSoMon = null!;
    UiRect vungGoiY = null!;
    readonly List<(ListRow Row, string Name)> rows = [];

    /// <summary>The asset name of the suggestion that was picked.</summary>
    string? fileChon;

    static (ItemData Item, string Folded)[]? foldedNames;

    /// <summary>
    /// Every item in load order, with its Vietnamese name and its asset name folded together for the search; folded
    /// once, on the first search.
    /// </summary>
    static (ItemData Item, string Folded)[] TatCaMon =>
        foldedNames ??= [.. ItemData.All.Select(item => (item, KhongDau(item.itemName + " " + item.name)))];

    /// <summary>Folds a text for searching: small letters, and no accents.</summary>
    public static string KhongDau(string text) =>
        string.Concat(
            text.ToLowerInvariant()
                .Replace('đ', 'd')
                .Normalize(NormalizationForm.FormD)
                .Where(letter => char.GetUnicodeCategory(letter) != UnicodeCategory.NonSpacingMark)
        );

    void BuildItems(UiRect page)
    {
        AddTitle(page, "Tạo vật phẩm vào ba lô của bạn · gõ vài chữ để tìm");
        var search = page.AddFormRow("HangTim");
        search.AddFormLabel("NTim", "Tìm món", 160);
        oTim = search.AddTextField("OTim", "vd: hồng, kẹo, Hg_Cam…", 60).Prefer(0, 62).Flex();
        oTim.Changed += _ =>
        {
            fileChon = null;
            VeGoiY();
        };
        vungGoiY = page.AddBox("KhungGoiY")
            .Fixed(height: SuggestionsHeight)
            .AddList("GoiY", RowGap)
            .Stretch(new Edges(160 + Kit.Gap, 0, 0, 0))
            .Content;

        var footer = AddFooter(page);
        footer.AddFormLabel("NSo", "Số lượng", 160);
        oSoMon = footer.AddNumberField("OSoMon", "1", digits: 6, width: 160);
        foreach (var (index, amount) in ((int[])[1, 10, 99]).Index())
            footer.AddCreamButton($"SoNhanh{index}", $"×{amount}", () => oSoMon.Text = $"{amount}", 24).Fixed(100, 62);
        footer.AddSpacer();
        footer.AddGoldButton("Tao", "Tạo vật phẩm", SpawnItem, 28).Fixed(380, 76);
    }

    // The rows stay where they are, so that a pick far down the list does not scroll it back to the top.
    void Pick(string assetName)
    {
        fileChon = assetName;
        foreach (var (row, name) in rows)
            row.IsSelected = name == fileChon;
    }

    /// <summary>Draws the suggestions for what has been typed.</summary>
    void VeGoiY()
    {
        vungGoiY.DestroyChildren();
        rows.Clear();
        var query = KhongDau(oTim.Trimmed);
        if (query == "")
            vungGoiY.AddHint("Trong", "Gõ ít nhất 2 chữ để tìm.");
        if (query.Length < ShortestSearch)
            return;
        var found = Matches(query).Take(MostSuggestions).ToList();
        if (found.Count == 0)
            vungGoiY.AddHint("Trong", "Không thấy món nào khớp.");
        foreach (var (index, item) in found.Index())
        {
            var row = vungGoiY.AddListRow($"GY{index}", item.icon, item.itemName);
            row.Box.Fixed(height: RowHeight);
            // A long name keeps to its one line and ends in an ellipsis where it is cut.
            row.Title.Plain().NoWrap().Ellipsis();
            row.Icon.Fixed(52, 52);
            row.AddHint("File", "", 20, Align.Right).Plain().NoWrap().Ellipsis().Fixed(280, 40).Text = item.name;
            row.IsSelected = item.name == fileChon;
            row.AsButton(() => Pick(item.name));
            rows.Add((row, item.name));
        }
    }

    IEnumerable<ItemData> Matches(string folded) =>
        TatCaMon.Where(entry => entry.Folded.Contains(folded)).Select(entry => entry.Item);

    void SpawnItem()
    {
        var name = fileChon ?? oTim.Trimmed;
        if (name == "")
            Warn("Gõ tên món hoặc chọn một gợi ý.");
        else
            Admin?.Server.CmdAdminSpawnItem(name, Math.Max(1, oSoMon.So));
    }
}
