namespace Varnholt;

/// <summary>
/// The panel a festival's host opens: a strip of tabs, a header line that ticks down the time left, and the current
/// tab drawn afresh from the client's copy of the festival whenever it changes. While open it asks the server for
/// the player's figures every so often.
/// </summary>
public abstract class SuKienPanel<T>(string title, float width, float height) : Panel<T>(title, width, height)
    where T : SuKienPanel<T>, new()
{
    Tabs tabs = null!;
    Label dongTren = null!;
    ScrollView cuon = null!;
    double henDem;
    double henXin;

    /// <summary>The tab shown; kept while the panel is closed.</summary>
    public int the { get; private set; }

    protected abstract string[] TenThe { get; }

    /// <summary>The tab buttons' names, for tests and pictures.</summary>
    protected abstract string[] TenNut { get; }

    /// <summary>Seconds between two requests while the panel is open.</summary>
    protected abstract double GiayXin { get; }

    protected abstract string DongTren();

    /// <summary>Asks the server for the player's figures, through the local player.</summary>
    protected abstract void Xin();

    /// <summary>Draws tab i into the emptied list.</summary>
    protected abstract void VeThe(int i, UiRect list);

    /// <summary>The request sent as the panel opens; the periodic one unless a festival says otherwise.</summary>
    protected virtual void SauKhiMo() => Xin();

    /// <summary>What a festival asks for besides, when a tab is chosen.</summary>
    protected virtual void KhiChonThe(int tab) { }

    protected abstract void DangKy(Action redraw);

    protected abstract void HuyDangKy(Action redraw);

    /// <summary>Opens on a tab; a negative one reopens the last.</summary>
    /// <summary>An item's name for the player, or its key when there is no such item.</summary>
    public static string TenMon(string key) => L.T(ItemData.FindItem(key)?.itemName ?? key);

    /// <summary>An item's icon, hidden when there is no such item or it has no picture.</summary>
    public static Image Icon(IWidget parent, string name, string key, float side)
    {
        var icon = parent.AddIcon(name, ItemData.FindItem(key)?.icon, side);
        icon.Shown(icon.Sprite != null);
        return icon;
    }

    protected static void MoThe(bool dangChay, string canhBao, int theMo)
    {
        if (!dangChay)
        {
            GameNotice.Show(L.T(canhBao), GameNotice.Kind.Warn);
            return;
        }
        var panel = Ensure();
        if (theMo >= 0)
            panel.the = Math.Min(theMo, panel.TenThe.Length - 1);
        Show();
        panel.tabs.SetSilently(panel.the);
        panel.Refresh();
        // The periodic question keeps its own time across openings: one that is due goes out after the opening's own.
        panel.SauKhiMo();
        GameAudioManager.Play("ui_open", 1, 1);
    }

    public static void DongNeuMo()
    {
        if (IsShown)
            Hide();
    }

    protected override void Build(UiRect body)
    {
        body.AsColumn(Kit.Gap);
        tabs = body.AddTabs("Tabs", TenThe, ChonThe, names: TenNut);
        dongTren = body.AddText("DongTren", "", 24, align: Align.Center).Fixed(height: 44);
        cuon = body.AddList("NoiDung", 10);
    }

    void ChonThe(int tab)
    {
        the = tab;
        GameAudioManager.Play("ui_click", 1, 1);
        Refresh();
        KhiChonThe(tab);
    }

    protected override void OnOpened() => DangKy(Refresh);

    protected override void OnClosed() => HuyDangKy(Refresh);

    // A panel thrown away while open, at the end of a connection, is never closed: it stops hearing the festival here.
    protected override void OnDestroy()
    {
        if (IsOpen)
            HuyDangKy(Refresh);
    }

    protected override void Update()
    {
        MoiKhung();
        if (!IsOpen)
            return;
        if (Clock.RealSeconds >= henDem)
        {
            henDem = Clock.RealSeconds + 1;
            dongTren.Text = DongTren();
        }
        if (Clock.RealSeconds >= henXin)
        {
            henXin = Clock.RealSeconds + GiayXin;
            Xin();
        }
    }

    /// <summary>What a festival's panel does every frame, whether or not it is open.</summary>
    protected virtual void MoiKhung() { }

    protected override void Redraw()
    {
        tabs.SetSilently(the);
        dongTren.Text = DongTren();
        cuon.Content.DestroyChildren();
        VeThe(the, cuon.Content);
    }
}
