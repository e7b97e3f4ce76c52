namespace Varnholt;

/// <summary>The landlord's list of fields, where one is rented or renewed.</summary>
public sealed class LandRentalUI() : Panel<LandRentalUI>("Thuê Đất", 1360, 860)
{
    protected override BuocDong? BuocKhiQuaMap => new(10, "Thuê đất");

    const float resultDisplayTime = 3;

    readonly List<LandRentalSlotUI> slots = [];
    ScrollView slotContainer = null!;
    Image resultPanel = null!;
    Label txtResultMessage = null!;
    Routine? resultCoroutine;
    (bool Success, string Message) result = (false, "");
    bool isStale;

    public static void OpenUI() => Show();

    public static void CloseUI() => Hide();

    public void ShowResult(bool success, string message)
    {
        GameNotice.Show(message, success ? GameNotice.Kind.Good : GameNotice.Kind.Warn);
        result = (success, message);
        resultPanel.Shown();
        resultCoroutine?.Stop();
        resultCoroutine = AfterReal(resultDisplayTime, () => resultPanel.Hidden());
        Refresh();
    }

    // The purse that pays the rent stays in view.
    protected override bool ClearOfHud => true;

    protected override void Build(UiRect body)
    {
        // The answer takes a strip of its own under the list, so that it hides no field while it shows.
        body.AsColumn(Kit.Gap);
        slotContainer = body.AddList("Fields").Flex(1, 1);
        resultPanel = body.AddPlaque("Result").Fixed(height: 100).Hidden();
        txtResultMessage = resultPanel.AddText("Message", "", 27, align: Align.Center).Bold().Stretch(18);
    }

    protected override void OnOpened()
    {
        foreach (var group in LandRentalManager.Instance?.allPlotGroups ?? [])
        {
            slots.Add(new(slotContainer.Content, group));
            group.RentalChanged += RefreshIfOpen;
            // A renewal of thirty days moves only the month, which the rows show too.
            group.TermChanged += RefreshIfOpen;
        }
    }

    protected override void OnClosed()
    {
        foreach (var slot in slots)
        {
            slot.plotGroup.RentalChanged -= RefreshIfOpen;
            slot.plotGroup.TermChanged -= RefreshIfOpen;
        }
        slots.Clear();
        slotContainer.Content.DestroyChildren();
    }

    // Also when the language changes, which the answer must follow like the rest.
    protected override void Redraw()
    {
        isStale = false;
        txtResultMessage.Text = $"<color={(result.Success ? "#00FF88" : "#FF4444")}>{L.Hien(result.Message)}</color>";
        if (LandRentalManager.Instance is { } manager)
            foreach (var slot in slots)
                slot.Setup(manager);
    }

    // One rental changes several values, and with them every price.
    protected override void LateUpdate()
    {
        if (isStale)
            Refresh();
    }

    void RefreshIfOpen() => isStale = true;
}
