namespace Varnholt;

/// <summary>The fams with the most guild XP, as the board in the village shows them.</summary>
public sealed class FamLeaderboardUI() : Panel<FamLeaderboardUI>("🏆 BẢNG XẾP HẠNG FAM", 1200, 900)
{
    protected override BuocDong? BuocKhiQuaMap => new(22, "Fam");

    protected override bool ClosesOnTapOutside => true;

    // The fam's windows come and go in silence; the press that opens or closes one is heard by itself.
    protected override bool SoundsOnOpen => false;

    protected override bool SoundsOnClose => false;

    /// <summary>The marks of the first three places; the skin darkens them where the list is light.</summary>
    static readonly string[] Podium = ["#FFD24A", "#D8DEE9", "#E0A060"];

    ScrollView list = null!;
    readonly List<(Image Image, FamIconEntry Entry)> lbIconDong = [];

    protected override void Build(UiRect body)
    {
        // The fam panel's windows show their texts as they are written here.
        ShownAsWritten.Beneath(Frame.Canvas);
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
        var mark = index < Podium.Length ? $"<color={Podium[index]}>#{index + 1}</color>" : $"#{index + 1}";
        var row = list.Content.AddListRow(
            $"Rank{index + 1}",
            entry?.FirstFrame,
            L.Format(
                "{0}  <b>{1}</b>\n<size=80%>Cấp {2} · {3:N0} XP · ",
                mark,
                RichText.Escape(fam.famName),
                fam.level,
                fam.guildXp
            )
                + L.Format(
                    "{0} người · {1} hàng đất · Chủ: {2}</size>",
                    fam.memberCount,
                    fam.farmRows,
                    RichText.Escape(fam.leaderName)
                )
        );
        GanIconChoDong(row, entry);
    }

    /// <summary>
    /// Puts a fam's crest on its row; a crest the library does not hold keeps its place, empty, so that the names stand
    /// in one column. A moving crest plays while the board is open.
    /// </summary>
    void GanIconChoDong(ListRow dong, FamIconEntry? e)
    {
        dong.Icon.Shown().Color = Color.White.WithAlpha(e?.FirstFrame == null ? 0 : 1);
        if (e is { IsAnimated: true })
            lbIconDong.Add((dong.Icon, e));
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
