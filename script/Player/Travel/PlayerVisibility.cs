/*
 * Decides on each client whether another player's copy is drawn, from one synced flag per player.
 * The owner asks for a change through SetMineState, the server checks it against the mine
 * entrances, and the changed flag makes Refresh compare the local player with the copies. A
 * running rescan routine is itself the record that a copy is hidden.
 */
namespace Varnholt;

/// <summary>Hides players across a mine's threshold: from inside nobody else is seen, and from outside nobody inside.</summary>
public sealed partial class PlayerVisibility : PlayerFeature
{
    /// <summary>Seconds after which whatever a hidden player has newly put on is hidden too.</summary>
    const float rescanInterval = 0.5f;

    const float GateReach = 4;

    public readonly SyncValue<bool> isInMine = new();

    readonly List<Renderer> savedRenderers = [];
    Routine? rescan;

    public PlayerVisibility() => isInMine.Changed += (_, _, _) => Refresh();

    /// <summary>Whether this copy is hidden on this client.</summary>
    public bool IsHidden => rescan != null;

    public void SetMineState(bool state)
    {
        if (IsOwner)
            Server.CmdSetMineState(state);
    }

    public void ServerSetMineState(bool state)
    {
        if (RequireServer())
            isInMine.Value = state;
    }

    protected override void OnStartClient() => Refresh();

    [ServerCall(0)]
    void CmdSetMineState(bool state)
    {
        // Turning the flag off is accepted anywhere; turning it on needs a mine entrance, or its
        // far end, within GateReach.
        if (!state || GanCongVaoMo())
            isInMine.Value = state;
        else
            Log.Warning(
                $"[PlayerVisibility] {Entity.Name}: xin bật trạng thái trong mỏ khi không ở gần cổng mỏ — bỏ qua."
            );
    }

    /// <summary>Whether the player is at either end of a mine entrance of the same map.</summary>
    bool GanCongVaoMo() =>
        Find.All<TeleportPortal>(scene: Scene)
            .Exists(gate =>
                gate.isEnteringMine
                && (
                    gate.KhoangCachToi(Position) <= GateReach
                    || (gate.destination is { } inside && Vec2.Distance(inside.Position, Position) <= GateReach)
                )
            );

    void Refresh()
    {
        // The owner's flag alters how he sees all copies, so each is judged again; another
        // player's flag concerns only that copy.
        if (IsOwner)
            Find.All<PlayerVisibility>().ForEach(copy => copy.UpdateVisibility(this));
        else if (IsClient)
            UpdateVisibility(
                PlayerStats.Instance?.Get<PlayerVisibility>() ?? Find.All<PlayerVisibility>().Find(copy => copy.IsOwner)
            );
    }

    /// <summary>
    /// With the local player outside and this one inside, it is hidden; with both inside, also
    /// hidden; with both outside, or no local player found, shown.
    /// </summary>
    void UpdateVisibility(PlayerVisibility? local) =>
        SetHidden(local != null && local != this && (local.isInMine.Value || isInMine.Value));

    void SetHidden(bool hidden)
    {
        if (hidden == IsHidden)
            return;
        rescan?.Stop();
        rescan = hidden ? Every(rescanInterval, ApplyHide) : null;
        if (hidden)
            ApplyHide();
        else
            ApplyShow();
    }

    void ApplyHide()
    {
        var renderers = Entity.GetAllInChildren<Renderer>(includeInactive: true);
        // The pet's renderers join the same list, so it vanishes and returns with its owner.
        Get<PlayerPetManager>()?.ShownPet?.GetAllInChildren(includeInactive: true, into: renderers);
        savedRenderers.RemoveAll(renderer => !renderer.IsAlive());
        // A renderer already forced off is not saved, so repeated scans add no duplicates and
        // ApplyShow leaves alone what something else had switched off.
        foreach (var renderer in renderers.Where(renderer => !renderer.ForcedOff))
        {
            renderer.ForcedOff = true;
            savedRenderers.Add(renderer);
        }
    }

    void ApplyShow()
    {
        foreach (var renderer in savedRenderers)
            renderer.ForcedOff = false;
        savedRenderers.Clear();
    }
}
