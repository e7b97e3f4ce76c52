namespace Varnholt;

/// <summary>The moments of a player's life on the server that features take part in.</summary>
public enum PlayerMoment
{
    Login,
    Logout,
    DayChange,
    ServerStop,
}

/// <summary>
/// Marks a static method <c>static void X(PlayerStats player)</c> that runs at a moment of every player's life, for
/// what is not a component of its own: a slice of <see cref="PlayerStats"/>, or a feature that keeps its state elsewhere.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Action<PlayerStats>))]
public sealed class PlayerStepAttribute(PlayerMoment moment) : DeclaresAttribute
{
    public PlayerMoment Moment => moment;

    /// <summary>Lower runs earlier. Steps of one order run as start-up found them: by type, then by name.</summary>
    public int Order { get; set; }

    /// <summary>What a failure of the step is logged as, when the feature names it itself.</summary>
    public string? Label { get; set; }
}

/// <summary>Runs every feature's step of one moment for one player, each guarded, so that one failing spoils no other.</summary>
public static class PlayerSteps
{
    /// <summary>The order of a step that needs everything else to have run first.</summary>
    public const int Last = 1000;

    sealed record Step(int Order, string Label, Action<PlayerStats> Run);

    static readonly Dictionary<PlayerMoment, Step[]> declared = Boot.MethodsWith<PlayerStepAttribute>()
        .GroupBy(found => found.Attribute.Moment)
        .ToDictionary(
            moment => moment.Key,
            moment =>
                moment
                    .Select(found => new Step(
                        found.Attribute.Order,
                        found.Attribute.Label
                            ?? $"{moment.Key}: {found.Method.DeclaringType?.Name}.{found.Method.Name}",
                        found.Method.CreateDelegate<Action<PlayerStats>>()
                    ))
                    .ToArray()
        );

    public static void Run(
        PlayerStats player,
        PlayerMoment moment,
        DatabaseManager.LoginResult? row = null,
        int day = 0
    )
    {
        var features = player.Entity.GetAll<PlayerFeature>();
        var steps = declared
            .GetValueOrDefault(moment, [])
            .Concat(
                features.Select(feature => new Step(
                    feature.StepOrder,
                    feature.StepLabel(moment) ?? $"{moment}: {feature.GetType().Name}",
                    _ => Hook(feature, moment, row, day)
                ))
            )
            .OrderBy(step => step.Order);
        foreach (var step in steps)
            PlayerStats.Guard(step.Label, () => step.Run(player));
    }

    static void Hook(PlayerFeature feature, PlayerMoment moment, DatabaseManager.LoginResult? row, int day)
    {
        switch (moment)
        {
            case PlayerMoment.Login when row != null:
                feature.OnLogin(row);
                break;
            case PlayerMoment.Logout:
                feature.OnLogout();
                break;
            case PlayerMoment.DayChange:
                feature.OnDayChange(day);
                break;
            case PlayerMoment.ServerStop:
                feature.OnServerStop();
                break;
        }
    }
}
