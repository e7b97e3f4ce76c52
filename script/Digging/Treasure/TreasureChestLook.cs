/*
 * Shows a chest's opening on the client from state the server drives. A change of the chest's
 * isOpening starts or stops a local clock, from which Update draws the bar and the tremble each
 * frame. The chest's observer call ends that by calling PlayOpen, after which the bar stays
 * hidden.
 */
namespace Varnholt;

/// <summary>How a treasure chest looks on a client: it trembles with a filling bar while it is opened, then flies open.</summary>
public sealed class TreasureChestLook : Component
{
    static readonly Color BarBack = new(0.16f, 0.1f, 0.05f, 0.85f);
    static readonly Color BarFill = new(1, 0.82f, 0.3f);

    TreasureChest chest = null!;
    SpriteRenderer picture = null!;
    Entity bar = null!;
    Entity fill = null!;
    /// <summary>
    /// Clock.Time when opening began, or -1 while nobody is opening it.
    /// </summary>
    float openingSince = -1;
    bool opened;

    protected override void OnAwake()
    {
        chest = Entity.Require<TreasureChest>();
        picture = Entity.Add(
            new SpriteRenderer { Sprite = Sprite.Load("props/chest"), SortingLayer = MapLayers.Standing }
        );
        bar = new Entity("Bar", Entity) { LocalPosition = new Vec2(0, 1.5f), Active = false };
        new Entity("Back", bar) { LocalScale = new Vec3(1.3f, 0.2f, 1) }.Add(
            new SpriteRenderer
            {
                Sprite = Sprite.White,
                Color = BarBack,
                SortingOrder = 30,
            }
        );
        fill = new Entity("Fill", bar);
        fill.Add(
            new SpriteRenderer
            {
                Sprite = Sprite.White,
                Color = BarFill,
                SortingOrder = 31,
            }
        );
        // Timed from when the change arrives here, since the server's own timer is not read.
        chest.isOpening.Changed += (_, now, _) => openingSince = now ? Clock.Time : -1;
    }

    protected override void Update()
    {
        bool shown = openingSince >= 0 && !opened;
        bar.Active = shown;
        if (!shown)
        {
            picture.Offset = Vec2.Zero;
            return;
        }
        // The 0.1 floor avoids dividing by a zero openTime; 2.5 seconds into 5 gives 0.5.
        float part = Math.Clamp((Clock.Time - openingSince) / Math.Max(chest.openTime, 0.1f), 0, 1);
        fill.LocalScale = new Vec3(1.2f * part, 0.12f, 1);
        // Shifting the centre as the width grows pins the left end at -0.6: at half, width 0.6 and
        // centre -0.3.
        fill.LocalPosition = new Vec2(-0.6f * (1 - part), 0);
        picture.Offset = new Vec2(MathF.Sin(Clock.Time * 40) * 0.03f * part, 0);
    }

    public void PlayOpen(string state)
    {
        // A repeated call must not play the sound and sparkle again.
        if (opened)
            return;
        opened = true;
        picture.Sprite = Sprite.Load("props/chest?open=1");
        picture.Offset = Vec2.Zero;
        GameAudioManager.PlayAt("chest_open", (Vec2)Position, Entity);
        HieuUngNho.LapLanh((Vec2)Position + new Vec2(0, 0.8f));
        if (Get<Animator>() is { } animator && animator.HasState(state))
            animator.Play(state);
    }
}
