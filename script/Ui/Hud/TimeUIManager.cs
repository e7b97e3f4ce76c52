/*
 * Places a plaque in the canvas's top right corner and keeps its texts and icons in step with
 * TimeManager. Build attaches the widget and fills the label and image fields that Update writes
 * to, so a clock has to be made through Build. Update polls the time and redraws only when a value
 * differs from the last reading drawn.
 */
namespace Varnholt;

/// <summary>The HUD's clock: the game's time, date and season, and whether it is day or night.</summary>
public sealed class TimeUIManager : Widget
{
    public const float Height = 100;

    /// <summary>It stands to the left of the button bar, clear of its buttons.</summary>
    public const float RightInset = Hud.Margin + Hud.ButtonWidth + 4;

    const int NightHour = 18;

    /// <summary>
    /// Keyed by the exact text GetCurrentSeason returns; the indexer in Update throws on a key that
    /// is not here.
    /// </summary>
    static readonly Dictionary<string, (string Name, string Icon)> Seasons = new()
    {
        ["Xuân"] = ("Mùa Xuân", "spring"),
        ["Hạ"] = ("Mùa Hạ", "summer"),
        ["Thu"] = ("Mùa Thu", "autumn"),
        ["Đông"] = ("Mùa Đông", "winter"),
    };

    Label txtTime = null!;
    Label txtDate = null!;
    Label txtSeason = null!;
    Image imgDayNightIcon = null!;
    Image imgSeasonIcon = null!;
    (int, int, int, int, int) shown;

    /// <summary>Builds the clock and returns its plaque.</summary>
    public static UiRect Build(Canvas canvas)
    {
        var clock = canvas
            .AddPlaque("Panel_TimeUI")
            .Anchor(Align.TopRight, -RightInset, -Hud.Margin)
            .Sized(340, Height)
            .Box.Add<TimeUIManager>();
        clock.imgDayNightIcon = clock.AddIcon("DayNight", UiIcons.Named("sun"), 62).Anchor(Align.Left, 16, 2);
        clock.txtTime = clock.AddText("Time", "", 36).Bold().NoWrap().Anchor(Align.TopLeft, 86, -13).Sized(104, 44);
        clock.imgSeasonIcon = clock.AddIcon("SeasonIcon", UiIcons.Named("spring"), 30).Anchor(Align.TopLeft, 192, -21);
        clock.txtSeason = clock
            .AddHeading("Season", "", 20)
            .Plain()
            .NoWrap()
            .Anchor(Align.TopLeft, 226, -21)
            .Sized(100, 30);
        clock.txtDate = clock.AddText("Date", "", 20).Plain().NoWrap().Anchor(Align.TopLeft, 88, -54).Sized(236, 28);
        return clock.Box;
    }

    protected override void Update()
    {
        // With no TimeManager the plaque keeps what it last showed.
        if (TimeManager.Instance is not { } time)
            return;
        // The season is not compared, so a new one appears only along with a change in these five
        // values.
        var now = (
            time.currentHour.Value,
            time.currentMinute.Value,
            time.currentDay.Value,
            time.currentMonth.Value,
            time.currentYear.Value
        );
        if (now == shown)
            return;
        var (hour, minute, day, month, year) = shown = now;
        var season = Seasons[time.GetCurrentSeason()];
        // D2 pads to two digits: 7 and 5 give 07:05.
        txtTime.Text = $"{hour:D2}:{minute:D2}";
        // The clock reads the same in every language.
        txtDate.Text = $"Ngày {day}, Tháng {month}, Năm {year}";
        (txtSeason.Text, imgSeasonIcon.Sprite) = (season.Name, UiIcons.Named(season.Icon));
        // The upper bound is exclusive, so 18 already shows the moon, as do the hours after
        // midnight before MorningHour.
        imgDayNightIcon.Sprite = UiIcons.Named(hour is >= TimeManager.MorningHour and < NightHour ? "sun" : "moon");
    }
}
