namespace Varnholt;

// What a client sees of a ghost: nothing in the dark, a faint shape to a hunter close by, and in lantern light the
// whole ghost, reddish while it is free and pale while a lantern holds it.
public sealed partial class NightGhostAI
{
    const float HintEvery = 0.25f;
    const float BarHeight = 1.35f;
    const float BobHeight = 0.12f;
    const float BobSpeed = 2.6f;

    public float hintRadius = 3.2f;
    public float hintAlpha = 0.22f;

    SpriteRenderer? body;
    ArenaHpBar? hpBar;
    Color baseColor = Color.White;
    float hintTimer;
    float bobPhase;

    /// <summary>The drawing of each kind: colour of the sheet, of its glow, and its size.</summary>
    static string Drawing(NightGhostType type) =>
        FormattableString.Invariant(
            $"nighthunt/ghost?{Look(type)}&size={DrawnScale(type)}{(type == NightGhostType.Ancient ? "&horns=1" : "")}"
        );

    static string Look(NightGhostType type) =>
        type switch
        {
            NightGhostType.Shadow => "sheet=#8e7fb8&glow=#c9b8ff",
            NightGhostType.Ancient => "sheet=#6fa89a&glow=#d8ffcf",
            _ => "sheet=#cfe4f2&glow=#ffffff",
        };

    void BuildLook(Entity entity)
    {
        if (useStandardStats)
            hintRadius = MathF.Max(hintRadius, 4.1f);
        var picture = new Entity("Body", entity);
        // A ghost gives off its own pale light: the night does not darken it once a lantern shows it.
        body = picture.Add(
            new SpriteRenderer
            {
                Sprite = Sprite.Load(Drawing(ghostType)),
                Material = Material.Unlit,
                Enabled = false,
            }
        );
        hpBar = new ArenaHpBar(
            entity,
            "HpBar",
            BarHeight * (ghostType == NightGhostType.Ancient ? 1.3f : 1),
            fades: true
        );
        hpBar.Root.Active = false;
        bobPhase = Rng.Range(0f, 6.3f);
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
        animDir.Changed += (_, _, _) => ApplyFacing();
        ApplyVisibility();
        UpdateBar();
        ApplyFacing();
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
        }
        else
            // Out of the light the ghost goes dark; a hunter close by makes out its shape at the next look around.
            body.Enabled = false;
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

    void ApplyFacing()
    {
        if (body != null)
            body.FlipX = animDir.Value == 3;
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
        // A ghost drifts up and down, faster when it moves.
        bobPhase += Clock.Delta * BobSpeed * (animState.Value == 1 ? 1.8f : 1);
        body.Entity.LocalPosition = new Vec2(0, BobHeight * MathF.Sin(bobPhase));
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
