namespace Varnholt;

/// <summary>The crests of the library, from which a founder or a leader picks one.</summary>
public sealed class FamIconPickerUI() : Panel<FamIconPickerUI>("Chọn icon cho fam", 1200, 860)
{
    const float CellWidth = 240;
    const float CellHeight = 250;

    ScrollView grid = null!;
    Action<string>? iconCallback;
    Func<string> title = () => L.T("Chọn icon cho fam");

    protected override int Order => UiOrder.Dialog - 1;

    /// <summary>Opens the crests under a title that says what the pick is for and what it costs.</summary>
    public static void Pick(Func<string> title, Action<string> onPick)
    {
        var picker = Ensure();
        picker.title = title;
        picker.iconCallback = onPick;
        picker.Open();
    }

    protected override void Build(UiRect body)
    {
        body.AsColumn(Kit.Gap);
        grid = body.AddCellList("Icons", CellWidth, CellHeight, Kit.Gap);
    }

    protected override void Redraw()
    {
        Frame.Title.Text = title();
        grid.Content.DestroyChildren();
        var all = FamIconLibrary.All;
        if (all is [])
            grid.Content.AddEmptyNote(
                "Chưa có icon nào trong thư viện.\nBáo quản trị viên thêm ảnh vào content/FamIcons.yaml"
            );
        foreach (var entry in all)
        {
            var cell = grid.Content.AddCard("Icon_" + entry.id).AsColumn(6, padding: 12, align: Align.Center);
            cell.AddIcon("Img", entry.FirstFrame, 150);
            var name = RichText.Escape(entry.displayName == "" ? entry.id : L.T(entry.displayName));
            // A crest that moves says so, and in how many frames, so a founder knows it before he pays for it.
            var caption = entry.IsAnimated
                ? L.F(
                    "<b>{0}</b>  <size=78%><color=#8FE3A8>animation ({1} frame)</color></size>",
                    name,
                    entry.frames.Length
                )
                : "<b>" + name + "</b>";
            cell.AddText("Label", caption, 22, align: Align.Center).Ellipsis();
            cell.AsButton(() => Choose(entry.id));
        }
    }

    protected override void OnClosed() => (iconCallback, title) = (null, () => L.T("Chọn icon cho fam"));

    void Choose(string id)
    {
        var then = iconCallback;
        Close();
        then?.Invoke(id);
    }
}
