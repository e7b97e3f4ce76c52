namespace Varnholt;

/// <summary>
/// Builds the HUD and the panels once, and keeps them while maps come and go. A feature adds its own with
/// <c>[SceneContent(SceneNames.Ui)]</c>.
/// </summary>
public static class UISceneLoader
{
    public const string UI_SCENE_NAME = SceneNames.Ui;

    const string PracticeRoom = "VazuvEvad_PhongThu";

    static readonly List<Entity> uiRoots = [];
    static bool isLoading;

    public static bool UIAlive => uiRoots.Count > 0 && uiRoots.TrueForAll(root => root.IsAlive());

    [StartUp(NeedsWindow = true)]
    static void LoadUISceneOnce()
    {
        HookSceneChanged();
        if (isLoading || UIAlive || LaSceneKhongCanUI(Scenes.Active))
            return;
        isLoading = true;
        // What is left of a damaged interface would otherwise stand beside its replacement.
        uiRoots.ForEach(root => root.DestroyNow());
        uiRoots.Clear();

        var scene = Scenes.IsDefined(UI_SCENE_NAME) ? Scenes.Load(UI_SCENE_NAME) : Scenes.Create(UI_SCENE_NAME);
        uiRoots.AddRange(scene.Roots);
        uiRoots.ForEach(root => root.MoveToScene(Scenes.Persistent));
        // The emptied scene must not become the active one between two maps.
        Scenes.Unload(scene);
        isLoading = false;
        Log.Info($"[UISceneLoader] Da giu lai {uiRoots.Count} object goc cua giao dien xuyen suot phien choi.");
    }

    static void HookSceneChanged()
    {
        Scenes.Loaded -= RestoreIfLost;
        Scenes.Loaded += RestoreIfLost;
    }

    static void RestoreIfLost(Scene loaded)
    {
        // Without a connect screen the game is not running, and there is no interface to miss.
        if (
            isLoading
            || UIAlive
            || uiRoots.Count == 0
            || LaSceneKhongCanUI(loaded)
            || NetworkConnectUI.Instance == null
        )
            return;
        Log.Warning("[UISceneLoader] Phat hien giao dien khong con ton tai. Dang nap lai UIScene...");
        LoadUISceneOnce();
    }

    /// <summary>Whether a scene does without the shared interface.</summary>
    static bool LaSceneKhongCanUI(Scene scene) => scene.Name == PracticeRoom;
}
