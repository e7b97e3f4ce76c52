namespace Varnholt;

/// <summary>The gem work inside the smith's panel: its three tabs, and the wait for the server's answer.</summary>
public sealed class KhamDaUI : Component
{
    const float HET_CHO_GIAY = 6;

    /// <summary>A request is on its way.</summary>
    public bool dangCho;

    /// <summary>By <see cref="GemWork"/>.</summary>
    readonly GemTab[] tabs;
    double choDen;

    public KhamDaUI(ForgePanel panel, UiRect[] pages)
    {
        Panel = panel;
        tabs =
        [
            new SocketTab(this, pages[ForgePanel.TAB_KHAM]),
            new CombineTab(this, pages[ForgePanel.TAB_GHEP]),
            new DismantleTab(this, pages[ForgePanel.TAB_PHAN_GIAI]),
        ];
    }

    public ForgePanel Panel { get; }

    /// <summary>Plays the server's answer to a piece of gem work.</summary>
    public static void Present(GemWork work, CraftOutcome outcome)
    {
        var title = (work, outcome.Success) switch
        {
            (GemWork.Socket, true) => "KHẢM THÀNH CÔNG",
            (GemWork.Socket, false) => "KHẢM THẤT BẠI",
            (GemWork.Combine, true) => "GHÉP THÀNH CÔNG",
            (GemWork.Combine, false) => "GHÉP THẤT BẠI",
            _ => "PHÂN GIẢI XONG",
        };
        var plain = RichText.Strip(L.Hien(outcome.Message));
        HieuUngRenDo.Present(outcome, title, plain, () =>
        {
            if (ForgePanel.Instance?.Gems.NhanKetQua(work, outcome) != true)
                GameNotice.Show(plain, GameNotice.Kind.Info);
        });
    }

    /// <summary>Draws one of the panel's gem tabs.</summary>
    public void VeLai(int tab) => tabs[tab - ForgePanel.TAB_KHAM].Draw();

    public void ClearResults()
    {
        foreach (var tab in tabs)
            tab.ClearResult();
    }

    /// <summary>Starts the overlay, and switches the buttons off until the answer comes.</summary>
    public void BatDauCho(Sprite? icon)
    {
        HieuUngRenDo.BatDau(icon);
        (dangCho, choDen) = (true, Clock.RealSeconds + HET_CHO_GIAY);
        Panel.Refresh();
    }

    protected override void Update()
    {
        if (!dangCho || Clock.RealSeconds < choDen)
            return;
        dangCho = false;
        Panel.Refresh();
    }

    /// <summary>Takes an answer, and tells whether its tab was there to show it.</summary>
    bool NhanKetQua(GemWork work, CraftOutcome outcome)
    {
        dangCho = false;
        var tab = tabs[(int)work];
        tab.Receive(outcome);
        Panel.Refresh();
        return tab.IsShown;
    }
}
