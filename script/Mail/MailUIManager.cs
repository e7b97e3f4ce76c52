namespace Varnholt;

/// <summary>The mailbox: the mails on the left, and the chosen one with its rewards on the right.</summary>
public sealed class MailUIManager() : Panel<MailUIManager>("Hộp Thư", 1280, 800)
{
    protected override BuocDong? BuocKhiQuaMap => new(9, "Hòm thư");

    ScrollView mailGrid = null!;
    UiRect detailPanel = null!;
    Label txtDetailTitle = null!;
    Label txtDetailContent = null!;
    ListRow detailRewardItemArea = null!;
    UiRect detailRewards = null!;
    UiRect detailMoney = null!;
    PriceTag txtDetailCoins = null!;
    PriceTag txtDetailDiamonds = null!;
    Button btnClaimReward = null!;

    PlayerMailbox? activeMailbox;

    /// <summary>
    /// The mail read in the detail, as it was last seen. A mail that leaves the list stays in view until it is put away;
    /// the server refuses a claim or a delete of it.
    /// </summary>
    MailData? selectedMail;

    /// <summary>Opens on the local player's own mailbox; without one there is nothing to show, and nothing opens.</summary>
    public static void OpenMailbox()
    {
        if (PlayerStats.Instance?.Get<PlayerMailbox>() == null)
            return;
        Show();
    }

    public static void CloseMailbox() => Hide();

    public void OpenMailDetail(MailData mail) => Select(mail);

    protected override void Build(UiRect body)
    {
        body.AsRow(20, expand: Axes.Height);
        mailGrid = body.AddList("Mails").Fixed(width: 520).Flex(0, 1);
        var card = body.AddCard("Letter").Flex();
        detailPanel = card.AddColumn("Detail", Kit.Gap).Stretch(new Edges(26, 26, 18, 24));

        var heading = detailPanel.AddRow("Heading", Kit.Gap).Fixed(height: 64);
        txtDetailTitle = heading.AddHeading("Title", size: 32).Prefer(0, 64).Flex();
        heading.AddArrowButton("CloseDetail", Align.Left, () => Select(null), 52);
        var letter = detailPanel.AddScrollList("Letter").WithBar().Prefer(height: 0).Flex(1, 1);
        txtDetailContent = letter.Content.AddText("Text", align: Align.TopLeft);

        var rewards = detailRewards = detailPanel.AddWell("Rewards").AsColumn(Kit.Gap, padding: 14).Box;
        detailRewardItemArea = rewards.AddListRow("Item", null, "");
        var money = detailMoney = rewards.AddRow("Money", 60, align: Align.Center);
        txtDetailCoins = money.AddPrice("Coins", 0, fontSize: 28);
        txtDetailDiamonds = money.AddPrice("Diamonds", 0, UiIcons.Diamond, 28);

        var buttons = detailPanel.AddRow("Buttons", 20, align: Align.Center);
        buttons.AddRedButton("Delete", "Xóa thư", Delete);
        btnClaimReward = buttons.AddGoldButton("Claim", "", Claim).Sized(300, 64);
    }

    protected override void OnOpened()
    {
        selectedMail = null;
        activeMailbox = PlayerStats.Instance?.Get<PlayerMailbox>();
        activeMailbox?.mailbox.Updated += Refresh;
    }

    protected override void OnClosed()
    {
        activeMailbox?.mailbox.Updated -= Refresh;
        activeMailbox = null;
    }

    protected override void Redraw()
    {
        MailData[] mails = [.. activeMailbox?.mailbox ?? []];
        mailGrid.Content.DestroyChildren();
        foreach (var (index, mail) in mails.Index())
            AddRow($"Mail{index}", mail);

        // The shown mail is refreshed when it changed; one that is no longer in the list is left as it was.
        if (
            selectedMail is { mailID: var shown }
            && Array.FindIndex(mails, mail => mail.mailID == shown) is >= 0 and var at
        )
            selectedMail = mails[at];
        detailPanel.Shown(selectedMail != null);
        if (selectedMail is { } selected)
            ShowDetail(selected);
    }

    void AddRow(string name, MailData mail)
    {
        var row = mailGrid.Content.AddListRow(name, null, L.Hien(mail.title));
        row.IsSelected = mail.mailID == selectedMail?.mailID;
        row.AsButton(() => OpenMailDetail(mail));
        // A claimed mail carries its mark at the end of the row.
        row.AddIcon("Claimed", UiIcons.Check, 40).Shown(mail.isClaimed);
    }

    void ShowDetail(MailData mail)
    {
        txtDetailTitle.Text = L.Hien(mail.title);
        txtDetailContent.Text = L.Hien(mail.content);
        txtDetailCoins.Label.Text = mail.coins >= 1 ? L.F("+{0} Xu", mail.coins) : "0";
        txtDetailDiamonds.Label.Text = mail.diamonds >= 1 ? L.F("+{0} KC", mail.diamonds) : "0";
        var item = mail.HasItem ? ItemData.FindItem(mail.itemName) : null;
        detailRewardItemArea
            .Shown(item != null)
            .Show(item?.icon, L.F("{0} x{1}", L.T(item?.itemName), mail.itemAmount));
        btnClaimReward.Interactable = !mail.isClaimed;
        btnClaimReward.Label!.Text = mail.isClaimed ? "ĐÃ NHẬN" : "NHẬN QUÀ";
    }

    void Select(MailData? mail)
    {
        selectedMail = mail;
        Refresh();
    }

    void Claim() => activeMailbox?.Server.CmdClaimMail(selectedMail?.mailID ?? "");

    void Delete()
    {
        activeMailbox?.Server.CmdDeleteMail(selectedMail?.mailID ?? "");
        Select(null);
    }
}
