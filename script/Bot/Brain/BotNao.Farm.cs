using System.Collections;
using static Varnholt.FarmPlot;

namespace Varnholt;

// Choosing the next piece of farm work.
public sealed partial class BotNao
{
    /// <summary>The produce at which it goes selling.</summary>
    const int SO_NONG_SAN_THI_BAN = 20;

    // The health that tilling, sowing and watering take.
    const float MAU_CUOC = 10;
    const float MAU_GIEO = 5;
    const float MAU_TUOI = 3;

    /// <summary>With no work to do, it eats below this share of its health.</summary>
    const float PeckishShare = 0.6f;

    /// <summary>It waits no farther than this from its crops.</summary>
    const float WaitingRange = 4;

    /// <summary>The plots that it leaves alone, and until when.</summary>
    readonly Dictionary<FarmPlot, double> boQuaDen = [];

    /// <summary>One decision: the first thing that needs doing.</summary>
    IEnumerator LamNong()
    {
        var plots = DatCongCungMap();
        if (plots.Count == 0)
            return Then(DiDao(6, 8), Nghi(3, 6));
        if (Nearest(plots, CanThu) is { } ripe && CanSpend(0))
            return LamQuanh(ripe, CanThu, Thu, 0);
        if (Mau < NguongAn && henAnLai.IsReady)
            return AnUong();
        if (DemNongSan >= (TuiGanDay ? 1 : SO_NONG_SAN_THI_BAN))
            return BanHang();
        if (Nearest(plots, CanTuoi) is { } dry && CanSpend(MAU_TUOI))
            return LamQuanh(dry, CanTuoi, Tuoi, MAU_TUOI);
        if (plots.Exists(IsFree) && Planting(plots) is { } planting)
            return planting;
        if (Mau < PeckishShare * MauToiDa && henAnLai.IsReady)
            return AnUong();
        if (Nearest(plots, CuaToi) is { } own && Xa(own) > WaitingRange * WaitingRange)
            return Then(DiToi((Vec2)own.Position + Rng.InsideUnitCircle * 1.5f, 1, 25, kep: true), Nghi(2, 4));
        return Then(DiDao(3, 5), Nghi(2, 4));
    }

    /// <summary>The next step towards a new crop, if it can take one.</summary>
    IEnumerator? Planting(List<FarmPlot> plots)
    {
        if (HatTrongTui == null)
            return henMuaHatLai.IsReady ? MuaHat(plots) : null;
        if (OneOfNearest(4, plots, OTrongDaCuoc) is { } tilled && CanSpend(MAU_GIEO))
            return LamQuanh(tilled, OTrongDaCuoc, Gieo, MAU_GIEO);
        if (OneOfNearest(6, plots, OHoang) is { } raw && CanSpend(MAU_CUOC + MAU_GIEO))
            return LamQuanh(raw, OHoang, CuocRoiGieo, MAU_CUOC + MAU_GIEO);
        return null;
    }

    /// <summary>The common plots of this map that it may work now.</summary>
    List<FarmPlot> DatCongCungMap()
    {
        var frame = KhungMap;
        return AllPlots.FindAll(plot =>
            plot.Scene == CanhCuaToi
            && plot is { IsRunning: true, LaDatChung: true, currentState.Value: not PlotState.Locked }
            && boQuaDen.GetValueOrDefault(plot) <= Clock.RealSeconds
            && TrongKhung(frame, plot.Position)
        );
    }

    /// <summary>Leaves a plot alone for a while.</summary>
    void BoQua(FarmPlot plot, float seconds)
    {
        foreach (var gone in boQuaDen.Keys.Where(known => !known.IsAlive()).ToList())
            boQuaDen.Remove(gone);
        boQuaDen[plot] = Clock.RealSeconds + seconds;
    }

    /// <summary>It holds a crop of the bot's.</summary>
    bool CuaToi(FarmPlot plot) => IsPlanted(plot) && plot.cropOwnerName.Value == toi;

    /// <summary>It is to be harvested.</summary>
    bool CanThu(FarmPlot plot) => CuaToi(plot) && plot.IsRipe;

    /// <summary>It is to be watered.</summary>
    bool CanTuoi(FarmPlot plot) => CuaToi(plot) && !plot.isWatered.Value && !plot.IsRipe;

    /// <summary>It is tilled and empty.</summary>
    static bool OTrongDaCuoc(FarmPlot plot) => IsTilled(plot) && plot.plantedSeedName.Value == "";

    /// <summary>It is raw ground.</summary>
    static bool OHoang(FarmPlot plot) => plot.currentState.Value == PlotState.Raw;

    static bool IsTilled(FarmPlot plot) => plot.currentState.Value == PlotState.Tilled;

    static bool IsPlanted(FarmPlot plot) => plot.currentState.Value == PlotState.Planted;

    static bool IsFree(FarmPlot plot) => OTrongDaCuoc(plot) || OHoang(plot);

    /// <summary>The bot never works away its last point of health.</summary>
    static bool CanSpend(float health) => Mau >= health + 1;

    /// <summary>The squared distance from the bot.</summary>
    static float Xa(Component thing) => ((Vec2)thing.Position - ViTri).LengthSquared;

    static FarmPlot? Nearest(List<FarmPlot> plots, Func<FarmPlot, bool> wanted) => plots.Where(wanted).MinBy(Xa);

    /// <summary>Chosen at random, so that bots which stand together do not all go for the same plot.</summary>
    static FarmPlot? OneOfNearest(int count, List<FarmPlot> plots, Func<FarmPlot, bool> wanted) =>
        plots.Where(wanted).OrderBy(Xa).Take(count).MinBy(_ => Rng.Value);

    static IEnumerator Then(IEnumerator steps, Wait pause)
    {
        yield return steps;
        yield return pause;
    }
}
