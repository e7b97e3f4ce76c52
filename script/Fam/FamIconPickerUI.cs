namespace Varnholt;

/// <summary>The crests of the library, from which a founder or a leader picks one.</summary>
public sealed class FamIconPickerUI() : Panel<FamIconPickerUI>("Chọn icon cho fam", 1200, 860)
{
    const float CellWidth = 240;
    const float CellHeight = 250;

    ScrollView grid = null!;
    Label note = null!;
    Action<string>? iconCallback;

    protected override int Order => UiOrder.Dialog - 1;

    /// <summary>Opens the crests, under a line that says what picking one costs.</summary>
    public static void Pick(string cost, Action<string> onPick)
    {
        var picker = Ensure();
        // The cost stands over the crests: in the title plate it had to shrink out of reading.
        picker.note.Text = cost;
        picker.iconCallback = onPick;
        picker.Open();
    }

    protected override void Build(UiRect body)
    {
        body.AsColumn(Kit.Gap);
        note = body.AddHint("Note", "", 26, Align.Center).Fixed(height: 40);
        grid = body.AddCellList("Icons", CellWidth, CellHeight, Kit.Gap);
    }

    protected override void Redraw()
    {
        grid.Content.DestroyChildren();
        var all = FamIconLibrary.All;
        if (all is [])
            grid.Content.AddEmptyNote("Chưa có icon nào trong thư viện. Báo quản trị viên thêm icon.");
        foreach (var entry in all)
        {
            var cell = grid.Content.AddCard("Icon_" + entry.id).AsColumn(6, padding: 12, align: Align.Center);
            cell.AddIcon("Img", entry.FirstFrame, 150);
            var name = entry.displayName == "" ? entry.id : L.T(entry.displayName);
            cell.AddText("Label", name, 22, align: Align.Center).Plain().Ellipsis();
            // A crest that moves says so, and in how many frames, so a founder knows it before he pays for it.
            if (entry.IsAnimated)
                cell.AddText("Frames", L.F("animation ({0} frame)", entry.frames.Length), 18, align: Align.Center)
                    .Plain()
                    .Ellipsis()
                    .Color = Kit.Good;
            cell.AsButton(() => Choose(entry.id));
        }
    }

    protected override void OnClosed() => iconCallback = null;

    void Choose(string id)
    {
        var then = iconCallback;
        Close();
        then?.Invoke(id);
    }
}
