namespace Varnholt;

/// <summary>Something in the world that opens a service when the player taps it from close by.</summary>
public abstract class Interactable : Component
{
    const float BobHeight = 0.08f;
    const float BobSpeed = 5;

    public float interactRange = 3;

    /// <summary>Whether the arrow over it bobs up and down to draw the eye, or stands still.</summary>
    protected virtual bool ArrowBobs => true;

    /// <summary>Whether it points itself out with an arrow at all: a shop's counter does, a thing of the wild does not.</summary>
    protected virtual bool HasArrow => true;

    Entity? arrowIndicator;
    float arrowHeight;

    /// <summary>How much farther than a tap reaches the server still takes a station's call, for one who moved on since.</summary>
    public const float ServerSlack = 2;

    public const string TooFar = "Bạn đứng xa quá, hãy lại gần hơn!";

    /// <summary>
    /// Refuses, with a notice, a player who stands by no station of this kind on his map: the server's check of a call
    /// that the client makes only from a station's panel, which closes as its player walks away.
    /// </summary>
    public static bool RefuseOutOfReach<T>(PlayerStats player)
        where T : Interactable => player.Refuse(!IsInReachOfOne<T>(player), TooFar);

    /// <summary>Whether the player stands by a station of this kind on his map, within a tap's reach and a little more.</summary>
    public static bool IsInReachOfOne<T>(PlayerStats player)
        where T : Interactable =>
        Find.All<T>(scene: player.Scene)
            .Exists(station => station.DistanceTo(player) <= station.interactRange + ServerSlack);

    /// <summary>On the ground plane.</summary>
    public float DistanceTo(Component other) => Vec2.Distance(Position, other.Position);

    public bool IsInRange(Component other) => DistanceTo(other) <= interactRange;

    /// <summary>
    /// Makes the entity a station: a prop that takes taps on its picture, with an arrow over it when in range unless it
    /// has none.
    /// </summary>
    public void DressAsStation(Entity entity, string prop)
    {
        var picture = Props.Dress(entity, prop).Sprite!.Bounds;
        AddTapArea(entity, picture);
        if (Settings.IsHeadless || !HasArrow)
            return;
        arrowHeight = picture.YMax + 0.15f;
        arrowIndicator = new Entity("Arrow", entity) { Active = false };
        arrowIndicator.Add(
            new SpriteRenderer { Sprite = Sprite.Load("ui/shops/arrow"), SortingOrder = NPCChatBubble.Order }
        );
    }

    protected static void AddTapArea(Entity entity, Rect area) =>
        entity.Add(
            new BoxCollider
            {
                Offset = area.Center,
                Size = area.Size,
                IsTrigger = true,
            }
        );

    /// <summary>The local player has tapped it from within range.</summary>
    protected abstract void Interact(PlayerStats player);

    protected virtual void OnTooFar(float distance) =>
        Log.Warning($"[{GetType().Name}] Bạn ở quá xa ({distance:F2}m > {interactRange}m). Hãy lại gần hơn!");

    /// <summary>The local player has left a station's range.</summary>
    protected virtual void OnWalkedAway() { }

    /// <summary>It was tapped while there is no local player to serve.</summary>
    protected virtual void OnNoPlayer() { }

    protected sealed override void OnPointerPress()
    {
        if (PlayerStats.Instance is not { } player)
        {
            OnNoPlayer();
            return;
        }
        if (!IsInRange(player))
        {
            // The press walks there, and this is used on arriving; in the tutorial, whose steps ask for just a walk
            // there, it only walks, and the tap is logged as one from too far.
            if (HuongDanUI.DangChay)
            {
                OnTooFar(DistanceTo(player));
                return;
            }
            PlayerInput.Instance?.WalkThenUse(
                Position,
                () => this.IsAlive() && PlayerStats.Instance is { } walker && IsInRange(walker),
                () => Interact(PlayerStats.Instance!),
                () => OnTooFar(DistanceTo(player))
            );
            return;
        }
        PlayerInput.Instance?.ClaimPress();
        Interact(player);
    }

    protected override void LateUpdate()
    {
        if (arrowIndicator == null)
            return;
        var isNear = PlayerStats.Instance is { } player && IsInRange(player);
        if (arrowIndicator.Active && !isNear)
            OnWalkedAway();
        arrowIndicator.Active = isNear;
        if (arrowIndicator.Active)
            arrowIndicator.LocalPosition = new Vec2(
                0,
                arrowHeight + (ArrowBobs ? BobHeight * MathF.Sin(Clock.Time * BobSpeed) : 0)
            );
    }
}
