namespace Varnholt;

/// <summary>The search for a fam to join, with an application or its withdrawal on each row.</summary>
public sealed class FamBrowseUI() : Panel<FamBrowseUI>("🔍 TÌM FAM", 1300, 860)
{
    InputField search = null!;
    ScrollView list = null!;

    public static void OpenBrowse()
    {
        Show();
        RequestBrowse();
    }

    public static void RequestBrowse()
    {
        if (Instance is { } browse)
            FamPanelUI.Send(fam => fam.Server.CmdBrowse(browse.search.Text));
    }

    protected override void Build(UiRect body)
    {
        // Like the fam panel it opens from, it speaks the fam's own Vietnamese in every language.
        Frame.Title.Plain();
        body.AsColumn(Kit.Gap, expand: Axes.Width);
        var bar = body.AddRow("SearchBar", Kit.Gap, align: Align.Center).Fixed(height: 72);
        search = bar.AddTextField("Search", "Gõ tên fam để lọc...", FamConfig.NAME_MAX).Fixed(height: 66).Flex();
        search.Placeholder.Plain();
        search.Submitted += _ => RequestBrowse();
        bar.AddGoldButton("SearchBtn", "Tìm", RequestBrowse).Sized(200, 66).Label!.Plain();
        list = body.AddList("Fams").Flex(1, 1);
    }

    protected override void OnOpened()
    {
        PlayerFam.OnFamStateChanged += FollowFam;
        FollowFam();
    }

    protected override void OnClosed() => PlayerFam.OnFamStateChanged -= FollowFam;

    protected override void OnDestroy() => PlayerFam.OnFamStateChanged -= FollowFam;

    // The search is for a player without a fam. Once an application is accepted (or he founds one) it has nothing more
    // to offer him, and the fam panel behind it shows his fam.
    void FollowFam()
    {
        if (PlayerFam.Local is { famId.Value: > 0 })
            Close();
    }

    // The list asked again after every change to the player's fam is mostly the one it shows already, and left alone.
    string drawnFrom = "";

    public void ShowBrowse(string json)
    {
        if (json == drawnFrom)
            return;
        drawnFrom = json;
        list.Content.DestroyChildren();
        if (!Json.TryRead(json, out FamBrowseList? found) || found.rows is [])
        {
            list.Content.AddEmptyNote("Chưa có fam nào. Hãy là người đầu tiên lập fam!").Plain();
            return;
        }
        foreach (var (index, fam) in found.rows.Index())
        {
            var full = fam.memberCount >= fam.memberCap;
            var row = list.Content.AddListRow(
                $"Fam{index}",
                FamIconLibrary.Get(fam.iconId)?.FirstFrame,
                fam.famName,
                $"Cấp {fam.level} · Chủ: {fam.leaderName} · {fam.memberCount}/{fam.memberCap} người · "
                    + $"Phí: {FamPanelUI.N(fam.joinFee)} KC"
                    + (full ? " · ĐÃ ĐẦY" : "")
            );
            row.Title.Plain();
            row.Detail.Plain();
            if (fam.applied)
                row.AddRedButton("Btn", "Huỷ đơn", () => FamPanelUI.Send(me => me.Server.CmdCancelApply(fam.famId)), 22)
                    .Sized(170, 58)
                    .Label!.Plain();
            else if (!full)
                row.AddGoldButton("Btn", "Xin vào", () => Apply(fam), 22).Sized(170, 58).Label!.Plain();
        }
    }

    static void Apply(FamBrowseRow fam) =>
        FamPanelUI.ShowConfirm(
            $"Xin vào fam [{fam.famName}]?\n\nSẽ giam {FamPanelUI.N(fam.joinFee)} kim cương cho tới khi được duyệt.\n"
                + "Bị từ chối hoặc bạn huỷ đơn thì được hoàn lại đủ.",
            () => FamPanelUI.Send(me => me.Server.CmdApply(fam.famId))
        );
}
