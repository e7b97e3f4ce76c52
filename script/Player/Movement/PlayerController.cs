namespace Varnholt;

/// <summary>Turns the owner's direction into motion and animation. Every other copy only plays the state it is told.</summary>
public sealed partial class PlayerController : PlayerFeature
{
    const float LeastInputSquared = 0.001f;
    const float FastestMountBonus = 2;

    /// <summary>A state is relayed to the whole map, so a huge one would choke everybody's line.</summary>
    const int LongestStateName = 64;

    /// <summary>Seconds of standing before the outfit shows itself off.</summary>
    const float giayChoDenKhiKhoe = 4;

    /// <summary>The state that observers play. Wings and other followers take the facing from it.</summary>
    public readonly SyncValue<string> networkAnimState = new(Facing.Down.IdleState);

    public float baseMoveSpeed = 5;

    Body rb = null!;
    Animator? anim;
    OutfitVisualController? boDo;
    Vec2 moveInput;
    Facing lastDirection;
    string currentAnimState = "";

    /// <summary>Where a tap walk or a bot is heading. A slow frame must not carry the player past it.</summary>
    Vec2? waypoint;

    public PlayerController()
    {
        Enabled = false;
        networkAnimState.Changed += (_, state, _) =>
        {
            if (!IsOwner)
                anim?.Play(state);
        };
    }

    public float currentMoveSpeed { get; private set; }

    /// <summary>The state that the owner played last.</summary>
    public string TrangThaiAnimCucBo => currentAnimState;

    /// <summary>Seconds since the owner last walked.</summary>
    public float GiayDungYen { get; private set; }

    /// <summary>Whether a feature has locked the movement.</summary>
    public bool DangBiKhoa { get; private set; }

    /// <summary>The centre of the collider: plan paths from here.</summary>
    public Vec2 Feet => rb.Position + PlayerTemplate.FootOffset;

    /// <summary>How much faster the mount makes the player.</summary>
    float HeSoThuCuoi =>
        Player.dangCuoi.Value && Player.thuCuoiId.Value != "" && !DaKham.TatThuCuoi(Player)
            ? 1 + Maths.Clamp(Player.thuCuoiTocDo.Value, 0, FastestMountBonus)
            : 1;

    /// <summary>Locks the movement, or frees it again. A tap walk under way waits for the lock to be lifted.</summary>
    public void DatKhoaDiChuyen(bool khoa)
    {
        DangBiKhoa = khoa;
        if (khoa && IsOwner)
            StandStill();
    }

    public void UpdateMovementSpeed() =>
        currentMoveSpeed = baseMoveSpeed * (1 + Player.Skills.EffectOf(SkillManager.Swiftness));

    protected override void OnStartClient()
    {
        (rb, anim, boDo) = (Entity.Require<Body>(), Get<Animator>(), Get<OutfitVisualController>());
        if (!Settings.IsHeadless)
        {
            Entity.Add<FootstepDustEffect>();
            PlayerLooks.Dress(Player);
        }
        if (!IsOwner)
            return;
        Entity.GetOrAdd<PlayerFootstepAudio>();
        (rb.Kind, rb.Interpolate, Enabled) = (BodyKind.Dynamic, true, true);
        UpdateMovementSpeed();
        UpdateAnimations();
    }

    protected override void OnStopClient() => Enabled = false;

    protected override void OnDisable() => DangBiKhoa = false;

    protected override void Update()
    {
        if (DangBiKhoa || Input.IsTyping)
        {
            StandStill();
            return;
        }
        moveInput = BotCauHinh.Bat ? BotDieuKhien.Huong : PlayerInput.Instance?.GetMoveDirection(Feet) ?? Input.Axes;
        waypoint = BotCauHinh.Bat ? BotDieuKhien.Waypoint : PlayerInput.Instance?.Waypoint;
        KetDuyenDiTheo.XuLy(Player, rb.Position, ref moveInput);
        UpdateAnimations();
    }

    protected override void FixedUpdate()
    {
        if (KetDuyenDiTheo.ViTriCong(Player, out var point) || KetDuyenDiTheo.CanNhay(Player, rb.Position, out point))
        {
            rb.Position = point;
            return;
        }
        var step = currentMoveSpeed * HeSoThuCuoi * Clock.FixedDelta;
        if (waypoint is { } goal)
            step = Maths.Clamp(Vec2.Dot(goal - Feet, moveInput), 0, step);
        if (moveInput != Vec2.Zero)
            rb.MoveTo(rb.Position + moveInput.Normalized * step);
    }

    void StandStill()
    {
        moveInput = Vec2.Zero;
        PlayAnimation(lastDirection.IdleState);
    }

    void UpdateAnimations()
    {
        if (moveInput.LengthSquared > LeastInputSquared)
        {
            (lastDirection, GiayDungYen) = (Facings.Of(moveInput), 0);
            PlayAnimation(lastDirection.WalkState);
            return;
        }
        GiayDungYen += Clock.Delta;
        var showOff = GiayDungYen >= giayChoDenKhiKhoe ? boDo?.TenAnimKhoe : null;
        PlayAnimation(string.IsNullOrEmpty(showOff) ? lastDirection.IdleState : showOff);
    }

    void PlayAnimation(string state)
    {
        if (state == currentAnimState)
            return;
        currentAnimState = state;
        anim?.Play(state);
        Server.CmdSyncAnimation(state);
    }

    [ServerCall(0)]
    void CmdSyncAnimation(string stateName)
    {
        if (stateName.Length <= LongestStateName)
            networkAnimState.Value = stateName;
    }
}
