namespace Varnholt;

/// <summary>Tints the world with the colour of the game hour, dimmed by rain and snow.</summary>
public sealed class DayNightLighting : Singleton<DayNightLighting>
{
    const float DaysPerSecond = 0.15f;
    const float CloudsPerSecond = 1;

    readonly Palette palette = Content.Load<Palette>("HieuUng/Daylight");
    Light globalLight = null!;
    Color clouds = Color.White;
    float smoothTimePercent = -1;

    /// <summary>From 0 in full daylight to 1 at night.</summary>
    public static float Darkness =>
        Instance is { } sky ? Maths.InverseLerp(1, 0.5f, sky.globalLight.Color.Luminance) : 1;

    [StartUp(NeedsWindow = true)]
    static void Start() => Ensure();

    protected override void OnCreated() => globalLight = Entity.Add(new Light { Kind = LightKind.Global });

    protected override void Update()
    {
        if (TimeManager.Instance is not { } clock)
            return;
        float target =
            (clock.currentHour.Value + (float)clock.currentMinute.Value / TimeManager.MinutesPerHour)
            / TimeManager.HoursPerDay;
        // Midnight must not slide back through the whole day.
        bool jumps = smoothTimePercent < 0 || MathF.Abs(target - smoothTimePercent) > 0.5f;
        smoothTimePercent = jumps ? target : Maths.MoveTowards(smoothTimePercent, target, DaysPerSecond * Clock.Delta);

        string weather = SeasonalWeatherManager.Instance?.seasonBeingShown ?? "";
        clouds = Color.Lerp(
            clouds,
            palette.overcast.GetValueOrDefault(weather, Color.White),
            CloudsPerSecond * Clock.Delta
        );
        globalLight.Color = Cave.InView?.gloom ?? palette.lightColor.Evaluate(smoothTimePercent) * clouds;
    }

    /// <summary>The colours of the day, and of each season's clouds.</summary>
    public sealed class Palette
    {
        public Gradient lightColor = new(Color.White, Color.White);
        public Dictionary<string, Color> overcast = [];
    }
}
