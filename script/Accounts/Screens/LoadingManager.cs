using System.Collections;

namespace Varnholt;

/// <summary>The picture that covers the screen on the way to another map.</summary>
public sealed class LoadingManager : Singleton<LoadingManager>
{
    const float fadeDuration = 0.5f;

    /// <summary>The first menu is drawn in the first frame, and the memory given back in the next.</summary>
    const int FramesBeforeParsing = 3;

    static readonly string[] anhNgauNhien = ["scenes/village", "scenes/fields", "scenes/market", "scenes/lake"];

    Canvas loadingPanel = null!;
    Image anhNen = null!;
    Label txtChu = null!;
    Routine? fadeCoroutine;
    int anhLanTruoc = -1;

    /// <summary>True until the fade is over.</summary>
    public bool IsShown => loadingPanel.Active;

    [StartUp(NeedsWindow = true)]
    static void Create() => Ensure();

    protected override void OnCreated()
    {
        loadingPanel = Canvas.OnScreen("LoadingPanel", FrontDoor.LoadingOrder, Entity).Hidden();
        anhNen = loadingPanel.AddPainting();
        var strip = loadingPanel
            .AddImage("Strip", UiShapes.Rounded, Color.Rgb(0x1F1712, 0.82f))
            .Anchor(Align.Bottom, 0, 40);
        strip.AsColumn(padding: new Edges(64, 20)).Fit();
        txtChu = strip.AddLabel("Caption", "", 46).NoWrap();
        Run(KeepPicturesParsed());
    }

    // Parsed once, after the first menu has been shown, and kept: parsed for each change, on the way into a portal or in
    // the first seconds of a map, each left tens of megabytes on top of a crowd. Begun with the game, the parses held
    // up the first menu.
    IEnumerator KeepPicturesParsed()
    {
        for (int frame = 0; frame < FramesBeforeParsing; frame++)
            yield return null;
        foreach (var anh in anhNgauNhien)
            Display.KeepParsed(Sprite.Load(anh));
    }

    /// <summary>Covers the screen at once, naming the scene that the player is going to.</summary>
    public void ShowLoading(string? tenSceneDich = null)
    {
        // The map being left is still loaded while its successor is built, and the collector keeps room for twice
        // what it holds alive: that room goes back before the picture is first drawn over the map.
        if (!IsShown)
            ProcessMemory.GiveBackAll();
        fadeCoroutine?.Stop();
        DongPanelKhiQuaMap.DongHet();
        anhLanTruoc = PickPicture(anhNgauNhien.Length, anhLanTruoc);
        anhNen.Sprite = Sprite.Load(anhNgauNhien[anhLanTruoc]);
        txtChu.Text = Caption(tenSceneDich);
        (loadingPanel.Alpha, loadingPanel.BlocksPointer, loadingPanel.Active) = (1, true, true);
        // Whole, the picture hides the map: behind it the map left would still be drawn, and its drawings not yet made
        // would be rasterised, on top of all that the change holds, for a map about to go.
        Display.WorldCovered = true;
    }

    public void HideLoading()
    {
        PlayerStats.Instance?.Get<HieuUngNhanVat>()?.HoaTanVao();
        // The fade shows the map through the picture from its first frame.
        Display.WorldCovered = false;
        fadeCoroutine?.Stop();
        fadeCoroutine = Run(FadeOut());
    }

    /// <summary>Replaces every loaded scene by this one, behind the picture.</summary>
    public void LoadSceneWithLoading(string sceneName) => Run(Load(sceneName));

    /// <summary>Any of the pictures but the previous one, which is -1 at first.</summary>
    public static int PickPicture(int count, int previous)
    {
        if (count < 2 || previous < 0)
            return Rng.Range(0, count);
        var drawn = Rng.Range(0, count - 1);
        return drawn >= previous ? drawn + 1 : drawn;
    }

    static string Caption(string? scene)
    {
        if (string.IsNullOrEmpty(scene))
            return L.T("Đang tải...");
        var heading = L.F("Đang tới <b>{0}</b>...", L.T(TenMap.Hien(scene)));
        return TenMap.MoTa(scene) is { Length: > 0 } description
            ? $"{heading}\n<size=70%><color=#B8C0CC>{L.T(description)}</color></size>"
            : heading;
    }

    IEnumerator FadeOut()
    {
        var from = loadingPanel.Alpha;
        loadingPanel.BlocksPointer = false;
        yield return Wait.Over(fadeDuration, progress => loadingPanel.Alpha = from * (1 - progress));
        loadingPanel.Hidden();
    }

    IEnumerator Load(string sceneName)
    {
        ShowLoading(sceneName);
        yield return null;
        Display.ShownScene = Scenes.LoadAlone(sceneName);
        yield return null;
        HideLoading();
    }
}
