namespace Varnholt;

// What a client sees of a ghost: nothing in the dark, a faint shape to a hunter close by, and in lantern light the
// whole ghost, reddish while it is free and pale while a lantern holds it, playing the clip of what it does and where
// it faces.
public sealed partial class NightGhostAI
{
    const float HintEvery = 0.25f;
    const float BarHeight = 1.35f;
    const int FacingLeft = 0;
    const int FacingRight = 3;

    public float hintRadius = 3.2f;
    public float hintAlpha = 0.22f;

    /// <summary>The clips' states by <see cref="animState"/>, and their directions by <see cref="animDir"/>.</summary>
    public string[] stateNames = ["idle", "walk"];
    public string[] dirNames = ["left", "up", "down", "right"];
    public string nameSeparator = "_";

    /// <summary>Right is drawn as the left clip mirrored; when off, left is the right clip mirrored.</summary>
    public bool rightIsMirroredLeft = true;

    SpriteRenderer? body;
    Animator? animator;
    ArenaHpBar? hpBar;
    Color baseColor = Color.White;
    float hintTimer;
    string lastAnimPlayed = "";

    void BuildLook(Entity entity)
    {
        if (useStandardStats)
            hintRadius = MathF.Max(hintRadius, 4.1f);
        var picture = new Entity("Body", entity);
        // The figure of each kind is named after its template.
        animator = picture.AddFigure(TemplateOf(ghostType));
        animator.Enabled = false;
        body = picture.Require<SpriteRenderer>();
        body.Enabled = false;
        hpBar = new ArenaHpBar(
            entity,
            "HpBar",
            BarHeight * (ghostType == NightGhostType.Ancient ? 1.3f : 1),
            fades: true
        );
        hpBar.Root.Active = false;
    }

    protected override void OnStartClient()
    {
        if (body == null)
            return;
        baseColor = body.Color;
        revealed.Changed += (_, _, _) => ApplyVisibility();
        held.Changed += (_, _, _) => ApplyVisibility();
        hp.Changed += (_, _, _) => UpdateBar();
        hpMaxSync.Changed += (_, _, _) => UpdateBar();
        animState.Changed += (_, _, _) => ApplyAnimation();
        animDir.Changed += (_, _, _) => ApplyAnimation();
        ApplyVisibility();
        UpdateBar();
        ApplyAnimation();
    }

    void ApplyVisibility()
    {
        if (body == null)
            return;
        if (revealed.Value)
        {
            body.Enabled = true;
            body.Color = held.Value
                ? baseColor
                : new Color(baseColor.r, baseColor.g * 0.55f, baseColor.b * 0.5f, baseColor.a);
            animator?.Enabled = true;
            ApplyAnimation();
        }
        else
        {
            // Out of the light the ghost goes dark; a hunter close by makes out its shape at the next look around.
            body.Enabled = false;
            animator?.Enabled = false;
            lastAnimPlayed = "";
        }
        hpBar?.Root.Active = revealed.Value;
    }

    /// <summary>Out of the light, a hunter who stands close makes out a faint shape.</summary>
    void ApplyHint()
    {
        if (body == null || revealed.Value)
            return;
        bool near =
            PlayerNightHunter.Local is { IsInHunterMap: true } me
            && me.Scene == Scene
            && (me.Position - Position).LengthSquared <= hintRadius * hintRadius;
        body.Enabled = near;
        if (near)
            body.Color = baseColor.WithAlpha(hintAlpha);
    }

    void UpdateBar() => hpBar?.Show(hp.Value, Math.Max(1, hpMaxSync.Value));

    /// <summary>
    /// Plays the clip of the state and the direction, such as walk_left, or the state's own when there is none: the
    /// mirrored side plays the other side's clip flipped.
    /// </summary>
    void ApplyAnimation()
    {
        if (animator == null || body == null || !revealed.Value)
            return;
        var state = stateNames.ElementAtOrDefault(animState.Value) ?? "";
        var direction = animDir.Value;
        var mirrored = rightIsMirroredLeft ? direction == FacingRight : direction == FacingLeft;
        if (mirrored)
            direction = rightIsMirroredLeft ? FacingLeft : FacingRight;
        var full = state + nameSeparator + dirNames.ElementAtOrDefault(direction);
        var clip =
            animator.HasState(full) ? full
            : animator.HasState(state) ? state
            : null;
        if (clip == null)
            return;
        body.FlipX = mirrored;
        if (clip == lastAnimPlayed)
            return;
        lastAnimPlayed = clip;
        animator.Play(clip);
    }

    void UpdateLook()
    {
        if (body == null)
            return;
        if (!revealed.Value && (hintTimer -= Clock.Delta) <= 0)
        {
            hintTimer = HintEvery;
            ApplyHint();
        }
    }

    protected override void OnPointerPress()
    {
        if (UIClickGuard.IsPointerOverUI() || !revealed.Value)
            return;
        if (PlayerNightHunter.Local is not { IsInHunterMap: true } me)
            return;
        PlayerInput.Instance?.ClaimPress();
        me.RequestChannel(NetObject);
    }
}
