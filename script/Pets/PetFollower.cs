namespace Varnholt;

/// <summary>The pet that walks after its owner on every client, idling within reach and turning to face the owner.</summary>
public sealed class PetFollower : Component
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";

    public Entity? target;
    public float followSpeed = 3;
    public float followDistance = 1.5f;

    /// <summary>
    /// Farther than this the pet comes to its owner's side at once: after a change of map it would otherwise walk
    /// from where it stood on the last one, across ponds and through walls, and a mount outruns it.
    /// </summary>
    public float catchUpDistance = 8;
    public SpriteRenderer? spriteRenderer;
    public Animator? animator;

    /// <summary>A duel replay holds the follower still, in its current pose.</summary>
    public bool isFighting;

    public void Initialize(PetBaseData? petData, Entity playerTarget)
    {
        target = playerTarget;
        HieuUngNhanVat.Cua(Entity, hienRa: true);
        if (petData?.Icon is { } icon && spriteRenderer is { Sprite: null })
            spriteRenderer.Sprite = icon;
    }

    protected override void OnAwake()
    {
        spriteRenderer = Entity.GetOrAdd<SpriteRenderer>();
        animator = Entity.GetOrAdd<Animator>();
    }

    protected override void Update()
    {
        if (!target.IsAlive() || isFighting)
            return;
        Vec2 here = Entity.Position.XY,
            there = target.Position.XY;
        float distance = Vec2.Distance(here, there);
        string state;
        if (distance > catchUpDistance)
        {
            Entity.Position = there + new Vec2(1, 0);
            state = Idle;
        }
        else if (distance > followDistance)
        {
            Entity.Position = Vec2.MoveTowards(here, there, followSpeed * Clock.Delta);
            if (there.x > here.x)
                spriteRenderer?.FlipX = true;
            else if (there.x < here.x)
                spriteRenderer?.FlipX = false;
            state = Walk;
        }
        else
            state = Idle;
        if (animator?.Set != null)
            animator.Play(state);
    }
}
