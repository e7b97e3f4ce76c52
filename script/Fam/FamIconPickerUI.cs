namespace Varnholt;

/// <summary>The crests of the library, from which a founder or a leader picks one.</summary>
public sealed class FamIconPickerUI() : Panel<FamIconPickerUI>("Chọn icon cho fam", 1200, 860)
{
    protected override BuocDong? BuocKhiQuaMap => new(22, "Fam");

    protected override bool ClosesOnTapOutside => true;

    // The fam's windows come and go in silence; the press that opens or closes one is heard by itself.
    protected override bool SoundsOnOpen => false;

    protected override bool SoundsOnClose => false;

    const float RowHeight = 52;
    const float CrestSize = 40;
    static readonly Color RowColour = new(0.15f, 0.17f, 0.21f, 0.9f);

    ScrollView grid = null!;
    Action<string>? iconCallback;
    Func<string> title = () => "Chọn icon cho fam";

    protected override int Order => UiOrder.Dialog - 1;

    /// <summary>Opens the crests under a title that says what the pick is for and what it costs.</summary>
    public static void ShowIconPicker(Func<string> title, Action<string> onPick)
    {
        var picker = Ensure();
        picker.title = title;
        picker.iconCallback = onPick;
        picker.Open();
    }

    protected override void Build(UiRect body)
    {
        // The fam panel's windows show their texts as they are written here.
        ShownAsWritten.Beneath(Frame.Canvas);
        body.AsColumn(Kit.Gap);
        grid = body.AddList("Icons");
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
            AddIconRow(entry);
    }

    /// <summary>One crest of the library: its first frame, and its name to the right, the whole row picking it.</summary>
    void AddIconRow(FamIconEntry entry)
    {
        var row = grid.Content.AddImage("Icon_" + entry.id, RowColour).Fixed(height: RowHeight);
        row.AsButton(() => Choose(entry.id));
        var first = entry.FirstFrame;
        row.AddImage("Img", first, new Color(1, 1, 1, first == null ? 0.15f : 1))
            .KeepAspect()
            .Anchor(new Vec2(0, 0.5f), new Vec2(0, 0.5f))
            .At(10, 0)
            .Sized(CrestSize, CrestSize);
        var name = RichText.Escape(entry.displayName == "" ? entry.id : entry.displayName);
        // A crest that moves says so, and in how many frames, so a founder knows it before he pays for it.
        var caption = entry.IsAnimated
            ? L.Format(
                "<b>{0}</b>  <size=78%><color=#8FE3A8>animation ({1} frame)</color></size>",
                name,
                entry.frames.Length
            )
            : "<b>" + name + "</b>";
        row.AddLabel("Label", caption, 14, Color.White, Align.Left)
            .Stretch(Vec2.Zero, Vec2.One, new Vec2(60, 0), new Vec2(-10, 0));
    }

    protected override void OnClosed() => (iconCallback, title) = (null, () => "Chọn icon cho fam");

    void Choose(string id)
    {
        var then = iconCallback;
        Close();
        then?.Invoke(id);
    }
}
