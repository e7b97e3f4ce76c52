using System.Collections;

namespace Varnholt;

// The work on plots. A request has succeeded when the plot changes.
public sealed partial class BotNao
{
    /// <summary>Plots this near are worked without another walk.</summary>
    const float BAN_KINH_LAM_QUANH = 2.5f;

    /// <summary>How long a plot is left alone after work on it failed.</summary>
    const float GIAY_BO_QUA_O = 60;

    const float UnreachableSeconds = 300;
    const float PlotReplySeconds = 4;
    const int MostPlotsAtOnce = 12;

    /// <summary>Walks to a plot, and works it and those round it that need the same.</summary>
    IEnumerator LamQuanh(FarmPlot first, Func<FarmPlot, bool> needs, Func<FarmPlot, IEnumerator> work, float health)
    {
        yield return DiToi(first.Position, 0.9f, 35, kep: true);
        if (!TrongGame)
            yield break;
        if (!diToiDuoc)
        {
            BoQua(first, khongCoDuong ? UnreachableSeconds : GIAY_BO_QUA_O);
            yield break;
        }

        HashSet<FarmPlot> visited = [];
        for (var plot = first; plot.IsAlive() && TrongGame && visited.Count < MostPlotsAtOnce; )
        {
            visited.Add(plot);
            if (needs(plot) && CanSpend(health))
                yield return work(plot);
            plot = Nearest(DatCongCungMap(), next =>
                !visited.Contains(next) && needs(next) && Xa(next) <= BAN_KINH_LAM_QUANH * BAN_KINH_LAM_QUANH
            );
        }
    }

    /// <summary>Harvests.</summary>
    IEnumerator Thu(FarmPlot plot)
    {
        Fi(plot)?.HarvestPlotServerRpc();
        yield return Cho(() => !CuaToi(plot), PlotReplySeconds);
        if (Failed(plot, CuaToi(plot)))
            yield break;
        demThuHoach++;
        yield return Nghi(0.4f, 0.9f);
    }

    /// <summary>Waters.</summary>
    IEnumerator Tuoi(FarmPlot plot)
    {
        Fi(plot)?.WaterPlotServerRpc();
        yield return Cho(() => plot.isWatered.Value, PlotReplySeconds);
        if (Failed(plot, !plot.isWatered.Value))
            yield break;
        demTuoi++;
        yield return Nghi(0.4f, 0.9f);
    }

    /// <summary>Sows, then waters.</summary>
    IEnumerator Gieo(FarmPlot plot)
    {
        if (HatTrongTui is not { } seed)
            yield break;
        Fi(plot)?.PlantPlotServerRpc(seed.StoredName);
        yield return Cho(() => IsPlanted(plot), PlotReplySeconds);
        if (Failed(plot, !IsPlanted(plot)))
            yield break;
        demGieo++;
        yield return Nghi(0.4f, 0.9f);
        if (CanTuoi(plot) && CanSpend(MAU_TUOI))
            yield return Tuoi(plot);
    }

    /// <summary>Tills, then sows. It tills nothing that it has no seed for.</summary>
    IEnumerator CuocRoiGieo(FarmPlot plot)
    {
        if (HatTrongTui == null)
            yield break;
        Fi(plot)?.TillPlotServerRpc();
        yield return Cho(() => !OHoang(plot), PlotReplySeconds);
        if (Failed(plot, !IsTilled(plot)))
            yield break;
        demCuoc++;
        yield return Nghi(0.3f, 0.7f);
        if (OTrongDaCuoc(plot) && CanSpend(MAU_GIEO))
            yield return Gieo(plot);
    }

    bool Failed(FarmPlot plot, bool failed)
    {
        if (failed)
            BoQua(plot, GIAY_BO_QUA_O);
        return failed;
    }

    static FarmInteraction? Fi(FarmPlot plot) => plot.IfAlive()?.Get<FarmInteraction>();
}
