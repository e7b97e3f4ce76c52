/*
 * Builds a race turtle and draws its synced state on clients. The template gives it a position, a
 * tap collider and the turtle itself, and adds the figure and bar only where there is a display.
 * At client start it hooks the synced values, and each change then redraws from their current
 * state. Nothing here settles the race: a press only asks for a shot or opens the turtle's menu.
 */
namespace Varnholt;

public sealed partial class ArenaTurtle
{
    // Just over the shell, so that in a crowd of turtles each bar reads as its own.
    const float BarHeight = 0.45f;
    /// <summary>
    /// Relative to the turtle, x runs from −0.65 to 0.65 and y from −0.35 to 0.70, which puts the
    /// collider's centre at (0, 0.175).
    /// </summary>
    static readonly Rect TapArea = new(-0.65f, -0.35f, 1.3f, 1.05f);

    /// <summary>
    /// Indexed by the Anim constants, as dirNames is by the Dir constants, so both orders must
    /// follow those numbers; an empty entry means there is no such animation.
    /// </summary>
    public string[] stateNames = ["Idle", "Walk", "Hit", "Attack"];
    public string[] dirNames = ["Left", "Up", "Down", "Right"];
    public string nameSeparator = "_";

    Animator? animator;
    SpriteRenderer? spriteRenderer;
    ArenaHpBar? hpBar;

    [Template(TemplateName)]
    static void Build(Entity entity)
    {
        entity.Add(new NetPosition());
        entity.Add(
            new BoxCollider
            {
                Offset = TapArea.Center,
                Size = TapArea.Size,
                IsTrigger = true,
            }
        );
        var turtle = entity.Add<ArenaTurtle>();
        // A headless process stops here with animator, renderer and bar unset, so their later uses
        // must allow for null.
        if (Settings.IsHeadless)
            return;
        turtle.animator = entity.AddFigure(TemplateName);
        turtle.spriteRenderer = entity.Get<SpriteRenderer>();
        turtle.BuildHpBar(entity);
    }

    /// <summary>A bar over the shell.</summary>
    void BuildHpBar(Entity entity) => hpBar = new ArenaHpBar(entity, "HpBar", BarHeight, fades: true);

    protected override void OnStartClient()
    {
        animator ??= Entity.GetInChildren<Animator>();
        spriteRenderer ??= Entity.Get<SpriteRenderer>();
        animState.Changed += (_, _, _) => PlayAnimation();
        animDir.Changed += (_, _, _) => PlayAnimation();
        animVersion.Changed += (_, _, _) => PlayAnimation();
        hp.Changed += (previous, next, _) =>
        {
            // Healing moves the bar too, but only a loss plays the hit effect.
            UpdateHpBar();
            if (next < previous)
                HieuUngNhanVat.ChopTrungDon(Entity);
        };
        // Draws the values already held, without waiting for a first change.
        PlayAnimation();
        UpdateHpBar();
    }

    /// <summary>The animation's name for a state and a direction; Left plays the Right one mirrored.</summary>
    public string? AnimationName(int state, int dir)
    {
        // Walk (1) with Left (0) gives Walk_Right, which PlayAnimation flips; a state of 4 is out
        // of range and gives null, leaving the current animation alone.
        var d = dir == DirLeft ? DirRight : dir;
        if (state < 0 || state >= stateNames.Length || d < 0 || d >= dirNames.Length)
            return null;
        if (stateNames[state] == "" || dirNames[d] == "")
            return null;
        return stateNames[state] + nameSeparator + dirNames[d];
    }

    void PlayAnimation()
    {
        if (spriteRenderer != null)
            spriteRenderer.FlipX = animDir.Value == DirLeft;
        if (animator != null && AnimationName(animState.Value, animDir.Value) is { } name)
            animator.Restart(name);
    }

    void UpdateHpBar() => hpBar?.Show(hp.Value, maxHp);

    protected override void OnPointerPress()
    {
        if (UIClickGuard.IsPointerOverUI() || PlayerArenaShooter.Local is not { registered.Value: true } racer)
            return;
        // Claimed only after the checks above, so a press by somebody who is not racing is left
        // for others to use.
        PlayerInput.Instance?.ClaimPress();
        if (ownerClientId.Value != PlayerArenaShooter.LocalClientId)
            racer.FireAt(NetObject);
        else
            ArenaHudUI.Instance?.OpenTurtleMenu(this);
    }
}
