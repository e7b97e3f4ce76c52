namespace Varnholt;

/// <summary>Hears of every theft in the orchard, and asks the guards whether one of them saw it.</summary>
public sealed class CrimeManager : Singleton<CrimeManager>
{
    const int TheftPoints = 2;

    readonly List<GuardNPC> activeGuards = [];

    public void RegisterGuard(GuardNPC guard)
    {
        if (!activeGuards.Contains(guard))
            activeGuards.Add(guard);
    }

    public void UnregisterGuard(GuardNPC guard) => activeGuards.Remove(guard);

    public void NotifyOrchardTheft(PlayerStats thief, Vec2 position)
    {
        if (activeGuards.Find(guard => guard.Scene == thief.Scene && guard.CanSeeTarget(position)) is not { } witness)
        {
            Log.Info($"[CrimeManager] {thief.playerName} da trom trot lot ma khong bi ai thay!");
            return;
        }
        thief.Get<CrimeSystem>()?.ServerAddCrime(TheftPoints, true);
        witness.OnCatchThief(thief);
    }
}
