namespace Varnholt;

public sealed partial class ODatMang
{
    public const string TooFarNotice = "Bạn đứng quá xa ô đất này, hãy lại gần hơn!";

    /// <summary>From how far a command is accepted. A client asks for less, which leaves room for lag.</summary>
    const float KC_LENH_TOI_DA = 8;

    /// <summary>From how far an action is seen.</summary>
    const float KC_HIEU_UNG = 22;

    /// <summary>The plots that have changed since the last send.</summary>
    readonly HashSet<FarmPlot> canGui = [];

    /// <summary>The viewers of each scene.</summary>
    readonly Dictionary<string, HashSet<PlayerStats>> nguoiXem = [];

    /// <summary>Marks a plot for the next send.</summary>
    public static void DanhDau(FarmPlot plot) => DamBaoCo().canGui.Add(plot);

    /// <summary>Sends the player every plot of a scene, and from now on their changes.</summary>
    public static void Xem(PlayerStats player, string scene)
    {
        if (LayScene(scene) is not { o.Count: > 0 } index)
            return;
        var byScene = DamBaoCo().nguoiXem;
        if (!byScene.TryGetValue(scene, out var viewers))
            byScene[scene] = viewers = [];
        viewers.Add(player);
        GuiCho(player, scene, index, index.o, full: true);
    }

    /// <summary>Stops sending the player a scene's changes.</summary>
    public static void BoXem(PlayerStats player, string scene) =>
        Instance?.nguoiXem.GetValueOrDefault(scene)?.Remove(player);

    /// <summary>Forgets a player who is leaving the game.</summary>
    [PlayerStep(PlayerMoment.Logout, Label = "Rudivere/Đất Kỷ Niệm khi thoát")]
    public static void KhiRoiGame(PlayerStats player)
    {
        if (Instance is { } manager)
            foreach (var viewers in manager.nguoiXem.Values)
                viewers.Remove(player);
    }

    /// <summary>Hands a command to its plot, when the player stands near it.</summary>
    public static void Lenh(PlayerStats player, string scene, int ma, byte hanhDong, string thamSo)
    {
        if (Tim(scene, ma) is not { } plot || plot.Scene != player.Scene)
            return;
        if (player.Refuse(Vec2.Distance(player.Position, plot.Position) > KC_LENH_TOI_DA, TooFarNotice))
            return;
        plot.Get<FarmInteraction>()?.ServerThucHien((FarmInteraction.HanhDong)hanhDong, player, thamSo);
    }

    /// <summary>Shows an action to the viewers near its plot.</summary>
    public static void HieuUng(FarmPlot plot, LoaiHieuUng loai, string chu)
    {
        if (!LayMa(plot, out var scene, out int ma))
            return;
        // A viewer is a viewer of the plot's scene, even in the moment its object is still on the map it left.
        foreach (var viewer in DamBaoCo().DonNguoiXem(scene))
        {
            bool isNear = Vec2.Distance(viewer.Position, plot.Position) <= KC_HIEU_UNG;
            if (!isNear || !DuocThay(plot, viewer))
                continue;
            try
            {
                viewer.ToOwner.TargetODatHieuUng(scene, ma, (byte)loai, chu);
            }
            catch (Exception error)
            {
                Log.Warning("[Ô đất] Hiệu ứng: " + error.Message);
            }
        }
    }

    void GuiThayDoi()
    {
        var changes = canGui.Where(plot => plot.IsAlive()).ToLookup(plot => plot.Scene.Name);
        canGui.Clear();
        foreach (var plots in changes)
        {
            var scene = plots.Key;
            if (nguoiXem.GetValueOrDefault(scene) is not { Count: > 0 } || LayScene(scene) is not { } index)
                continue;
            // What every viewer may see is written once for them all; only closed land's plots depend on who looks.
            List<byte[]>? forAll = null;
            if (!plots.Any(plot => plot.isFamPlot))
                Guarded("[Ô đất] Gửi {0}: {1}", () => forAll = Packets(index, plots, viewer: null, full: false), scene);
            // One viewer that cannot be sent to must not keep the others waiting.
            foreach (var viewer in DonNguoiXem(scene))
                try
                {
                    Send(viewer, scene, forAll ?? Packets(index, plots, viewer, full: false), full: false);
                }
                catch (Exception error)
                {
                    Log.Error($"[Ô đất] Gửi {scene}: {error.Message}", error);
                }
        }
    }

    static void GuiCho(PlayerStats viewer, string scene, SceneO index, IEnumerable<FarmPlot> plots, bool full) =>
        Send(viewer, scene, Packets(index, plots, viewer, full), full);

    /// <summary>The packets of those plots that the viewer may see; every plot of open land for none.</summary>
    static List<byte[]> Packets(SceneO index, IEnumerable<FarmPlot> plots, PlayerStats? viewer, bool full) =>
        PlotPacket.Write(
            plots
                .Where(plot =>
                    plot.IsAlive() && index.ma.ContainsKey(plot) && (viewer == null || DuocThay(plot, viewer))
                )
                .Select(plot => PlotRecord.Of(plot, index.ma[plot])),
            alwaysEnd: full
        );

    static void Send(PlayerStats viewer, string scene, List<byte[]> packets, bool full)
    {
        for (int i = 0; i < packets.Count; i++)
            viewer.ToOwner.TargetODat(scene, packets[i], full && i == 0, full && i == packets.Count - 1);
    }

    /// <summary>Closed land's plots are seen by its keepers only.</summary>
    static bool DuocThay(FarmPlot plot, PlayerStats viewer) => !plot.isFamPlot || plot.famZone!.KeptBy(viewer);

    /// <summary>A scene's viewers, after dropping those who are gone.</summary>
    HashSet<PlayerStats> DonNguoiXem(string scene)
    {
        var viewers = nguoiXem.GetValueOrDefault(scene) ?? [];
        viewers.RemoveWhere(viewer => viewer is not { IsSpawned: true, Owner.IsActive: true });
        return viewers;
    }

    void ForgetViewers()
    {
        serverDangChay = false;
        canGui.Clear();
        nguoiXem.Clear();
    }
}
