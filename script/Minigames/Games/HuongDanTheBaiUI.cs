namespace Varnholt;

/// <summary>What a prison game gives its rules panel: a title, the rules, and a line for each kind of card or piece.</summary>
public interface IHuongDanTheBai
{
    string TieuDeHuongDan { get; }

    string LuatChoi { get; }

    List<DongHuongDan> DanhSachLa();
}

/// <summary>One line of a rules panel: the picture of a kind of card, its name and what it does.</summary>
public readonly record struct DongHuongDan(Sprite? anh, string ten, string moTa);

/// <summary>The rules panel of a prison game, over the game itself.</summary>
public sealed class HuongDanTheBaiUI() : Panel<HuongDanTheBaiUI>("", 1180, 860)
{
    IHuongDanTheBai? nguon;
    Label txtLuat = null!;
    ScrollView cuon = null!;
    readonly List<UiRect> cacDong = [];

    protected override int Order => UiOrder.Dialog;

    public int SoDong => cacDong.Count;

    public static void Mo(IHuongDanTheBai? source)
    {
        if (source == null)
            return;
        var panel = Ensure();
        panel.nguon = source;
        Show();
        panel.Refresh();
        GameAudioManager.Play("ui_open");
    }

    protected override void Build(UiRect body)
    {
        body.AsColumn(12);
        cuon = body.AddList("Lines", 10);
        txtLuat = cuon.Content.AddText("Rules", "", 26).Fixed(width: 1040).AutoSize(26, 26);
    }

    protected override void Redraw()
    {
        if (nguon == null)
            return;
        Frame.Title.Text = nguon.TieuDeHuongDan;
        txtLuat.Text = nguon.LuatChoi;
        foreach (var line in cacDong)
            line.Destroy();
        cacDong.Clear();
        foreach (var (line, i) in nguon.DanhSachLa().Select((line, i) => (line, i)))
        {
            var row = cuon.Content.AddCard($"Line{i}").AsRow(16, new Edges(14, 10)).Fixed(height: 96);
            var picture = row.AddImage("Anh", line.anh).Fixed(76, 76);
            (picture.KeepsAspect, picture.Mode) = (true, ImageMode.Stretched);
            picture.Box.Shown(line.anh != null);
            var words = row.AddColumn("Words", 2).Flex(1, 0);
            words.AddText("Ten", line.ten, 26).Bold().Fixed(height: 40);
            words.AddHint("MoTa", line.moTa, 22).Fixed(height: 36);
            cacDong.Add(row.Box);
        }
        cuon.ScrollToTop();
    }

    protected override void OnClosed() => GameAudioManager.Play("ui_close");
}
