namespace Varnholt;

/// <summary>The fishing game of keeping a net under a darting fish. Places are left edges along the bar.</summary>
public sealed class TensionGame
{
    public const float BarWidth = 800;
    public const float FishWidth = 84;
    public const float FullProgress = 100;

    /// <summary>The seconds that it may last.</summary>
    public const float thoiGianKeo = 18;

    // The net's width, and its speed while held and while let go.
    public const float luoiRong = 140;
    const float tocDoGiuLuoi = 500;
    const float tocDoNhaLuoi = 400;

    // The fish's speed, its longest dart, and the seconds between two.
    const float tocDoBoiCa = 290;
    const float caBoiXaToiDa = 450;
    static readonly Vec2 caDoiHuong = new(0.5f, 1.4f);

    // The progress at the start, and what a second gains with the fish in the net and loses without.
    const float tienDoKhoiDau = 30;
    const float tienDoTrung = 15;
    const float tienDoTruot = 9;

    float fishTargetX;
    float fishTimer = Rng.Range(caDoiHuong.x, caDoiHuong.y);

    /// <summary>Where the fish is.</summary>
    public float caX { get; private set; }

    /// <summary>Where the net is.</summary>
    public float luoiX { get; private set; }

    public float tensionProgress { get; private set; } = tienDoKhoiDau;
    public bool FishFacesRight { get; private set; } = true;

    public bool IsFishInNet => caX + FishWidth / 2 - luoiX is >= 0 and <= luoiRong;

    public void Step(float seconds, bool isHeld)
    {
        if ((fishTimer -= seconds) <= 0)
        {
            fishTargetX = Maths.Clamp(caX + Rng.Range(-caBoiXaToiDa, caBoiXaToiDa), 0, BarWidth - FishWidth);
            fishTimer = Rng.Range(caDoiHuong.x, caDoiHuong.y);
            FishFacesRight = fishTargetX >= caX;
        }
        caX = Maths.MoveTowards(caX, fishTargetX, tocDoBoiCa * seconds);
        luoiX = Maths.Clamp(luoiX + (isHeld ? tocDoGiuLuoi : -tocDoNhaLuoi) * seconds, 0, BarWidth - luoiRong);
        tensionProgress = Maths.Clamp(
            tensionProgress + (IsFishInNet ? tienDoTrung : -tienDoTruot) * seconds,
            0,
            FullProgress
        );
    }
}
