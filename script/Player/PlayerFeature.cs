namespace Varnholt;

/// <summary>
/// A feature's own networked component on the player object. It says what it does at login, logout, day change and
/// server stop by overriding the hooks it needs; they run on the server, in <see cref="StepOrder"/>.
/// </summary>
public abstract class PlayerFeature : NetComponent
{
    public PlayerStats Player => field ??= Entity.Require<PlayerStats>();

    /// <summary>Lower runs earlier, among the steps of one moment (a static step gives its order in its attribute).</summary>
    public virtual int StepOrder => 0;

    /// <summary>What a failure of its hook at a moment is logged as, when it names it itself.</summary>
    public virtual string? StepLabel(PlayerMoment moment) => null;

    /// <summary>Once the account row and the stored records are read. An exception is logged and the login goes on.</summary>
    public virtual void OnLogin(DatabaseManager.LoginResult row) { }

    /// <summary>While the player leaves the world, before the account is written for the last time.</summary>
    public virtual void OnLogout() { }

    /// <summary>At the start of each game day, for a player who is online.</summary>
    public virtual void OnDayChange(int day) { }

    /// <summary>When the server stops with the player online; the player's logout follows.</summary>
    public virtual void OnServerStop() { }
}

/// <summary>Puts a <see cref="PlayerFeature"/> on every player object, server and client alike, found at start-up.</summary>
[AttributeUsage(AttributeTargets.Class)]
[Shape(typeof(PlayerFeature))]
public sealed class PlayerPartAttribute : DeclaresAttribute
{
    /// <summary>Lower is added earlier. Parts of one order are added by name.</summary>
    public int Order { get; set; }
}
