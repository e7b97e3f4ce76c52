namespace Varnholt;

public sealed partial class ODatMang
{
    /// <summary>The scenes to ask for as soon as there is a player to ask with.</summary>
    readonly HashSet<string> canXin = [];

    /// <summary>The plots of the snapshot that is arriving.</summary>
    readonly HashSet<FarmPlot> tamCoTrongAnh = [];

    /// <summary>The player object that last asked. The server knows nothing of a new one.</summary>
    PlayerStats? daXinCho;

    /// <summary>Makes this client ask for the plot's scene.</summary>
    public static void DangKy(FarmPlot plot)
    {
        if (!LaServerRieng)
            DamBaoCo().canXin.Add(plot.Scene.Name);
    }

    /// <summary>Applies a packet. A snapshot runs from a packet with moDau to one with ketThuc.</summary>
    public static void NhanGoi(string scene, byte[] goi, bool moDau, bool ketThuc)
    {
        if (goi.Length == 0 || LayScene(scene) is not { } index)
            return;
        var received = DamBaoCo().tamCoTrongAnh;
        if (moDau)
            received.Clear();
        bool isSnapshot = moDau || ketThuc || received.Count > 0;

        foreach (var record in PlotPacket.Read(goi))
        {
            if (index.o.ElementAtOrDefault(record.Id) is not { } plot)
                continue;
            record.ApplyTo(plot);
            plot.DatAnTheoFam(false);
            if (isSnapshot)
                received.Add(plot);
        }
        if (!ketThuc)
            return;
        foreach (var plot in index.o.Where(plot => plot.isFamPlot && !received.Contains(plot)))
            plot.DatAnTheoFam(true);
        received.Clear();
    }

    /// <summary>Plays an action that somebody did nearby.</summary>
    public static void NhanHieuUng(string scene, int ma, byte loai, string chu)
    {
        if (Tim(scene, ma) is { } plot)
            FarmInteraction.ChoiHieuUng(plot, (LoaiHieuUng)loai, chu);
    }

    void AskForScenes()
    {
        if (PlayerStats.Instance is not { IsSpawned: true } player)
            return;
        if (player != daXinCho)
        {
            daXinCho = player;
            canXin.UnionWith(Scenes.All.Select(scene => scene.Name));
        }
        foreach (string scene in canXin)
        {
            if (LayScene(scene) is not { o.Count: > 0 })
                continue;
            // One scene that cannot be asked for must not keep the others, or itself, asked for again every frame.
            try
            {
                player.Server.CmdODatXem(scene);
            }
            catch (Exception error)
            {
                Log.Warning("[Ô đất] Xin map " + scene + ": " + error.Message);
            }
        }
        canXin.Clear();
    }
}
