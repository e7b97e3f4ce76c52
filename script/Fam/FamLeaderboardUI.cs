namespace Varnholt;

/// <summary>The fams with the most guild XP, as the board in the village shows them.</summary>
public sealed class FamLeaderboardUI() : Panel<FamLeaderboardUI>("🏆 BẢNG XẾP HẠNG FAM", 1200, 900)
{
    static readonly Color[] Podium = [Color.Rgb(0xD08A00), Color.Rgb(0x6E7B8C), Color.Rgb(0xA8602A)];

    ScrollView list = null!;
    readonly List<(Image Image, FamIconEntry Entry)> lbIconDong = [];

    protected override void Build(UiRect body)
    {
        list = body.AddList("Fams").Stretch();
    }

    public void ShowLeaderboard(string json)
    {
        list.Content.DestroyChildren();
        lbIconDong.Clear();
        if (!Json.TryRead(json, out FamLbList? board) || board.rows is [])
            list.Content.AddEmptyNote("Chưa có fam nào được lập.");
        else
            foreach (var (index, fam) in board.rows.Index())
                AddRow(index, fam);
        Open();
    }

    void AddRow(int index, FamLbRow fam)
    {
        var entry = FamIconLibrary.Get(fam.iconId);
        var row = list.Content.AddListRow(
            $"Rank{index + 1}",
            entry?.FirstFrame,
            $"#{index + 1}  {fam.famName}",
            L.F(
                "Cấp {0} · {1:N0} XP · {2} người · {3} hàng đất · Chủ: {4}",
                fam.level,
                fam.guildXp,
                fam.memberCount,
                fam.farmRows,
                RichText.Escape(fam.leaderName)
            )
        );
        row.Title.Plain();
        if (index < Podium.Length)
            row.Title.Color = Podium[index];
        if (entry is { IsAnimated: true })
            lbIconDong.Add((row.Icon, entry));
    }

    protected override void Update()
    {
        if (!IsOpen)
            return;
        var time = (float)Clock.RealSeconds;
        foreach (var (image, entry) in lbIconDong)
            if (image.IsAlive() && entry.GetFrameAt(time) is { } frame && frame != image.Sprite)
                image.Sprite = frame;
    }
}
