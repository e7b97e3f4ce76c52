namespace Varnholt;

public sealed partial class PlayerStats
{
    public const int maxCrimePoints = 100;

    const int CrimeForgivenPerDay = 5;
    const float PotionCheckSeconds = 5;

    public readonly SyncValue<int> crimePoints = new();
    public readonly SyncValue<bool> isImprisoned = new();

    /// <summary>A day with a crime forgives nothing.</summary>
    public bool committedCrimeThisDay;

    Cooldown hanKiemThuoc;

    public event Action<int>? OnCrimePointsChangedEvent;

    /// <summary>The day number of the crime record: 0 on the clock's first day, -1 without a clock.</summary>
    public static int NgayGameTuyetDoi => DayCount() - 391 ?? -1;

    /// <summary>The day number of item expiry and shop limits: 361 on the clock's first day, 0 without a clock.</summary>
    public static int GetGameAbsoluteDay() => DayCount() - 30 ?? 0;

    /// <summary>The crime points that the worn cleansing stone takes off each day.</summary>
    // A setting below zero cleanses nothing rather than adding crime.
    int CleansedPerDay => Math.Max(0, DaKham.CrimeCleansedPerDay(this));

    static int? DayCount() =>
        TimeManager.Instance is { } clock
            ? clock.currentYear.Value * 360 + clock.currentMonth.Value * 30 + clock.currentDay.Value
            : null;

    /// <summary>Today's day number and whether it has seen a crime, in one stored number.</summary>
    int MaNgayToiAc() => NgayGameTuyetDoi is var today and >= 0 ? today * 2 + (committedCrimeThisDay ? 1 : 0) : -1;

    /// <summary>Forgives the crime points of the game days that passed while the player was away.</summary>
    void TruBuToiAcNgayOffline(int crimeNgayVal)
    {
        if (crimeNgayVal < 0 || NgayGameTuyetDoi < 0)
            return;
        var (savedDay, crimeThatDay) = Math.DivRem(crimeNgayVal, 2);
        var away = NgayGameTuyetDoi - savedDay;
        if (away == 0)
            committedCrimeThisDay = crimeThatDay == 1;
        // A clock behind the save says nothing of the days away.
        if (away <= 0)
            return;
        committedCrimeThisDay = false;
        var before = crimePoints.Value;
        if (before is <= 0 or >= maxCrimePoints)
            return;
        Forgive((long)(away - crimeThatDay) * CrimeForgivenPerDay + (long)away * CleansedPerDay);
        if (crimePoints.Value != before)
            Log.Info($"[CrimeSystem] {playerName}: offline {away} ngày game → điểm tội ác {before} → {crimePoints}.");
    }

    static void DayChangedForAll(int day)
    {
        foreach (var player in online.ToArray())
            Guard("DayChanged", () => player.HandleDayChanged(day));
    }

    static void HourChangedForAll(int hour)
    {
        foreach (var player in online.ToArray())
            Guard("HourChanged", () => player.HandleHourChanged(hour));
    }

    void HandleDayChanged(int day)
    {
        // What expired is gone first, so that no feature counts it on its new day; a failure there still lets the day
        // go on for the features.
        Guard("DayChange: ServerRemoveExpiredEquipment", ServerRemoveExpiredEquipment);
        if (accountUsername != "")
            PlayerSteps.Run(this, PlayerMoment.DayChange, day: day);
        if (crimePoints.Value > 0 && !isImprisoned.Value)
        {
            if (!committedCrimeThisDay)
            {
                Forgive(CrimeForgivenPerDay);
                Log.Info($"[CrimeSystem] {playerName} điểm tội ác giảm 5 (sang ngày mới). Hiện tại: {crimePoints}");
            }
            Forgive(CleansedPerDay);
        }
        committedCrimeThisDay = false;
        if (Rng.Chance(Skills.EffectOf(SkillManager.TrueFarmer)))
        {
            CurrentHealth = maxHealth;
            Log.Info($"<color=green>[Skill] Kỹ năng Nông Dân Chính Hiệu kích hoạt! Hồi đầy máu (Ngày {day}).</color>");
        }
    }

    void HandleHourChanged(int hour)
    {
        var rate = equipmentHealthRegenPercent + ThuocManh(LoaiThuoc.HoiMau);
        if (rate > 0 && CurrentHealth < maxHealth)
            Heal(rate * maxHealth);
    }

    void Forgive(long points) => crimePoints.Value = (int)Math.Max(0, crimePoints.Value - points);
}
