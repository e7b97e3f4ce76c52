namespace Varnholt;

/// <summary>The objects the arena spawns: the same components on the server and every client, and their looks.</summary>
public sealed partial class SurvivalFighter
{
    [Template(nameof(SurvivalFighter))]
    static void Build(Entity entity)
    {
        entity.Add(new NetPosition());
        var fighter = entity.Add<SurvivalFighter>();
        if (!Settings.IsHeadless)
            fighter.DungHinhAnh();
    }

    /// <summary>Adds the body, name and bars, on a process that draws.</summary>
    partial void DungHinhAnh();
}

/// <summary>The arena's monsters and bosses; a boss is the same object built bigger.</summary>
public sealed partial class SurvivalMonster
{
    public const string TEMPLATE_TRUM = "SurvivalBoss";

    [Template(nameof(SurvivalMonster))]
    static void Build(Entity entity) => BuildAny(entity, false);

    [Template(TEMPLATE_TRUM)]
    static void BuildBoss(Entity entity) => BuildAny(entity, true);

    static void BuildAny(Entity entity, bool trum)
    {
        entity.Add(new NetPosition());
        var monster = entity.Add<SurvivalMonster>();
        if (!Settings.IsHeadless)
            monster.DungHinhAnh(trum);
    }

    /// <summary>Adds the body and bar, on a process that draws.</summary>
    partial void DungHinhAnh(bool trum);
}

/// <summary>The registration NPC's way to the registration panel, which the client's panels fill in.</summary>
public sealed partial class PlayerSurvival
{
    /// <summary>Asked by the registration NPC when the local player taps it from close enough.</summary>
    public static event Action? OnMoDangKy;

    public static void MoDangKy() => OnMoDangKy?.Invoke();
}
