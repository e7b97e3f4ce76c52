namespace Varnholt;

/// <summary>The work done on a plot: a client asks for it, the server does it, and those nearby see it.</summary>
public sealed partial class FarmInteraction : Component
{
    const float HearingRadius = 8;

    /// <summary>A plot command: till, sow, water, fertilise, dig up or harvest.</summary>
    public enum HanhDong : byte
    {
        Cuoc = 1,
        Gieo,
        Tuoi,
        BonPhan,
        Pha,
        Thu,
    }

    FarmPlot plot => field ??= Entity.Require<FarmPlot>();

    public void TillPlotServerRpc() => GuiLenh(HanhDong.Cuoc);

    public void PlantPlotServerRpc(string seedName) => GuiLenh(HanhDong.Gieo, seedName);

    public void WaterPlotServerRpc() => GuiLenh(HanhDong.Tuoi);

    public void FertilizePlotServerRpc() => GuiLenh(HanhDong.BonPhan);

    public void DestroyPlotServerRpc() => GuiLenh(HanhDong.Pha);

    public void HarvestPlotServerRpc() => GuiLenh(HanhDong.Thu);

    /// <summary>Sends a command to the server, or to the tutorial while this is its practice plot.</summary>
    public void GuiLenh(HanhDong hd, string? thamSo = "")
    {
        if (plot.DangTap)
            HuongDanUI.KhiLenhOTap(plot, hd, thamSo ?? "");
        else if (PlayerStats.Instance is { IsSpawned: true } player && ODatMang.LayMa(plot, out var scene, out int ma))
            player.Server.CmdODat(scene, ma, (byte)hd, thamSo ?? "");
    }

    /// <summary>Plays the picture and the sound of an action at a plot.</summary>
    public static void ChoiHieuUng(FarmPlot p, ODatMang.LoaiHieuUng loai, string chu)
    {
        var (tool, sound) = loai switch
        {
            ODatMang.LoaiHieuUng.Tuoi => (VisualEffectManager.WateringCan, "water"),
            ODatMang.LoaiHieuUng.BonPhan => (VisualEffectManager.Fertilizer, "plant"),
            ODatMang.LoaiHieuUng.Pha => (VisualEffectManager.Shovel, "till"),
            ODatMang.LoaiHieuUng.Gieo => (null, "plant"),
            ODatMang.LoaiHieuUng.Thu => (null, "harvest"),
            _ => (VisualEffectManager.Hoe, "till"),
        };
        if (loai == ODatMang.LoaiHieuUng.Tuoi)
            HieuUngVarnholt.Tuoi(p);
        GameAudioManager.PlayAt(sound, p.Position, p.Entity, HearingRadius);

        var pops = VisualEffectManager.Instance;
        if (tool != null)
            pops?.PlayToolEffect(p.Position, tool);
        else if (loai == ODatMang.LoaiHieuUng.Gieo)
            pops?.PlaySeedEffect(p.Position, chu);
        else
            pops?.PlayHarvestEffect(p.Position, chu);
    }
}
