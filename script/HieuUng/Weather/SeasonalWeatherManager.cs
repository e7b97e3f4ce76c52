namespace Varnholt;

/// <summary>Shows the season's weather round the camera, during the day's spell of it.</summary>
public sealed class SeasonalWeatherManager : Singleton<SeasonalWeatherManager>
{
    const string Summer = "Hạ";
    const float CheckSeconds = 1;
    const float ClockPatienceSeconds = 30;

    /// <summary>The chance that a day has weather at all.</summary>
    public float chanceMotNgayCoThoiTiet = 0.6f;

    // The fewest and the most hours that it lasts.
    public int soGioItNhat = 1;
    public int soGioNhieuNhat = 3;

    readonly List<(string Season, ParticleEmitter Emitter)> effects = [];
    ParticleEmitter summerRain = null!;

    /// <summary>Seconds since the last check, counted only while there is a clock.</summary>
    float seasonCheckTimer;

    /// <summary>The season whose weather is falling; empty for none.</summary>
    public string seasonBeingShown { get; private set; } = "";

    /// <summary>Whether the rain is falling; the drops already out when it stops do not count.</summary>
    public bool IsRaining => summerRain.IsPlaying;

    /// <summary>Whether the game hour lies in today's spell of weather.</summary>
    public bool DangTrongKhungGioThoiTiet() =>
        TimeManager.Instance is { } clock
        && DangTrongKhungGioThoiTiet(ZoneWeatherSchedule.DateOf(clock), clock.currentHour.Value);

    /// <summary>The same for any copy of the clock: every client that has this date and hour agrees.</summary>
    public bool DangTrongKhungGioThoiTiet(int date, int hour) =>
        ZoneWeatherSchedule.IsInDailyWindow(date, hour, chanceMotNgayCoThoiTiet, soGioItNhat, soGioNhieuNhat);

    [StartUp(NeedsWindow = true)]
    static void Start() => Ensure();

    protected override void OnCreated()
    {
        Add("Xuân", WeatherParticles.Petals("pink"), WeatherParticles.Petals("rose"));
        summerRain = WeatherParticles.Rain();
        Add(Summer, summerRain, WeatherParticles.Splashes());
        Add("Thu", WeatherParticles.Leaves("orange"), WeatherParticles.Leaves("gold"));
        Add(
            "Đông",
            WeatherParticles.Snow(near: false),
            WeatherParticles.Snow(near: true),
            WeatherParticles.SettledSnow()
        );
    }

    protected override void Update()
    {
        Position = Camera.Main?.Position ?? Position;
        // The first look comes a whole second after the clock has come.
        if (TimeManager.Instance is not { } clock)
            return;
        seasonCheckTimer += Clock.Delta;
        if (seasonCheckTimer < CheckSeconds)
            return;
        seasonCheckTimer = 0;
        UpdateWeather(EffectsSettings.Enabled && DangTrongKhungGioThoiTiet() ? clock.GetCurrentSeason() : "");
    }

    protected override void OnStart()
    {
        TimeManager.OnSeasonChanged += HandleSeasonChanged;
        Run(ApplyCurrentSeasonWhenReady());
    }

    protected override void OnDestroy() => TimeManager.OnSeasonChanged -= HandleSeasonChanged;

    /// <summary>A new season shows its weather at once; the next check puts it back inside the day's spell.</summary>
    void HandleSeasonChanged(string newSeason)
    {
        if (EffectsSettings.Enabled)
            UpdateWeather(newSeason);
    }

    /// <summary>Only says so when the clock has not come. The first weather is the once-a-second check's.</summary>
    System.Collections.IEnumerator ApplyCurrentSeasonWhenReady()
    {
        for (float waited = 0; TimeManager.Instance == null; waited += Clock.Delta)
        {
            if (waited >= ClockPatienceSeconds)
            {
                Log.Warning("[SeasonalWeather] Không thấy TimeManager sau 30 giây nên chưa bật được hiệu ứng mùa.");
                yield break;
            }
            yield return null;
        }
    }

    void Add(string season, params ParticleEmitter[] emitters) =>
        effects.AddRange(emitters.Select(emitter => (season, Entity.Add(emitter))));

    void UpdateWeather(string wanted)
    {
        seasonBeingShown = wanted;
        foreach (var (season, emitter) in effects)
        {
            if (season == wanted)
                emitter.Play();
            else
                emitter.Stop();
        }
    }
}
