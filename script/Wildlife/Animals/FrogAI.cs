/*
 * Runs a frog through three states: it idles, then either croaks or hops, and comes back to
 * idling. Idling and croaking last as long as stateTimer, a hop until hopTarget is reached.
 * CheckFear can cut the first two short with a hop away from a player. Croaks get their volume and
 * side from where the listener is, worked out by UpdateSpatialVolume.
 */
namespace Varnholt;

/// <summary>A frog that sits, hops about, croaks, and may take fright at a player.</summary>
public sealed class FrogAI : Critter
{
    const string MoveDownAnim = "Frog_MoveDown";
    const string MoveUpAnim = "Frog_MoveUp";
    const string MoveSideAnim = "Frog_MoveSide";
    const string SleepMiddleAnim = "Frog_SleepMiddle";
    const string SleepRightAnim = "Frog_SleepRight";
    const string CroakAnim = "Frog_Croak";
    const float BodyRadius = 0.2f;
    const float Inaudible = 0.001f;

    public float hopSpeed = 2.2f;
    public float fleeSpeed = 4.5f;
    public float fleeHopDistance = 2.2f;
    public float minIdleTime = 1.5f;
    public float maxIdleTime = 5;
    public float croakChance = 0.35f;
    public float croakDuration = 1.2f;
    public List<string> croakSounds = [];
    public float croakVolume = 1;
    public float minPitch = 0.9f;
    public float maxPitch = 1.15f;
    public float hearMinDistance = 3;
    public float hearRadius = 12;
    public float fleeRadius = 2.5f;
    public float scaredChance = 0.6f;
    public float braveDuration = 4;
    public float fearRollInterval = 0.5f;

    AudioSource audioSource = null!;
    Vec2 hopTarget;
    /// <summary>
    /// Kept from the last hop, so that the frog sits facing the way it landed.
    /// </summary>
    bool isSideOn;
    bool isFleeing;
    float stateTimer;
    float fearRollTimer;

    public FrogAI()
        : base("Frog") => (freeRoamRadius, arriveDistance) = (3, 0.1f);

    public enum FrogState
    {
        Idle,
        Hopping,
        Croaking,
    }

    public FrogState State { get; private set; }

    /// <summary>
    /// The player's position, or the main camera's without a player. With neither it is null, and
    /// the croak is silent.
    /// </summary>
    static Vec3? Ear => PlayerStats.Instance?.Position ?? Camera.Main?.Position;

    [Template("Frog", NeedsWindow = true)]
    static void Build(Entity entity)
    {
        // OnStart requires this source on the same entity.
        entity.Add<AudioSource>();
        entity.Add<SfxSourceGuard>();
        entity.Add(new FrogAI { croakSounds = ["wildlife/croak", "wildlife/croak_2"] });
    }

    protected override void OnStart()
    {
        audioSource = Entity.Require<AudioSource>();
        EnterIdle();
    }

    protected override void Update()
    {
        // Repeated every frame of a croak, because the listener may move while it sounds.
        if (State == FrogState.Croaking)
            UpdateSpatialVolume();

        // A hop is always finished, with no check for fear. In the other states fear comes first:
        // when CheckFear returns true it has already started a hop, so the rest must not run.
        if (State == FrogState.Hopping)
            TickHopping();
        else if (CheckFear() || !RunsOut(ref stateTimer))
            return;
        else if (State == FrogState.Croaking)
            EnterIdle();
        else if (croakSounds.Count > 0 && Rng.Chance(croakChance))
            EnterCroak();
        else
            StartHop(Area.RandomPoint(), fleeing: false);
    }

    void EnterIdle()
    {
        (State, stateTimer) = (FrogState.Idle, Rng.Range(minIdleTime, maxIdleTime));
        animator.Play(isSideOn ? SleepRightAnim : SleepMiddleAnim);
    }

    bool CheckFear()
    {
        // With nobody near, the timer is left run out, so the first player to come close is met
        // with a roll at once.
        if (!RunsOut(ref fearRollTimer) || this.NearestPlayer(fleeRadius) is not { } player)
            return false;
        var isScared = Rng.Chance(scaredChance);
        // A frog that keeps its nerve ignores players for braveDuration, 4 seconds by default. A
        // scared one may roll again after 0.5, counted only once it has landed.
        fearRollTimer = isScared ? fearRollInterval : braveDuration;
        if (isScared)
            StartHop(Area.AwayFrom(player.Position, Here, fleeHopDistance), fleeing: true);
        return isScared;
    }

    void StartHop(Vec2 target, bool fleeing)
    {
        // Cuts off a croak that fright has interrupted.
        audioSource.Stop();
        (State, hopTarget, isFleeing) = (FrogState.Hopping, this.Reachable(target, BodyRadius), fleeing);
        var (dx, dy) = target - Here;
        isSideOn = MathF.Abs(dx) >= MathF.Abs(dy);
        // Flips the side view when the direction of travel differs from the way the picture faces:
        // one drawn facing right is mirrored for a hop to the left.
        spriteRenderer.FlipX = isSideOn && dx < 0 == spriteFacesRight;
        var upOrDown = dy > 0 ? MoveUpAnim : MoveDownAnim;
        animator.Play(isSideOn ? MoveSideAnim : upOrDown);
    }

    void TickHopping()
    {
        Here = Vec2.MoveTowards(Here, hopTarget, (isFleeing ? fleeSpeed : hopSpeed) * Clock.Delta);
        if (HasReached(hopTarget))
            EnterIdle();
    }

    /// <summary>
    /// Lasts for croakDuration or for the sound, whichever is longer. A sound of 2 seconds keeps it
    /// croaking for 2, while one that cannot be heard counts as 0 and leaves 1.2.
    /// </summary>
    void EnterCroak()
    {
        (State, stateTimer) = (FrogState.Croaking, MathF.Max(croakDuration, PlayCroakSound()));
        animator.Play(CroakAnim);
    }

    /// <returns>The seconds that it will be heard for.</returns>
    float PlayCroakSound()
    {
        // Has to come first, as the test below reads the volume, which is otherwise updated only
        // during a croak.
        UpdateSpatialVolume();
        if (!AudioSettings.SfxEnabled || audioSource.Volume <= Inaudible)
            return 0;
        if (AudioClip.Find(Rng.Pick(croakSounds)) is not { } clip)
            return 0;
        (audioSource.Clip, audioSource.Pitch) = (clip, Rng.Range(minPitch, maxPitch));
        audioSource.Play();
        // A higher pitch plays faster: a clip of 1.8 seconds at pitch 0.9 lasts 2. The lower bound
        // keeps a pitch of 0 from dividing by zero.
        return clip.Length / MathF.Max(audioSource.Pitch, 0.01f);
    }

    void UpdateSpatialVolume()
    {
        if (Ear?.XY is not { } ear)
        {
            audioSource.Volume = 0;
            return;
        }
        // The limits are given far one first, so nearness falls with distance: 1 at 3 units, 0.5
        // at 7.5 and 0 at 12.
        var nearness = Maths.InverseLerp(hearRadius, hearMinDistance, Vec2.Distance(Here, ear));
        audioSource.Volume = nearness * croakVolume * AudioSettings.SfxVolume;
        // Negative is left of the listener: a frog 6 units to the right gets 0.5.
        audioSource.Pan = Maths.Clamp((Here.x - ear.x) / hearRadius, -1, 1);
    }
}
