namespace Varnholt;

// The owner's side: the local hunter, his requests, and holding him still while he channels light.
public sealed partial class PlayerNightHunter
{
    bool frozenByUs;

    /// <summary>This client's own hunter, or null.</summary>
    public static PlayerNightHunter? Local { get; private set; }

    protected override void OnStartClient()
    {
        if (!IsOwner)
            return;
        Local = this;
        // The owner's copy looks at its freeze every frame.
        Wake();
    }

    protected override void OnStopClient()
    {
        if (frozenByUs)
            Get<PlayerController>()?.DatKhoaDiChuyen(false);
        frozenByUs = false;
        if (Local == this)
            Local = null;
    }

    /// <summary>Movement stops while the beam is held, and is given back only by whoever took it.</summary>
    void ApplyFreeze()
    {
        bool freeze = channeling.Value && inHunterMap.Value;
        if (freeze == frozenByUs || Get<PlayerController>() is not { } controller)
            return;
        // A lock that another feature holds is theirs to lift; the beam then takes none of its own.
        if (freeze && controller.DangBiKhoa)
            return;
        controller.DatKhoaDiChuyen(freeze);
        frozenByUs = freeze;
    }

    public void ToggleLantern()
    {
        if (inHunterMap.Value)
            Server.CmdSetLantern(!lanternOn.Value);
    }

    public void RequestChannel(NetObject? target)
    {
        if (inHunterMap.Value && target != null)
            Server.CmdChannelTarget(target);
    }

    public void RequestStopChanneling() => Server.CmdStopChanneling();

    /// <summary>Sent by a gate that the owner walks into.</summary>
    public void RequestGate(NightPortalGate gate)
    {
        if (gate.mode == NightPortalGate.GateMode.LeaveHuntMap)
            Server.CmdGateLeave();
        else
            Server.CmdGateEnter(gate.huntMapSpawnPosition);
    }
}
