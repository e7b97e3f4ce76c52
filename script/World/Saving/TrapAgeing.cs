namespace Varnholt;

/// <summary>What happens to a trap in the game time during which its map was not running.</summary>
public static class TrapAgeing
{
    public const float DaysToSnap = 0.9f;
    public const float DaysToEscape = 1f;

    /// <summary>
    /// Brings the record up to the game day <paramref name="now"/>. False when the catch has escaped. A trap that
    /// snapped meanwhile holds nothing yet: it picks its animal when it is restored.
    /// </summary>
    public static bool CatchUp(TrapSaveData trap, double now)
    {
        float passed = 0;
        if (trap.lastSavedAbsoluteDays > 0 && trap.lastSavedAbsoluteDays <= now)
        {
            passed = (float)(now - trap.lastSavedAbsoluteDays);
            trap.lastSavedAbsoluteDays = now;
        }

        if (!trap.isTriggered)
        {
            trap.elapsedGameDays += passed;
            if (trap.elapsedGameDays < DaysToSnap)
                return true;
            trap.isTriggered = true;
            passed = trap.elapsedGameDays - DaysToSnap;
        }
        trap.trappedElapsedDays += passed;
        return trap.trappedElapsedDays < DaysToEscape;
    }
}
