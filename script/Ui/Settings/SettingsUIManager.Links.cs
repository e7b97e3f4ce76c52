/*
 * Adds a row of up to two link cards to the settings body while the panel is built, from the lists
 * in MangXaHoi. AddSocialCards makes the row and has AddSocialCard fill it once per list; a press
 * on a cell goes through OpenLink to the browser.
 */
namespace Varnholt;

// The two cards of links, which show only when there are links to show.
public sealed partial class SettingsUIManager
{
    const float SocialCardHeight = 150;

    void AddSocialCards()
    {
        var links = MangXaHoi.Lay();
        var row = Body.AddRow("Links", 10, expand: Axes.Both).Fixed(height: SocialCardHeight).Flex(0);
        AddSocialCard(row, "TheMangXaHoi", L.T("MẠNG XÃ HỘI"), links.theTrai);
        AddSocialCard(row, "TheCongDong", L.T("CỘNG ĐỒNG"), links.thePhai);
        row.Active = row.Children.Count > 0;
        // The board grows by the row's height and the column's gap of 10, from 740 to 900, so the
        // other sections keep their room.
        if (row.Active)
            Frame.Board.Size += new Vec2(0, SocialCardHeight + 10);
    }

    static void AddSocialCard(UiRect row, string name, string title, List<MangXaHoi.Muc> items)
    {
        // An empty or wholly hidden list adds no card; the caller's child count relies on it.
        if (!items.Exists(item => item.hien))
            return;
        var card = row.AddCard(name).Prefer(0, 0);
        card.AddHeading("TieuDe", title, 22, Align.Center).Dock(Align.Top, 30, 8);
        var cells = card.AddRow("Cells", 6, expand: Axes.Both).Stretch(new Edges(12, 12, 42, 12));
        foreach (var item in items.Where(item => item.hien))
        {
            var cell = cells.AddBox("Mxh_" + item.ten).Prefer(0, 0).AsButton(() => OpenLink(item.link));
            cell.Target = cell.AddIcon("Icon", item.icon ?? UiIcons.Named("globe"), 58).At(0, 14);
            cell.AddText("Ten", item.ten, 19, align: Align.Center).NoWrap().Ellipsis().Dock(Align.Bottom, 26);
            cell.Box.Add(new PhongToKhiRe { doi = cell.Target.Box });
        }
    }

    static void OpenLink(string link)
    {
        GameAudioManager.Play("ui_open");
        MangXaHoi.Mo(link);
    }
}
