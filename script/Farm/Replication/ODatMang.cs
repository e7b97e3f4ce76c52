namespace Varnholt;

/// <summary>Runs the crop plots of all loaded maps: grows them on the server, and keeps their viewers up to date.</summary>
public sealed partial class ODatMang : Singleton<ODatMang>
{
    /// <summary>Seconds between two growth steps.</summary>
    const float GIAY_XET_CAY = 0.5f;

    /// <summary>Seconds over which changes are gathered into one packet.</summary>
    const float GIAY_GOM_GUI = 0.2f;

    readonly Dictionary<string, SceneO> theoScene = [];
    bool serverDangChay;
    Cooldown hanXet;
    Cooldown hanGui;

    /// <summary>What is seen of an action: hoe, water, fertiliser, shovel, seeds or the harvest.</summary>
    public enum LoaiHieuUng : byte
    {
        Cuoc = 1,
        Tuoi,
        BonPhan,
        Pha,
        Gieo,
        Thu,
    }

    /// <summary>The plot clock, in seconds since the server started.</summary>
    public static double BayGio => Clock.NetworkTime;

    public static bool LaServer => NetServer.IsRunning;

    /// <summary>A dedicated server, which draws nothing.</summary>
    public static bool LaServerRieng => LaServer && NetClient.IsStopped;

    /// <summary>Makes the manager if there is none yet.</summary>
    public static ODatMang DamBaoCo() => Ensure();

    /// <summary>The plots of the loaded scene of that name.</summary>
    public static SceneO? LayScene(string? name)
    {
        if (Scenes.Get(name) is not { } scene)
            return null;
        var indexes = DamBaoCo().theoScene;
        // A map loaded again is a new scene, whose plots are new objects.
        return indexes.TryGetValue(scene.Name, out var index) && index.scene == scene
            ? index
            : indexes[scene.Name] = new(scene);
    }

    /// <summary>The scene name and the id by which the network knows a plot.</summary>
    public static bool LayMa(FarmPlot plot, out string scene, out int ma)
    {
        scene = plot.Scene.Name;
        ma = LayScene(scene)?.ma.GetValueOrDefault(plot, -1) ?? -1;
        return ma >= 0;
    }

    /// <summary>The plot with that id.</summary>
    public static FarmPlot? Tim(string scene, int ma) => LayScene(scene)?.o.ElementAtOrDefault(ma);

    [StartUp]
    static void TuDung() => DamBaoCo();

    protected override void OnEnable()
    {
        Scenes.Loaded += KhiNapScene;
        Scenes.Unloaded += KhiGoScene;
    }

    protected override void OnDisable()
    {
        Scenes.Loaded -= KhiNapScene;
        Scenes.Unloaded -= KhiGoScene;
    }

    protected override void Update()
    {
        if (LaServer)
            RunServer();
        else if (serverDangChay)
            ForgetViewers();
        AskForScenes();
    }

    void RunServer()
    {
        if (!serverDangChay)
            StartLoadedScenes();
        if (hanXet.TryStart(GIAY_XET_CAY))
            XetCay();
        if (canGui.Count > 0 && hanGui.TryStart(GIAY_GOM_GUI))
            GuiThayDoi();
    }

    void StartLoadedScenes()
    {
        serverDangChay = true;
        foreach (var scene in Scenes.All)
            KhoiDongScene(scene);
    }

    void KhiNapScene(Scene scene)
    {
        if (LaServer)
            KhoiDongScene(scene);
    }

    void KhiGoScene(Scene scene)
    {
        if (theoScene.GetValueOrDefault(scene.Name)?.scene != scene || !theoScene.Remove(scene.Name))
            return;
        canXin.Remove(scene.Name);
        if (LaServer || PlayerStats.Instance is not { IsSpawned: true } player)
            return;
        try
        {
            player.Server.CmdODatBo(scene.Name);
        }
        // The server drops a viewer that has gone in any case, so a call that cannot be sent is no loss.
        catch (Exception) { }
    }

    static void KhoiDongScene(Scene scene)
    {
        foreach (var plot in LayScene(scene.Name)?.o ?? [])
        {
            try
            {
                plot.KhoiDongServer();
            }
            catch (Exception error)
            {
                Log.Error($"[Ô đất] Khởi động {plot.Entity.Name}: {error.Message}", error);
            }
        }
    }

    /// <summary>Runs one network call's work, and logs what goes wrong in it under its own heading.</summary>
    /// <param name="format">The heading, with a last place for the error's message.</param>
    /// <param name="before">What fills the heading's other places.</param>
    public static void Guarded(string format, Action work, params object[] before)
    {
        try
        {
            work();
        }
        catch (Exception error)
        {
            Log.Error(string.Format(format, [.. before, error.Message]), error);
        }
    }

    static void XetCay()
    {
        double now = BayGio;
        var plots = FarmPlot.AllPlots;
        // Backwards, because a plot that is gone leaves the list.
        for (int i = plots.Count - 1; i >= 0; i--)
        {
            var plot = plots[i];
            if (!plot.IsAlive())
            {
                plots.RemoveAt(i);
                continue;
            }
            try
            {
                plot.XetSinhTruong(now);
            }
            catch (Exception error)
            {
                Log.Error($"[Ô đất] Xét cây {plot.Entity.Name}: {error.Message}", error);
            }
        }
    }

    /// <summary>The plots of one scene, in an order that every process finds alike: a plot's place in it is its id.</summary>
    public sealed class SceneO
    {
        /// <summary>The loaded scene that it was made for.</summary>
        public readonly Scene scene;
        public readonly List<FarmPlot> o;
        public readonly Dictionary<FarmPlot, int> ma;

        public SceneO(Scene scene)
        {
            this.scene = scene;
            o =
            [
                .. Find.All<FarmPlot>(includeInactive: true, scene)
                    .OrderBy(plot => Hundredths(plot.Position.x))
                    .ThenBy(plot => Hundredths(plot.Position.y))
                    .ThenBy(plot => plot.Entity.Path, StringComparer.Ordinal),
            ];
            ma = o.Index().ToDictionary(entry => entry.Item, entry => entry.Index);
        }

        static int Hundredths(float coordinate) => Maths.RoundToInt(coordinate * 100f);
    }
}
